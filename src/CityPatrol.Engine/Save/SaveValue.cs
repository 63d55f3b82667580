using System;

namespace CityPatrol.Engine.Save;

/// <summary>
/// One stored value. Ints and floats live in <see cref="Bits"/> (a float as its 32-bit pattern,
/// so NaN payloads and negative zero survive exactly); texts live in <see cref="Text"/>.
/// </summary>
internal readonly struct SaveValue
{
    private SaveValue(SaveValueKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public SaveValueKind Kind { get; }

    public int Bits { get; }

    public string? Text { get; }

    public static SaveValue FromInt(int value) => new(SaveValueKind.Int, value, null);

    public static SaveValue FromFloat(float value) =>
        new(SaveValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static SaveValue FromFloatBits(int bits) => new(SaveValueKind.Float, bits, null);

    public static SaveValue FromText(string value) => new(SaveValueKind.Text, 0, value);

    public float AsFloat() => BitConverter.Int32BitsToSingle(Bits);

    /// <summary>True when both hold the same type and the same bits or characters.</summary>
    public bool SameAs(in SaveValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
