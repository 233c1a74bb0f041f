using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// One floating text of the message overlay (a score gain). It only carries the label; the rise and fade
/// belong to the template's own animation. After its retain time (game time, as a delayed destroy
/// counts it) it switches itself off, and the overlay uses it for the next text.
/// </summary>
public class FloatingDamage : Component
{
    public TextLabel? damageText;

    /// <summary>Seconds of game time left before the text switches itself off.</summary>
    public float remaining;

    protected override void OnUpdate()
    {
        remaining -= Time.DeltaTime;
        if (remaining <= 0f) SceneObject.SetActive(false);
    }
}
