namespace CityPatrol.Engine.Animation;

/// <summary>The property a curve writes, and how many of a key's components it uses.</summary>
public enum AnimationProperty
{
    /// <summary>Transform local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>Transform local Euler angles in degrees (x, y, z).</summary>
    LocalEulerAngles,

    /// <summary>Transform local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The object's own active flag (x ≥ 0.5 is active); always stepped.</summary>
    Active,

    /// <summary>Colour of the object's UI graphic (r, g, b, a).</summary>
    GraphicColor,

    /// <summary>Alpha of the object's UI graphic colour (x); red, green and blue stay.</summary>
    GraphicAlpha,

    /// <summary>Alpha of the object's canvas group (x).</summary>
    CanvasGroupAlpha,

    /// <summary>Anchored position of the object's rect transform (x, y).</summary>
    AnchoredPosition,

    /// <summary>Size delta of the object's rect transform (x, y).</summary>
    SizeDelta,

    /// <summary>Fill amount of the object's UI image (x).</summary>
    ImageFillAmount,
}
