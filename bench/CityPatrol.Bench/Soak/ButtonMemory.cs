namespace CityPatrol.Bench.Soak;

/// <summary>
/// What the monkey has seen presses do, by scene and object path: which ones load another scene (and, for
/// the city, in which play mode) and which ones stop the clock (a pause). It learns this by watching, so it
/// can play a mode rather than its menus without being told which button is which.
/// </summary>
internal sealed class ButtonMemory
{
    private readonly Dictionary<string, Outcome> outcomes = new(StringComparer.Ordinal);

    /// <summary>What one press led to.</summary>
    internal sealed class Outcome
    {
        /// <summary>The scene a press loaded, or null.</summary>
        public string? Loads { get; set; }

        /// <summary>The play mode the store held when the press loaded the city (0 otherwise).</summary>
        public int Mode { get; set; }

        /// <summary>True when the press has loaded the city in different modes (it writes no mode of its own).</summary>
        public bool ModeVaries { get; set; }

        public bool Pauses { get; set; }

        /// <summary>How often it has been pressed in the whole run.</summary>
        public int Presses { get; set; }
    }

    public int Count => outcomes.Count;

    public Outcome? Recall(string scene, string path) => outcomes.GetValueOrDefault(Key(scene, path));

    public void RememberLoad(string scene, string path, string loaded, int mode)
    {
        Outcome outcome = Get(scene, path);
        outcome.ModeVaries |= outcome.Loads == loaded && outcome.Mode != mode;
        outcome.Loads = loaded;
        outcome.Mode = mode;
    }

    public void RememberPause(string scene, string path) => Get(scene, path).Pauses = true;

    public void RememberPress(string scene, string path) => Get(scene, path).Presses++;

    private Outcome Get(string scene, string path)
    {
        string key = Key(scene, path);
        if (!outcomes.TryGetValue(key, out Outcome? outcome))
        {
            outcome = new Outcome();
            outcomes.Add(key, outcome);
        }

        return outcome;
    }

    private static string Key(string scene, string path) => scene + "|" + path;
}
