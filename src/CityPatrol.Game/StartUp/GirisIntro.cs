using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Routines;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The intro overlay of the first scene: after a short breath the intro sound plays; three seconds later
/// a black cover comes up and the overlay goes. It loads nothing.
/// </summary>
public sealed class GirisIntro : Behaviour
{
    public GameObject? anaObject;
    public AudioSource? intro1;
    public GameObject? siyahEkran;

    protected override void Start() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        yield return Wait.Seconds(0.2f);
        intro1?.Play();
        yield return Wait.Seconds(3f);
        siyahEkran?.SetActive(true);
        anaObject?.SetActive(false);
    }
}
