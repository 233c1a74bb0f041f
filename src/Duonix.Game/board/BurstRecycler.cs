using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix;

/// <summary>
/// On a pooled removal effect: switches the effect's object off once the burst it made on being switched
/// on has died out, which hands the object back to the board's <see cref="FxPool"/>.
/// </summary>
public sealed class BurstRecycler : Component
{
    private ParticleBurst? burst;

    protected override void OnCreate() => burst = GetComponent<ParticleBurst>();

    protected override void OnUpdate()
    {
        if (burst == null || burst.AliveCount == 0) SceneObject.SetActive(false);
    }
}
