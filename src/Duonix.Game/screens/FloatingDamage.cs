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

    /// <summary>The dark copies round <see cref="damageText"/> that outline it; they show the same text.</summary>
    public TextLabel[] outline = [];

    public void SetText(string text)
    {
        if (damageText != null) damageText.Text = text;
        for (int i = 0; i < outline.Length; i++) outline[i].Text = text;
    }

    /// <summary>As <see cref="SetText"/> for a whole number in plain decimal, written without a string.</summary>
    public void SetNumber(int value)
    {
        damageText?.SetNumber(value);
        for (int i = 0; i < outline.Length; i++) outline[i].SetNumber(value);
    }

    /// <summary>Seconds of game time left before the text switches itself off.</summary>
    public float remaining;

    protected override void OnUpdate()
    {
        remaining -= Time.DeltaTime;
        if (remaining <= 0f) SceneObject.SetActive(false);
    }
}
