using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 by default) that the pointer
/// sets by pressing on the track or dragging along it (the value follows the pointer from the press on,
/// without a drag threshold). <see cref="ValueChanged"/> is raised only when the value really changes, also
/// when code sets it; <see cref="SetValueWithoutNotify"/> changes it silently. The fill rectangle is
/// stretched from the track's start to the value and the handle's anchors are put at the value.
/// </summary>
public sealed class Slider : Component, IPointerPressHandler, IInitializeDragHandler, IDragHandler
{
    private float minValue, maxValue = 1f, value;

    public bool Interactable { get; set; } = true;
    private SliderDirection direction;

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(this.value); }
    }
    /// <summary>The rectangle the pointer is measured against; by default the slider's own.</summary>
    public RectNode? Track { get; set; }
    private RectNode? fillRect, handleRect;

    /// <summary>Stretched from the track's start to the value (its anchors are set; keep its size delta zero to fill exactly).</summary>
    public RectNode? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(this.value); }
    }

    /// <summary>Its anchors are put at the value along the track.</summary>
    public RectNode? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(this.value); }
    }

    /// <summary>Raised with the new value after every change.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public bool IsInteractable() => Interactable && InputGroup.Resolve(SceneObject).interactable;

    private void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        UpdateVisuals(v);
        if (v == value) return;
        value = v;
        if (notify) ValueChanged?.Invoke(v);
    }

    protected internal override void OnCreate() => UpdateVisuals(value);

    public void OnInitializeDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnPointerPress(PointerEventData e) => FollowPointer(e.Position);

    public void OnDrag(PointerEventData e) => FollowPointer(e.Position);

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        RectNode? track = Track ?? SceneObject.GetComponent<RectNode>();
        if (track == null || !track.ScreenToLocal(screen, out Vector2 local)) return;
        InterfaceRect r = track.LocalRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(local.X, r.X, r.Width),
            SliderDirection.RightToLeft => 1f - Fraction(local.X, r.X, r.Width),
            SliderDirection.BottomToTop => Fraction(local.Y, r.Y, r.Height),
            _ => 1f - Fraction(local.Y, r.Y, r.Height),
        };
        NormalizedValue = t;
    }

    private static float Fraction(float p, float start, float length) => length > 0f ? Math.Clamp((p - start) / length, 0f, 1f) : 0f;

    private void UpdateVisuals(float v)
    {
        float t = maxValue == minValue ? 0f : Math.Clamp((v - minValue) / (maxValue - minValue), 0f, 1f);
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            float a = reversed ? 1f - t : 0f, b = reversed ? 1f : t;
            if (horizontal) fillRect.SetAnchors(new Vector2(a, 0f), new Vector2(b, 1f));
            else fillRect.SetAnchors(new Vector2(0f, a), new Vector2(1f, b));
        }
        if (handleRect != null)
        {
            float p = reversed ? 1f - t : t;
            if (horizontal) handleRect.SetAnchors(new Vector2(p, 0f), new Vector2(p, 1f));
            else handleRect.SetAnchors(new Vector2(0f, p), new Vector2(1f, p));
        }
    }
}
