namespace CityPatrol.Engine.Core;

/// <summary>A host-wide service run at the input step of every frame (pointer routing, for one).</summary>
public interface IFrameSystem
{
    /// <summary>Runs after the host wrote this frame's input and before scene activation.</summary>
    void ProcessInput(GameHost host);
}
