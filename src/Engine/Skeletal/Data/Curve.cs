namespace Tarn.Engine;

/// <summary>
/// How a key eases into the next one: straight, held until the next key (stepped), or along a cubic Bézier
/// from (0,0) to (1,1) with two control points, as animation tools draw it.
/// </summary>
public readonly struct Curve : IEquatable<Curve>
{
    private enum Kind : byte { Linear, Stepped, Bezier }

    private readonly Kind kind;
    private readonly float cx1, cy1, cx2, cy2;

    private Curve(Kind kind, float cx1 = 0, float cy1 = 0, float cx2 = 1, float cy2 = 1)
    {
        this.kind = kind;
        this.cx1 = cx1; this.cy1 = cy1; this.cx2 = cx2; this.cy2 = cy2;
    }

    public static Curve Linear => default;
    public static Curve Stepped => new(Kind.Stepped);
    public static Curve EaseInOut => new(Kind.Bezier, 0.42f, 0f, 0.58f, 1f);
    public static Curve EaseIn => new(Kind.Bezier, 0.42f, 0f, 1f, 1f);
    public static Curve EaseOut => new(Kind.Bezier, 0f, 0f, 0.58f, 1f);

    /// <summary>A Bézier ease; the control points' x are kept within 0..1 so the curve stays a function of time.</summary>
    public static Curve Bezier(float cx1, float cy1, float cx2, float cy2) =>
        new(Kind.Bezier, System.Math.Clamp(cx1, 0f, 1f), cy1, System.Math.Clamp(cx2, 0f, 1f), cy2);

    public bool IsStepped => kind == Kind.Stepped;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0..1 between two keys.</summary>
    public float Evaluate(float t)
    {
        if (kind == Kind.Stepped || t <= 0) return 0;
        if (t >= 1) return 1;
        if (kind == Kind.Linear) return t;
        // find the curve parameter whose x is t (x is monotonic because the control xs lie in 0..1), then read y
        float lo = 0, hi = 1, u = t;
        for (int i = 0; i < 24; i++)
        {
            float x = BezierAxis(u, cx1, cx2);
            if (MathF.Abs(x - t) < 1e-6f) break;
            if (x < t) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return BezierAxis(u, cy1, cy2);
    }

    private static float BezierAxis(float u, float p1, float p2)
    {
        float v = 1 - u;
        return 3 * v * v * u * p1 + 3 * v * u * u * p2 + u * u * u;
    }

    public bool Equals(Curve o) => kind == o.kind && cx1 == o.cx1 && cy1 == o.cy1 && cx2 == o.cx2 && cy2 == o.cy2;
    public override bool Equals(object? obj) => obj is Curve c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(kind, cx1, cy1, cx2, cy2);
    public static bool operator ==(Curve a, Curve b) => a.Equals(b);
    public static bool operator !=(Curve a, Curve b) => !a.Equals(b);
}
