namespace Tarn.Game;

/// <summary>
/// A lobbed projectile (a grenade). It is placed where it will land and turned to the throw; its authored
/// lob animation then carries the picture in from the thrower's side and, at its end, calls
/// <see cref="OnLobAnimationFinished"/>, which tells the listeners where it came down.
/// </summary>
public class ProjectileAnimated : Behaviour
{
    /// <summary>Throws steeper than this are laid down to it, so a lob never looks like a throw straight up.</summary>
    public const float SteepestThrowDegrees = 45f;

    public readonly List<Action<Vector2>> callbacksOnExploding = new();

    /// <summary>How far the throw carries, for the lob animation's arc.</summary>
    public float ThrowDistance { get; private set; }

    public void AddExplosionListener(Action<Vector2> callback) => callbacksOnExploding.Add(callback);

    public void RemoveExplosionListener(Action<Vector2> callback) => callbacksOnExploding.Remove(callback);

    public void ThrowProjectile(Vector2 fromLocation, Vector2 toLocation)
    {
        transform.position = toLocation;
        transform.localZ = 0f;
        ThrowDistance = Vector2.Distance(fromLocation, toLocation);
        var (rotation, mirrored) = ThrowOrientation(toLocation - fromLocation);
        if (mirrored) transform.localScale = new Vector2(transform.localScale.X, -transform.localScale.Y);
        transform.localRotation = rotation;
    }

    /// <summary>
    /// The rotation (degrees, counter-clockwise) that lays the animation along the throw, and whether it must
    /// be mirrored upside down: it equals the throw's angle, except that throws steeper than 45 degrees
    /// upwards are laid down to 45 or 135; throws towards −x are the mirrored ones.
    /// </summary>
    public static (float rotation, bool mirrored) ThrowOrientation(Vector2 throwVector)
    {
        float phi = MathF.Atan2(throwVector.Y, throwVector.X) * 180f / MathF.PI;
        float m = 90f - phi;
        if (MathF.Abs(m) < SteepestThrowDegrees) m = m >= 0f ? SteepestThrowDegrees : -SteepestThrowDegrees;
        float w = m - 90f;
        return (-w, MathF.Abs(w) > 90f);
    }

    /// <summary>The lob animation's end: the listeners learn where it landed, then the projectile goes.</summary>
    public void OnLobAnimationFinished()
    {
        Vector2 where = transform.position;
        foreach (var callback in callbacksOnExploding.ToArray()) callback(where);
        EngineObject.Destroy(gameObject);
    }
}
