using CityPatrol.Engine.Core;

namespace CityPatrol.Game.GarageMenu;

/// <summary>Hides its object a moment after it is shown (in real time, so it also goes while the game is paused).</summary>
public sealed class BriefNotice : Behaviour
{
    public float seconds = 1.6f;

    private float shownAt;

    protected override void OnEnable() => shownAt = Time.RealtimeSinceStartup;

    protected override void Update()
    {
        if (Time.RealtimeSinceStartup - shownAt >= seconds)
        {
            GameObject.SetActive(false);
        }
    }
}
