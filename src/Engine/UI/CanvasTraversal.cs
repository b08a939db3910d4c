/*
 * Draw and Raycast each start from the canvas's own placement and recurse through DrawNode and
 * HitNode. Both first read a node's components to settle its placement, alpha and mask, then
 * handle its graphics and children in opposite orders. Placement and alpha pass down by value,
 * while the clip is shared by reference and must be put back after a masked subtree. A rule that
 * hides a node has to be kept alike in both walks, or the pointer would hit what isn't drawn.
 */
namespace Tarn.Engine;

/// <summary>
/// Walks a canvas's hierarchy to draw it (parents before children, siblings in order) and to find the
/// front-most raycast target under the pointer (the same order backwards). Inactive objects, disabled
/// graphics and fully transparent canvas groups are skipped; rectangle masks clip both. Indexed loops
/// only, so a frame's walk allocates nothing.
/// </summary>
internal static class CanvasTraversal
{
    public static void Draw(Canvas canvas, DrawList list)
    {
        if (!canvas.isActiveAndEnabled) return;
        // The walk starts at the canvas itself, so groups above a nested canvas are brought in
        // here.
        float alpha = canvas.isRootCanvas ? 1f : canvas.InheritedAlpha();
        var placement = canvas.Placement;
        var w = canvas.OwnerWorld;
        var clip = new Clip(canvas.scaleFactor, w.ScreenHeight);
        DrawNode(list, canvas.transform, in placement, alpha, ref clip, true);
        if (clip.active) list.ClearScissor();
    }

    /// <summary>
    /// The scissor state of one walk: rect is in screen pixels and counts only while active is
    /// true.
    /// </summary>
    private struct Clip
    {
        public readonly float scale, screenHeight;
        public bool active;
        public Rect rect;
        public Clip(float scale, float screenHeight) { this.scale = scale; this.screenHeight = screenHeight; active = false; rect = default; }
    }

    private static void DrawNode(DrawList list, Transform t, in UIPlacement parentPlacement, float alpha, ref Clip clip, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.IsAlive || !go.activeSelf) return;
        var comps = go.ComponentList;
        var placement = parentPlacement;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            switch (c)
            {
                // The whole subtree is left out, since that canvas is registered as an overlay of
                // its own and would be drawn twice. The isRoot test lets it walk itself.
                case Canvas cv when !isRoot && cv.enabled && cv.overrideSorting: return; // draws itself
                // The root's placement came ready from Canvas.Placement, so only nodes below it
                // are placed in their parent.
                case RectTransform rt when !isRoot: placement = rt.Place(in parentPlacement); break;
                // A group of 0.5 inside another of 0.5 gives 0.25, or 0.5 when it ignores its
                // parents.
                case CanvasGroup g when g.enabled: alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha; break;
                case RectMask m when m.enabled: masked = true; break;
            }
        }
        if (alpha <= 0f) return;

        var ctx = new UIDrawContext(list, in placement, alpha, clip.scale, clip.screenHeight);
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.IsAlive && g.enabled)
            {
                // An exception is logged and the walk goes on, so one failing graphic neither
                // stops its siblings nor skips the scissor restore below.
                try { g.RunEmit(in ctx); }
                catch (Exception e) { g.OwnerWorld.Log.Exception(g, "Emit", e); }
            }
        }

        // Copies the struct, so the outer clip survives the changes made for the children. The
        // node's own graphics are already emitted and aren't cut by its mask.
        var saved = clip;
        if (masked)
        {
            var r = ScreenRect(in placement, clip.scale, clip.screenHeight);
            if (clip.active) r = Intersect(r, clip.rect);
            // Returns before the clip or the scissor changes, so there is nothing to restore.
            if (r.width <= 0 || r.height <= 0) return; // nothing of the children shows
            clip.rect = r;
            clip.active = true;
            list.Scissor(r);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(list, children[i], in placement, alpha, ref clip, false);
        if (masked)
        {
            clip = saved;
            if (clip.active) list.Scissor(clip.rect);
            else list.ClearScissor();
        }
    }

    public static GameObject? Raycast(Canvas canvas, Vector2 screen)
    {
        if (!canvas.isActiveAndEnabled) return null;
        // HitNode starts at alpha 1, so a nested canvas under a fully transparent group has to be
        // turned away here.
        if (!canvas.isRootCanvas && canvas.InheritedAlpha() <= 0f) return null;
        var placement = canvas.Placement;
        return HitNode(canvas.transform, in placement, canvas.ScreenToCanvas(screen), 1f, true);
    }

    private static GameObject? HitNode(Transform t, in UIPlacement parentPlacement, Vector2 point, float alpha, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.IsAlive || !go.activeSelf) return null;
        var comps = go.ComponentList;
        var placement = parentPlacement;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            switch (c)
            {
                case Canvas cv when !isRoot && cv.enabled && cv.overrideSorting: return null; // its own raycaster
                case RectTransform rt when !isRoot: placement = rt.Place(in parentPlacement); break;
                case CanvasGroup g when g.enabled:
                    // Ends the search of this subtree only; the caller goes on with the siblings
                    // behind it.
                    if (!g.blocksRaycasts) return null;
                    alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                    break;
                case RectMask m when m.enabled: masked = true; break;
            }
        }
        if (alpha <= 0f) return null;
        if (masked && !placement.ContainsCanvasPoint(point)) return null;

        var children = t.Children;
        // Later siblings and children are drawn on top, so they are asked first, and the node's
        // own graphics last.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], in placement, point, alpha, false);
            if (hit is not null) return hit;
        }
        var local = placement.CanvasToLocal(point);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsAlive && g.enabled && g.raycastTarget && g.HitTest(local, in placement)) return go;
        return null;
    }

    private static Rect ScreenRect(in UIPlacement p, float scale, float screenHeight)
    {
        // Canvas y grows upwards and screen y downwards, so the top edge yMax becomes the screen
        // y. At scale 2 on a 1080 high screen, a rectangle at y 20 with height 50 starts at 1080 -
        // 140 = 940 and is 100 high.
        var c = p.CanvasRect;
        return new Rect(c.x * scale, screenHeight - c.yMax * scale, c.width * scale, c.height * scale);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that don't overlap would give a negative size; 0 lets DrawNode see them as
        // empty.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
