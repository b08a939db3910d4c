/*
 * Keeps a list of shapes in local space and turns them into screen-space draw commands on each
 * Emit, in the order they were added. The list persists between frames, so a shape that changes
 * must be removed with Clear and added again. Each shape's colour is multiplied by the renderer's
 * own, which tints or fades the whole set. WorldBounds stays null, meaning no culling box is
 * offered.
 */
namespace Tarn.Engine;

/// <summary>
/// Vector shapes in the object's local space, drawn as primitives. Use it for the few things whose shape
/// changes every frame; static art belongs in sprites (primitives are far dearer to draw).
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public enum ShapeKind { Rect, Circle, Ring, Line, Polygon }

    /// <summary>
    /// Kind decides which fields are read; the others keep their defaults.
    /// </summary>
    public struct Shape
    {
        public ShapeKind Kind;
        public Vector2 A, B;          // rect: min/max; circle: centre; line: ends
        public float Radius, Width;   // ring/line thickness in world units
        public Vector2[]? Points;     // polygon (convex, fan-triangulated)
        public Color Color;
    }

    public readonly List<Shape> shapes = new();
    private Vector2[] scratch = new Vector2[64];

    public void Clear() => shapes.Clear();
    public void AddRect(Vector2 min, Vector2 max, Color c) => shapes.Add(new Shape { Kind = ShapeKind.Rect, A = min, B = max, Color = c });
    public void AddCircle(Vector2 centre, float radius, Color c) => shapes.Add(new Shape { Kind = ShapeKind.Circle, A = centre, Radius = radius, Color = c });
    public void AddRing(Vector2 centre, float radius, float width, Color c) => shapes.Add(new Shape { Kind = ShapeKind.Ring, A = centre, Radius = radius, Width = width, Color = c });
    public void AddLine(Vector2 a, Vector2 b, float width, Color c) => shapes.Add(new Shape { Kind = ShapeKind.Line, A = a, B = b, Width = width, Color = c });
    /// <summary>
    /// The array is stored, not copied, so later edits to it change what is drawn.
    /// </summary>
    public void AddPolygon(Vector2[] points, Color c) => shapes.Add(new Shape { Kind = ShapeKind.Polygon, Points = points, Color = c });

    public override void Emit(in RenderContext ctx)
    {
        var m = transform.LocalToWorld * ctx.WorldToScreen;
        // Radii and widths follow the horizontal scale alone, so circles stay round under uneven
        // scaling although their centres move with the full matrix.
        float scale = ctx.PixelsPerUnit * MathF.Abs(transform.lossyScale.X);
        foreach (var s in shapes)
        {
            var c = s.Color * color;
            if (c.a <= 0) continue;
            switch (s.Kind)
            {
                case ShapeKind.Rect:
                    // Local y points up, so A.X with B.Y is the top-left corner; the rest follow
                    // in the order top-right, bottom-right, bottom-left.
                    ctx.List.FilledQuad(Vector2.Transform(new Vector2(s.A.X, s.B.Y), m), Vector2.Transform(s.B, m),
                        Vector2.Transform(new Vector2(s.B.X, s.A.Y), m), Vector2.Transform(s.A, m), c);
                    break;
                case ShapeKind.Circle: ctx.List.Circle(Vector2.Transform(s.A, m), s.Radius * scale, c); break;
                case ShapeKind.Ring: ctx.List.Ring(Vector2.Transform(s.A, m), s.Radius * scale, MathF.Max(1, s.Width * scale), c); break;
                case ShapeKind.Line: ctx.List.Line(Vector2.Transform(s.A, m), Vector2.Transform(s.B, m), MathF.Max(1, s.Width * scale), c); break;
                case ShapeKind.Polygon:
                    if (s.Points is null || s.Points.Length < 3) break;
                    // A fan around point 0 needs two triangles fewer than it has points: five
                    // points give (0,1,2), (0,2,3) and (0,3,4), nine vertices in all.
                    int tris = s.Points.Length - 2;
                    // The draw list keeps a reference to this array, so each polygon needs its
                    // own; a shared buffer would let a later polygon overwrite an earlier one
                    // before it is drawn.
                    var pts = new Vector2[tris * 3];
                    for (int i = 0; i < tris; i++)
                    {
                        pts[i * 3] = Vector2.Transform(s.Points[0], m);
                        pts[i * 3 + 1] = Vector2.Transform(s.Points[i + 1], m);
                        pts[i * 3 + 2] = Vector2.Transform(s.Points[i + 2], m);
                    }
                    ctx.List.Triangles(pts, pts.Length, c);
                    break;
            }
        }
        _ = scratch;
    }
}
