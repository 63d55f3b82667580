using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Economy;

/// <summary>The bar animations: each bar eases linearly from where it stands to its value.</summary>
public sealed partial class CarStatsUI
{
    private Routine? motorAnimation;
    private Routine? brakeAnimation;
    private Routine? maxSpeedAnimation;
    private Routine? handlingAnimation;

    private void StopBarAnimations()
    {
        StopRoutine(motorAnimation);
        StopRoutine(brakeAnimation);
        StopRoutine(maxSpeedAnimation);
        StopRoutine(handlingAnimation);
        motorAnimation = brakeAnimation = maxSpeedAnimation = handlingAnimation = null;
    }

    private Routine? AnimateBar(Slider? slider, float targetValue, Text? text)
    {
        if (slider == null)
        {
            return null;
        }

        if (!IsActiveAndEnabled)
        {
            // A closed panel has no frames to animate in: the bar takes its value at once.
            slider.Value = targetValue;
            ShowPercent(text, targetValue, slider.MaxValue);
            return null;
        }

        return StartRoutine(AnimateSlider(slider, targetValue, text));
    }

    /// <summary>Moves a bar to <paramref name="targetValue"/> over <see cref="animationDuration"/> of game time.</summary>
    internal IEnumerator<Wait> AnimateSlider(Slider slider, float targetValue, Text? text)
    {
        float start = slider.Value;
        float elapsed = 0f;
        while (elapsed < animationDuration)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / animationDuration, 0f, 1f);
            slider.Value = start + ((targetValue - start) * t);
            ShowPercent(text, slider.Value, slider.MaxValue);
            yield return Wait.NextFrame;
        }

        slider.Value = targetValue;
        ShowPercent(text, targetValue, slider.MaxValue);
    }

    private static void ShowPercent(Text? text, float value, float maximum)
    {
        if (text == null)
        {
            return;
        }

        // Rounded to the nearest whole percent, halves to the even neighbour.
        float percent = maximum > 0f ? value / maximum * 100f : 0f;
        text.Content = PercentFirstLabels.Of((int)Math.Round(percent, MidpointRounding.ToEven));
    }
}
