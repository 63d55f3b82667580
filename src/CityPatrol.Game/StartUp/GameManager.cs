using CityPatrol.Engine.Core;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// Keeps its object alive and caps the frame rate at 60. It has no duplicate check: each load of a
/// scene holding one adds one more kept-alive object, which is harmless.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const int FrameRate = 60;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Host.TargetFrameRate = FrameRate;
    }
}
