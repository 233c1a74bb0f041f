using System.Numerics;
using Duonix.Engine.Interface;

namespace Duonix;

/// <summary>
/// Scales a window's centre panel up on wide windows. The canvas is 1920 reference units high there
/// and far wider than the 1080 the panel was laid out for, so at scale 1 the panel would sit small in
/// the middle of the screen; it grows until it fills <see cref="HeightShare"/> of the height. On an
/// upright window it stays at scale 1.
/// <para>Checked every frame against the canvas size and the panel's height; the panel changes only when
/// one of them changes (a panel may grow or shrink with what it shows).</para>
/// </summary>
public sealed class PanelFit : Engine.Scene.Component
{
    public RectNode? Panel;
    public float HeightShare = 0.86f;

    private Vector2 laidFor;
    private float laidForHeight;

    protected override void OnUpdate()
    {
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas == null || Panel == null) return;
        Vector2 size = canvas.Size;
        if (size == laidFor && Panel.SizeDelta.Y == laidForHeight) return;
        laidFor = size;
        laidForHeight = Panel.SizeDelta.Y;
        float scale = 1f;
        if (size.Y > 0f && size.X / size.Y >= LobbyFit.WideAspect && Panel.SizeDelta.Y > 0f)
            scale = MathF.Max(1f, size.Y * HeightShare / Panel.SizeDelta.Y);
        Panel.LocalScale = new Vector3(scale, scale, 1f);
    }
}
