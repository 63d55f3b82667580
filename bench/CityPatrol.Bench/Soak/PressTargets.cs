using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Bench.Soak;

/// <summary>
/// Finds what a player could press now, from the pointer system's own layout of this frame: every visible
/// raycast target whose element (or nearest ancestor) takes pointer presses, is interactable when it is a
/// selectable, and is the topmost element at the point the monkey would press. Knows nothing of the game's
/// screens, so new screens and buttons are played as they land.
/// </summary>
internal static class PressTargets
{
    /// <summary>Fills <paramref name="found"/> with one entry per pressable object, bottom-most first.</summary>
    public static void Collect(PointerSystem pointer, List<PressTarget> found)
    {
        found.Clear();
        if (!pointer.Enabled)
        {
            return;
        }

        UiDrawList layout = pointer.Layout;
        for (int i = 0; i < layout.Count; i++)
        {
            ref readonly UiDrawItem item = ref layout[i];
            if (!item.BlocksRaycasts || item.IsWorldSpace || !item.Graphic.RaycastTarget || !item.IsVisible)
            {
                continue;
            }

            GameObject? handler = Handler(item.Graphic.GameObject);
            if (handler == null || Contains(found, handler))
            {
                continue;
            }

            Vector2 point = PressPoint(item);
            int top = layout.HitTest(point);
            if (top < 0 || Handler(layout[top].Graphic.GameObject) != handler)
            {
                continue; // covered by something else at the point a finger would land
            }

            found.Add(new PressTarget(handler, point, handler.Path));
        }
    }

    /// <summary>The nearest object at or above <paramref name="start"/> that takes presses, or null.</summary>
    public static GameObject? Handler(GameObject start)
    {
        for (Transform? t = start.Transform; t != null; t = t.Parent)
        {
            GameObject candidate = t.GameObject;
            Selectable? selectable = candidate.GetComponent<Selectable>();
            if (selectable != null)
            {
                return selectable.IsInteractable() && selectable.Enabled ? candidate : null;
            }

            if (candidate.GetComponent<IPointerClickHandler>() != null || candidate.GetComponent<IPointerDownHandler>() != null ||
                candidate.GetComponent<IDragHandler>() != null)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The middle of the element's visible part.</summary>
    private static Vector2 PressPoint(in UiDrawItem item)
    {
        UiRect rect = item.ScreenRect;
        float x0 = rect.X, y0 = rect.Y, x1 = rect.XMax, y1 = rect.YMax;
        if (item.IsClipped)
        {
            x0 = MathF.Max(x0, item.ClipRect.X);
            y0 = MathF.Max(y0, item.ClipRect.Y);
            x1 = MathF.Min(x1, item.ClipRect.XMax);
            y1 = MathF.Min(y1, item.ClipRect.YMax);
        }

        return new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
    }

    private static bool Contains(List<PressTarget> found, GameObject handler)
    {
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].Handler == handler)
            {
                return true;
            }
        }

        return false;
    }
}
