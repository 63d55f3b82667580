using System.Globalization;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The optional frame-rate display: builds its own yellow overlay on its first frame and shows the frames
/// per second averaged over <see cref="updateInterval"/> seconds of unscaled time.
/// </summary>
public sealed class FPSbak : Behaviour
{
    public float updateInterval = 0.5f;
    public float elapsedTime;
    public int frameCount;
    public float fps;
    public Text? fpsText;

    protected override void Start()
    {
        Canvas canvas = UiFactory.CreateCanvas(Scene, "FPS Canvas");
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;
        fpsText = UiFactory.CreateText(canvas.GameObject, "FPS Text", "FPS: 0", 32f);
        fpsText.Alignment = UiAlignment.MiddleCenter;
        fpsText.Color = new Color(1f, 235f / 255f, 4f / 255f, 1f);
        RectTransform rect = fpsText.RectTransform;
        rect.SizeDelta = new Vector2(300f, 100f);
        rect.AnchoredPosition = new Vector2(0f, 300f);
        rect.Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        frameCount++;
        elapsedTime += Time.UnscaledDeltaTime;
        if (elapsedTime < updateInterval)
        {
            return;
        }

        fps = frameCount / elapsedTime;
        frameCount = 0;
        elapsedTime = 0f;
        if (fpsText != null)
        {
            fpsText.Content = string.Format(CultureInfo.InvariantCulture, "FPS: {0:0.0}", fps);
        }
    }
}
