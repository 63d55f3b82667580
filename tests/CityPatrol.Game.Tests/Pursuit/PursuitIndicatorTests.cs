/*
 * Places the criminal car 25 m behind or ahead of the camera and checks that the indicator shows
 * an arrow only for the car behind.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Pursuit;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Game.Tests.Pursuit;

public sealed class PursuitIndicatorTests
{
    [Theory]
    [InlineData(-25f, 1)]
    [InlineData(25f, 0)]
    public void An_arrow_points_at_a_fleeing_car_out_of_view_only(float metresAhead, int arrowsShown)
    {
        using PursuitCity city = PursuitCity.Start();
        TargetIndicator arrows = city.Game.Find<PursuitIndicator>().indicator!;
        city.Game.RunSeconds(0.5f);
        Assert.NotNull(arrows.Camera);

        // Behind the camera or straight ahead of it, in the middle of the view.
        Transform camera = arrows.Camera.Transform;
        // The camera's tilt is removed before normalising, so the 25 m are measured along the
        // ground.
        Vector3 ahead = Vector3.Normalize(camera.Forward with { Y = 0f });
        city.Car.rb!.Position = (camera.Position + (ahead * metresAhead)) with { Y = 0.6f };
        city.Game.Step();

        Assert.Equal(arrowsShown, arrows.ShownArrowCount);
        // A missing arrow counts as hidden.
        Assert.Equal(arrowsShown == 1, arrows.ArrowAt(0)?.ActiveSelf ?? false);
    }
}
