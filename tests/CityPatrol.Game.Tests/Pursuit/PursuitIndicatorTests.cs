using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Game.Pursuit;
using CityPatrol.Vehicle.Indicators;

namespace CityPatrol.Game.Tests.Pursuit;

public sealed class PursuitIndicatorTests
{
    [Fact]
    public void An_arrow_points_at_a_fleeing_car_out_of_view_and_goes_once_it_is_in_view()
    {
        using PursuitCity city = PursuitCity.Start();
        TargetIndicator arrows = city.Game.Find<PursuitIndicator>().indicator!;

        // The car starts at its loop, far from the police car's spawn and out of the chase camera's view.
        city.Game.RunSeconds(0.5f);
        Assert.NotNull(arrows.Camera);
        Assert.Equal(1, arrows.ShownArrowCount);
        Assert.True(arrows.ArrowAt(0)!.ActiveSelf);

        // Straight ahead of the camera, in the middle of the view.
        Transform camera = arrows.Camera!.Transform;
        Vector3 ahead = camera.Forward with { Y = 0f };
        city.Car.rb!.Position = (camera.Position + (Vector3.Normalize(ahead) * 25f)) with { Y = 0.6f };
        city.Game.Step();
        Assert.Equal(0, arrows.ShownArrowCount);
        Assert.False(arrows.ArrowAt(0)!.ActiveSelf);
    }
}
