using System.Numerics;
using Duonix.Engine.Interface;
using Duonix.Engine.Scene;
using Duonix.Engine.Sequences;

namespace Duonix;

/// <summary>
/// Turns a horizontal scroll list into a carousel. It sits on the content node (whose children are the
/// items): every frame each item is scaled by its distance from the list's start position (full size in
/// place, down to half size further away), and, once the player has let go and the list moves slower
/// than <see cref="FlingSpeed"/>, the content glides until the nearest item stands where item 0 stood at
/// start. The layout connects the scroll view's begin-drag and end-drag to <see cref="SetScrolling"/>.
/// <para>
/// The item list is fixed on the first frame (a two-step set-up that waits one frame for the layout);
/// items added later are not part of the carousel. The end test of each frame compares the content
/// position with the first and last item's start positions as they are: for items laid out right to
/// left those mark the two ends of the list; for items laid out left to right one of them holds at
/// every position, which keeps the list free (gliding) on every frame, even during a drag.
/// </para>
/// </summary>
public sealed class SnapScrolling : Component
{
    /// <summary>Above this horizontal speed (units per second) the scroll view's own inertia carries the list.</summary>
    public const float FlingSpeed = 1000f;

    /// <summary>Distance (units) at which a scale of 1 ÷ (d ÷ 20) × expandSpeed is measured.</summary>
    public const float ExpandDistance = 20f;
    public const float MinItemScale = 0.5f, MaxItemScale = 1f;

    /// <summary>How fast the item scales follow their targets, per second of frame time.</summary>
    public const float ScaleFollowRate = 24f;

    private ScrollView? sr;
    private RectNode? contentRect;
    private RectNode?[] itemsRect = Array.Empty<RectNode?>();
    private Vector2[] itemsInitLocalPos = Array.Empty<Vector2>();
    private Vector3[] itemsScale = Array.Empty<Vector3>();
    private bool IsStarted;

    /// <summary>Speed of the glide to the nearest item (layout data).</summary>
    public float snapSpeed = 10f;

    /// <summary>Factor of the distance-to-scale rule (layout data).</summary>
    public float expandSpeed = 1f;

    /// <summary>The content position last written; only x is ever computed, y is written as stored.</summary>
    internal Vector2 contentVector;

    /// <summary>Index of the item nearest to the current content position.</summary>
    internal int nearestIndex;

    /// <summary>The player is dragging the list.</summary>
    public bool IsScrolling { get; private set; }

    public int NearestIndex => nearestIndex;

    /// <summary>For the scroll view's begin-drag (true) and end-drag (false); ignored while the component is disabled.</summary>
    public void SetScrolling(bool value)
    {
        if (!Enabled) return;
        IsScrolling = value;
        if (value && sr != null) sr.Inertia = true;
    }

    /// <summary>Connects <see cref="SetScrolling"/> to a scroll view's drag events, as a layout does.</summary>
    public void ConnectTo(ScrollView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.BeginDrag += () => SetScrolling(true);
        view.EndDrag += () => SetScrolling(false);
    }

    protected override void OnStart() => StartSequence(Co_FirstFrame());

    private IEnumerator<Wait> Co_FirstFrame()
    {
        sr = SceneObject.GetComponentInParent<ScrollView>();
        contentRect = GetComponent<RectNode>();
        int n = SceneObject.ChildCount;
        itemsRect = new RectNode?[n];
        itemsInitLocalPos = new Vector2[n];
        itemsScale = new Vector3[n];
        yield return Wait.Frame;

        n = Math.Min(n, SceneObject.ChildCount);
        if (n == 0) yield break;
        // The frame's wait lets the layout settle, but a window may run several frames before its first
        // draw (where the layout is applied): place the items now rather than read stale positions.
        contentRect?.Canvas?.UpdateLayout();
        Vector3 first = SceneObject.GetChild(0).LocalPosition;
        for (int i = 0; i < n; i++)
        {
            SceneObject item = SceneObject.GetChild(i);
            itemsRect[i] = item.GetComponent<RectNode>();
            Vector3 offset = first - item.LocalPosition;
            itemsInitLocalPos[i] = new Vector2(offset.X, offset.Y);
            itemsScale[i] = -item.LocalScale;
        }
        IsStarted = true;
    }

    protected override void OnUpdate()
    {
        if (!IsStarted || contentRect == null) return;
        int n = itemsInitLocalPos.Length;
        float x = contentRect.AnchoredPosition.X;

        if (x <= itemsInitLocalPos[0].X || x >= itemsInitLocalPos[n - 1].X)
        {
            IsScrolling = false;
            if (sr != null) sr.Inertia = false;
        }

        float dt = Time.DeltaTime;
        float smallest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float d = MathF.Abs(x - itemsInitLocalPos[i].X);
            if (d < smallest)
            {
                nearestIndex = i;
                smallest = d;
            }
            RectNode? item = itemsRect[i];
            if (item == null || !item.IsAlive) continue;
            float target = TargetScale(d, expandSpeed);
            Vector3 current = item.LocalScale;
            itemsScale[i].X = SmoothStep(current.X, target, dt * ScaleFollowRate);
            itemsScale[i].Y = SmoothStep(current.Y, target, dt * ScaleFollowRate);
            item.LocalScale = itemsScale[i];
        }

        float v = sr != null ? MathF.Abs(sr.Velocity.X) : 0f;
        if (v < FlingSpeed && !IsScrolling && sr != null) sr.Inertia = false;
        if (v > FlingSpeed || IsScrolling) return;

        contentVector.X = SmoothStep(x, itemsInitLocalPos[nearestIndex].X, snapSpeed * dt);
        contentRect.AnchoredPosition = contentVector;
    }

    /// <summary>The scale an item at distance <paramref name="d"/> heads for: 1 in place, never below 0.5.</summary>
    public static float TargetScale(float d, float expandSpeed)
    {
        if (d == 0f) return MaxItemScale;
        float t = 1f / (d / ExpandDistance) * expandSpeed;
        return float.IsNaN(t) ? MinItemScale : Math.Clamp(t, MinItemScale, MaxItemScale);
    }

    /// <summary>Hermite interpolation from <paramref name="a"/> to <paramref name="b"/>: a + (b − a)(3u² − 2u³), u = t clamped to 0..1.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        float u = Math.Clamp(t, 0f, 1f);
        return a + (b - a) * (u * u * (3f - 2f * u));
    }
}
