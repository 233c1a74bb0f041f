using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Tests.Scene;

/// <summary>
/// A template component that points at things inside and outside its tree in every way a layout built in
/// code does: plain fields, an auto-property, arrays (also two-dimensional), lists, nested collections,
/// a picture and a click handler.
/// </summary>
public sealed class LinkedParts : Component
{
    private readonly List<int> history = new();

    public SceneObject? Child;
    public StepProbe? ChildProbe;
    public SceneObject? Outside;
    public Sprite? Picture;
    public List<SceneObject> Parts = new();
    public StepProbe[] Probes = Array.Empty<StepProbe>();
    public SceneObject?[,]? Grid;
    public List<SceneObject[]>? Rows;
    public int[] Numbers = { 1, 2, 3 };
    public Action? Click;
    public Action? OutsideClick;
    public int Clicks;

    public LinkedParts? Self { get; set; }
    public List<int> History => history;

    public void CountClick() => Clicks++;
}
