using QEV;

namespace Duonix;

/// <summary>
/// An empty single-instance window: a full-screen layer whose only job is to catch touches (its layout
/// carries <see cref="UITouchBase"/> sinks). Show and Hide are the base's.
/// </summary>
public sealed class Canvas_TouchBase : CanvasWindow<Canvas_TouchBase>
{
    protected override void OnCreate()
    {
        base.OnCreate();
        // The singleton base already destroys a copy; kept explicit because this window has no other
        // creation work that could run on a copy by mistake.
        if (!IsFirst) SceneObject.Destroy();
    }
}
