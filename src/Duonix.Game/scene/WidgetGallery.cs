/*
 * Assembles the widget gallery from code. BuildGallery is the way in: it sets up the world camera
 * and sound first, then hangs one window with six stacked sections under an interface root, each
 * filled by its own helper. The helpers hand the widgets that have to move or react to the window
 * component through its fields, so those references are complete before the tree joins the scene
 * and the window is shown. Shared placement helpers such as Node, Label and Picture come in
 * through the static usings, and positions are canvas units, while the tile strip uses world
 * units.
 */
using System.Numerics;
using Duonix.Engine.Audio;
using Duonix.Engine.Drawing;
using Duonix.Engine.Interface;
using Duonix.Engine.Resources;
using Duonix.Engine.Scene;
using Duonix.Engine.World;
using QEV;
using static Duonix.UiKit;
using static Duonix.UiSkin;

namespace Duonix;

/// <summary>
/// The widget gallery (the executable's --gallery run): one live scene with every interface widget and
/// both fades. A strip of world tiles at the top is drawn by the main camera through the screen
/// transition; below it one window under the interface root shows images (colour, sprite, 9-slice, the
/// three fills), text labels (rich-text sizes, counting number formats), an engine push button and the
/// game's own buttons, a slider, a snap-scrolling carousel, a grid layout and a scrolling list of
/// horizontal rows; the fade overlay sits on top. <see cref="WidgetGalleryWindow"/> keeps it moving.
/// </summary>
public static class WidgetGallery
{
    /// <summary>
    /// Half the world height the main camera shows, so the view is 19.2 units tall. Against the
    /// 1920-unit canvas that makes one world unit 100 canvas units, which lets the tile strip be
    /// lined up with the sections below it.
    /// </summary>
    public const float ViewHalfHeight = 9.6f;
    public const string WindowName = "Canvas_WidgetGallery";

    private static readonly Color Background = Color.FromHex("#1C2030");

    /// <summary>Builds the gallery into a fresh <paramref name="scene"/>; a new run, so class-wide state is reset first.</summary>
    public static void BuildGallery(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ClassWideState.Reset();
        ResourceStore res = scene.Services.Resources;
        Sprite[] icons = res.LoadAllSprites("Icons");
        // Wraps around when the index passes the end, so callers may use any non-negative number:
        // with 36 icons, index 41 gives icon 5. With no icons loaded it returns null instead of
        // dividing by zero.
        Sprite? Icon(int i) => icons.Length > 0 ? icons[i % icons.Length] : null;

        // The world comes first because the transition on its camera is handed to the window
        // further down.
        QEV_ScreenTransition transition = AddWorld(scene, res, Icon);
        AddSoundManager(scene, res);

        var root = new SceneObject("Canvas_Root");
        root.AddComponent<InputGroup>();
        root.AddComponent<Canvas_Root>();
        var uiCamera = new SceneObject(Canvas_Root.CameraChildName);
        Camera cam = uiCamera.AddComponent<Camera>();
        // Drawn after the main camera at a higher depth. It must not clear, or it would wipe the
        // tile strip already on screen, and it skips the world so that the tiles are not drawn
        // twice.
        cam.Depth = 1;
        cam.ClearsBackground = false;
        cam.DrawsWorld = false;
        uiCamera.SetParent(root);

        var windowObject = new SceneObject(WindowName);
        // Ties the window to the interface camera. The screen transition sits on the main camera's
        // object, not on this one.
        windowObject.AddComponent<Canvas>().RenderCamera = cam;
        windowObject.AddComponent<InputGroup>();
        WidgetGalleryWindow window = windowObject.AddComponent<WidgetGalleryWindow>();
        window.transition = transition;
        windowObject.SetParent(root);

        Sprite? panel = Bordered(res, "UI/panel_rounded", new Vector4(40f));
        Label(windowObject, "GalleryTitle", "Duonix widgets", TopCenter, new Vector2(0f, -30f), new Vector2(900f, 80f), 60)
            .Color = Paper;
        // The last two numbers are each section's top and height, with 10 units between
        // neighbours: 260 + 240 = 500, so the next starts at 510, and the last ends at 1490 + 400
        // = 1890 of 1920. The tops are literal, so a changed height means moving every section
        // below it.
        AddImages(Section(windowObject, panel, "Images", 260f, 240f), res, Icon, window);
        AddTexts(Section(windowObject, panel, "Text", 510f, 200f), window);
        AddButtons(Section(windowObject, panel, "Buttons", 720f, 290f), res, window);
        AddSlider(Section(windowObject, panel, "Slider", 1020f, 150f), res, window);
        AddCarousel(Section(windowObject, panel, "Carousel", 1180f, 300f), Icon, window);
        AddLayouts(Section(windowObject, panel, "Layouts", 1490f, 400f), Icon);

        // Built after the window because child order is drawing order: the overlay has to be the
        // later child to cover it.
        FadeOverlayLayout.Build(root);
        scene.Add(root);
        // Called only once the window is in the scene and all its widget fields are filled.
        window.Show();
    }

    /// <summary>
    /// Builds the main camera and the tile strip, and returns the camera's transition so that the
    /// window can be given it.
    /// </summary>
    private static QEV_ScreenTransition AddWorld(GameScene scene, ResourceStore res, Func<int, Sprite?> icon)
    {
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ViewHalfHeight;
        camera.BackgroundColor = Background;
        QEV_ScreenTransition transition = cameraObject.AddComponent<QEV_ScreenTransition>();
        transition.TextureMaterial = new ScreenMaterial { Color = Color.Black };

        Sprite? face = res.LoadSprite("Tiles/tile_bg"), frame = res.LoadSprite("Tiles/tile_frame");
        SceneObject tiles = scene.CreateObject("Tiles");
        for (int i = 0; i < 7; i++)
        {
            SceneObject tile = scene.CreateObject("Tile" + i, tiles);
            // Centres seven tiles on x = 0, from -5.1 to 5.1 in steps of 1.7, at y = 9.6 - 1.75 =
            // 7.85. A tile 1.5 units high then ends 2.5 units below the top edge, or 250 canvas
            // units, just above the first section at 260.
            tile.LocalPosition = new Vector3((i - 3) * 1.7f, ViewHalfHeight - 1.75f, 0f);
            AddDrawer(scene, tile, face, Color.White, 1.5f, 0);
            AddDrawer(scene, tile, frame, Color.White, 1.5f, 1);
            // Face, frame and icon stack by sort order 0, 1, 2; the icon is smaller so the frame
            // stays visible around it. Steps of 5 pick icons 0, 5, up to 30, wrapped to the list's
            // length.
            AddDrawer(scene, tile, icon(i * 5), Color.White, 1.15f, 2);
        }
        return transition;
    }

    /// <summary>
    /// Gives each picture a child object of its own, so one tile can carry three drawers with
    /// separate sizes and sort orders. The size is the side of a square in world units.
    /// </summary>
    private static void AddDrawer(GameScene scene, SceneObject parent, Sprite? sprite, Color color, float size, int order)
    {
        ImageDrawer d = scene.CreateObject("Drawer", parent).AddComponent<ImageDrawer>();
        d.Sprite = sprite;
        d.Color = color;
        d.Size = new Vector2(size, size);
        d.SortOrder = order;
    }

    /// <summary>
    /// Mirrors the order of the game scene, both audio players before the sound manager. Only the
    /// button click is loaded; the music and the other effects are left unassigned here.
    /// </summary>
    private static void AddSoundManager(GameScene scene, ResourceStore res)
    {
        SceneObject obj = scene.CreateObject("SM");
        obj.AddComponent<AudioPlayer>();
        obj.AddComponent<AudioPlayer>();
        SM sm = obj.AddComponent<SM>();
        sm.ac_ButtonClick = res.Load<AudioClip>("Sounds/ac_ButtonClick");
        sm.volumeSfx = 0.6f;
    }

    private static void AddImages(SceneObject section, ResourceStore res, Func<int, Sprite?> icon, WidgetGalleryWindow window)
    {
        var size = new Vector2(130f, 130f);
        // Without a sprite the image is a plain block of its colour; the two bar fills below rely
        // on the same.
        Picture(Node(section, "Colour", TopCenter, new Vector2(-400f, -90f), size).SceneObject, null, Rose);
        Picture(Node(section, "Sprite", TopCenter, new Vector2(-245f, -90f), size).SceneObject, icon(1), Color.White);
        Picture(Node(section, "Sliced", TopCenter, new Vector2(-55f, -100f), new Vector2(200f, 110f)).SceneObject,
            Bordered(res, "UI/panel_rounded", new Vector4(40f)), Sky, ImageType.Sliced);
        Image h = Picture(Node(section, "FillHorizontal", TopCenter, new Vector2(145f, -120f), new Vector2(160f, 50f)).SceneObject,
            null, Mint, ImageType.Filled);
        h.FillMethod = FillMethod.Horizontal;
        Image v = Picture(Node(section, "FillVertical", TopCenter, new Vector2(280f, -90f), new Vector2(50f, 130f)).SceneObject,
            null, Accent, ImageType.Filled);
        v.FillMethod = FillMethod.Vertical;
        Image r = Picture(Node(section, "FillRadial", TopCenter, new Vector2(400f, -90f), size).SceneObject,
            res.LoadSprite("UI/icon_gear"), Color.White, ImageType.Filled);
        r.FillMethod = FillMethod.Radial360;
        // The fill amounts are not set here; the window gets the three images so that it can drive
        // them.
        window.fillHorizontal = h;
        window.fillVertical = v;
        window.fillRadial = r;
    }

    private static void AddTexts(SceneObject section, WidgetGalleryWindow window)
    {
        // The tags override the label's size only for the text they enclose: "Rich" is 64, "in
        // sizes" is 28, and the word between them keeps the base size of 40.
        Label(section, "Rich", "<size=64>Rich</size> text <size=28>in sizes</size>", TopCenter, new Vector2(0f, -55f),
            new Vector2(900f, 80f), 40);
        window.liveNumber = Label(section, "Number", "0", TopCenter, new Vector2(-220f, -135f), new Vector2(400f, 60f), 44);
        window.livePercent = Label(section, "Percent", "0%", TopCenter, new Vector2(220f, -135f), new Vector2(300f, 60f), 44);
    }

    private static void AddButtons(SceneObject section, ResourceStore res, WidgetGalleryWindow window)
    {
        // Border order is left, bottom, right, top, so the pill's round ends keep their shape when
        // it is stretched.
        Sprite? pill = Bordered(res, "UI/button_pill", new Vector4(48f, 44f, 48f, 44f));
        Sprite? round = res.LoadSprite("UI/button_round");
        RectNode row = Node(section, "Row", TopCenter, new Vector2(0f, -70f), new Vector2(1000f, 200f));
        window.pushButton = PillButton(row.SceneObject, "Push", "Push", new Vector2(-320f, 10f), pill, Sky);
        window.pushCount = Label(row.SceneObject, "PushCount", "Pushed 0", Center, new Vector2(-320f, -95f), new Vector2(300f, 44f), 30);
        window.maskButton = RoundButton(row.SceneObject, "Mask", new Vector2(0f, 10f), round, res.LoadSprite("UI/icon_restart"), Rose);
        window.fadeButton = RoundButton(row.SceneObject, "Fade", new Vector2(180f, 10f), round, res.LoadSprite("UI/icon_play"), Accent);
        window.transitionButton = RoundButton(row.SceneObject, "Dark", new Vector2(360f, 10f), round, res.LoadSprite("UI/icon_info"), Mint);
        // Caption i stands at x = i * 180, which matches the round buttons at 0, 180 and 360. Keep
        // the order and spacing of both in step.
        string[] captions = { "mask", "colour", "screen" };
        for (int i = 0; i < captions.Length; i++)
            Label(row.SceneObject, "Caption" + i, captions[i], Center, new Vector2(i * 180f, -95f), new Vector2(170f, 44f), 30);
    }

    private static void AddSlider(SceneObject section, ResourceStore res, WidgetGalleryWindow window)
    {
        RectNode track = Node(section, "Slider", TopCenter, new Vector2(-80f, -80f), new Vector2(680f, 44f));
        Picture(track.SceneObject, Bordered(res, "UI/bar_track", new Vector4(16f, 0f, 16f, 0f)), Color.White, ImageType.Sliced);
        // Fill and handle ignore the pointer, so a press anywhere on the bar reaches the track,
        // which carries the slider.
        RectNode fill = Stretched(track.SceneObject, "Fill");
        Picture(fill.SceneObject, Bordered(res, "UI/bar_fill", new Vector4(16f, 0f, 16f, 0f)), Mint, ImageType.Sliced).RaycastTarget = false;
        RectNode handle = Stretched(track.SceneObject, "Handle");
        // On a stretched node this is added to the parent's size: 44 + 28 gives a knob 72 high.
        // The 72 width counts from the point where the slider places the handle.
        handle.SizeDelta = new Vector2(72f, 28f);
        Picture(handle.SceneObject, res.LoadSprite("UI/slider_knob"), Color.White).RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        window.slider = slider;
        window.sliderValue = Label(section, "Value", "0 %", TopCenter, new Vector2(380f, -72f), new Vector2(160f, 60f), 40);
    }

    private static void AddCarousel(SceneObject section, Func<int, Sprite?> icon, WidgetGalleryWindow window)
    {
        RectNode viewport = Node(section, "Viewport", TopCenter, new Vector2(0f, -75f), new Vector2(920f, 200f));
        // An invisible hit area: the items ignore the pointer, so this is what catches a drag,
        // including in the gaps between them.
        Picture(viewport.SceneObject, null, Color.Clear);
        ScrollView view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Vertical = false;
        // The content node is only 180 wide and its items hang outside it, so limits based on its
        // size would fight the drag. The snapping brings it to rest instead.
        view.MovementType = ScrollMovement.Unrestricted;
        RectNode content = Node(viewport.SceneObject, "Content", Center, Vector2.Zero, new Vector2(180f, 180f));
        // Items run right to left: the carousel's end test then marks the two ends of the list.
        for (int i = 0; i < 8; i++)
        {
            RectNode item = Node(content.SceneObject, "Item" + i, Center, new Vector2(-i * 210f, 0f), new Vector2(180f, 180f));
            Picture(item.SceneObject, icon(8 + i), Color.White).RaycastTarget = false;
        }
        // Start with item 3 in place, so that items stand on both sides.
        content.AnchoredPosition = new Vector2(3 * 210f, 0f);
        view.Content = content;
        SnapScrolling snap = content.SceneObject.AddComponent<SnapScrolling>();
        snap.snapSpeed = 8f;
        snap.expandSpeed = 7f;
        // Connected after the view has its content and the content its starting position.
        snap.ConnectTo(view);
        window.carousel = snap;
        window.carouselItem = Label(section, "Nearest", "Item 0", new Vector2(1f, 1f), new Vector2(-40f, -14f), new Vector2(300f, 50f),
            32, TextAnchor.UpperRight);
        window.carouselItem.SceneObject.GetComponent<RectNode>()!.Pivot = new Vector2(1f, 1f);
    }

    private static void AddLayouts(SceneObject section, Func<int, Sprite?> icon)
    {
        // The grid fits its node: 4 columns take 4 * 100 + 3 * 10 = 430 of 440, and 12 cells make
        // 3 rows of 3 * 90 + 2 * 10 = 290. The cells' own positions are zero because the layout
        // group places them.
        RectNode grid = Node(section, "Grid", TopCenter, new Vector2(-240f, -80f), new Vector2(440f, 290f));
        GridLayoutGroup g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100f, 90f);
        g.Spacing = new Vector2(10f, 10f);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 4;
        for (int i = 0; i < 12; i++)
            Picture(Node(grid.SceneObject, "Cell" + i, Center, Vector2.Zero, g.CellSize).SceneObject, icon(20 + i), Color.White)
                .RaycastTarget = false;

        RectNode viewport = Node(section, "List", TopCenter, new Vector2(240f, -80f), new Vector2(440f, 290f));
        // Besides tinting the list, this picture takes the drags, since the row icons and labels
        // do not.
        Picture(viewport.SceneObject, null, Sky.WithAlpha(0.25f));
        ScrollView view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        // Anchored at the top, so the content grows downwards and the list opens on its first row.
        RectNode content = Node(viewport.SceneObject, "Content", TopCenter, Vector2.Zero, new Vector2(440f, 290f));
        GridLayoutGroup column = content.SceneObject.AddComponent<GridLayoutGroup>();
        column.CellSize = new Vector2(420f, 70f);
        column.Spacing = new Vector2(0f, 6f);
        column.Padding = LayoutPadding.All(10f);
        column.Constraint = GridConstraint.FixedColumnCount;
        column.ConstraintCount = 1;
        // Ten rows need 10 * 70 + 9 * 6 + 2 * 10 = 774 units against a viewport of 290. Without
        // resizing, the content would stay at 290 and leave nothing to scroll.
        column.ResizeToContent = true;
        for (int i = 0; i < 10; i++)
        {
            RectNode rowNode = Node(content.SceneObject, "Row" + i, Center, Vector2.Zero, column.CellSize);
            // Two layouts nest here: the column places the row, and the row places its icon and
            // text, which take 60 + 16 + 300 = 376 of its 420 units.
            HorizontalLayoutGroup row = rowNode.SceneObject.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 16f;
            row.ChildAlignment = TextAnchor.MiddleLeft;
            Picture(Node(rowNode.SceneObject, "Icon", Center, Vector2.Zero, new Vector2(60f, 60f)).SceneObject, icon(32 + i),
                Color.White).RaycastTarget = false;
            Label(rowNode.SceneObject, "Text", "Row " + (i + 1), Center, Vector2.Zero, new Vector2(300f, 60f), 34,
                TextAnchor.MiddleLeft);
        }
        view.Content = content;
    }
}
