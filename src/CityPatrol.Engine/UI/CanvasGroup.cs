using System;
using System.Collections.Generic;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// Fades, disables or hides from the pointer a whole subtree: <see cref="Alpha"/> multiplies the drawn
/// alpha of every graphic below, <see cref="Interactable"/> false makes every selectable below
/// non-interactable, <see cref="BlocksRaycasts"/> false lets the pointer through. Groups combine down the
/// hierarchy unless <see cref="IgnoreParentGroups"/> is set. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [ThreadStatic]
    private static List<Selectable>? scratch;

    private float alpha = 1f;
    private bool interactable = true;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            RefreshSelectables();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable() => RefreshSelectables();

    protected override void OnDisable() => RefreshSelectables();

    /// <summary>Selectables below show their disabled tint at once when the group's interactivity changes.</summary>
    private void RefreshSelectables()
    {
        if (!IsAttached || IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        List<Selectable> list = scratch ??= new List<Selectable>();
        list.Clear();
        GameObject.GetComponentsInChildren(list, includeInactive: false);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].RefreshState();
        }

        list.Clear();
    }
}
