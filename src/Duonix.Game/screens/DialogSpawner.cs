using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using QEV;

namespace Duonix;

/// <summary>
/// Makes dialogs from their templates. A dialog is a top-level object of the running scene (found through
/// the interface root, else the game manager), not a child of the interface root: the root's touch
/// switch, which dialogs turn off while they open and close, must not reach the dialog's own blocker.
/// Its canvas draws above every window and the fade overlay (<see cref="DialogLayoutKit.SortOrder"/>) and
/// converts positions with the interface camera.
/// </summary>
public static class DialogSpawner
{
    /// <summary>
    /// Loads the template at <paramref name="path"/> into <paramref name="cache"/> on first use and makes a
    /// new, still hidden copy; null (with an error in the log) when there is no scene or no such template.
    /// </summary>
    public static T? Spawn<T>(ref SceneObject? cache, string path) where T : CanvasWindow
    {
        GameScene? scene = RunningScene();
        if (scene == null) return null;
        cache ??= scene.Services.Resources.LoadTemplate(path);
        if (cache == null)
        {
            scene.Services.Log.Error($"Dialog template '{path}' is not registered");
            return null;
        }
        SceneObject copy = scene.Instantiate(cache);
        Canvas? canvas = copy.GetComponent<Canvas>();
        if (canvas != null) canvas.RenderCamera = Canvas_Root.uiCamera;
        return copy.GetComponent<T>();
    }

    private static GameScene? RunningScene()
    {
        Canvas_Root? root = Canvas_Root._inst;
        if (root != null && root.IsAlive && root.SceneObject.Scene != null) return root.SceneObject.Scene;
        GM? gm = GM._inst;
        return gm != null && gm.IsAlive ? gm.SceneObject.Scene : null;
    }
}
