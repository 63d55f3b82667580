using System.Numerics;

namespace CityPatrol.Engine.UI;

/// <summary>Conversions of <see cref="UiAlignment"/>.</summary>
public static class UiAlignments
{
    /// <summary>
    /// The alignment as a normalised point of a rect in canvas convention: x 0 left … 1 right, y 0 bottom … 1 top.
    /// </summary>
    public static Vector2 ToNormalized(this UiAlignment alignment)
    {
        int index = (int)alignment;
        float x = (index % 3) * 0.5f;
        float y = 1f - ((index / 3) * 0.5f);
        return new Vector2(x, y);
    }

    /// <summary>Horizontal part: 0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this UiAlignment alignment) => ((int)alignment % 3) * 0.5f;

    /// <summary>Vertical part in window convention: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float VerticalFromTop(this UiAlignment alignment) => ((int)alignment / 3) * 0.5f;
}
