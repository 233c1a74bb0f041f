using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// Delivers one pointer event to every enabled component of the receiving object that takes it, in
/// component order. The receivers are collected before the first is called, so a handler may add or
/// remove components; one that is disabled by an earlier handler of the same event is skipped. A failing
/// handler is reported and the others still get the event. Nothing here allocates per event.
/// </summary>
internal sealed class PointerEventSender
{
    public enum Kind { Press, Release, Click, InitializeDrag, BeginDrag, Drag, EndDrag, Scroll }

    // One list for all events: a handler that causes another event appends after the outer range and
    // removes only its own.
    private readonly List<Component> receivers = new();

    /// <summary>Sends one event to every component of <paramref name="target"/> that takes it and is still enabled when its turn comes.</summary>
    public void Send(SceneObject target, Kind kind, PointerEventData data, GameScene scene)
    {
        int start = receivers.Count;
        try
        {
            for (int i = 0; i < target.ComponentCount; i++)
            {
                Component c = target.GetComponentAt(i);
                if (Takes(c, kind)) receivers.Add(c);
            }
            int end = receivers.Count;
            for (int i = start; i < end; i++) Deliver(receivers[i], kind, data, scene);
        }
        finally
        {
            receivers.RemoveRange(start, receivers.Count - start);
        }
    }

    private static bool Takes(Component c, Kind kind) => kind switch
    {
        Kind.Press => c is IPointerPressHandler,
        Kind.Release => c is IPointerReleaseHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.InitializeDrag => c is IInitializeDragHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        Kind.Scroll => c is IScrollHandler,
        _ => false,
    };

    private static void Deliver(Component target, Kind kind, PointerEventData data, GameScene scene)
    {
        if (!target.IsActiveAndEnabled) return;
        try
        {
            switch (kind)
            {
                case Kind.Press: ((IPointerPressHandler)target).OnPointerPress(data); break;
                case Kind.Release: ((IPointerReleaseHandler)target).OnPointerRelease(data); break;
                case Kind.Click: ((IPointerClickHandler)target).OnPointerClick(data); break;
                case Kind.InitializeDrag: ((IInitializeDragHandler)target).OnInitializeDrag(data); break;
                case Kind.BeginDrag: ((IBeginDragHandler)target).OnBeginDrag(data); break;
                case Kind.Drag: ((IDragHandler)target).OnDrag(data); break;
                case Kind.EndDrag: ((IEndDragHandler)target).OnEndDrag(data); break;
                case Kind.Scroll: ((IScrollHandler)target).OnScroll(data); break;
            }
        }
        catch (Exception e) when (!scene.RethrowStepExceptions)
        {
            scene.ReportException(target, "OnPointer" + kind, e);
        }
    }
}
