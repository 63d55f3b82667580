using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Widgets;

/// <summary>
/// A panel that, while it is shown, makes another screen invisible and lets the pointer pass through it, so
/// the two never show through each other; the other screen comes back when no panel covers it any more. It
/// acts through the screen's canvas group, so whatever else shows or hides that screen keeps working.
/// </summary>
public sealed class CoverWhileShown : Behaviour
{
    private CoveredScreen? screen;
    private bool covering;

    /// <summary>Adds a cover to <paramref name="panel"/> acting on <paramref name="screen"/>; several panels may cover one screen.</summary>
    public static CoverWhileShown Add(GameObject panel, GameObject screen)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(screen);
        var cover = panel.Add<CoverWhileShown>();
        cover.screen = screen.GetComponent<CoveredScreen>() ?? screen.Add<CoveredScreen>();
        _ = cover.screen.Group;
        cover.Cover(panel.ActiveInHierarchy);
        return cover;
    }

    protected override void OnEnable() => Cover(true);

    protected override void OnDisable() => Cover(false);

    protected override void OnDestroy() => Cover(false);

    private void Cover(bool shown)
    {
        if (screen == null || screen.IsDestroyed || covering == shown)
        {
            return;
        }

        covering = shown;
        screen.Count += shown ? 1 : -1;
    }
}
