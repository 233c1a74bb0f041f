using Duonix;
using Duonix.Engine.Scene;
using Duonix.Engine.World;

namespace QEV;

/// <summary>
/// The holder of the main camera: the game manager moves <see cref="camMainHolder"/> to centre the board
/// and sets <see cref="camMain"/>'s orthographic size; the board and the play screen convert positions
/// with the camera.
/// </summary>
public sealed class CameraController : MonoSingletone<CameraController>
{
    public SceneObject? camMainHolder;
    public Camera? camMain;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!IsFirst) return;
        camMainHolder ??= SceneObject;
        camMain ??= SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
    }

    /// <summary>Does nothing; the game manager calls it at start and at every lobby entry.</summary>
    public void Clear() { }
}
