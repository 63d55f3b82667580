namespace CityPatrol.Game.Contract;

/// <summary>
/// The desktop player's own settings beyond the save store: display, reduced flashing and the rebound keys
/// and pad buttons (by action name, written as <c>Key</c> or <c>Modifier+Button</c>). The host fills them
/// from its settings file, and keeps and applies them whenever <see cref="Changed"/> is raised.
/// </summary>
public sealed class PlayerPreferences
{
    /// <summary>The frame-rate caps the settings offer; 0 is no cap.</summary>
    public static readonly int[] FrameRateCaps = [30, 60, 120, 0];

    public bool ReducedFlashing { get; set; }

    public bool BorderlessFullscreen { get; set; }

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameRateCap { get; set; }

    public Dictionary<string, string> KeyBindings { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> PadBindings { get; } = new(StringComparer.Ordinal);

    /// <summary>Raised after the game changed a preference; the host stores and applies them.</summary>
    public event Action<PlayerPreferences>? Changed;

    public void NotifyChanged() => Changed?.Invoke(this);
}
