using System.Numerics;
using Duonix.Engine.Scene;
using Kind = Duonix.Engine.Interface.PointerEventSender.Kind;

namespace Duonix.Engine.Interface;

/// <summary>
/// Sends the primary pointer's events (mouse and touch alike, read from the frame's input) to the
/// interface. One per scene (<see cref="Of"/>); the first enabled canvas makes it. It runs as an early
/// engine step of the scene's frame (after the first-frame steps, before every per-frame step), so a
/// component's per-frame step already knows whether this frame's press went to the interface.
/// <para>Routing: the target of a press is the topmost raycast target under the pointer: canvases in
/// ascending sort order (ties: tree order, as they draw), within a canvas the last one drawn; only
/// graphics with <see cref="Graphic.RaycastTarget"/>, never inside a group whose receives-touches switch is
/// off (those are transparent to the pointer), never outside a clip. A target inside a group that is not
/// interactable still catches the pointer (it counts as over the interface) but receives no events. From
/// the target's object the receiver of each event is the nearest object upward with an enabled component
/// that takes it (see the handler interfaces); every enabled component on that object that takes the
/// event gets it, in component order (a game button and an engine button on one object both hear the
/// press, release and click).</para>
/// <para>Per frame, in this order: press (initialize-drag, then press); movement while held (begin-drag
/// once the pointer has moved <see cref="DragThreshold"/> pixels from the press, then drag; when the drag
/// is taken by another object than the press, that object gets its release at once and no click follows);
/// release (release to the pressed object, click if the release lands on the same click receiver, then
/// end-drag); wheel scroll. A release and a new press reported in one frame are taken release first.</para>
/// <para><see cref="InputEnabled"/> is the root switch: while off no new press is taken (a press already
/// held still gets its release, but no click). Nothing here allocates per frame.</para>
/// </summary>
public sealed class PointerEventSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Canvas> drawGroup = new();
    private readonly PointerEventData data = new();
    private readonly PointerEventSender sender = new();
    private GameScene? scene;
    private World.Camera? defaultRenderCamera;
    private bool pressed, dragging, eligibleForClick;
    private SceneObject? pressTarget, releaseTarget, clickTarget, dragTarget;
    private Vector2 lastPosition;
    private Graphic? frameHit;
    private bool frameHitInteractable;
    private int frameHitStamp = -1;

    /// <summary>The scene's pointer-event system, made and hooked into its frame on first use.</summary>
    public static PointerEventSystem Of(GameScene scene)
    {
        PointerEventSystem system = scene.Subsystem<PointerEventSystem>();
        if (system.scene == null)
        {
            system.scene = scene;
            scene.AddEarlyStep(system.Step);
        }
        return system;
    }

    /// <summary>The root switch: while false, presses are not taken.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>How far (screen pixels) a held pointer moves before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The primary pointer is over a raycast target of the interface (at its place this frame).</summary>
    public bool IsPointerOverInterface => CurrentHit() != null;

    /// <summary>The same for a pointer id: the primary pointer is touch 0; other ids are never over anything.</summary>
    public bool IsPointerOverInterfaceFor(int pointerId) => pointerId == 0 && IsPointerOverInterface;

    /// <summary>The topmost raycast target under the pointer this frame, null if none.</summary>
    public Graphic? CurrentHit()
    {
        if (scene == null) return null;
        int frame = scene.Services.Clock.FrameCount;
        if (frameHitStamp != frame)
        {
            frameHit = Raycast(scene.Services.Input.PointerPosition, out frameHitInteractable);
            frameHitStamp = frame;
        }
        return frameHit;
    }

    /// <summary>A drag is running.</summary>
    public bool IsDragging => dragging;

    /// <summary>
    /// The camera given to every canvas enabled without a <see cref="Canvas.RenderCamera"/> of its own (the
    /// interface root's camera), so windows and dialogs made later convert points through it as well.
    /// Setting it also gives it to the enabled canvases that have none; a canvas keeps a camera once given.
    /// </summary>
    public World.Camera? DefaultRenderCamera
    {
        get => defaultRenderCamera;
        set
        {
            defaultRenderCamera = value;
            for (int i = 0; i < canvases.Count; i++) GiveDefaultCamera(canvases[i]);
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        GiveDefaultCamera(canvas);
    }

    private void GiveDefaultCamera(Canvas canvas)
    {
        if (canvas.RenderCamera == null && defaultRenderCamera != null) canvas.RenderCamera = defaultRenderCamera;
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Draws every enabled canvas of one sort order in tree order, each once per draw-list build: the
    /// scene calls the passes of one order in the order they were enabled, but windows that share an
    /// order must stack as they stand among their siblings (an overlay moved to the last place covers the rest).
    /// </summary>
    internal void DrawSortGroup(int sortOrder, Drawing.DrawList list, int build)
    {
        drawGroup.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].SortOrder == sortOrder && canvases[i].IsActiveAndEnabled && canvases[i].drawnInBuild != build)
                drawGroup.Add(canvases[i]);
        TreeOrder.SortCanvases(drawGroup);
        for (int i = 0; i < drawGroup.Count; i++)
        {
            drawGroup[i].drawnInBuild = build;
            drawGroup[i].DrawTree(list);
        }
    }

    /// <summary>Fills <paramref name="result"/> with the canvases now drawn, in the order they draw (the topmost last).</summary>
    public void GetDrawnCanvases(List<Canvas> result)
    {
        result.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) result.Add(canvases[i]);
        TreeOrder.SortCanvases(result);
    }

    /// <summary>The topmost raycast target under a screen point over all canvases, laying each out first.</summary>
    public Graphic? Raycast(Vector2 screen, out bool interactable)
    {
        sorted.Clear();
        sorted.AddRange(canvases);
        TreeOrder.SortCanvases(sorted);
        Graphic? best = null;
        interactable = false;
        for (int i = 0; i < sorted.Count; i++)
        {
            if (!sorted[i].IsActiveAndEnabled) continue;
            Graphic? hit = sorted[i].Raycast(screen, out bool hitInteractable);
            if (hit != null) { best = hit; interactable = hitInteractable; }
        }
        return best;
    }

    // ---- the early step ----

    private void Step()
    {
        Input.InputState input = scene!.Services.Input;
        Vector2 position = input.PointerPosition;
        bool down = input.PointerPressed, up = input.PointerReleased, held = input.PointerHeld;
        data.PointerId = 0;
        data.ScrollDelta = 0f;
        if (up && down && held && pressed)
        {
            Release(position);
            Press(position);
        }
        else
        {
            if (down) Press(position);
            if (pressed && position != lastPosition) Move(position);
            if (pressed && !held) Release(position);
        }
        if (input.ScrollDelta != 0f) Scroll(position, input.ScrollDelta);
        lastPosition = position;
    }

    private void Press(Vector2 position)
    {
        if (pressed) Release(position);
        pressed = true;
        dragging = false;
        eligibleForClick = true;
        pressTarget = releaseTarget = clickTarget = dragTarget = null;
        Graphic? hit = HitAt(position, out bool interactable);
        Fill(position, hit);
        data.PressPosition = position;
        data.PressObject = null;
        data.UseDragThreshold = true;
        if (!InputEnabled || hit == null || !interactable) return;
        SceneObject obj = hit.SceneObject;
        pressTarget = Find<IPointerPressHandler>(obj);
        releaseTarget = Find<IPointerReleaseHandler>(obj);
        clickTarget = Find<IPointerClickHandler>(obj);
        dragTarget = Find<IDragHandler>(obj);
        data.PressObject = pressTarget ?? clickTarget ?? releaseTarget;
        if (dragTarget != null) Send(dragTarget, Kind.InitializeDrag);
        if (pressTarget != null) Send(pressTarget, Kind.Press);
    }

    private void Move(Vector2 position)
    {
        data.Position = position;
        data.Delta = position - lastPosition;
        if (dragTarget == null) return;
        if (!dragging)
        {
            if (data.UseDragThreshold && Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            dragging = true;
            data.Dragging = true;
            Send(dragTarget, Kind.BeginDrag);
            SceneObject? pressObject = data.PressObject;
            if (pressObject != null && pressObject != dragTarget)
            {
                // the drag belongs to another element (a list under a button): the button lets go now
                if (releaseTarget != null) Send(releaseTarget, Kind.Release);
                pressTarget = releaseTarget = null;
                eligibleForClick = false;
            }
        }
        if (dragTarget != null) Send(dragTarget, Kind.Drag);
    }

    private void Release(Vector2 position)
    {
        Graphic? hit = HitAt(position, out bool interactable);
        Fill(position, hit);
        if (releaseTarget != null) Send(releaseTarget, Kind.Release);
        if (eligibleForClick && clickTarget != null && InputEnabled && hit != null && interactable
            && Find<IPointerClickHandler>(hit.SceneObject) == clickTarget)
            Send(clickTarget, Kind.Click);
        if (dragging && dragTarget != null) Send(dragTarget, Kind.EndDrag);
        pressed = dragging = false;
        data.Dragging = false;
        pressTarget = releaseTarget = clickTarget = dragTarget = null;
    }

    private void Scroll(Vector2 position, float notches)
    {
        Graphic? hit = HitAt(position, out bool interactable);
        if (!InputEnabled || hit == null || !interactable) return;
        SceneObject? target = Find<IScrollHandler>(hit.SceneObject);
        if (target == null) return;
        Fill(position, hit);
        data.ScrollDelta = notches;
        Send(target, Kind.Scroll);
    }

    private Graphic? HitAt(Vector2 position, out bool interactable)
    {
        Graphic? hit = Raycast(position, out interactable);
        if (position == scene!.Services.Input.PointerPosition)
        {
            frameHit = hit;
            frameHitInteractable = interactable;
            frameHitStamp = scene.Services.Clock.FrameCount;
        }
        return hit;
    }

    private void Fill(Vector2 position, Graphic? hit)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.Hit = hit;
    }

    /// <summary>The nearest object at or above <paramref name="obj"/> with an enabled component that takes events of kind <typeparamref name="T"/>.</summary>
    private static SceneObject? Find<T>(SceneObject obj) where T : class
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            for (int i = 0; i < o.ComponentCount; i++)
            {
                Component c = o.GetComponentAt(i);
                if (c is T && c.IsActiveAndEnabled) return o;
            }
        }
        return null;
    }

    private void Send(SceneObject target, Kind kind) => sender.Send(target, kind, data, scene!);
}
