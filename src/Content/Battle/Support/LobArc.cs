namespace Tarn.Content;

/// <summary>
/// The grenade's authored lob: the picture rises from the thrower's side along the throw, tumbling, and
/// drops onto the landing point (the object's origin) while its shadow slides along the ground beneath;
/// at the end it tells the projectile it has landed. Longer throws fly higher and a little longer.
/// </summary>
public sealed class LobArc : Behaviour
{
    public const float BaseSeconds = 0.45f;
    public const float SecondsPerUnit = 0.11f;
    public const float BaseApex = 0.22f;
    public const float ApexPerUnit = 0.16f;
    public const float SpinDegreesPerSecond = 720f;

    public ProjectileAnimated? projectile;
    public Transform? grenade;
    public Transform? shadow;
    private float age;
    private bool finished;

    public float Duration => BaseSeconds + SecondsPerUnit * Distance;
    private float Distance => projectile?.ThrowDistance ?? 0f;

    protected override void Update()
    {
        if (finished || projectile is null) return;
        age += Time.deltaTime;
        float t = System.Math.Clamp(age / MathF.Max(Duration, 1e-3f), 0f, 1f);
        float along = -Distance * (1f - t);
        float height = (BaseApex + ApexPerUnit * Distance) * 4f * t * (1f - t);
        if (grenade is not null)
        {
            grenade.localPosition = new Vector2(along, height);
            grenade.localRotation = -SpinDegreesPerSecond * age;
        }
        if (shadow is not null)
        {
            shadow.localPosition = new Vector2(along, 0f);
            shadow.localScale = Vector2.One * (1f - 0.5f * MathF.Sin(t * MathF.PI));
        }
        if (t < 1f) return;
        finished = true;
        projectile.OnLobAnimationFinished();
    }
}
