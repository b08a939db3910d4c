/*
 * Derives a sprite's alpha and scale from its own age each frame, then disables the renderer once
 * t reaches 1.
 */
namespace Tarn.Content;

/// <summary>Fades a sprite out after a hold, optionally growing it meanwhile (a shell's vapour trail).</summary>
public sealed class SpriteFade : Behaviour
{
    public SpriteRenderer? view;
    public float hold = 0.1f;
    public float fade = 1f;
    public float growth;
    private float age;
    private Vector2 startScale;

    protected override void Start() => startScale = transform.localScale;

    protected override void Update()
    {
        if (view is null) return;
        age += Time.deltaTime;
        // Stays 0 during the hold: with hold 0.25 and fade 1.4, age 0.95 gives 0.5. The floor
        // avoids dividing by zero.
        float t = System.Math.Clamp((age - hold) / MathF.Max(fade, 1e-3f), 0f, 1f);
        view.color = view.color.WithAlpha(1f - t);
        // Growth starts at once, without waiting for the hold.
        if (growth > 0f) transform.localScale = startScale * (1f + growth * System.Math.Clamp(age / (hold + fade), 0f, 1f));
        if (t >= 1f) view.enabled = false;
    }
}
