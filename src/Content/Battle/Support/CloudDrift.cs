namespace Tarn.Content;

/// <summary>
/// A cloud carried slowly across the field by the wind, slowing as it thins. Where it drifts decides whom
/// its gas reaches and whom it screens, so the wind is drawn from the battle's own random stream, either way
/// along the field, favouring neither side.
/// </summary>
public sealed class CloudDrift : Behaviour
{
    public float maxWind = 0.07f;
    public float rise = 0.01f;
    public float slowdownPerSecond = 0.05f;
    private Vector2 wind;

    protected override void Start() => wind = new Vector2(Rng.Range(-maxWind, maxWind), rise);

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.position += wind * dt;
        wind *= MathF.Max(0f, 1f - slowdownPerSecond * dt);
    }
}
