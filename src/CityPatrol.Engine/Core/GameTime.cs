using System;

namespace CityPatrol.Engine.Core;

/// <summary>
/// The host's clock. Game time advances by the frame time multiplied by <see cref="TimeScale"/>;
/// unscaled and real time do not. Inside a physics step <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Game seconds since the host started (scaled).</summary>
    public float Time { get; internal set; }

    /// <summary>Scaled seconds of this frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Seconds of this frame before time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Unscaled seconds since the host started.</summary>
    public float UnscaledTime { get; internal set; }

    /// <summary>Seconds of real time since the host started; in headless runs the sum of frame times.</summary>
    public float RealtimeSinceStartup { get; internal set; }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time of the last physics step.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>The longest frame the game clock accepts; longer frames are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames started since the host started.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while physics steps and FixedUpdate run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// Fraction of a physics step that the game clock has run past the last step, 0 … 1;
    /// drawn transforms of interpolated bodies use it.
    /// </summary>
    public float FixedStepAlpha { get; internal set; }

    /// <summary>Multiplier of game time: 0 pauses game-time waits and physics, 1 is normal speed.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            }

            timeScale = value;
        }
    }
}
