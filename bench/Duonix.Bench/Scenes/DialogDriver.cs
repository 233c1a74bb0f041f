using Duonix.Engine.Scene;

namespace Duonix.Bench.Scenes;

/// <summary>The game's options window open over the lobby, which goes on drifting behind its dimming.</summary>
public sealed class DialogDriver : Component
{
    public static void Build(GameScene scene)
    {
        GameEntry.BuildScene(scene, new GameSettings());
        scene.CreateObject("Bench dialog driver").AddComponent<DialogDriver>();
    }

    protected internal override void OnUpdate()
    {
        if (Time.FrameCount == 2) Canvas_Option.inst?.Show();
    }
}
