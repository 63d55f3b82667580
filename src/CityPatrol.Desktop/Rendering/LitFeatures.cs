using System;

namespace CityPatrol.Desktop.Rendering;

/// <summary>Optional parts of the lighting shader; each combination is its own program.</summary>
[Flags]
internal enum LitFeatures
{
    None = 0,

    /// <summary>Spot and point lamps (the loop over the lamps of the draw).</summary>
    Lamps = 1,

    /// <summary>Wet ground: darkening and the sun's and sky's reflection on upward faces.</summary>
    Wet = 2,

    All = Lamps | Wet,
}
