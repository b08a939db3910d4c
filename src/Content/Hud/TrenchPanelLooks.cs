namespace Tarn.Content;

/// <summary>The trench panel's small motions: a button's gold frame fading in while it is pointed at.</summary>
public static class TrenchPanelLooks
{
    private const float FadeSeconds = 0.1f;

    /// <summary>"Highlighted" fades the glow in; its absence fades it out.</summary>
    public static AnimatorController Highlight(SpriteRenderer glow)
    {
        var c = new AnimatorController("Trench Button");
        c.AddBool("Highlighted");
        c.AddState("Idle", FadeSeconds).Animate((_, p) => glow.color = glow.color.WithAlpha(MathF.Min(glow.color.a, 1f - p)));
        c.AddState("Lit", FadeSeconds).Animate((_, p) => glow.color = glow.color.WithAlpha(MathF.Max(glow.color.a, p)));
        c.SetDefaultState("Idle");
        c.AddTransition("Idle", "Lit").WhenBool("Highlighted", true);
        c.AddTransition("Lit", "Idle").WhenBool("Highlighted", false);
        return c;
    }
}
