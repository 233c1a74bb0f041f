/*
 * Tests a full-screen fade that a camera component adds to its picture. The constructor builds a
 * main camera with the transition and a second camera above it, and gives the transition a black
 * material and a linear curve. Tests start a fade by key or by StartFadeOut, let time pass, then
 * read the intensity, the material parameter or the draw list.
 */
using Duonix.Engine.Drawing;
using Duonix.Engine.Hosting;
using Duonix.Engine.Input;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace Duonix.Game.Tests.Qev;

public class QEV_ScreenTransitionTests
{
    /// <summary>
    /// Frames of 0.05 s make 0.25 s exactly five frames, about half of the fade.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create(frameTime: 0.05f);
    private readonly QEV_ScreenTransition transition;
    private readonly ScreenMaterial material = new() { Color = Color.Black };

    public QEV_ScreenTransitionTests()
    {
        host.Scene.RethrowStepExceptions = true;
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        transition = cameraObject.AddComponent<QEV_ScreenTransition>();
        transition.TextureMaterial = material;
        // With a linear curve the intensity equals the share of the period that has passed, so
        // about 0.5 can be expected halfway.
        transition.aniCurve = Duonix.Engine.Animation.Curve.Linear;
        host.Scene.Add(cameraObject);
        // The overlay neither clears nor draws the world, so the fade is checked with another
        // camera following the main one.
        var overlay = host.Scene.CreateObject("Overlay camera").AddComponent<Camera>();
        overlay.Depth = 1;
        overlay.ClearsBackground = false;
        overlay.DrawsWorld = false;
    }

    /// <summary>
    /// Finds the first screen pass. When there is none, pass is the default value and index equals
    /// the number of batches.
    /// </summary>
    private static bool TryFindPass(DrawList list, out DrawBatch pass, out int index)
    {
        ReadOnlySpan<DrawBatch> batches = list.Batches;
        for (index = 0; index < batches.Length; index++)
            if (batches[index].Kind == DrawBatchKind.ScreenPass) { pass = batches[index]; return true; }
        pass = default;
        return false;
    }

    [Fact]
    public void K_fades_the_camera_picture_out_over_the_period_and_L_fades_it_back()
    {
        host.KeyPress(Key.K);
        Assert.Equal(0f, transition.intensive);

        host.RunSeconds(0.25f);
        Assert.InRange(transition.intensive, 0.45f, 0.55f);
        host.RunSeconds(0.3f);
        // After 0.55 s the period is over, and the value must stop at exactly 1 and not run past
        // it.
        Assert.Equal(1f, transition.intensive);
        Assert.True(TryFindPass(host.DrawList, out DrawBatch pass, out int index));
        Assert.Equal(ScreenPass.Fade, pass.Pass);
        Assert.Equal(1f, pass.PassAmount);
        Assert.Equal(Color.Black, pass.PassColor);
        Assert.True(index > 0 || host.DrawList.ClearColor != Color.Black, "the pass comes after the camera's own picture (its clear colour or its batches)");

        host.KeyPress(Key.L);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, material.GetFloat(ScreenMaterial.FadeParameter));
    }

    /// <summary>
    /// Two unscaled seconds would finish the fade several times over, yet the intensity stays 0. It
    /// then completes in 0.6 s of running time.
    /// </summary>
    [Fact]
    public void The_transition_counts_scaled_time_and_stands_still_while_the_game_is_paused()
    {
        transition.StartFadeOut();
        host.Services.Clock.TimeScale = 0f;
        host.RunSeconds(2f);
        Assert.Equal(0f, transition.intensive);

        host.Services.Clock.TimeScale = 1f;
        host.RunSeconds(0.6f);
        Assert.Equal(1f, transition.intensive);
    }

    /// <summary>
    /// Without a material the intensity still runs to 1; only the pass in the draw list is missing.
    /// </summary>
    [Fact]
    public void Starting_it_on_an_inactive_camera_object_activates_it_and_without_a_material_nothing_is_drawn()
    {
        transition.SceneObject.SetActive(false);
        transition.TextureMaterial = null;

        transition.StartFadeOut();
        host.RunSeconds(0.6f);

        Assert.True(transition.SceneObject.ActiveSelf);
        Assert.Equal(1f, transition.intensive);
        Assert.False(TryFindPass(host.DrawList, out _, out _));
    }
}
