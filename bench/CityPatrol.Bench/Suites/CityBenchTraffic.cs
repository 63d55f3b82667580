/*
 * Holds pairs of root transform and Mover, filled by CityBenchScene.Build, and sets each root's
 * pose from the layout's pose functions. Poses come from absolute time, not from steps added up,
 * so Place can be called with whatever time is wanted, as Build does with zero.
 */
using CityPatrol.Engine.Core;

namespace CityPatrol.Bench.Suites;

/// <summary>Moves the benchmark's cars and pedestrians along their streets every frame.</summary>
internal sealed class CityBenchTraffic : Behaviour
{
    public List<(Transform Root, CityBenchLayout.Mover Mover)> Cars { get; } = new();

    public List<(Transform Root, CityBenchLayout.Mover Mover)> Pedestrians { get; } = new();

    public void Place(float time)
    {
        for (int i = 0; i < Cars.Count; i++)
        {
            (var position, var rotation) = CityBenchLayout.CarPose(Cars[i].Mover, time);
            Cars[i].Root.SetPositionAndRotation(position, rotation);
        }

        for (int i = 0; i < Pedestrians.Count; i++)
        {
            (var position, var rotation) = CityBenchLayout.PedestrianPose(Pedestrians[i].Mover, time);
            Pedestrians[i].Root.SetPositionAndRotation(position, rotation);
        }
    }

    protected override void Update() => Place(Time.Time);
}
