using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Raises small text on wide windows: a window that cannot grow far enough for its captions to read
/// (its upright panel already fills most of the height) draws each of its labels under <see cref="Floor"/>
/// at the floor there, and at the size it was built with on an upright window.
/// <para>Checked every frame against the window's shape; the sizes change only when the shape does.</para>
/// </summary>
public sealed class WideTextFloor : Engine.Scene.Component
{
    public int Floor = 46;

    private TextLabel[] labels = [];
    private int[] built = [];
    private bool laidWide, laidOnce;

    /// <summary>The labels the floor applies to, at the sizes they have now (their upright sizes).</summary>
    public void Attach(TextLabel[] small)
    {
        labels = small;
        built = new int[small.Length];
        for (int i = 0; i < small.Length; i++) built[i] = small[i].FontSize;
    }

    protected override void OnEnable() => Apply();

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        bool wide = PlayScreenMetrics.IsLandscape(canvas.ScreenWidth, canvas.ScreenHeight);
        if (laidOnce && wide == laidWide) return;
        laidOnce = true;
        laidWide = wide;
        for (int i = 0; i < labels.Length; i++) labels[i].FontSize = wide ? Math.Max(Floor, built[i]) : built[i];
    }
}
