using System.Collections.Generic;

namespace CityPatrol.Engine.Core;

/// <summary>
/// The enabled components of one kind in a host (cameras, lights, renderers, audio sources), kept by
/// the components themselves in OnEnable / OnDisable so that the host and its drawing code never search.
/// Order is not kept: removal swaps the last element in.
/// </summary>
public sealed class ComponentSet<T> where T : Component
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Raised on every change, so that caches built from the set can refresh.</summary>
    public int Version { get; private set; }

    public void Add(T item)
    {
        if (slots.ContainsKey(item))
        {
            return;
        }

        slots[item] = items.Count;
        items.Add(item);
        Version++;
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out int slot))
        {
            return;
        }

        int last = items.Count - 1;
        if (slot != last)
        {
            T moved = items[last];
            items[slot] = moved;
            slots[moved] = slot;
        }

        items.RemoveAt(last);
        Version++;
    }

    public bool Contains(T item) => slots.ContainsKey(item);
}
