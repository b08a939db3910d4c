namespace Tarn.Engine;

/// <summary>Which points a path with crossing or nested contours fills.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point a non-zero number of times (a reversed inner contour cuts a hole).</summary>
    NonZero = 0,
    /// <summary>Inside where a ray from the point crosses an odd number of edges (every inner contour cuts a hole).</summary>
    EvenOdd = 1,
}
