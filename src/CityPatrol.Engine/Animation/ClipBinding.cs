/*
 * Plays an animation clip onto live objects by resolving targets once and writing values many
 * times. The constructor walks the clip's curves and has Resolve turn each path and property into
 * an object or component, kept at the same index as its curve. Sample then evaluates the curves at
 * a given time, and Apply routes each value by the kind of target. The property switch in Resolve
 * and the one in ApplyToComponent must agree, because the casts in the second rely on the types
 * picked by the first.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Engine.Animation;

/// <summary>
/// A clip bound to one animated object: each curve's target resolved once. Curves whose object or
/// component is missing are logged once at binding and skipped.
/// </summary>
internal sealed class ClipBinding
{
    private readonly ClipCurve[] curves;
    /// <summary>
    /// Parallel to curves: targets[i] belongs to curves[i], and null marks a curve that could not
    /// be bound.
    /// </summary>
    private readonly object?[] targets;

    public ClipBinding(AnimationClip clip, GameObject root, Log log)
    {
        Clip = clip;
        Root = root;
        // The curve list is copied here, so curves added to the clip later are not played by this
        // binding.
        curves = new ClipCurve[clip.Curves.Count];
        targets = new object?[curves.Length];
        for (int i = 0; i < curves.Length; i++)
        {
            curves[i] = clip.Curves[i];
            targets[i] = Resolve(curves[i], root, clip, log);
        }
    }

    public AnimationClip Clip { get; }

    public GameObject Root { get; }

    /// <summary>Writes every curve's value at a clip time.</summary>
    public void Sample(float time)
    {
        for (int i = 0; i < curves.Length; i++)
        {
            object? target = targets[i];
            if (target != null)
            {
                Apply(curves[i], target, time);
            }
        }
    }

    private static void Apply(ClipCurve curve, object target, float time)
    {
        switch (target)
        {
            // A target destroyed after binding matches neither case, so its curve is passed over
            // without a log entry.
            case GameObject go when !go.IsDestroyed:
                if (curve.Property == AnimationProperty.Active)
                {
                    // The value is evaluated in steps and cut at 0.5: 0.5 and 1 activate the
                    // object, 0.4 deactivates it.
                    go.SetActive(curve.Curve.Evaluate(time, AnimationInterpolation.Step).X >= 0.5f);
                }

                break;
            case Component component when !component.IsDestroyed:
                ApplyToComponent(curve, component, curve.Curve.Evaluate(time));
                break;
        }
    }

    private static void ApplyToComponent(ClipCurve curve, Component component, Vector4 v)
    {
        switch (curve.Property)
        {
            case AnimationProperty.LocalPosition:
                ((Transform)component).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimationProperty.LocalEulerAngles:
                ((Transform)component).LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimationProperty.LocalScale:
                ((Transform)component).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimationProperty.GraphicColor:
                ((Graphic)component).Color = new Rendering.Color(v.X, v.Y, v.Z, v.W);
                break;
            case AnimationProperty.GraphicAlpha:
            {
                var graphic = (Graphic)component;
                Rendering.Color c = graphic.Color;
                // Only alpha changes; red, green and blue are read back from the graphic. Curve
                // order therefore matters: a GraphicColor curve later in the clip overwrites this
                // alpha with its own W.
                graphic.Color = new Rendering.Color(c.R, c.G, c.B, v.X);
                break;
            }

            case AnimationProperty.CanvasGroupAlpha:
                ((CanvasGroup)component).Alpha = v.X;
                break;
            case AnimationProperty.AnchoredPosition:
                ((RectTransform)component).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case AnimationProperty.SizeDelta:
                ((RectTransform)component).SizeDelta = new Vector2(v.X, v.Y);
                break;
            case AnimationProperty.ImageFillAmount:
                ((Image)component).FillAmount = v.X;
                break;
        }
    }

    private static object? Resolve(ClipCurve curve, GameObject root, AnimationClip clip, Log log)
    {
        // Paths start below the root, so an empty one means the root itself; a failed search gives
        // null and is reported below.
        GameObject? target = curve.Path.Length == 0 ? root : root.Transform.Find(curve.Path)?.GameObject;
        if (target == null)
        {
            log.Warning("Animation clip '" + clip.Name + "' on " + root.Path + ": no object at '" + curve.Path + "'.");
            return null;
        }

        // A new property needs an arm here and a matching cast in ApplyToComponent; without one
        // here it resolves to null and is never written.
        object? bound = curve.Property switch
        {
            AnimationProperty.Active => target,
            AnimationProperty.LocalPosition or AnimationProperty.LocalEulerAngles or AnimationProperty.LocalScale =>
                target.Transform,
            AnimationProperty.GraphicColor or AnimationProperty.GraphicAlpha => target.GetComponent<Graphic>(),
            AnimationProperty.CanvasGroupAlpha => target.GetComponent<CanvasGroup>(),
            AnimationProperty.AnchoredPosition or AnimationProperty.SizeDelta => target.GetComponent<RectTransform>(),
            AnimationProperty.ImageFillAmount => target.GetComponent<Image>(),
            _ => null,
        };
        if (bound == null)
        {
            log.Warning("Animation clip '" + clip.Name + "' on " + root.Path + ": " + target.Path + " has nothing for " +
                        curve.Property + ".");
        }

        // May be null after the warning; Sample skips such entries, so the clip's other curves
        // still play.
        return bound;
    }
}
