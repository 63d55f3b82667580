/*
 * Copies the car's position and rotation onto its own object at the start, in each physics step
 * and again late in each frame, so both physics and drawing find it on the car.
 */
using CityPatrol.Engine.Core;

namespace CityPatrol.Game.OnFoot;

/// <summary>Keeps the enter-car volume on the car wherever it drives.</summary>
public sealed class FollowCar : Behaviour
{
    public Transform? car;

    protected override void Start() => Follow();

    protected override void FixedUpdate() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // Without a car, or after it is destroyed, the object stays where it last was.
        if (car != null && !car.GameObject.IsDestroyed)
        {
            Transform.SetPositionAndRotation(car.Position, car.Rotation);
        }
    }
}
