/*
 * Gathers keyframed curves under one name and turns a running play time into the time at which to
 * sample them. The Animate methods pack typed keys into Vector4 keyframes, build a curve and hand
 * it to SetCurve, which keeps one curve per path and property. AnimationPlayer and Animator keep
 * their own clocks and pass them through WrapTime together with Length before sampling. No playing
 * time is stored here, so several objects can play one clip at different points.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// A named animation: curves that drive properties of an object and its children over time. Clips are
/// shared data; players and animators bind them to their own objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    /// <summary>
    /// Null means the length follows the curves. Once set, it stays fixed even when longer curves
    /// are added, and the setter offers no way back to null.
    /// </summary>
    private float? length;

    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>
    /// AnimationState copies this when it is constructed, so a later change does not reach existing
    /// states, while Animator reads it again at each sample.
    /// </summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Length in seconds: the time of the last key unless set explicitly.</summary>
    public float Length
    {
        get
        {
            if (length.HasValue)
            {
                return length.Value;
            }

            // Recomputed on each read, so new curves count at once. Starting from 0 gives a clip
            // without curves, or with only negative key times, length 0.
            float max = 0f;
            for (int i = 0; i < curves.Count; i++)
            {
                max = MathF.Max(max, curves[i].Curve.Duration);
            }

            return max;
        }
        // NaN fails the first comparison and positive infinity the second, so WrapTime never
        // divides by either.
        set => length = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A clip length is 0 or more seconds.");
    }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Adds a curve, replacing any curve of the same path and property.</summary>
    public AnimationClip SetCurve(string path, AnimationProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        for (int i = 0; i < curves.Count; i++)
        {
            if (curves[i].Property == property && curves[i].Path == path)
            {
                // Replacing in place keeps the curve's position in the list.
                curves[i] = new ClipCurve(path, property, curve);
                return this;
            }
        }

        curves.Add(new ClipCurve(path, property, curve));
        return this;
    }

    public AnimationClip AnimateLocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        SetCurve(path, AnimationProperty.LocalPosition, Vector3Curve(keys));

    /// <summary>
    /// Angles blend as plain numbers, not along the shortest turn: halfway between 350 and 10
    /// degrees is 180, not 0. Write 370 as the second key to turn through 0.
    /// </summary>
    public AnimationClip AnimateLocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        SetCurve(path, AnimationProperty.LocalEulerAngles, Vector3Curve(keys));

    public AnimationClip AnimateLocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        SetCurve(path, AnimationProperty.LocalScale, Vector3Curve(keys));

    public AnimationClip AnimateAnchoredPosition(string path, params (float Time, Vector2 Value)[] keys) =>
        SetCurve(path, AnimationProperty.AnchoredPosition, Vector2Curve(keys));

    public AnimationClip AnimateSizeDelta(string path, params (float Time, Vector2 Value)[] keys) =>
        SetCurve(path, AnimationProperty.SizeDelta, Vector2Curve(keys));

    /// <summary>Switches an object on and off; each key holds until the next.</summary>
    public AnimationClip AnimateActive(string path, params (float Time, bool Value)[] keys)
    {
        // An empty key list passes through here and is rejected by the AnimationCurve constructor,
        // as in the other Animate methods.
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value ? 1f : 0f, 0f, 0f, 0f));
        }

        return SetCurve(path, AnimationProperty.Active, new AnimationCurve(AnimationInterpolation.Step, frames));
    }

    public AnimationClip AnimateColor(string path, params (float Time, Color Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            Color c = keys[i].Value;
            frames[i] = new Keyframe(keys[i].Time, new Vector4(c.R, c.G, c.B, c.A));
        }

        return SetCurve(path, AnimationProperty.GraphicColor, new AnimationCurve(AnimationInterpolation.Linear, frames));
    }

    public AnimationClip AnimateGraphicAlpha(string path, params (float Time, float Value)[] keys) =>
        SetCurve(path, AnimationProperty.GraphicAlpha, FloatCurve(keys));

    public AnimationClip AnimateCanvasGroupAlpha(string path, params (float Time, float Value)[] keys) =>
        SetCurve(path, AnimationProperty.CanvasGroupAlpha, FloatCurve(keys));

    public AnimationClip AnimateFillAmount(string path, params (float Time, float Value)[] keys) =>
        SetCurve(path, AnimationProperty.ImageFillAmount, FloatCurve(keys));

    /// <summary>
    /// Maps a playing time to the time to sample under the wrap mode; <paramref name="finished"/> is set when
    /// a clip that plays once has reached its end.
    /// </summary>
    public float WrapTime(float time, out bool finished) => WrapTime(time, WrapMode, Length, out finished);

    internal static float WrapTime(float time, AnimationWrapMode mode, float length, out bool finished)
    {
        finished = false;
        // Guards the remainder in Repeat, which would give NaN for length 0. A Once clip finishes
        // immediately; the other modes stay at 0 and keep playing.
        if (length <= 0f)
        {
            finished = mode == AnimationWrapMode.Once;
            return 0f;
        }

        switch (mode)
        {
            case AnimationWrapMode.Loop:
                // A time exactly at the length maps to 0, so a loop shows its first frame there,
                // not its last.
                return Repeat(time, length);
            case AnimationWrapMode.PingPong:
            {
                // One cycle is there and back. With length 2, time 3 stays 3 within the period of
                // 4, then mirrors to 4 - 3 = 1.
                float t = Repeat(time, length * 2f);
                return t <= length ? t : (length * 2f) - t;
            }

            case AnimationWrapMode.ClampForever:
                return Math.Clamp(time, 0f, length);
            default:
                // Returning the length along with finished lets AnimationPlayer write the last
                // frame before it stops the state. Negative times, as from a negative speed, hold
                // at 0 and never finish.
                if (time >= length)
                {
                    finished = true;
                    return length;
                }

                return MathF.Max(time, 0f);
        }
    }

    public override string ToString() => Name;

    private static float Repeat(float time, float length)
    {
        float t = time % length;
        // The remainder takes the sign of the time, so negative times are shifted up: -0.5 with
        // length 2 gives -0.5, then 1.5.
        return t < 0f ? t + length : t;
    }

    private static AnimationCurve Vector3Curve((float Time, Vector3 Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0f));
        }

        return new AnimationCurve(AnimationInterpolation.Linear, frames);
    }

    private static AnimationCurve Vector2Curve((float Time, Vector2 Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0f, 0f));
        }

        return new AnimationCurve(AnimationInterpolation.Linear, frames);
    }

    private static AnimationCurve FloatCurve((float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // The value goes in X, the component that the alpha and fill properties use; the rest
            // is padding.
            frames[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0f, 0f, 0f));
        }

        return new AnimationCurve(AnimationInterpolation.Linear, frames);
    }
}
