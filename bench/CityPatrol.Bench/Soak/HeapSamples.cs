namespace CityPatrol.Bench.Soak;

/// <summary>
/// The managed heap after a full collection, sampled through the run with the scene it was taken in. Growth
/// compares the last tenth of the run with the first tenth, scene by scene (a city holds far more than the
/// garage, so only like is compared with like), and reports the largest.
/// </summary>
internal sealed class HeapSamples
{
    private readonly List<(double At, string Scene, long Bytes)> samples = new();

    public int Count => samples.Count;

    /// <summary>The last sample's bytes.</summary>
    public long Last => samples.Count > 0 ? samples[^1].Bytes : 0;

    /// <summary>Collects fully and records the heap size.</summary>
    public void Take(double at, string scene)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        samples.Add((at, scene, GC.GetTotalMemory(forceFullCollection: true)));
    }

    /// <summary>Kilobytes the heap grew between the first and the last tenth of <paramref name="length"/> seconds.</summary>
    public double GrowthKb(double length)
    {
        double growth = 0;
        bool compared = false;
        foreach (string scene in Scenes())
        {
            double? early = Mean(scene, 0, length / 10);
            double? late = Mean(scene, length * 0.9, double.MaxValue);
            if (early != null && late != null)
            {
                growth = compared ? Math.Max(growth, late.Value - early.Value) : late.Value - early.Value;
                compared = true;
            }
        }

        if (!compared)
        {
            // A short run may not meet a scene in both tenths: compare each scene's first and last sample.
            foreach (string scene in Scenes())
            {
                var (first, last) = FirstAndLast(scene);
                if (first != last)
                {
                    growth = compared ? Math.Max(growth, samples[last].Bytes - samples[first].Bytes) : samples[last].Bytes - samples[first].Bytes;
                    compared = true;
                }
            }
        }

        return compared ? growth / 1024.0 : double.NaN;
    }

    private (int First, int Last) FirstAndLast(string scene)
    {
        int first = -1, last = -1;
        for (int i = 0; i < samples.Count; i++)
        {
            if (samples[i].Scene == scene)
            {
                first = first < 0 ? i : first;
                last = i;
            }
        }

        return (first, last);
    }

    private HashSet<string> Scenes()
    {
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sample in samples)
        {
            scenes.Add(sample.Scene);
        }

        return scenes;
    }

    private double? Mean(string scene, double from, double to)
    {
        double sum = 0;
        int count = 0;
        foreach (var sample in samples)
        {
            if (sample.Scene == scene && sample.At >= from && sample.At <= to)
            {
                sum += sample.Bytes;
                count++;
            }
        }

        return count > 0 ? sum / count : null;
    }
}
