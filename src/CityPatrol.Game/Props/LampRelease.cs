using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Props;

/// <summary>
/// Keeps a street lamp fixed until the player's car comes within reach, then lets it go, so the car meets a
/// loose lamp that it knocks over, not a fixed post that stops it dead.
/// </summary>
public sealed class LampRelease : Behaviour
{
    public Rigidbody? lamp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (lamp == null || !lamp.IsKinematic || other.GameObject.Tag != CitySceneContract.Tags.Player)
        {
            return;
        }

        lamp.IsKinematic = false;
        GameObject.SetActive(false);
    }
}
