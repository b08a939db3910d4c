/*
 * Turns simple shapes into paths and passes them to Fill or Stroke, which flatten them with the
 * current transform and paint the coverage using the current opacity and blend mode. Coordinates
 * and stroke widths are therefore in user units and follow Translate, Scale and SetUnits. Each
 * helper leaves the transform, opacity and blend mode as it found them.
 */
namespace Tarn.Engine;

// Shape helpers: each builds a path in user units and fills or strokes it.
public sealed partial class VectorCanvas
{
    private VectorPath Scratch()
    {
        // a fresh path per call keeps the helpers re-entrant; paths are small
        return new VectorPath();
    }

    public void FillRect(float x, float y, float w, float h, Paint paint) => Fill(Scratch().AddRect(x, y, w, h), paint);

    /// <summary>
    /// The path limits the radius to half the shorter side: a 10 x 4 rectangle with radius 5 gets
    /// corners of 2. Zero or less gives square corners.
    /// </summary>
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Paint paint) =>
        Fill(Scratch().AddRoundedRect(x, y, w, h, radius), paint);

    public void FillCircle(Vector2 centre, float radius, Paint paint) => Fill(Scratch().AddCircle(centre, radius), paint);

    public void FillEllipse(Vector2 centre, Vector2 radii, Paint paint) => Fill(Scratch().AddEllipse(centre, radii), paint);

    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero) =>
        Fill(Scratch().AddPolygon(points), paint, rule);

    public void FillCapsule(Vector2 a, Vector2 b, float radius, Paint paint) => Fill(Scratch().AddCapsule(a, b, radius), paint);

    /// <summary>A pie slice from the centre between two angles (degrees from +x towards +y).</summary>
    public void FillPie(Vector2 centre, float radius, float startDegrees, float endDegrees, Paint paint) =>
        Fill(Scratch().MoveTo(centre).ArcTo(centre, radius, startDegrees, endDegrees).Close(), paint);

    public void StrokeLine(Vector2 a, Vector2 b, float width, Paint paint, LineCap cap = LineCap.Round) =>
        Stroke(Scratch().MoveTo(a).LineTo(b), width, paint, cap);

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false, LineCap cap = LineCap.Round)
    {
        // Without this, an empty span would throw at points[0].
        if (points.Length == 0) return;
        var p = Scratch().MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++) p.LineTo(points[i]);
        // Closing adds the edge from the last point back to the first.
        if (closed) p.Close();
        Stroke(p, width, paint, cap);
    }

    /// <summary>
    /// The path starts on the arc itself, so unlike FillPie no line runs from the centre.
    /// </summary>
    public void StrokeArc(Vector2 centre, float radius, float startDegrees, float endDegrees, float width, Paint paint, LineCap cap = LineCap.Round) =>
        Stroke(Scratch().ArcTo(centre, radius, startDegrees, endDegrees), width, paint, cap);

    public void StrokeCircle(Vector2 centre, float radius, float width, Paint paint) =>
        Stroke(Scratch().AddCircle(centre, radius), width, paint);
}
