namespace Tarn.Content;

/// <summary>An explosion's picture: it swells and fades over its lifetime, then removes its object.</summary>
public sealed class BlastPuff : Behaviour
{
    public float lifetime = 0.7f;
    public float startScale = 0.5f, endScale = 1.4f;
    public SpriteRenderer? view;
    private float age;

    protected override void Update()
    {
        age += Time.deltaTime;
        float t = System.Math.Clamp(age / lifetime, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        transform.localScale = Vector2.One * (startScale + (endScale - startScale) * eased);
        if (view is not null) view.color = Color.white.WithAlpha(1f - t * t);
        if (t >= 1f) EngineObject.Destroy(gameObject);
    }
}
