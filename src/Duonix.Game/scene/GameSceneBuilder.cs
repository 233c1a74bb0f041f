using Duonix.Engine.Audio;
using Duonix.Engine.Interface;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;

namespace Duonix;

/// <summary>
/// Builds the game's scene in one place, as an editor would have saved it: the main camera in its
/// holder, the game manager, the board, the sound manager, the game-services manager, and the interface
/// root with every window (lobby first, the fade overlay last, so it covers them all; see AddInterface). The dialog
/// templates are registered under their resource paths before anything starts.
/// </summary>
public static class GameSceneBuilder
{
    public const string BgmFolder = "Sounds/Bgm";

    public static void Build(GameScene scene, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        ClassWideState.Reset();
        ResourceStore res = scene.Services.Resources;
        var skin = new UiSkin(res);
        DialogTemplates.Register(res, skin);

        AddCamera(scene);
        AddSoundManager(scene, res);
        scene.CreateObject("GooglePlayManager").AddComponent<GooglePlayManager>();
        BoardLayout.Build(scene, res);
        AddInterface(scene, skin);
        KeyboardFocusLayout.Build(scene);
        scene.CreateObject("BackKey").AddComponent<BackKeyCloser>();

        // The game manager comes last: its creation step finds the pieces above.
        SceneObject managerObject = new("GM");
        GM gm = managerObject.AddComponent<GM>();
        gm.IsGameTest = settings.IsGameTest;
        gm.IsLanguageTest = settings.IsLanguageTest;
        gm.IsAdTest = settings.IsAdTest;
        gm.IsFrameTest = settings.IsFrameTest;
        gm.testSystemLanguage = settings.TestSystemLanguage;
        scene.Add(managerObject);
    }

    private static void AddCamera(GameScene scene)
    {
        SceneObject holder = scene.CreateObject("CamHolder");
        SceneObject cameraObject = scene.CreateObject("Camera_Main", holder);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = UiSkin.Night;
        camera.OrthographicSize = 8.2f;
        CameraController cc = holder.AddComponent<CameraController>();
        cc.camMainHolder = holder;
        cc.camMain = camera;
    }

    private static void AddSoundManager(GameScene scene, ResourceStore res)
    {
        SceneObject obj = scene.CreateObject("SM");
        obj.AddComponent<AudioPlayer>();
        obj.AddComponent<AudioPlayer>();
        SM sm = obj.AddComponent<SM>();
        AudioClip? Clip(string name) => res.Load<AudioClip>("Sounds/" + name);
        sm.bgms = new[] { Clip("Bgm/bgm_0"), Clip("Bgm/bgm_1"), Clip("Bgm/bgm_2") };
        sm.ac_ButtonClick = Clip("ac_ButtonClick");
        sm.ac_CoinObtain = Clip("ac_CoinObtain");
        sm.ac_SuccessWindowOpen = Clip("ac_SuccessWindowOpen");
        sm.ac_SuccessWindowPresentOpen = Clip("ac_SuccessWindowPresentOpen");
        sm.ac_CenterMsg = Clip("ac_CenterMsg");
        sm.S_ItemSelect = Clip("S_ItemSelect");
        sm.S_ItemDelete = Clip("S_ItemDelete");
        sm.S_PointObtain = Clip("S_PointObtain");
        sm.S_Shock1 = Clip("S_Shock1");
        sm.S_ClockTick = Clip("S_ClockTick");
    }

    private static void AddInterface(GameScene scene, UiSkin skin)
    {
        var root = new SceneObject("Canvas_Root");
        root.AddComponent<InputGroup>();
        var uiCameraObject = new SceneObject(Canvas_Root.CameraChildName);
        Camera uiCamera = uiCameraObject.AddComponent<Camera>();
        uiCamera.Depth = 1;
        uiCamera.ClearsBackground = false;
        uiCamera.DrawsWorld = false;
        uiCameraObject.SetParent(root);

        // Tree order is drawing order: the screens, then what opens over them (help, credits), then the
        // option windows (the back key opens them over anything), the ad and leaderboard pieces, the
        // message overlay, the fade last.
        LobbyLayout.Build(root, skin);
        StageSelectLayout.Build(root, skin);
        PlayLayout.Build(root, skin);
        SuccessLayout.Build(root, skin);
        FailLayout.Build(root, skin);
        HelpLayout.Build(root, skin);
        CreaditLayout.Build(root, skin);
        OptionLayout.Build(root, skin);
        OptionPlayLayout.Build(root, skin);
        ServicesLayout.Build(scene, root, skin);
        MessageBaseLayout.Build(root, skin);
        FadeOverlayLayout.Build(root);
        FrameCounterLayout.Build(root, skin);
        for (int i = 0; i < root.ChildCount; i++)
        {
            Canvas? canvas = root.GetChild(i).GetComponent<Canvas>();
            if (canvas != null) canvas.RenderCamera ??= uiCamera;
        }
        // The root's creation step switches every window off, on and off: add it once the windows are in place.
        root.AddComponent<Canvas_Root>();
        scene.Add(root);
    }
}
