namespace Duonix.Engine.Interface;

// The pointer events a component can take. The pointer-event system finds the receiver of each event by
// starting at the object of the topmost raycast target under the pointer and walking up to the first
// object with an enabled component that implements the event's interface (so a button's handler on a
// parent receives the hits on its background image child); every enabled component on that object that
// implements it receives the event.

/// <summary>The pointer went down on this element.</summary>
public interface IPointerPressHandler { void OnPointerPress(PointerEventData e); }

/// <summary>The pointer that went down on this element went up (wherever it is now).</summary>
public interface IPointerReleaseHandler { void OnPointerRelease(PointerEventData e); }

/// <summary>Press and release both on this element, with no drag taken by another element in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

/// <summary>The pointer went down on an element that may be dragged (before any drag starts); a scroll view stops its glide here.</summary>
public interface IInitializeDragHandler { void OnInitializeDrag(PointerEventData e); }

/// <summary>The held pointer moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

/// <summary>The dragged pointer moved (once per frame in which it moved).</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>The dragged pointer went up.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>The mouse wheel turned over this element.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e); }
