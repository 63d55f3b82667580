namespace CityPatrol.Engine.Animation;

/// <summary>One curve of a clip: the object it drives (a child path, "" for the animated object) and the property.</summary>
public sealed class ClipCurve
{
    internal ClipCurve(string path, AnimationProperty property, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        Curve = curve;
    }

    /// <summary>Slash-separated path below the animated object ("" is the object itself).</summary>
    public string Path { get; }

    public AnimationProperty Property { get; }

    public AnimationCurve Curve { get; }
}
