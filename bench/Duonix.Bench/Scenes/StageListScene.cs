using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix.Bench.Scenes;

/// <summary>
/// A stage select built from the engine's widgets: a full-screen canvas with a title and a clipped scroll
/// list of 300 stage buttons in a 4-column grid, each a 9-slice pill with its number, a medal and a lock
/// (75 rows, about 12 on screen at a time). Every 1.5 s the list is flung up or down, and the pointer drags
/// it now and then, so layout, clipping, raycasts and inertia all run each frame.
/// </summary>
public sealed class StageListScene : Component
{
    public const int Buttons = 300;
    private ScrollView? view;

    public static void Build(GameScene scene)
    {
        var cameraObject = new SceneObject("Camera_Main");
        cameraObject.AddComponent<Camera>().BackgroundColor = Color.FromHex("#1C2030");
        scene.Add(cameraObject);

        var canvasObject = new SceneObject("Canvas_StageSelect");
        canvasObject.AddComponent<Canvas>();
        scene.Add(canvasObject);
        var resources = scene.Services.Resources;
        Sprite? pill = Bordered(resources, "UI/button_pill", new Vector4(40, 40, 40, 40));
        Sprite? medal = resources.LoadSprite("UI/icon_medal"), locked = resources.LoadSprite("UI/icon_lock");
        Label(canvasObject, "Title", "Stages", TopCenter, new Vector2(0f, -80f), new Vector2(1000f, 120f), 72).Color = Paper;

        RectNode viewport = Node(canvasObject, "Scroll", TopCenter, new Vector2(0f, -1060f), new Vector2(1000f, 1640f));
        Picture(viewport.SceneObject, null, new Color(1f, 1f, 1f, 0.06f));
        ScrollView scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        RectNode content = Node(viewport.SceneObject, "Content", TopCenter, Vector2.Zero, new Vector2(1000f, 100f));
        content.Pivot = new Vector2(0.5f, 1f);
        GridLayoutGroup grid = BenchLayout.ColumnGrid(content.SceneObject, new Vector2(230f, 130f), new Vector2(20f, 20f), 4);
        for (int i = 0; i < Buttons; i++)
        {
            RectNode cell = Node(content.SceneObject, "Stage" + (i + 1), Center, Vector2.Zero, grid.CellSize);
            Picture(cell.SceneObject, pill, i % 7 == 0 ? Accent : Sky, ImageType.Sliced);
            cell.SceneObject.AddComponent<PushButton>();
            Label(cell.SceneObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Center,
                new Vector2(-30f, 0f), new Vector2(140f, 100f), 48);
            RectNode mark = Node(cell.SceneObject, "Mark", Center, new Vector2(70f, 0f), new Vector2(64f, 64f));
            Picture(mark.SceneObject, i < 120 ? medal : locked, Color.White).RaycastTarget = false;
        }
        scroll.Content = content;
        canvasObject.AddComponent<StageListScene>().view = scroll;
    }

    protected internal override void OnUpdate()
    {
        if (view == null) return;
        int frame = Time.FrameCount;
        ScenePointer.Play(Scene.Services, frame);
        if (frame % 90 == 0) view.Velocity = new Vector2(0f, (frame / 90) % 2 == 0 ? 4000f : -4000f);
    }
}
