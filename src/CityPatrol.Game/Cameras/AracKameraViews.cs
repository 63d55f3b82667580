using CityPatrol.Game.Contract;
using CityPatrol.Vehicle.Cameras;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// The city's vehicle camera with the game's two chase views: <see cref="AracKamera"/> follows at the
/// chosen car's own distance and height, <see cref="AracKamera2"/> from farther back and higher up.
/// </summary>
public sealed class AracKameraViews : VehicleCamera
{
    /// <summary>The second view's distance and height for every car but one.</summary>
    public const float SecondDistance = 11f;
    public const float SecondHeight = 4f;

    /// <summary>One car (roster index 11) has its second view pulled far back and high.</summary>
    public const int FarSecondViewCar = 11;
    public const float FarSecondDistance = 19.1f;
    public const float FarSecondHeight = 12.8f;

    /// <summary>First-view distances and heights by roster index, wired by the scene from the car roster.</summary>
    public float[] FirstDistances = [];
    public float[] FirstHeights = [];

    /// <summary>First chase view: the chosen car's own distance and height; an unknown car leaves them as they are.</summary>
    public void AracKamera()
    {
        int car = Store.Get(SaveKeys.whichCar);
        if (car >= 0 && car < FirstDistances.Length && car < FirstHeights.Length)
        {
            FollowDistance = FirstDistances[car];
            FollowHeight = FirstHeights[car];
        }
    }

    /// <summary>Second chase view, farther and higher.</summary>
    public void AracKamera2()
    {
        if (Store.Get(SaveKeys.whichCar) == FarSecondViewCar)
        {
            FollowDistance = FarSecondDistance;
            FollowHeight = FarSecondHeight;
        }
        else
        {
            FollowDistance = SecondDistance;
            FollowHeight = SecondHeight;
        }
    }
}
