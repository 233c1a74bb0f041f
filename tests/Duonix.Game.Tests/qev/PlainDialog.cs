namespace Duonix.Game.Tests.Qev;

/// <summary>A plain (multi-instance) window that notes its Hide calls.</summary>
public sealed class PlainDialog : CanvasWindow
{
    public List<string>? Journal;

    public override void Hide()
    {
        Journal?.Add(Name);
        base.Hide();
    }
}
