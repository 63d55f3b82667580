/*
 * Builds, opens and closes the popup of option rows. Opening refreshes the rows from the current
 * options, raises a click-catching layer and then activates the list; closing only deactivates
 * both objects, so the next opening reuses them. A clicked row goes back through Choose, which
 * closes the list before it changes the value. Each object is created again if it was destroyed in
 * the meantime.
 */
using System.Collections.Generic;
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Engine.UI;

/// <summary>The open option list and the click blocker behind it, built on first use and kept.</summary>
public sealed partial class Dropdown
{
    /// <summary>Sort order of the open list; the blocker sorts one below it.</summary>
    public const int ListSortOrder = 30000;

    private GameObject? list;
    private GameObject? blocker;
    private readonly List<DropdownItem> items = new();

    /// <summary>The open list object ("Dropdown List"), or null before the first opening.</summary>
    public GameObject? ListObject => list;

    /// <summary>The option rows of the open list (only the first <see cref="Options"/>.Count are in use).</summary>
    public IReadOnlyList<DropdownItem> Items => items;

    /// <summary>Opens the option list (nothing happens without options or when not interactable).</summary>
    public void Show()
    {
        // An open list is not rebuilt by a second call, so options added meanwhile get rows only
        // at the next opening.
        if (IsExpanded || Options.Count == 0 || !IsInteractable() || !IsActiveAndEnabled)
        {
            return;
        }

        // This must come first: it guarantees that the list exists for the activation below, and
        // lays out the rows.
        BuildList();
        ShowBlocker();
        list!.SetActive(true);
        IsExpanded = true;
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        IsExpanded = false;
        // Hide also runs from ClearOptions and OnDisable, possibly before anything was built,
        // hence the null checks.
        if (list != null && !list.IsDestroyed)
        {
            list.SetActive(false);
        }

        if (blocker != null && !blocker.IsDestroyed)
        {
            blocker.SetActive(false);
        }
    }

    private float RowHeight()
    {
        if (ItemHeight > 0f)
        {
            return ItemHeight;
        }

        float own = RectTransform.Ensure(GameObject).Rect.Height;
        return own > 0f ? own : 60f;
    }

    private void BuildList()
    {
        float rowHeight = RowHeight();
        if (list == null || list.IsDestroyed)
        {
            list = GameObject.CreateChild("Dropdown List");
            list.SetActive(false);
            // The old rows were children of the destroyed list, so their references are dropped
            // and new rows are made.
            items.Clear();
            RectTransform rect = RectTransform.Ensure(list);
            // Anchored to the dropdown's bottom edge with a top pivot, the list hangs directly
            // below it; the zero width delta set later keeps it as wide as the dropdown.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = new Vector2(1f, 0f);
            rect.Pivot = new Vector2(0.5f, 1f);
            Canvas canvas = list.Add<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortOrder = ListSortOrder;
            list.Add<Image>();
        }

        RectTransform listRect = RectTransform.Ensure(list);
        listRect.AnchoredPosition = Vector2.Zero;
        listRect.SizeDelta = new Vector2(0f, rowHeight * Options.Count);
        list.GetComponent<Image>()!.Color = ListColor;
        // Rows are only ever added. After five options shrink to three, rows 3 and 4 stay in the
        // list but are deactivated below.
        while (items.Count < Options.Count)
        {
            items.Add(CreateItem(items.Count));
        }

        for (int i = 0; i < items.Count; i++)
        {
            DropdownItem item = items[i];
            bool used = i < Options.Count;
            item.GameObject.SetActive(used);
            if (used)
            {
                item.Layout(rowHeight, Options[i], i == value ? CurrentItemColor : ItemColor, ItemTextColor,
                    CaptionText?.FontSize ?? 32f);
            }
        }
    }

    private DropdownItem CreateItem(int index)
    {
        GameObject row = list!.CreateChild("Item " + index);
        RectTransform rect = RectTransform.Ensure(row);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        Image background = row.Add<Image>();
        GameObject labelObject = row.CreateChild("Item Label");
        RectTransform.Ensure(labelObject).StretchToParent(left: 16f, right: 16f);
        Text label = labelObject.Add<Text>();
        label.Alignment = UiAlignment.MiddleLeft;
        // Lets the pointer pass through the text to the row's background.
        label.RaycastTarget = false;
        DropdownItem item = row.Add<DropdownItem>();
        item.Attach(this, index, label);
        // Layout colours the row through TargetGraphic, so it has to be set before the first
        // layout.
        item.TargetGraphic = background;
        return item;
    }

    private void ShowBlocker()
    {
        // The blocker hangs under the root canvas, not the dropdown, so that stretching covers the
        // whole canvas. Without a canvas the list still opens, but has no blocker.
        Canvas? root = RectTransform.Ensure(GameObject).Canvas?.RootCanvas;
        if (root == null)
        {
            return;
        }

        if (blocker == null || blocker.IsDestroyed)
        {
            blocker = root.GameObject.CreateChild("Blocker");
            RectTransform.Ensure(blocker).StretchToParent();
            Canvas canvas = blocker.Add<Canvas>();
            canvas.OverrideSorting = true;
            // At 29999 it lies just under the list: rows still get their clicks, and clicks beside
            // them land here.
            canvas.SortOrder = ListSortOrder - 1;
            blocker.Add<Image>().Color = Color.Clear;
            blocker.Add<DropdownBlocker>().Owner = this;
        }

        blocker.SetActive(true);
    }
}
