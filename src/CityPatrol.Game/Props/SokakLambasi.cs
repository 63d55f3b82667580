using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Routines;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Props;

/// <summary>A street lamp: hit by the player's car it is removed ten seconds later (it topples by physics meanwhile).</summary>
public sealed class SokakLambasi : Behaviour
{
    public const float RemoveAfterSeconds = 10f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == CitySceneContract.Tags.Player)
        {
            StartRoutine(RemoveLater());
        }
    }

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(RemoveAfterSeconds);
        Destroy(GameObject);
    }
}
