/*
 * Lets a parking drive run eleven seconds, past its opening, and checks that the vehicle camera is
 * the one camera found and that no object named EnterCar can be found.
 */
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.OnFoot;

public class ParkingStartTests
{
    [Fact]
    public void AParkingDriveStartsAtTheWheelWithTheDrivingViewOnOnceTheOpeningEnds()
    {
        using var game = CityGame.Start(s => s.Set(SaveKeys.StartGO, PlayMode.Parking), asPlayerSees: true);
        game.RunSeconds(11f);
        List<Camera> live = game.Host.FindObjectsOfType<Camera>();
        Assert.Single(live);
        Assert.Equal("VehicleCamera/Camera", live[0].GameObject.Path);
        Assert.Null(game.Host.FindByName("EnterCar"));
    }
}
