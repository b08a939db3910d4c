namespace Tarn.Content;

/// <summary>A cloud carried slowly across the field by the wind, slowing as it thins.</summary>
public sealed class CloudDrift : Behaviour
{
    public Vector2 wind = new(0.06f, 0.01f);
    public float slowdownPerSecond = 0.05f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.position += wind * dt;
        wind *= MathF.Max(0f, 1f - slowdownPerSecond * dt);
    }
}
