using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Checkpoints;

/// <summary>
/// The on-screen marker of a target in the world with the distance to it. It sits on the main camera's
/// object, so "in front" and the distance are measured from the viewpoint the picture is drawn from. The
/// marker never leaves the screen: a target behind the camera is pinned to the edge opposite its mirrored
/// projection. Without a target the marker is hidden.
/// </summary>
public sealed class MissionWaypoint : Behaviour
{
    public Image? img;
    public Transform? target;
    public Text? meter;
    public Vector3 offset;

    private Camera? view;
    private GuidancePass? pass;
    private int shownMetres = -1;

    /// <summary>
    /// Where the marker's centre goes for a projected point: a point behind the viewer is sent to the side
    /// opposite its mirrored x, then the point is clamped so the whole image stays on the screen.
    /// </summary>
    public static Vector2 Place(Vector3 projected, bool behind, Vector2 screen, Vector2 imageSize)
    {
        float minX = imageSize.X * 0.5f;
        float maxX = screen.X - minX;
        float minY = imageSize.Y * 0.5f;
        float maxY = screen.Y - minY;
        float x = float.IsFinite(projected.X) ? projected.X : minX;
        float y = float.IsFinite(projected.Y) ? projected.Y : screen.Y * 0.5f;
        if (behind)
        {
            x = x < MathF.Floor(screen.X * 0.5f) ? maxX : minX;
        }

        return new Vector2(Math.Clamp(x, minX, MathF.Max(minX, maxX)), Math.Clamp(y, minY, MathF.Max(minY, maxY)));
    }

    protected override void Start() => view = GetComponent<Camera>();

    protected override void OnEnable()
    {
        pass = Scene.GetOrAddSystem<GuidancePass>();
        pass.Add(this);
    }

    protected override void OnDisable() => pass?.Remove(this);

    /// <summary>Places the marker for the current camera pose (the guidance pass does this every frame).</summary>
    public void Place()
    {
        if (img == null)
        {
            return;
        }

        bool shown = target != null && !target.GameObject.IsDestroyed && target.GameObject.ActiveInHierarchy && view != null;
        if (img.GameObject.ActiveSelf != shown)
        {
            img.GameObject.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        Vector3 goal = target!.Position;
        Vector2 screen = Input.ScreenSize;
        Vector3 projected = view!.WorldToScreenPoint(goal + offset, (int)screen.X, (int)screen.Y);
        bool behind = Vector3.Dot(goal - Transform.Position, Transform.Forward) < 0f;
        UiRect rect = img.RectTransform.GetScreenRect(screen);
        img.RectTransform.SetScreenPosition(Place(projected, behind, screen, new Vector2(rect.Width, rect.Height)), screen);
        ShowDistance(Vector3.Distance(goal, Transform.Position));
    }

    /// <summary>Whole metres: the label changes a few times a second instead of every frame.</summary>
    private void ShowDistance(float metres)
    {
        int whole = (int)metres;
        if (meter == null || whole == shownMetres)
        {
            return;
        }

        shownMetres = whole;
        meter.Content = WholeNumberText.Of(whole);
    }
}
