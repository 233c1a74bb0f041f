using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// An event sink: it takes the pointer's press, release, click and drag events on its object and does
/// nothing with them, so they stop here instead of reaching a handler further up (a scroll view, a
/// button behind a panel). The element still needs a raycast target to be hit at all. Sealed: the sink
/// must stay empty.
/// </summary>
public sealed class UITouchBase : Component,
    IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler,
    IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerPress(PointerEventData e) { }
    public void OnPointerRelease(PointerEventData e) { }
    public void OnPointerClick(PointerEventData e) { }
    public void OnInitializeDrag(PointerEventData e) { }
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) { }
    public void OnEndDrag(PointerEventData e) { }
}
