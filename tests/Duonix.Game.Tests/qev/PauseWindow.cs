using QEV;

namespace Duonix.Game.Tests.Qev;

/// <summary>A window that pauses the game while open and restores the time scale in its Hide.</summary>
public sealed class PauseWindow : CanvasWindow<PauseWindow>
{
    public override void Show()
    {
        base.Show();
        Time.TimeScale = 0f;
    }

    public override void Hide()
    {
        Time.TimeScale = 1f;
        base.Hide();
    }
}
