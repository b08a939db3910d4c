namespace Tarn.Content;

/// <summary>Where a hand goes in a pose: a point on the weapon (gun space) or a point of the body's space.</summary>
public readonly record struct HandTarget(bool onGun, Vector2 point)
{
    public static HandTarget Grip => new(true, Vector2.Zero);
    public static HandTarget ForeGrip => new(true, RigLayout.ForeGrip);
    public static HandTarget OnGun(float x, float y) => new(true, new Vector2(x, y));
    public static HandTarget At(float x, float y) => new(false, new Vector2(x, y));

    /// <summary>The target in body space, for a gun held at <paramref name="gunAt"/> turned by <paramref name="gunAngle"/> degrees.</summary>
    public Vector2 Resolve(Vector2 gunAt, float gunAngle) =>
        onGun ? gunAt + Vector2.Transform(point, Matrix3x2.CreateRotation(gunAngle * MathF.PI / 180f)) : point;
}
