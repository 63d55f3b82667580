using CityPatrol.Engine.Core;

namespace CityPatrol.Game.Checkpoints;

/// <summary>The 3D arrow over the car: turns its object so that its forward points at the target; hidden without one.</summary>
public sealed class TargetArrow : Behaviour
{
    public Transform? target;

    /// <summary>The arrow's model, shown only while there is a target.</summary>
    public GameObject? model;

    private GuidancePass? pass;

    protected override void OnEnable()
    {
        pass = Scene.GetOrAddSystem<GuidancePass>();
        pass.Add(this);
    }

    protected override void OnDisable() => pass?.Remove(this);

    /// <summary>Turns the arrow for the current pose (the guidance pass does this every frame).</summary>
    public void Aim()
    {
        bool shown = target != null && !target.GameObject.IsDestroyed && target.GameObject.ActiveInHierarchy;
        if (model != null && model.ActiveSelf != shown)
        {
            model.SetActive(shown);
        }

        if (shown)
        {
            Transform.LookAt(target!.Position);
        }
    }
}
