/*
 * Answers whether a point lies in a 2D shape, which point of the shape is nearest to it, and what
 * box encloses it. Box and polygon carry the world point into the object's local space, test it
 * there and carry results back, while the circle works in world space with a scaled radius.
 * Nothing is cached, so moving the transform or editing a shape's fields takes effect on the next
 * call. The world queries filter colliders by enabled state and shape, then order the hits by
 * pointer rank.
 */
namespace Tarn.Engine;

/// <summary>Axis-aligned world bounds.</summary>
public readonly record struct Bounds2(Vector2 min, Vector2 max)
{
    public Vector2 center => (min + max) / 2;
    public Vector2 size => max - min;
    public Vector2 extents => (max - min) / 2;
    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    public Vector2 ClosestPoint(Vector2 p) => Vector2.Clamp(p, min, max);
    /// <summary>
    /// Starts from inverted extremes so the first point sets both corners; an empty span leaves
    /// them inverted, with min above max.
    /// </summary>
    public static Bounds2 FromPoints(ReadOnlySpan<Vector2> pts)
    {
        var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
        foreach (var p in pts) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        return new Bounds2(lo, hi);
    }
}

/// <summary>A 2D shape on an object for point tests, closest points and pointer hits. Shapes are in local space.</summary>
public abstract class Collider2D : Behaviour
{
    public Vector2 offset;

    public abstract bool OverlapPoint(Vector2 worldPoint);
    public abstract Vector2 ClosestPoint(Vector2 worldPoint);
    public abstract Bounds2 bounds { get; }

    protected Vector2 ToLocal(Vector2 world) => transform.InverseTransformPoint(world);
    protected Vector2 ToWorld(Vector2 local) => transform.TransformPoint(local);
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    private (Vector2 min, Vector2 max) LocalBox => (offset - size / 2, offset + size / 2);

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var p = ToLocal(worldPoint);
        var (lo, hi) = LocalBox;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    public override Vector2 ClosestPoint(Vector2 worldPoint)
    {
        if (OverlapPoint(worldPoint)) return worldPoint;
        var (lo, hi) = LocalBox;
        // The clamp runs in local space, where the box is axis-aligned even when the object is
        // rotated.
        return ToWorld(Vector2.Clamp(ToLocal(worldPoint), lo, hi));
    }

    public override Bounds2 bounds
    {
        get
        {
            var (lo, hi) = LocalBox;
            // All four corners are needed because rotation can make any of them the extreme: a
            // unit box turned 45 degrees reaches about 0.707 from its centre, not 0.5.
            Span<Vector2> c = stackalloc Vector2[] { ToWorld(lo), ToWorld(hi), ToWorld(new(lo.X, hi.Y)), ToWorld(new(hi.X, lo.Y)) };
            return Bounds2.FromPoints(c);
        }
    }
}

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    /// <summary>
    /// The larger axis scale wins, so the shape stays a circle under uneven scaling; Abs keeps
    /// mirrored objects positive. Radius 0.5 at scale (-2, 1) gives 1.
    /// </summary>
    private float WorldRadius { get { var s = Vector2.Abs(transform.lossyScale); return radius * MathF.Max(s.X, s.Y); } }
    private Vector2 WorldCentre => ToWorld(offset);

    public override bool OverlapPoint(Vector2 worldPoint) => Vector2.DistanceSquared(worldPoint, WorldCentre) <= WorldRadius * WorldRadius;

    public override Vector2 ClosestPoint(Vector2 worldPoint)
    {
        var c = WorldCentre; float r = WorldRadius;
        var d = worldPoint - c;
        float len = d.Length();
        // With a radius of zero or more, the inside test also catches len 0 before the division.
        // For centre (0, 0), radius 1 and point (3, 4), len is 5 and the result (0.6, 0.8).
        return len <= r ? worldPoint : c + d / len * r;
    }

    public override Bounds2 bounds { get { var c = WorldCentre; var r = new Vector2(WorldRadius); return new Bounds2(c - r, c + r); } }
}

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var p = ToLocal(worldPoint) - offset;
        bool inside = false;
        // j trails i and starts at the last point, so the outline closes without repeating its
        // first point.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i]; var b = points[j];
            // Even-odd rule: each edge crossed to the right of p flips the result. The first
            // comparison rejects horizontal edges, so the division never sees a zero height. For
            // the default square and p (0, 0), only the edge at x 0.5 counts, giving inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public override Vector2 ClosestPoint(Vector2 worldPoint)
    {
        if (points.Length == 0) return ToWorld(offset);
        if (OverlapPoint(worldPoint)) return worldPoint;
        var p = ToLocal(worldPoint) - offset;
        Vector2 best = points[0]; float bestD = float.MaxValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j]; var b = points[i];
            var ab = b - a;
            // Projects p onto the edge, clamped to its ends; two coincident points have no length
            // to divide by, so t is 0.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
            var q = a + ab * t;
            float d = Vector2.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        return ToWorld(best + offset);
    }

    public override Bounds2 bounds
    {
        get
        {
            // Up to 64 points stay on the stack; larger outlines go to the heap so that they
            // cannot exhaust it.
            Span<Vector2> w = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) w[i] = ToWorld(points[i] + offset);
            return Bounds2.FromPoints(w);
        }
    }
}

/// <summary>World point queries over the enabled colliders.</summary>
public static class Physics2D
{
    /// <summary>The front-most collider containing the point (see <see cref="PointerDispatcher.FrontRank"/>), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 p) => OverlapPoint(World.Current, p);

    /// <summary>The front-most collider of <paramref name="world"/> containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(World world, Vector2 p)
    {
        Collider2D? best = null; (int, int, int) bestRank = default;
        foreach (var c in world.Colliders)
        {
            if (!c.isActiveAndEnabled || !c.OverlapPoint(p)) continue;
            var rank = PointerDispatcher.FrontRank(c);
            // The null test lets the first hit win even if its rank is below the default (0, 0,
            // 0); on equal ranks the earlier collider stays.
            if (best is null || rank.CompareTo(bestRank) > 0) { best = c; bestRank = rank; }
        }
        return best;
    }

    /// <summary>Every collider containing the point, front-most first.</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 p) => OverlapPointAll(World.Current, p);

    /// <summary>Every collider of <paramref name="world"/> containing the point, front-most first.</summary>
    public static List<Collider2D> OverlapPointAll(World world, Vector2 p)
    {
        var hits = world.Colliders.Where(c => c.isActiveAndEnabled && c.OverlapPoint(p)).ToList();
        // Comparing b to a sorts descending. List.Sort is unstable, so equal ranks have no
        // guaranteed order.
        hits.Sort((a, b) => PointerDispatcher.FrontRank(b).CompareTo(PointerDispatcher.FrontRank(a)));
        return hits;
    }
}
