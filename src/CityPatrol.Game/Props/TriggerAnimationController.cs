using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Props;

/// <summary>A door that opens when the player (in the car or on foot) comes near and closes when they leave.</summary>
public sealed class TriggerAnimationController : Behaviour
{
    public const string OpenClip = "KapiTrigger";
    public const string CloseClip = "KapiTrigger2";

    public AnimationPlayer? animasyon;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
        {
            animasyon?.Play(OpenClip);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            animasyon?.Play(CloseClip);
        }
    }

    private static bool IsPlayer(Collider other)
    {
        string tag = other.GameObject.Tag;
        return tag == CitySceneContract.Tags.Player || tag == CitySceneContract.Tags.Oyuncu;
    }
}
