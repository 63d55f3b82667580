using CityPatrol.Engine.Core;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fire;

/// <summary>
/// Switches the water-cannon camera of the chosen car on and off. Only the first ten cars of the roster
/// carry a water cannon; with any other car the buttons do nothing.
/// </summary>
public sealed class SuAtCamera : Behaviour
{
    /// <summary>Cars of roster index 0 up to this one (exclusive) carry the water cannon's camera.</summary>
    public const int CarsWithCannon = 10;

    public GameObject? waterCam;

    /// <summary>The water-cannon camera's path for a roster index, or null for a car without one.</summary>
    public static string? PathFor(int whichCar) =>
        whichCar is >= 0 and < CarsWithCannon
            ? CitySceneContract.Paths.PoliceCar(whichCar + 1) + "/" + CitySceneContract.Paths.CarWaterCamera
            : null;

    protected override void Start()
    {
        string? path = PathFor(Store.Get(SaveKeys.whichCar));
        waterCam = path == null ? null : Host.Find(path, includeInactive: true);
    }

    public void WaterCamYes() => waterCam?.SetActive(true);

    public void WaterCamNo() => waterCam?.SetActive(false);
}
