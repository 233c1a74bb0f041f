using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

public enum ScrollMovement
{
    /// <summary>The content moves freely, past any edge.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past an edge (with growing resistance) and springs back.</summary>
    Elastic,
    /// <summary>The content never leaves the viewport's edges.</summary>
    Clamped,
}

/// <summary>
/// Moves its <see cref="Content"/> inside its <see cref="Viewport"/> (by default its own rectangle, which
/// gets a <see cref="RectClip"/> so the content is cut at its edges) by dragging and the mouse wheel,
/// along the axes switched on. A drag needs something to catch the pointer: a graphic on the viewport or
/// on the items. Buttons inside keep their clicks for taps; once a drag starts they get their release.
/// <para>Per frame (real time, so it scrolls while the game is paused), when not dragged: an elastic
/// view out of bounds springs back (a critically damped spring of <see cref="Elasticity"/> seconds),
/// otherwise with <see cref="Inertia"/> the content glides on at <see cref="Velocity"/>, which decays by
/// <see cref="DecelerationRate"/> per second (and stops below 1 unit per second); a clamped view is then
/// held inside. While dragged, the velocity follows the content's movement.</para>
/// <para>Units are the content's parent's (canvas units unless scaled). <see cref="NormalizedPosition"/>
/// is 0..1 per axis: x 0 shows the content's left edge, y 1 its top edge. Content smaller than the
/// viewport counts as viewport-sized, placed by its pivot.</para>
/// </summary>
public sealed class ScrollView : Component, IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart, contentStart, previousPosition;
    private bool dragging, hasPrevious;

    private RectNode? viewport;

    public RectNode? Content { get; set; }

    /// <summary>The rectangle the content shows through (by default the view's own); it gets a <see cref="RectClip"/>.</summary>
    public RectNode? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            EnsureClip();
        }
    }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    /// <summary>Raised when a drag of the view begins and ends (a carousel connects its snapping here).</summary>
    public event Action? BeginDrag, EndDrag;

    /// <summary>Raised with the normalized position whenever the content moved during the view's step or a drag.</summary>
    public event Action<Vector2>? ValueChanged;

    private RectNode? ViewNode => viewport ?? SceneObject.GetComponent<RectNode>();

    protected internal override void OnCreate() => EnsureClip();

    private void EnsureClip()
    {
        RectNode? view = SceneObject != null ? ViewNode : null;
        if (view != null && view.SceneObject.GetComponent<RectClip>() == null) view.SceneObject.AddComponent<RectClip>();
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
        hasPrevious = false;
    }

    // ---- bounds, in the content's parent's units ----

    /// <summary>The viewport's and the content's rectangles in the content's parent's units; false without both.</summary>
    internal bool GetBounds(out InterfaceRect view, out InterfaceRect content)
    {
        view = content = default;
        RectNode? viewNode = ViewNode, contentNode = Content;
        if (viewNode == null || contentNode == null) return false;
        RectNode.ResolveFrame(contentNode.SceneObject.Parent, out Vector2 parentOrigin, out Vector2 parentScale, out _);
        if (parentScale.X == 0f || parentScale.Y == 0f) return false;
        view = ToParent(viewNode.GetCanvasRect(), parentOrigin, parentScale);
        content = ToParent(contentNode.GetCanvasRect(), parentOrigin, parentScale);
        // content smaller than the view acts as view-sized, placed by its pivot
        Vector2 pivot = contentNode.Pivot;
        float excessX = view.Width - content.Width, excessY = view.Height - content.Height;
        if (excessX > 0f) content = new InterfaceRect(content.X - excessX * pivot.X, content.Y, view.Width, content.Height);
        if (excessY > 0f) content = new InterfaceRect(content.X, content.Y - excessY * pivot.Y, content.Width, view.Height);
        return true;
    }

    private static InterfaceRect ToParent(InterfaceRect canvasRect, Vector2 origin, Vector2 scale) =>
        InterfaceRect.FromCorners((canvasRect.Min - origin) / scale, (canvasRect.Max - origin) / scale);

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to be within bounds (zero when it is, or when unrestricted).</summary>
    private Vector2 Offset(InterfaceRect view, InterfaceRect content, Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        if (Horizontal)
        {
            float min = content.X + delta.X, max = content.XMax + delta.X;
            float minOffset = view.X - min, maxOffset = view.XMax - max;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            float min = content.Y + delta.Y, max = content.YMax + delta.Y;
            float minOffset = view.Y - min, maxOffset = view.YMax - max;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    // ---- normalized position ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out InterfaceRect view, out InterfaceRect content)) return 0f;
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!GetBounds(out InterfaceRect view, out InterfaceRect content)) return;
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) <= 0.01f) return;
        Vector2 p = Content!.AnchoredPosition;
        Vector2 v = Velocity;
        if (axis == 0) { p.X += shift; v.X = 0f; }
        else { p.Y += shift; v.Y = 0f; }
        Content.AnchoredPosition = p;
        Velocity = v;
    }

    /// <summary>Stops the glide and any spring-back now.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- pointer ----

    public void OnInitializeDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !ContentParentPoint(e.Position, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
        BeginDrag?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || !ContentParentPoint(e.Position, out Vector2 cursor)) return;
        Vector2 delta = cursor - pointerStart;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        Vector2 position = contentStart + delta;
        if (GetBounds(out InterfaceRect view, out InterfaceRect content))
        {
            Vector2 offset = Offset(view, content, position - Content.AnchoredPosition);
            position += offset;
            if (MovementType == ScrollMovement.Elastic)
            {
                if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
                if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
            }
        }
        Move(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging) return;
        dragging = false;
        EndDrag?.Invoke();
    }

    public void OnScroll(PointerEventData e)
    {
        if (Content == null) return;
        // wheel away from the user shows what is above (or, on a horizontal-only view, what is to the left)
        Vector2 delta = Vertical ? new Vector2(0f, -e.ScrollDelta) : new Vector2(e.ScrollDelta, 0f);
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovement.Clamped && GetBounds(out InterfaceRect view, out InterfaceRect content))
            position += Offset(view, content, position - Content.AnchoredPosition);
        Move(position);
    }

    /// <summary>A point of the screen in the content's parent's units.</summary>
    private bool ContentParentPoint(Vector2 screen, out Vector2 point)
    {
        point = default;
        RectNode.ResolveFrame(Content!.SceneObject.Parent, out Vector2 origin, out Vector2 scale, out _);
        Canvas? canvas = RectNode.CanvasOf(Content.SceneObject);
        if (canvas == null || scale.X == 0f || scale.Y == 0f) return false;
        point = (canvas.ScreenToCanvas(screen) - origin) / scale;
        return true;
    }

    /// <summary>How much an overstretch of <paramref name="over"/> shows: less and less the further it is pulled.</summary>
    internal static float RubberDelta(float over, float viewSize) =>
        (1f - 1f / (MathF.Abs(over) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(over);

    private void Move(Vector2 position)
    {
        if (!Horizontal) position.X = Content!.AnchoredPosition.X;
        if (!Vertical) position.Y = Content!.AnchoredPosition.Y;
        if (position == Content!.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    // ---- the per-frame step ----

    protected internal override void OnUpdate()
    {
        RectNode? contentNode = Content;
        float dt = Time.UnscaledDeltaTime;
        if (contentNode == null || dt <= 0f || !GetBounds(out InterfaceRect view, out InterfaceRect content)) return;
        Vector2 offset = Offset(view, content, Vector2.Zero);
        Vector2 velocity = Velocity;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            Vector2 position = contentNode.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    p += speed * dt;
                }
                else speed = 0f;
                if (axis == 0) { position.X = p; velocity.X = speed; }
                else { position.Y = p; velocity.Y = speed; }
            }
            if (MovementType == ScrollMovement.Clamped)
                position += Offset(view, content, position - contentNode.AnchoredPosition);
            Velocity = velocity;
            Move(position);
        }
        if (dragging && Inertia && hasPrevious)
        {
            Vector2 moved = (contentNode.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, moved, Math.Min(1f, dt * 10f));
        }
        previousPosition = contentNode.AnchoredPosition;
        hasPrevious = true;
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> (the usual game "smooth damp").</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
