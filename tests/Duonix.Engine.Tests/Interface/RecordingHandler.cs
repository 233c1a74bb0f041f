using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Interface;

/// <summary>Takes every pointer event and writes "name:event" lines, in the order they arrive.</summary>
internal sealed class RecordingHandler : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    /// <summary>Written in place of the object's name, to tell two handlers on one object apart.</summary>
    public string? Label { get; set; }

    private void Add(string what) => Log.Add((Label ?? Name) + ":" + what);

    public void OnPointerPress(PointerEventData e) => Add("press");
    public void OnPointerRelease(PointerEventData e) => Add("release");
    public void OnPointerClick(PointerEventData e) => Add("click");
    public void OnBeginDrag(PointerEventData e) => Add("begin");
    public void OnDrag(PointerEventData e) => Add("drag");
    public void OnEndDrag(PointerEventData e) => Add("end");
}

/// <summary>Takes press, release and click only (a button-like element).</summary>
internal sealed class TapHandler : Component, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler
{
    public List<string> Log { get; set; } = new();

    public void OnPointerPress(PointerEventData e) => Log.Add(Name + ":press");
    public void OnPointerRelease(PointerEventData e) => Log.Add(Name + ":release");
    public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");
}
