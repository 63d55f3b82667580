/*
 * Sweeps the stripe with two routines: StartStripeAnimation waits out the interval, shows the
 * stripe and starts MoveStripe, which carries it to endX, hides it and puts it back at startX.
 * They share isAnimating, which keeps a second sweep from starting during one. Start places the
 * stripe from the public fields, so they have to be set before it runs.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.MenuEffects;

/// <summary>A light stripe that sweeps across a button from <see cref="startX"/> to <see cref="endX"/> every <see cref="interval"/> seconds.</summary>
public sealed class ButtonStripeEffect : Behaviour
{
    public RectTransform? stripe;
    public Image? stripeImage;
    public float speed = 300f;
    public float interval = 3f;
    public float startX;
    public float endX;
    public bool isAnimating;
    public Color originalColor = Color.White;

    private Routine? intervalLoop;

    /// <summary>Shows the stripe at its first alpha or hides it; its colour stays as it is.</summary>
    public void SetStripeVisibility(bool visible)
    {
        if (stripeImage != null)
        {
            Color color = stripeImage.Color;
            stripeImage.Color = new Color(color.R, color.G, color.B, visible ? originalColor.A : 0f);
        }
    }

    public IEnumerator<Wait> StartStripeAnimation()
    {
        while (true)
        {
            yield return Wait.Seconds(interval);
            SetStripeVisibility(true);
            if (!isAnimating)
            {
                StartRoutine(MoveStripe());
            }
        }
    }

    public IEnumerator<Wait> MoveStripe()
    {
        isAnimating = true;
        float elapsed = 0f;
        float y = stripe?.AnchoredPosition.Y ?? 0f;
        var start = new Vector2(startX, y);
        var end = new Vector2(endX, y);
        float duration = MathF.Abs(endX - startX) / speed;
        // Written as a negation so that NaN, the result of 0 / 0 when distance and speed are both
        // zero, is caught along with zero and negative durations.
        if (!(duration > 0f))
        {
            duration = 0.1f;
        }

        while (elapsed < duration)
        {
            Place(Vector2.Lerp(start, end, Math.Clamp(elapsed / duration, 0f, 1f)));
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }

        // The loop ends without drawing the exact end, so it is set here. Hiding comes before the
        // move back, which keeps the jump to the start out of sight.
        Place(end);
        SetStripeVisibility(false);
        yield return Wait.Seconds(0.5f);
        Place(start);
        isAnimating = false;
    }

    protected override void OnEnable() => HoldLoop();

    protected override void Start()
    {
        // The alpha must be read before the stripe is hidden below, or originalColor.A would be 0
        // and later sweeps would stay invisible.
        if (stripeImage != null)
        {
            originalColor = stripeImage.Color;
        }

        Place(new Vector2(startX, stripe?.AnchoredPosition.Y ?? 0f));
        SetStripeVisibility(false);
        HoldLoop();
    }

    protected override void OnDisable()
    {
        StopRoutine(intervalLoop);
        intervalLoop = null;
        // A sweep that did not reach its end would leave this set, and the next loop would then
        // never start another.
        isAnimating = false;
    }

    /// <summary>
    /// OnEnable and Start both call this; the loop is started only when none is held, so the second
    /// call adds no second loop.
    /// </summary>
    private void HoldLoop() => intervalLoop ??= StartRoutine(StartStripeAnimation());

    private void Place(Vector2 position)
    {
        if (stripe != null)
        {
            stripe.AnchoredPosition = position;
        }
    }
}
