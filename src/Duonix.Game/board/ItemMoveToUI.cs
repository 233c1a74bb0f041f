using System.Numerics;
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
/// A flyer taken from the board's effect pool (<see cref="pooled"/>) is switched off on arrival so the pool
/// can hand it out again; any other is destroyed.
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

    /// <summary>
    /// Starts a flight to <paramref name="targetUIObject"/>'s place on the screen after <paramref name="delay"/>
    /// real seconds. The target's position goes world → viewport through the interface camera, then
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
        StartSequence(MoveCor(delay));
    }

    /// <summary>The flight: the real-time delay, then a straight move at <see cref="moveSpeed"/> until exactly at <see cref="endPos"/>.</summary>
    public IEnumerator<Wait> MoveCor(float delay)
    {
        if (delay > 0f) yield return Wait.ForRealSeconds(delay);
        while (true)
        {
            startPos = MoveTowards(startPos, endPos, moveSpeed * Time.DeltaTime);
            SceneObject.WorldPosition = startPos;
            if (startPos == endPos)
            {
                Action? callback = endCallback;
                endCallback = null;
                callback?.Invoke();
                if (pooled) SceneObject.SetActive(false);
                else SceneObject.Destroy();
                yield break;
            }
            yield return Wait.Frame;
        }
    }

    private static Vector3 TargetWorld(Component? target, Vector3 fallback)
    {
        Camera? ui = Canvas_Root.uiCamera;
        Camera? main = CameraController.inst?.camMain;
        if (target == null || !target.IsAlive || ui == null || main == null || !ui.IsAlive || !main.IsAlive) return fallback;
        Vector2 viewport = ui.WorldToViewport(target.SceneObject.WorldPosition);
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
