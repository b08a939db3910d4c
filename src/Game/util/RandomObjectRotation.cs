namespace Tarn.Game;

/// <summary>
/// Gives a flat object (a crater, a scrap of debris) a random tilt about its x and y axes when it starts,
/// so repeated copies do not look stamped. A flat sprite tilted about x shows shortened along y by the
/// cosine of the angle, and tilted about y shortened along x; that is how the tilt is drawn.
/// </summary>
public sealed class RandomObjectRotation : Behaviour
{
    public float minAngle = 0f;
    public float maxAngle = 180f;

    /// <summary>The drawn Euler angles in degrees (z is always 0).</summary>
    public Vector3 eulerAngles { get; private set; }

    protected override void Start()
    {
        float x = LooksRng.Range(minAngle, maxAngle);
        float y = LooksRng.Range(minAngle, maxAngle);
        eulerAngles = new Vector3(x, y, 0f);
        var scale = transform.localScale;
        transform.localRotation = 0f;
        transform.localScale = new Vector2(scale.X * MathF.Cos(y * MathF.PI / 180f), scale.Y * MathF.Cos(x * MathF.PI / 180f));
    }
}
