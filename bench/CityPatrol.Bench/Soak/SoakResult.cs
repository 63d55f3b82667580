namespace CityPatrol.Bench.Soak;

/// <summary>What a soak run measured.</summary>
internal sealed record SoakResult
{
    public required int Frames { get; init; }

    public required double GameMinutes { get; init; }

    public required int Exceptions { get; init; }

    public required int StuckScenes { get; init; }

    public required int SceneLoads { get; init; }

    public required double HeapGrowthKb { get; init; }

    public required double FrameP99Ms { get; init; }

    public required int Presses { get; init; }

    /// <summary>Started and finished missions by play mode 1 … 3 (index 0 unused).</summary>
    public required int[] Started { get; init; }

    public required int[] Finished { get; init; }

    /// <summary>A hash of everything the monkey did and saw: equal for runs with equal seeds.</summary>
    public required ulong Digest { get; init; }

    /// <summary>0 for a clean run, 1 when it found exceptions or a scene it could not leave.</summary>
    public int ExitCode => Exceptions > 0 || StuckScenes > 0 ? 1 : 0;
}
