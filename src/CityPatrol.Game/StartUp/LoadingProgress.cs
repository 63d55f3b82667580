using CityPatrol.Engine.Core;
using CityPatrol.Engine.Scenes;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The bar of a loading panel: follows the progress of the scene load under way, eased so that it moves
/// rather than jumps (0 → 0.9 → 1). Unscaled time, so it moves while the game is paused.
/// </summary>
public sealed class LoadingProgress : Behaviour
{
    public Image? bar;
    public Text? percentText;

    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        SceneLoadOperation? load = Scenes.CurrentLoad;
        float target = load == null ? shown : load.Progress;
        shown += (target - shown) * MathF.Min(1f, Time.UnscaledDeltaTime * 8f);
        if (bar != null)
        {
            bar.FillAmount = shown;
        }

        if (percentText != null)
        {
            percentText.Content = PercentLabels.Of((int)MathF.Round(shown * 100f));
        }
    }
}
