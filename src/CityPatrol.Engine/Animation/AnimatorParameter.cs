namespace CityPatrol.Engine.Animation;

/// <summary>A parameter declared by an <see cref="AnimatorController"/>, with its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue, int index)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Index = index;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary>The starting value (bools and triggers: 1 is set).</summary>
    public float DefaultValue { get; }

    internal int Index { get; }
}
