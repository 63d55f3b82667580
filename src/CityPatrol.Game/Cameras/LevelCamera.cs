using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Routines;
using Tags = CityPatrol.Game.Contract.CitySceneContract.Tags;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// The opening shot of the city: this camera rises slowly under the "breaking news" overlay while the play
/// interface is hidden and the main camera draws nothing; after ten seconds a black fade hands over to play.
/// </summary>
public sealed class LevelCamera : Behaviour
{
    /// <summary>How long the news overlay stays before play begins, seconds.</summary>
    public const float OpeningSeconds = 10f;

    public Camera? mainCam;
    public GameObject? canvasUI;
    public AnimationPlayer? blackScreen;
    public GameObject? levelCam;
    public GameObject? BreakingNew;
    public float targetY = 10f;
    public float duration = 25f;

    private float mainFarClip;
    private bool handedOver;

    /// <summary>True once play has begun (the overlay is gone).</summary>
    public bool HandedOver => handedOver;

    protected override void Start()
    {
        canvasUI = Host.FindWithTag(Tags.Canvas1);
        mainCam = Host.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        blackScreen = Host.FindWithTag(Tags.BlackScreen)?.GetComponent<AnimationPlayer>();
        BreakingNew = Host.FindWithTag(Tags.BreakingNew, includeInactive: true);
        BreakingNew?.SetActive(true);
        canvasUI?.SetActive(false);
        if (mainCam != null)
        {
            mainFarClip = mainCam.FarClip;
            mainCam.FarClip = 0f;
        }

        StartRoutine(Rise());
        StartRoutine(HandOverLater());
    }

    /// <summary>
    /// Ends the opening: the fade, the intro camera off, the play interface back, the overlay gone. The main
    /// camera gets back the far clip it had, which matches the city's haze.
    /// </summary>
    public void HandOver()
    {
        if (handedOver)
        {
            return;
        }

        handedOver = true;
        blackScreen?.Play();
        levelCam?.SetActive(false);
        canvasUI?.SetActive(true);
        BreakingNew?.SetActive(false);
        if (mainCam != null && !mainCam.IsDestroyed)
        {
            mainCam.FarClip = mainFarClip;
        }
    }

    private IEnumerator<Wait> Rise()
    {
        Vector3 start = Transform.Position;
        Vector3 end = start + new Vector3(0f, targetY, 0f);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            Transform.Position = Vector3.Lerp(start, end, Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        Transform.Position = end;
    }

    private IEnumerator<Wait> HandOverLater()
    {
        yield return Wait.Seconds(OpeningSeconds);
        HandOver();
    }
}
