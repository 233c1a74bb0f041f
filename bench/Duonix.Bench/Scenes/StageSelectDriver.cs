using System.Numerics;
using Duonix.Engine.Scene;

namespace Duonix.Bench.Scenes;

/// <summary>
/// The game's stage select, open over the lobby, its list of every stage's button flung up or down every
/// 1.5 s so the list scrolls, clips and springs back without a tap landing on a stage.
/// </summary>
public sealed class StageSelectDriver : Component
{
    public static void Build(GameScene scene)
    {
        GameEntry.BuildScene(scene, new GameSettings());
        scene.CreateObject("Bench stage select driver").AddComponent<StageSelectDriver>();
    }

    protected internal override void OnUpdate()
    {
        Canvas_StageSelect? window = Canvas_StageSelect.inst;
        if (window == null) return;
        int frame = Time.FrameCount;
        if (frame == 2) window.Show();
        if (frame > 2 && frame % 90 == 0 && window.Scroll_Stages != null)
            window.Scroll_Stages.Velocity = new Vector2(0f, (frame / 90) % 2 == 0 ? 4000f : -4000f);
    }
}
