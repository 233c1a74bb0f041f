/*
 * Takes a canvas's tree through one recursive walk that serves layout, drawing and hit testing,
 * depending on how the Pass is filled. Run seeds the root's frame and the input state inherited
 * from above the canvas, then Visit places an object, handles its graphics and descends into its
 * children. Origin, scale, alpha and clip travel by value, so siblings cannot disturb one another,
 * while the Pass travels by reference and brings the hit back. Since the walk follows draw order,
 * the last matching graphic is the topmost one.
 */
using System.Numerics;
using Duonix.Engine.Drawing;
using Duonix.Engine.Scene;

namespace Duonix.Engine.Interface;

/// <summary>
/// The one walk over a canvas's tree, top-down in draw order: it places every node (layout groups before
/// the children they place), and in the same visit draws the graphics and/or hit-tests them. Input
/// groups and clips are carried down the walk. Nothing here allocates.
/// </summary>
internal static class CanvasWalk
{
    /// <summary>
    /// A mutable struct that must be passed by ref: Visit writes the hit into it, and a copy would
    /// lose the result.
    /// </summary>
    internal struct Pass
    {
        public Pass(Canvas canvas, DrawList? list)
        {
            Canvas = canvas;
            List = list;
            HitTest = false;
            Point = default;
            Hit = null;
            HitInteractable = false;
        }

        public Canvas Canvas;
        /// <summary>
        /// Null for a walk that only lays out or hit-tests; drawing and clip changes are then
        /// skipped.
        /// </summary>
        public DrawList? List;
        public bool HitTest;
        public Vector2 Point;
        public Graphic? Hit;
        public bool HitInteractable;
    }

    public static void Run(ref Pass pass)
    {
        SceneObject root = pass.Canvas.SceneObject;
        bool interactable = true, touches = true;
        float alpha = 1f;
        // Resolution starts at the parent because Visit applies the root's own input group;
        // starting at the root would count its alpha twice.
        if (root.Parent != null) (interactable, touches, alpha) = InputGroup.Resolve(root.Parent);
        Vector2 size = pass.Canvas.Size;
        Canvas.ReferenceFrame(size.X, size.Y, out Vector2 origin, out Vector2 scale, out InterfaceRect local);
        Visit(root, true, false, origin, scale, local, interactable, touches, alpha, false, default, ref pass);
    }

    private static void Visit(SceneObject obj, bool isRoot, bool inOverflow, Vector2 origin, Vector2 scale, InterfaceRect local,
        bool interactable, bool touches, float alpha, bool clipped, InterfaceRect clip, ref Pass pass)
    {
        RectNode? node = null;
        LayoutGroup? group = null;
        InputGroup? inputGroup = null;
        bool clipsChildren = false, hasGraphics = false;
        int componentCount = obj.ComponentCount;
        for (int i = 0; i < componentCount; i++)
        {
            Component c = obj.GetComponentAt(i);
            if (!c.IsAlive) continue;
            switch (c)
            {
                // Returning here leaves the nested canvas's whole subtree unplaced, undrawn and
                // unhit by this walk. A disabled canvas is walked like any other object.
                case Canvas when !isRoot && c.Enabled: return; // draws itself
                case RectNode r: node ??= r; break;
                case Graphic: hasGraphics = true; break;
                case LayoutGroup lg when lg.Enabled: group ??= lg; break;
                case InputGroup g when g.Enabled: inputGroup ??= g; break;
                case RectClip when c.Enabled: clipsChildren = true; break;
            }
        }

        // An object without a RectNode keeps its parent's frame, so its children are laid out
        // against the parent's rectangle.
        if (!isRoot && node != null)
        {
            Vector2 parentOrigin = origin, parentScale = scale;
            InterfaceRect parentLocal = local;
            node.PlaceIn(parentLocal, out Vector2 position, out local);
            if (group != null && group.ResizeToContent)
            {
                Vector2 want = group.PreferredSize(local);
                if (want != local.Size)
                {
                    // Only the difference is added: a rectangle 200 wide that wants 260 gains 60.
                    // Placing again refreshes both position and rectangle before anything uses
                    // them.
                    node.SizeDelta += want - local.Size;
                    node.PlaceIn(parentLocal, out position, out local);
                }
            }
            Vector3 lp = obj.LocalPosition;
            if (lp.X != position.X || lp.Y != position.Y) obj.LocalPosition = new Vector3(position.X, position.Y, lp.Z);
            // The position is scaled by the parent's scale only; the object's own scale affects
            // its rectangle and descendants, not its pivot.
            origin = parentOrigin + parentScale * position;
            scale = parentScale * RectNode.Scale2(obj);
        }
        // An item of something larger than its clip (a scroll view's content) far outside the clip, such as a
        // hidden row, can neither show nor be hit: what is under it is placed again when it comes near, in
        // the walk that draws it. "Far" is its own size beyond the clip, so a mark that sticks out of its row
        // is still drawn.
        if (inOverflow && node != null && local.Width > 0f && local.Height > 0f
            && !NearClip(ScreenRect(ref pass, origin, scale, local), clip)) return;
        // A node skipped as far from the clip never gets here, so it keeps these values from its
        // last full visit although its local position is already updated.
        if (node != null)
        {
            node.layoutOrigin = origin;
            node.layoutScale = scale;
            node.layoutLocal = local;
        }
        group?.Arrange(local);

        // Applied before the graphics, so a group affects its own object as well as those below:
        // alpha 0.5 inside 0.5 gives 0.25, unless parent groups are ignored.
        if (inputGroup != null)
        {
            if (inputGroup.IgnoreParentGroups)
            {
                interactable = inputGroup.Interactable;
                touches = inputGroup.ReceivesTouches;
                alpha = inputGroup.Alpha;
            }
            else
            {
                interactable &= inputGroup.Interactable;
                touches &= inputGroup.ReceivesTouches;
                alpha *= inputGroup.Alpha;
            }
        }

        if (hasGraphics)
        {
            var context = new InterfaceDrawContext(pass.List, pass.Canvas, origin, scale, local, alpha);
            bool visible = !clipped || Overlaps(context.ScreenRect, clip);
            for (int i = 0; i < componentCount; i++)
            {
                if (obj.GetComponentAt(i) is not Graphic g || !g.IsActiveAndEnabled) continue;
                if (pass.List != null && visible && alpha > 0f) g.DrawElement(context);
                // Alpha plays no part here, so a fully transparent graphic can still be hit. With
                // touches off, the graphic is passed over and one beneath can win.
                if (pass.HitTest && touches && g.RaycastTarget && context.ScreenRect.Contains(pass.Point)
                    && (!clipped || clip.Contains(pass.Point)) && g.IsRaycastHit(pass.Point, context))
                {
                    // Overwrites any earlier hit. A non-interactable graphic still wins and covers
                    // what lies beneath; the flag tells the caller so.
                    pass.Hit = g;
                    pass.HitInteractable = interactable;
                }
            }
        }

        int childCount = obj.ChildCount;
        if (childCount == 0) return;
        bool wasClipped = clipped;
        InterfaceRect oldClip = clip;
        if (clipsChildren)
        {
            InterfaceRect mine = ScreenRect(ref pass, origin, scale, local);
            // Nested clips can only shrink the area. The object's own graphics were handled above,
            // so its own clip does not cut them.
            clip = clipped ? InterfaceRect.Intersect(clip, mine) : mine;
            clipped = true;
            if (clip.Width <= 0f || clip.Height <= 0f) return; // nothing below can show or be hit
            pass.List?.SetClip(ToPixels(clip));
        }
        // An unnested clip's own rectangle equals the clip, so its direct children are not
        // skipped; skipping starts below a child, such as long scroll content, that sticks out.
        bool overflows = clipped && node != null && !Inside(ScreenRect(ref pass, origin, scale, local), clip);
        for (int i = 0; i < obj.ChildCount; i++)
        {
            SceneObject child = obj.GetChild(i);
            if (child.ActiveInScene) Visit(child, false, overflows, origin, scale, local, interactable, touches, alpha, clipped, clip, ref pass);
        }
        // Puts back the clip in force before this object, so later siblings are not cut by it.
        if (clipsChildren) pass.List?.SetClip(wasClipped ? ToPixels(oldClip) : default);
    }

    private static InterfaceRect ScreenRect(ref Pass pass, Vector2 origin, Vector2 scale, InterfaceRect local) =>
        pass.Canvas.CanvasToScreenRect(RectNode.ToCanvas(origin, scale, local));

    private static bool Inside(InterfaceRect r, InterfaceRect clip) =>
        r.X >= clip.X && r.XMax <= clip.XMax && r.Y >= clip.Y && r.YMax <= clip.YMax;

    /// <summary>
    /// With a clip ending at 500, a row 100 high starting at 580 is near (480 &lt; 500), but one
    /// starting at 620 is not (520).
    /// </summary>
    private static bool NearClip(InterfaceRect r, InterfaceRect clip) =>
        r.X - r.Width < clip.XMax && clip.X < r.XMax + r.Width && r.Y - r.Height < clip.YMax && clip.Y < r.YMax + r.Height;

    private static bool Overlaps(InterfaceRect a, InterfaceRect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// Rounds outwards so partly covered pixels stay inside: 10.4 to 20.2 becomes 10 to 21, a width
    /// of 11.
    /// </summary>
    private static PixelRect ToPixels(InterfaceRect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        return new PixelRect(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }
}
