using CityPatrol.Engine.Core;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// The run-long object: the first copy is kept alive across scene loads; every later copy (in a scene
/// loaded again) removes its whole object when it is created.
/// </summary>
public sealed class DontDestroy : Behaviour
{
    private static readonly HostScoped<DontDestroy> InstanceSlot = new();

    /// <summary>The first living copy, or null before one was created.</summary>
    public static DontDestroy? instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    protected override void Awake()
    {
        DontDestroy? first = instance;
        if (first != null && first != this && !first.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }
}
