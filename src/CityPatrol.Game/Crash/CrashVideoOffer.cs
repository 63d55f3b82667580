using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.Crash;

/// <summary>
/// The fail menu's watch-video button while no rewarded video can be shown: it says so for a few seconds and
/// never continues the drive for free. The rewarded-video player takes the button over once it exists.
/// </summary>
public sealed class CrashVideoOffer : Behaviour
{
    public const float NoteSeconds = 2.5f;

    public GameObject? note;

    private Routine? hiding;

    public void Watch()
    {
        Log.Warning("Ödüllü video hazır değil; devam edilemiyor.");
        if (note == null)
        {
            return;
        }

        note.SetActive(true);
        StopRoutine(hiding);
        hiding = StartRoutine(HideNote());
    }

    private IEnumerator<Wait> HideNote()
    {
        yield return Wait.Seconds(NoteSeconds);
        note?.SetActive(false);
    }
}
