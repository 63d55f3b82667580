using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Props;

/// <summary>
/// Turns the player's blow into a fall. A tall post struck at bumper height is otherwise shoved along upright in
/// front of the car, tipping over seconds later; a lamp post gives way at its foot, so the first hit also tips
/// its head the way the car was going, harder the faster the car.
/// </summary>
public sealed class LampKnock : Behaviour
{
    /// <summary>Share of the car's speed given to the lamp's head as a push in the car's direction.</summary>
    public const float TipShare = 0.5f;

    /// <summary>Below this closing speed (m/s) a touch is a nudge, not a knock.</summary>
    public const float KnockSpeed = 1.5f;

    public Rigidbody? lamp;

    /// <summary>Height of the lamp's head above its foot, where the push is applied.</summary>
    public float headHeight = StreetLamps.PostHeight;

    private bool knocked;

    protected override void OnCollisionEnter(Collision collision)
    {
        // Only a car knocks a lamp down: the officer on foot (tagged the same) is lighter than the post.
        if (knocked || lamp == null || lamp.IsKinematic || collision.Rigidbody == null
            || collision.GameObject.Tag != CitySceneContract.Tags.Player || collision.Rigidbody.Mass <= lamp.Mass)
        {
            return;
        }

        Vector3 going = collision.Rigidbody.Velocity;
        going.Y = 0f;
        float speed = going.Length();
        if (speed < KnockSpeed)
        {
            return;
        }

        knocked = true;
        Vector3 head = Transform.Position + (Transform.Up * headHeight);
        lamp.AddForceAtPosition(going * (lamp.Mass * TipShare), head, ForceMode.Impulse);
    }
}
