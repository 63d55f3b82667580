namespace CityPatrol.Engine.UI;

/// <summary>An extra drawn around text to keep it readable over the scene.</summary>
public enum TextEffect
{
    None,

    /// <summary>A copy offset by <see cref="Text.EffectDistance"/> drawn behind the text.</summary>
    Shadow,

    /// <summary>Copies offset in eight directions by <see cref="Text.EffectDistance"/> drawn behind the text.</summary>
    Outline,
}
