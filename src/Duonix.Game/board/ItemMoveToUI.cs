using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;
using Duonix.Engine.World;
using QEV;

namespace Duonix;

/// <summary>
/// A small flying object (an item icon or a score star) that flies from where it was made to the place on
/// the screen where an interface element is drawn, runs its callback there and goes away. The flight
/// counts game time (it stands still while the game is paused); the delay before it counts real time.
/// <para>
/// A flyer taken from the board's effect pool (<see cref="pooled"/>) flies from its per-frame step, so a
/// reused flyer starts a flight without allocating, and is switched off on arrival so the pool can hand it
/// out again. Any other flyer runs the flight as its timed sequence <see cref="MoveCor"/> and is destroyed
/// on arrival. Both ways take the same steps.
/// </para>
/// </summary>
public sealed class ItemMoveToUI : Component
{
    /// <summary>Depth of every flyer: one cell in front of the board.</summary>
    public const float Depth = -1f;

    /// <summary>Run when the object arrives; null for none.</summary>
    public Action? endCallback;
    public Vector3 startPos;
    public Vector3 endPos;
    /// <summary>World units per second. Each flight draws its own speed in [moveSpeed, moveSpeed × 1.75].</summary>
    public float moveSpeed = 16f;
    /// <summary>Set by the pool that owns this object: arrival switches it off instead of destroying it.</summary>
    public bool pooled;

    private float baseSpeed = -1f;
    private bool flying;
    private float delayLeft;

    /// <summary>A flight has been started and has not arrived yet.</summary>
    public bool IsFlying => flying;

    /// <summary>
    /// Starts a flight to <paramref name="targetUIObject"/>'s place on the screen after <paramref name="delay"/>
    /// real seconds. The target's position goes screen → viewport through its canvas, then
    /// viewport → world through the main camera, at the flyer's own depth. Without a target (or without
    /// the cameras) the flight ends where it starts: the callback still runs, on the first flight frame.
    /// </summary>
    public void MoveStart(Component? targetUIObject, Action? ac, float delay)
    {
        // A pooled flyer keeps the speed its template gave it as the base of every draw.
        if (baseSpeed < 0f) baseSpeed = moveSpeed;
        endCallback = ac;
        moveSpeed = Random.Range(baseSpeed, baseSpeed * 1.75f);
        Vector3 p = SceneObject.WorldPosition;
        startPos = new Vector3(p.X, p.Y, Depth);
        SceneObject.WorldPosition = startPos;
        endPos = TargetWorld(targetUIObject, startPos);
        flying = true;
        if (pooled) delayLeft = delay;
        else StartSequence(MoveCor(delay));
    }

    /// <summary>The flight: the real-time delay, then a straight move at <see cref="moveSpeed"/> until exactly at <see cref="endPos"/>.</summary>
    public IEnumerator<Wait> MoveCor(float delay)
    {
        if (delay > 0f) yield return Wait.ForRealSeconds(delay);
        while (!StepFlight()) yield return Wait.Frame;
    }

    /// <summary>A pooled flyer's flight: the delay counts real time, the move game time.</summary>
    protected override void OnUpdate()
    {
        if (!flying || !pooled) return;
        if (delayLeft > 0f)
        {
            delayLeft -= Time.UnscaledDeltaTime;
            if (delayLeft > 0f) return;
        }
        StepFlight();
    }

    // One frame of the move; on arrival runs the callback and goes away. True once arrived.
    private bool StepFlight()
    {
        startPos = MoveTowards(startPos, endPos, moveSpeed * Time.DeltaTime);
        SceneObject.WorldPosition = startPos;
        if (startPos != endPos) return false;
        flying = false;
        Action? callback = endCallback;
        endCallback = null;
        callback?.Invoke();
        if (pooled) SceneObject.SetActive(false);
        else SceneObject.Destroy();
        return true;
    }

    // The target's viewport point comes from its own canvas: every canvas shares the interface camera,
    // which a canvas drawn larger on a wide screen (a dialog, a result window) leaves sized for itself.
    private static Vector3 TargetWorld(Component? target, Vector3 fallback)
    {
        Camera? main = CameraController.inst?.camMain;
        RectNode? node = target != null && target.IsAlive ? target.SceneObject.GetComponent<RectNode>() : null;
        Canvas? canvas = node?.Canvas;
        if (node == null || canvas == null || main == null || !main.IsAlive) return fallback;
        Vector2 viewport = canvas.ScreenToViewport(node.PivotScreenPosition);
        Vector3 world = main.ViewportToWorld(viewport, 0f);
        return new Vector3(world.X, world.Y, fallback.Z);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float length = d.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + d / length * maxStep;
    }
}
