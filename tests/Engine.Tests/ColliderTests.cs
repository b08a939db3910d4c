/*
 * Checks 2D collider geometry against numbers worked out by hand. Make builds an object for a
 * Shape, and three theories run tables of cases through its point test, closest point and bounds.
 * The last test asks Physics2D about several objects at once. Each test creates its World before
 * any object.
 */
namespace Tarn.Engine.Tests;

public class ColliderTests
{
    public enum Shape { Box2x1Rot90, Box2x2Rot45, CircleScaled, Triangle }

    private static Collider2D Make(Shape shape)
    {
        var go = new GameObject(shape.ToString());
        switch (shape)
        {
            case Shape.Box2x1Rot90:
                // The quarter turn swaps the extents: the box reaches 0.5 along x and 1 along y,
                // so (0, 0.9) is inside and (0.9, 0) is not.
                go.transform.localRotation = 90;
                var box = go.AddComponent<BoxCollider2D>(); box.size = new Vector2(2, 1);
                return box;
            case Shape.Box2x2Rot45:
                go.transform.localRotation = 45;
                var sq = go.AddComponent<BoxCollider2D>(); sq.size = new Vector2(2, 2);
                return sq;
            case Shape.CircleScaled:
                go.transform.position = new Vector2(2, 0);
                go.transform.localScale = new Vector2(2, 2);
                // The radius is left at its default. The tables expect a world radius of 1 around
                // (2, 0), which at scale 2 means 0.5 before scaling.
                return go.AddComponent<CircleCollider2D>();
            default:
                var poly = go.AddComponent<PolygonCollider2D>();
                // A right-angled triangle whose long side is the line x + y = 2. The point (1.5,
                // 1.5) lies beyond it, though within the bounds.
                poly.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(0, 2) };
                return poly;
        }
    }

    /// <summary>
    /// The cases are picked to fail if the transform is ignored. The turned square covers |x| + |y|
    /// up to √2, about 1.414, so (1.35, 0) is in and (0.8, 0.8), with a sum of 1.6, is out;
    /// unturned, both answers would flip.
    /// </summary>
    public static TheoryData<Shape, Vector2, bool> PointCases => new()
    {
        { Shape.Box2x1Rot90, new(0, 0.9f), true },
        { Shape.Box2x1Rot90, new(0.9f, 0), false },
        { Shape.Box2x2Rot45, new(1.35f, 0), true },   // the corner now points along x, at √2
        { Shape.Box2x2Rot45, new(0.8f, 0.8f), false },
        { Shape.CircleScaled, new(2.9f, 0), true },
        { Shape.CircleScaled, new(2, 1.1f), false },
        { Shape.Triangle, new(0.5f, 0.5f), true },
        { Shape.Triangle, new(1.5f, 1.5f), false },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void Point_test_follows_the_objects_transform(Shape shape, Vector2 point, bool inside)
    {
        using var world = new World();
        Assert.Equal(inside, Make(shape).OverlapPoint(point));
    }

    /// <summary>
    /// From (2, 2) the nearest point is the middle of the triangle's long side, and from (-1, -1)
    /// it is a corner, so both edge and corner answers are covered.
    /// </summary>
    public static TheoryData<Shape, Vector2, Vector2> ClosestCases => new()
    {
        { Shape.Box2x1Rot90, new(3, 0), new(0.5f, 0) },
        { Shape.Box2x1Rot90, new(0, 0.5f), new(0, 0.5f) }, // inside: the point itself
        { Shape.Box2x2Rot45, new(3, 0), new(MathF.Sqrt(2), 0) },
        { Shape.CircleScaled, new(5, 0), new(3, 0) },
        { Shape.Triangle, new(2, 2), new(1, 1) },
        { Shape.Triangle, new(-1, -1), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(ClosestCases))]
    public void Closest_point_lies_on_the_shape(Shape shape, Vector2 from, Vector2 expected)
    {
        using var world = new World();
        var got = Make(shape).ClosestPoint(from);
        // A small tolerance is needed because the turned shapes go through float rotation and √2.
        Assert.True(Vector2.Distance(expected, got) < 1e-4f, $"expected {expected}, got {got}");
    }

    public static TheoryData<Shape, Vector2, Vector2> BoundsCases => new()
    {
        { Shape.Box2x1Rot90, new(-0.5f, -1), new(0.5f, 1) },
        { Shape.Box2x2Rot45, new(-MathF.Sqrt(2), -MathF.Sqrt(2)), new(MathF.Sqrt(2), MathF.Sqrt(2)) },
        { Shape.CircleScaled, new(1, -1), new(3, 1) },
        { Shape.Triangle, new(0, 0), new(2, 2) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void Bounds_enclose_the_transformed_shape(Shape shape, Vector2 min, Vector2 max)
    {
        using var world = new World();
        var b = Make(shape).bounds;
        Assert.True(Vector2.Distance(min, b.min) < 1e-4f && Vector2.Distance(max, b.max) < 1e-4f, $"got {b}");
    }

    [Fact]
    public void Point_queries_see_only_enabled_colliders_front_most_first()
    {
        using var world = new World();
        var back = new GameObject("back");
        back.AddComponent<ShapeRenderer>().sortingOrder = 1;
        back.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var front = new GameObject("front");
        front.AddComponent<ShapeRenderer>().sortingOrder = 5;
        var frontBox = front.AddComponent<BoxCollider2D>();

        // Both boxes contain the origin, and the sorting orders 5 and 1 decide the sequence. The
        // changes below are seen without a step: disabling the collider or deactivating its object
        // takes it out of the next query.
        Assert.Equal(new[] { "front", "back" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
        frontBox.enabled = false;
        Assert.Equal("back", Physics2D.OverlapPoint(Vector2.Zero)!.name);
        back.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }
}
