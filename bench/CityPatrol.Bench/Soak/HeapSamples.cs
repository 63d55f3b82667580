namespace CityPatrol.Bench.Soak;

/// <summary>
/// The managed heap after a full collection, sampled through the run with the scene it was taken in and
/// which visit of that scene it was. Only like is compared with like: a city holds far more than the
/// garage, and the first visit of a scene fills caches once (meshes, type tables), which is no growth. So
/// for each scene the samples of its last visit (within the run's last tenth where it reaches it) are set against those of
/// its second visit, and the largest difference is the run's growth. A scene visited once is compared
/// within that visit.
/// </summary>
internal sealed class HeapSamples
{
    private readonly List<(double At, string Scene, int Visit, long Bytes)> samples = new();

    public int Count => samples.Count;

    /// <summary>The last sample's bytes.</summary>
    public long Last => samples.Count > 0 ? samples[^1].Bytes : 0;

    /// <summary>Collects fully and records the heap size.</summary>
    public void Take(double at, string scene, int visit)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        samples.Add((at, scene, visit, GC.GetTotalMemory(forceFullCollection: true)));
    }

    /// <summary>Kilobytes the heap grew over a run of <paramref name="length"/> seconds (NaN with nothing to compare).</summary>
    public double GrowthKb(double length)
    {
        double? growth = null;
        foreach (string scene in Scenes())
        {
            int lastVisit = LastVisit(scene);
            double? late = Mean(s => s.Scene == scene && s.Visit == lastVisit && s.At >= length * 0.9) ??
                Mean(s => s.Scene == scene && s.Visit == lastVisit);
            double? early = lastVisit >= 1
                ? Mean(s => s.Scene == scene && s.Visit == 1)
                : First(scene);
            if (late != null && early != null)
            {
                double difference = late.Value - early.Value;
                growth = growth == null ? difference : Math.Max(growth.Value, difference);
            }
        }

        return growth is double bytes ? bytes / 1024.0 : double.NaN;
    }

    private int LastVisit(string scene)
    {
        int last = -1;
        foreach (var sample in samples)
        {
            if (sample.Scene == scene)
            {
                last = Math.Max(last, sample.Visit);
            }
        }

        return last;
    }

    private double? First(string scene)
    {
        foreach (var sample in samples)
        {
            if (sample.Scene == scene)
            {
                return sample.Bytes;
            }
        }

        return null;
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

    private double? Mean(Func<(double At, string Scene, int Visit, long Bytes), bool> include)
    {
        double sum = 0;
        int count = 0;
        foreach (var sample in samples)
        {
            if (include(sample))
            {
                sum += sample.Bytes;
                count++;
            }
        }

        return count > 0 ? sum / count : null;
    }
}
