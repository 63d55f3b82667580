using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using Raylib_cs;

namespace CityPatrol.Desktop.UI;

/// <summary>Draws the engine's UI canvases over the scene.</summary>
internal sealed class UiPainter
{
    private readonly UiFonts fonts;
    private readonly TextPainter text = new();

    public UiPainter(UiFonts fonts)
    {
        this.fonts = fonts;
    }

    public void Draw(GameHost host)
    {
        // Bring-up: a line of Turkish to check the font until the widget model is drawn.
        var rect = new UiRect(20f, 20f, Raylib.GetScreenWidth() - 40f, 60f);
        text.Draw(fonts.Regular, "CityPatrol — Süre Doldu İHBAR ÇĞŞÖÜ ığşçöü ₺", rect, 36f, UiAlignment.TopLeft, Color.RayWhite, wrap: false);
        text.Draw(fonts.Bold, "Kalın: ŞEHİR DEVRİYESİ", new UiRect(20f, 80f, rect.Width, 60f), 24f, UiAlignment.TopLeft, Color.Gold, wrap: false);
        _ = host;
    }
}
