using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Finish;

/// <summary>The level heading ("Level 1" …) of the checkpoint mode, by routes completed, and of the parking mode.</summary>
public sealed class LevelText : Behaviour
{
    public GameObject? own;
    public Text? yazi;

    /// <summary>The heading for progress counter <paramref name="k"/> below <paramref name="limit"/>; null keeps the scene's text.</summary>
    public static string? Heading(int k, int limit) => k >= 0 && k < limit ? "Level " + WholeNumberText.Of(k + 1) : null;

    protected override void Start()
    {
        string? heading;
        switch (Store.Get(SaveKeys.StartGO))
        {
            case PlayMode.Checkpoint:
                heading = Heading(Store.Get(SaveKeys.Checkpoint), 22);
                break;
            case PlayMode.Parking:
                heading = Heading(Store.Get(SaveKeys.SucluCar), 14);
                break;
            default:
                own?.SetActive(false);
                return;
        }

        if (heading != null && yazi != null)
        {
            yazi.Content = heading;
        }
    }
}
