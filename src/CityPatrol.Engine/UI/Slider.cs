using System;
using System.Numerics;
using CityPatrol.Engine.Core;

namespace CityPatrol.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (optionally whole numbers) shown by a
/// fill rect and a handle rect, whose anchors it sets. Pressing or dragging moves the value to the pointer
/// along the handle's (or fill's) parent rect. A non-interactable slider is a plain bar.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>The value changed (by the pointer or by <see cref="Value"/>).</summary>
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The rect stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The rect placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded for whole numbers); a change tells the listeners.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 … 1.</summary>
    public float NormalizedValue
    {
        get => MathF.Abs(maxValue - minValue) < 1e-12f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value without telling the listeners (loading a stored setting).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            MoveTo(eventData);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData);
        }
    }

    /// <summary>The value follows the pointer from the first movement, without a drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OnValueChanged = OnValueChanged.Copy();
    }

    private void Set(float input, bool notify)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float next = float.IsNaN(input) ? low : Math.Clamp(input, low, high);
        if (wholeNumbers)
        {
            next = MathF.Round(next);
        }

        if (next == value)
        {
            UpdateVisuals();
            return;
        }

        value = next;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Puts the fill and handle anchors at the value along the slider's axis.</summary>
    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = IsVertical ? 1 : 0;
        if (FillRect != null)
        {
            Vector2 min = FillRect.AnchorMin;
            Vector2 max = FillRect.AnchorMax;
            if (IsReversed)
            {
                min = WithAxis(min, axis, 1f - n);
                max = WithAxis(max, axis, 1f);
            }
            else
            {
                min = WithAxis(min, axis, 0f);
                max = WithAxis(max, axis, n);
            }

            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }

        if (HandleRect != null)
        {
            float at = IsReversed ? 1f - n : n;
            HandleRect.AnchorMin = WithAxis(HandleRect.AnchorMin, axis, at);
            HandleRect.AnchorMax = WithAxis(HandleRect.AnchorMax, axis, at);
        }
    }

    private void MoveTo(PointerEventData eventData)
    {
        RectTransform? area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? GetComponent<RectTransform>();
        if (area == null)
        {
            return;
        }

        UiRect rect = area.GetScreenRect(eventData.ScreenSize);
        float t = IsVertical
            ? (rect.Height > 0f ? (rect.YMax - eventData.Position.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (eventData.Position.X - rect.X) / rect.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) =>
        axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
