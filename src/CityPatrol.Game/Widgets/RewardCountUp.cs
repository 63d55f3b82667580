using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Routines;
using CityPatrol.Engine.UI;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Widgets;

/// <summary>
/// The reward count-up every arrest shows: a gold amount with a coin under the arrest banner that runs from 0 to
/// the reward in two seconds, holds the full amount two seconds and goes away.
/// </summary>
public static class RewardCountUp
{
    public const string Name = "KazanilanPara";
    public const string CaptionName = "Caption";
    public const float CountSeconds = 2f, HoldSeconds = 2f;

    /// <summary>The reward text (inactive), with a coin beside it and, when given, a caption under it.</summary>
    public static Text Create(GameObject canvasRoot, string? caption = null)
    {
        Text text = Label(canvasRoot, Name, "0", 90f, UiAlignment.TopCenter, new Vector2(30f, -330f),
            new Vector2(600f, 120f), GameStyle.Gold, bold: true);
        text.Alignment = UiAlignment.MiddleCenter;
        text.Effect = TextEffect.Shadow;
        text.RaycastTarget = false;
        Image coin = Panel(text.GameObject, "Coin", GameStyle.Gold, UiAlignment.MiddleLeft, new Vector2(20f, 0f),
            new Vector2(80f, 80f), 40f);
        coin.RaycastTarget = false;
        Text plus = Label(coin.GameObject, "Plus", "+", 64f, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(80f, 80f),
            new Color(0.55f, 0.35f, 0f), bold: true);
        plus.Alignment = UiAlignment.MiddleCenter;
        plus.RaycastTarget = false;
        if (caption != null)
        {
            Text under = Label(text.GameObject, CaptionName, caption, 36f, UiAlignment.BottomCenter, new Vector2(-30f, -40f),
                new Vector2(400f, 44f), GameStyle.Text, bold: true);
            under.Alignment = UiAlignment.MiddleCenter;
            under.Effect = TextEffect.Shadow;
            under.RaycastTarget = false;
        }

        text.GameObject.SetActive(false);
        return text;
    }

    /// <summary>What the count-up shows after <paramref name="elapsed"/> seconds: the share of the amount, halves to even.</summary>
    public static int ShownAt(int amount, float elapsed)
    {
        float fraction = Math.Clamp(elapsed / CountSeconds, 0f, 1f);
        return (int)MathF.Round(amount * fraction, MidpointRounding.ToEven);
    }

    /// <summary>An amount as the count-up writes it: whole coins with thousands separators.</summary>
    public static string Amount(int amount) => amount.ToString("#,##0", CultureInfo.InvariantCulture);

    /// <summary>The count-up routine; run it on the behaviour that pays the reward. Does nothing without a text.</summary>
    public static IEnumerator<Wait> Run(Text? text, int amount, GameTime time)
    {
        if (text == null)
        {
            yield break;
        }

        text.GameObject.SetActive(true);
        text.Content = "0";
        float elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            elapsed += time.DeltaTime;
            text.Content = Amount(ShownAt(amount, elapsed));
            yield return Wait.NextFrame;
        }

        text.Content = Amount(amount);
        yield return Wait.Seconds(HoldSeconds);
        text.GameObject.SetActive(false);
    }
}
