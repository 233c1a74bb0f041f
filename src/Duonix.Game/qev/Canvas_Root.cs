using Duonix;
using Duonix.Engine.Interface;
using Duonix.Engine.World;

namespace QEV;

/// <summary>
/// The single root of the interface: every window is a direct child of its object. It owns the
/// interface camera (its child "Camera_UI"), the root-wide touch switch (the receives-touches switch of
/// its own input group, which every window below inherits) and <see cref="HideAll"/>, the broadcast that
/// hides every registered window.
/// <para>
/// The interface camera is wired to the windows' canvases, so <see cref="uiCamera"/> converts their
/// elements' positions without a layout having to set each canvas's camera: at creation every direct
/// child's canvas without a camera of its own gets it (hidden ones too), and from then on every canvas
/// enabled in the scene without one (windows added later, dialogs made as top-level windows).
/// </para>
/// <para>
/// Creation order matters: the root switches each child window off, on and off during its own creation
/// step, so every window has run its creation step (taken its singleton slot, joined HideAll) and is
/// hidden before anything else in the scene starts its first frame.
/// </para>
/// </summary>
public sealed class Canvas_Root : MonoSingletone<Canvas_Root>
{
    public const string CameraChildName = "Camera_UI";
    public const string CachedCaptionResource = "Canvas_ConfirmWindowCaption";

    public delegate void DelegateHide();

    /// <summary>
    /// One entry per live window: a call of that window's own Hide, in the order the windows registered.
    /// Null until the first window registers. Windows add themselves at creation and remove themselves at
    /// destruction; invoke it as <c>Canvas_Root.HideAll?.Invoke()</c>.
    /// </summary>
    public static DelegateHide? HideAll;

    /// <summary>The camera that draws the interface; null until the root has started up.</summary>
    public static Camera? uiCamera;

    private InputGroup? cg;

    static Canvas_Root() => ClassWideState.Register(static () => { HideAll = null; uiCamera = null; });

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;

        uiCamera = SceneObject.Find(CameraChildName)?.GetComponent<Camera>();
        if (uiCamera == null) Services.Log.Error($"Canvas Root needs a '{CameraChildName}' child with a camera");
        else WireCanvases(uiCamera);

        cg = GetComponent<InputGroup>();
        if (cg == null)
        {
            Services.Log.Error("Canvas Root need CanvasGroup");
            cg = SceneObject.AddComponent<InputGroup>();
        }

        // Off, on, off: the "on" runs the creation step of a window that has never been active; the
        // last "off" leaves every window hidden whichever state the layout gave it.
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            if (child.GetComponent<Canvas>() == null) continue;
            child.SetActive(false);
            child.SetActive(true);
            child.SetActive(false);
        }

        CachedCanvasResources();
    }

    protected override void OnDestroy()
    {
        // A copy that found the slot taken never wired anything; the registered root lets go of its camera.
        if (!IsFirst || uiCamera == null || SceneObject.Scene == null) return;
        PointerEventSystem pointer = PointerEventSystem.Of(SceneObject.Scene);
        if (pointer.DefaultRenderCamera == uiCamera) pointer.DefaultRenderCamera = null;
    }

    /// <summary>Gives <paramref name="camera"/> to the windows now under the root and to every canvas enabled later without a camera.</summary>
    private void WireCanvases(Camera camera)
    {
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            Canvas? canvas = SceneObject.GetChild(i).GetComponent<Canvas>();
            if (canvas != null && canvas.RenderCamera == null) canvas.RenderCamera = camera;
        }
        PointerEventSystem.Of(Scene).DefaultRenderCamera = camera;
    }

    /// <summary>False blocks touches on every window under the root; true lets each window's own switches decide again.</summary>
    public void SetInteractable(bool isInteractable)
    {
        if (cg != null) cg.ReceivesTouches = isInteractable;
    }

    public bool IsInteractable() => cg != null && cg.ReceivesTouches;

    /// <summary>Loads the confirm dialog's caption template once, so its first real use does not wait for loading.</summary>
    public void CachedCanvasResources() => Resources.LoadTemplate(CachedCaptionResource);
}
