namespace Tarn.Content;

/// <summary>
/// Shifts a backdrop band with the main camera by <see cref="factor"/> of the camera's movement: 0 stays
/// put with the world, 1 travels with the camera (the sky), values between read as distance. It moves just
/// before drawing, once the camera has settled for the frame, so far bands never lag behind the camera.
/// </summary>
public sealed class ParallaxLayer : Behaviour, IDrawBand
{
    /// <summary>Fraction of the camera's movement the band follows, per axis.</summary>
    public Vector2 factor;
    /// <summary>The camera position at which the band sits at its rest position.</summary>
    public Vector2 anchor;
    /// <summary>The band's local position when the camera is at the anchor.</summary>
    public Vector2 restPosition;

    private World? world;

    public Vector2 BandOrigin => transform.position;

    protected override void OnEnable()
    {
        world = World.Current;
        world.BeforeRender += Follow;
    }

    protected override void OnDisable()
    {
        if (world is not null) world.BeforeRender -= Follow;
        world = null;
    }

    /// <summary>Places the band for the main camera's current position.</summary>
    public void Follow()
    {
        if (!IsAlive) return;
        var cam = Camera.main;
        if (cam is null) return;
        transform.localPosition = restPosition + factor * (cam.transform.position - anchor);
    }

    /// <summary>
    /// The band's local x range that must be covered so that a view of half-width <paramref name="halfWidth"/>
    /// never sees past it while the camera's centre stays within [<paramref name="cameraMin"/>, <paramref name="cameraMax"/>].
    /// </summary>
    public static (float from, float to) CoveredRange(float factorX, float anchorX, float cameraMin, float cameraMax, float halfWidth)
    {
        float k = 1 - factorX;
        return (k * cameraMin + factorX * anchorX - halfWidth, k * cameraMax + factorX * anchorX + halfWidth);
    }
}
