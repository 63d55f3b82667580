using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>A raycast target found under a window point.</summary>
public readonly struct UiHit
{
    public UiHit(Graphic graphic, Canvas canvas, UiRect screenRect, int depth)
    {
        Graphic = graphic;
        Canvas = canvas;
        ScreenRect = screenRect;
        Depth = depth;
    }

    /// <summary>The element hit.</summary>
    public Graphic Graphic { get; }

    /// <summary>The object of the element hit.</summary>
    public GameObject GameObject => Graphic.GameObject;

    /// <summary>The canvas whose layer the element draws in (the root or override-sorting canvas).</summary>
    public Canvas Canvas { get; }

    /// <summary>The element's rect in window pixels.</summary>
    public UiRect ScreenRect { get; }

    /// <summary>Position in the draw order of the frame: higher is drawn later, on top.</summary>
    public int Depth { get; }

    public override string ToString() => Graphic.ToString();
}
