using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Widgets;

/// <summary>The covered screen: its canvas group hides it while at least one cover is shown.</summary>
public sealed class CoveredScreen : Behaviour
{
    private CanvasGroup? group;
    private int count;

    /// <summary>The canvas group that hides the screen (made with the cover if the screen had none).</summary>
    public CanvasGroup Group => group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.Add<CanvasGroup>();

    public int Count
    {
        get => count;
        set
        {
            count = Math.Max(0, value);
            bool hidden = count > 0;
            CanvasGroup group = Group;
            group.Alpha = hidden ? 0f : 1f;
            group.BlocksRaycasts = !hidden;
            group.Interactable = !hidden;
        }
    }
}
