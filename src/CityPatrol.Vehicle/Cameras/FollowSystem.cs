using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Vehicle.Cameras;

/// <summary>
/// Moves the scene's chase cameras, then the views that depend on them (the off-screen indicators), once
/// a frame after the physics world has placed the interpolated bodies and before drawing, so that a
/// camera never trails the car it follows by a physics step.
/// </summary>
public sealed class FollowSystem : SceneSystem
{
    private readonly List<ILateFollower> cameras = new();
    private readonly List<ILateFollower> views = new();

    /// <summary>After the physics world (order 0).</summary>
    public override int Order => 100;

    /// <summary>Adds a chase camera (moved first) or a view of the cameras (moved after them).</summary>
    internal void Add(ILateFollower follower, bool isCamera)
    {
        List<ILateFollower> list = isCamera ? cameras : views;
        if (!list.Contains(follower))
        {
            list.Add(follower);
        }
    }

    internal void Remove(ILateFollower follower)
    {
        cameras.Remove(follower);
        views.Remove(follower);
    }

    protected override void LateFrame(float deltaTime)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            cameras[i].Follow(deltaTime);
        }

        for (int i = 0; i < views.Count; i++)
        {
            views[i].Follow(deltaTime);
        }
    }
}
