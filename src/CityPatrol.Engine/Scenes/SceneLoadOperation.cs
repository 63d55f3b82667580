using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.Scenes;

/// <summary>
/// A scene load in progress. The scene is built on the frame after the request; progress then holds at
/// 0.9 until <see cref="AllowSceneActivation"/> is set, and the next frame boundary activates it.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, bool allowActivation)
    {
        SceneName = sceneName;
        AllowSceneActivation = allowActivation;
    }

    public string SceneName { get; }

    /// <summary>0 when requested, 0.9 once built and waiting, 1 when active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Let the built scene become active at the next frame boundary.</summary>
    public bool AllowSceneActivation { get; set; }

    /// <summary>True when the scene name was not registered; such a load never completes.</summary>
    public bool Failed { get; internal set; }

    internal Scene? Staged { get; set; }
}
