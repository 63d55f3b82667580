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
            PlayTurningBack(OpenClip, CloseClip);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            PlayTurningBack(CloseClip, OpenClip);
        }
    }

    /// <summary>
    /// Plays a clip; when the other one is still under way, from the point that matches the door's pose, so a
    /// player who turns away half-way sees the door turn back instead of jumping. The two clips run the same path
    /// in opposite directions.
    /// </summary>
    private void PlayTurningBack(string clip, string other)
    {
        if (animasyon == null)
        {
            return;
        }

        AnimationState? running = animasyon.GetState(other);
        float left = running is { IsPlaying: true } ? 1f - running.NormalizedTime : 0f;
        animasyon.Play(clip);
        if (left > 0f && animasyon.GetState(clip) is { } state)
        {
            state.NormalizedTime = left;
            animasyon.Sample();
        }
    }

    private static bool IsPlayer(Collider other)
    {
        string tag = other.GameObject.Tag;
        return tag == CitySceneContract.Tags.Player || tag == CitySceneContract.Tags.Oyuncu;
    }
}
