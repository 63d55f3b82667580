using System.Collections.Generic;

namespace CityPatrol.Engine.Core;

/// <summary>Which per-frame list a behaviour sits in; each list keeps its own slot on the behaviour.</summary>
internal enum BehaviourListKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}

/// <summary>
/// Registration-ordered list of behaviours for one per-frame call. Removal leaves a hole so that a pass
/// in progress is not disturbed; holes are squeezed out between passes. Allocation-free once warm.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> items = new();
    private readonly BehaviourListKind kind;
    private int holes;

    public BehaviourList(BehaviourListKind kind)
    {
        this.kind = kind;
    }

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour behaviour)
    {
        SetSlot(behaviour, items.Count);
        items.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        int slot = GetSlot(behaviour);
        if (slot < 0)
        {
            return;
        }

        items[slot] = null;
        SetSlot(behaviour, -1);
        holes++;
    }

    /// <summary>Squeezes out holes, keeping order. Call only between passes.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            Behaviour? b = items[read];
            if (b == null)
            {
                continue;
            }

            items[write] = b;
            SetSlot(b, write);
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    private int GetSlot(Behaviour b) => kind switch
    {
        BehaviourListKind.Update => b.UpdateSlot,
        BehaviourListKind.FixedUpdate => b.FixedUpdateSlot,
        _ => b.LateUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (kind)
        {
            case BehaviourListKind.Update:
                b.UpdateSlot = slot;
                break;
            case BehaviourListKind.FixedUpdate:
                b.FixedUpdateSlot = slot;
                break;
            default:
                b.LateUpdateSlot = slot;
                break;
        }
    }
}
