using System;
using System.Numerics;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// Keys over time, evaluated by linear blend or step. Before the first key it holds the first value,
/// after the last key the last value. Immutable once built.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Builds a curve; the keys are sorted by time (keys at equal times keep their order).</summary>
    public AnimationCurve(AnimationInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        this.keys = (Keyframe[])keys.Clone();
        for (int i = 0; i < this.keys.Length; i++)
        {
            if (!float.IsFinite(this.keys[i].Time))
            {
                throw new ArgumentException("Key " + i + " has no finite time.", nameof(keys));
            }
        }

        SortByTime(this.keys);
        Interpolation = interpolation;
    }

    public AnimationInterpolation Interpolation { get; }

    public int KeyCount => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Time of the last key.</summary>
    public float Duration => keys[^1].Time;

    /// <summary>The value at a time in seconds.</summary>
    public Vector4 Evaluate(float time) => Evaluate(time, Interpolation);

    internal Vector4 Evaluate(float time, AnimationInterpolation interpolation)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        int next = FirstKeyAfter(time);
        Keyframe a = keys[next - 1];
        if (interpolation == AnimationInterpolation.Step)
        {
            return a.Value;
        }

        Keyframe b = keys[next];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        return Vector4.Lerp(a.Value, b.Value, t);
    }

    /// <summary>Index of the first key whose time is above <paramref name="time"/> (1 … last).</summary>
    private int FirstKeyAfter(float time)
    {
        int low = 1;
        int high = keys.Length - 1;
        while (low < high)
        {
            int mid = (low + high) >> 1;
            if (keys[mid].Time > time)
            {
                high = mid;
            }
            else
            {
                low = mid + 1;
            }
        }

        return low;
    }

    private static void SortByTime(Keyframe[] items)
    {
        for (int i = 1; i < items.Length; i++)
        {
            Keyframe item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Time > item.Time)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
