using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Widgets;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// Builds the save notice: two small dark strips at the top centre, clear of the garage's title and buttons
/// and the city's HUD, drawn above every screen (adverts and the consent form included) and never in the
/// pointer's way.
/// </summary>
public static class SaveNoticeOverlay
{
    // Above the game's screens, the intro and the advertising SDK's screen: it must stay readable everywhere.
    private const int SortOrder = 600;

    private static readonly Vector2 StripSize = new(470f, 52f);
    private static readonly Vector2 Offset = new(0f, -20f);

    public static SaveNotice Create(Scene scene)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "SaveNotice", SortOrder);
        var notice = canvas.GameObject.Add<SaveNotice>();
        (notice.notSavingPanel, notice.notSavingText) = Strip(canvas, "NotSaving", GameStyle.Red);
        (notice.savedPanel, notice.savedText) = Strip(canvas, "Saved", GameStyle.Green);
        return notice;
    }

    private static (GameObject Panel, Text Label) Strip(Canvas canvas, string name, Color accent)
    {
        Image panel = UiFactory.CreateImage(canvas.GameObject, name, GameStyle.Block);
        panel.RaycastTarget = false;
        panel.RectTransform.AnchorAt(UiAlignment.TopCenter, Offset, StripSize);
        Image bar = UiFactory.CreateImage(panel.GameObject, "Accent", accent);
        bar.RaycastTarget = false;
        bar.RectTransform.AnchorAt(UiAlignment.MiddleLeft, Vector2.Zero, new Vector2(8f, StripSize.Y));
        Text label = UiFactory.CreateText(panel.GameObject, "Text", string.Empty, 28f);
        label.RaycastTarget = false;
        label.Color = GameStyle.Text;
        label.Alignment = UiAlignment.MiddleLeft;
        label.RectTransform.StretchToParent(left: 24f, right: 12f);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, label);
    }
}
