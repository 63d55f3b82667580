using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Ads;

/// <summary>
/// Keeps the scene's own screens clear of the banner: while the banner is on screen, every screen-space
/// canvas of the scene lays out above it, so pedals, joysticks and readings along the bottom edge are
/// neither hidden nor blocked by it. The advert screens, which live outside the scene, are left alone.
/// </summary>
public sealed class BannerClearance : Behaviour
{
    public BannerAdsNew? banner;
    private readonly List<Canvas> canvases = new();

    // Reused by every search, so a banner that comes and goes costs no garbage once it has room.
    private readonly List<Canvas> found = new();
    private int applied;

    // The first search runs while the scene loads, so the lists already have room when the banner first shows.
    protected override void Start() => Collect();

    protected override void LateUpdate()
    {
        int wanted = banner != null && !banner.IsDestroyed ? banner.ShownHeight : 0;
        if (wanted == applied)
        {
            return;
        }

        // Canvases made since the last change (a clone's screen) are picked up when the banner next changes.
        Collect();
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].BottomInset = wanted;
        }

        applied = wanted;
    }

    private void Collect()
    {
        canvases.Clear();
        int count = Host.FindObjectsOfType(found, includeInactive: true);
        for (int i = 0; i < count; i++)
        {
            Canvas canvas = found[i];
            if (canvas.GameObject.Scene == GameObject.Scene && canvas.RenderMode != CanvasRenderMode.WorldSpace)
            {
                canvases.Add(canvas);
            }
        }

        found.Clear();
    }
}
