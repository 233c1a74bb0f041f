using Duonix.Engine.Interface;
using Duonix.Engine.Scene;

namespace Duonix;

/// <summary>
/// One floating text of the message overlay (a score gain). It only carries the label; the rise and fade
/// belong to the template's own animation, and the overlay destroys each copy after its retain time.
/// </summary>
public class FloatingDamage : Component
{
    public TextLabel? damageText;
}
