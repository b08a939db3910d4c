namespace Tarn.Content;

/// <summary>
/// The small state machines that make the squad panel, the points panel and the health markers move:
/// a command button's hover glow and press, the points' spend, award and refusal, the rising pops of
/// spent and awarded points, and a marker popping in and out. Each is made for its own object.
/// </summary>
public static class CommandHudLooks
{
    private static readonly Color RefusalRed = Color.Hex("#ff5a4a");
    private static readonly Color AwardGold = Color.Hex("#ffe08a");

    /// <summary>"Hover" lights the glow and lifts the button a little; "Enacted" presses it in.</summary>
    public static AnimatorController CommandButton(Image glow, Transform body)
    {
        var c = new AnimatorController("Command Button");
        c.AddBool("Hover");
        c.AddState("Idle", 0.12f).Animate((_, p) => { Fade(glow, 1f - p, fromZero: false); body.localScale = Vector2.One; });
        c.AddState("Hover", 0.12f).Animate((_, p) => { Fade(glow, p, fromZero: true); body.localScale = new Vector2(1f + 0.05f * p); });
        c.AddState("Pressed", 0.2f).Animate((_, p) => body.localScale = new Vector2(0.88f + 0.12f * p));
        c.SetDefaultState("Idle");
        c.AddTransition("Idle", "Hover").WhenBool("Hover", true);
        c.AddTransition("Hover", "Idle").WhenBool("Hover", false);
        c.AddAnyStateTransition("Pressed").WhenTrigger("Enacted");
        c.AddTransition("Pressed", "Hover").AtEnd().WhenBool("Hover", true);
        c.AddTransition("Pressed", "Idle").AtEnd();
        return c;
    }

    /// <summary>The points figure pulses when points go or come, and blinks red with a shake when a price cannot be paid.</summary>
    public static AnimatorController PointsPanel(Label points)
    {
        var rt = points.rectTransform;
        var home = rt.anchoredPosition;
        var white = points.color;
        var c = new AnimatorController("Points Panel");
        c.AddState("Idle").OnEnter(_ => { rt.anchoredPosition = home; rt.transform.localScale = Vector2.One; points.color = white; });
        c.AddState("Spend", 0.25f).Animate((_, p) => rt.transform.localScale = new Vector2(1f - 0.08f * MathF.Sin(p * MathF.PI)));
        c.AddState("Award", 0.45f).Animate((_, p) =>
        {
            rt.transform.localScale = new Vector2(1f + 0.14f * MathF.Sin(p * MathF.PI));
            points.color = Color.Lerp(AwardGold, white, p);
        });
        c.AddState("Refusal", 0.6f).Animate((_, p) =>
        {
            rt.anchoredPosition = home + new Vector2(6f * MathF.Sin(p * MathF.PI * 8f) * (1f - p), 0f);
            points.color = Color.Lerp(RefusalRed, white, p * p);
        });
        c.SetDefaultState("Idle");
        foreach (var trigger in new[] { "Spend", "Award", "Refusal" })
        {
            c.AddAnyStateTransition(trigger).WhenTrigger(trigger);
            c.AddTransition(trigger, "Idle").AtEnd();
        }
        return c;
    }

    /// <summary>The pop's figure rises from its place and fades away on "Spend".</summary>
    public static AnimatorController RisingPop(Label pop, float rise)
    {
        var rt = pop.rectTransform;
        var home = rt.anchoredPosition;
        var colour = pop.color;
        var c = new AnimatorController("Rising Pop");
        c.AddState("Hidden").OnEnter(_ => { pop.color = colour.WithAlpha(0f); rt.anchoredPosition = home; });
        c.AddState("Pop", 1.3f).Animate((_, p) =>
        {
            rt.anchoredPosition = home + new Vector2(0f, rise * p);
            pop.color = colour.WithAlpha(p < 0.6f ? 1f : 1f - (p - 0.6f) / 0.4f);
        });
        c.SetDefaultState("Hidden");
        c.AddAnyStateTransition("Pop").WhenTrigger("Spend");
        c.AddTransition("Pop", "Hidden").AtEnd();
        return c;
    }

    /// <summary>"Shown" grows the marker in from nothing; without it the marker shrinks away and its sparks stop showing.</summary>
    public static AnimatorController Marker(Transform display, Renderer sparks)
    {
        var c = new AnimatorController("Squad Health Marker");
        c.AddBool("Shown");
        c.AddState("Hidden", 0.12f).OnEnter(_ => sparks.enabled = false)
            .Animate((_, p) => display.localScale = new Vector2(MathF.Min(display.localScale.X, 1f - p)));
        c.AddState("Shown", 0.15f).OnEnter(_ => sparks.enabled = true)
            .Animate((_, p) => display.localScale = new Vector2(MathF.Max(display.localScale.X, p)));
        c.SetDefaultState("Hidden");
        c.AddTransition("Hidden", "Shown").WhenBool("Shown", true);
        c.AddTransition("Shown", "Hidden").WhenBool("Shown", false);
        return c;
    }

    private static void Fade(Image image, float alpha, bool fromZero)
    {
        var a = fromZero ? MathF.Max(image.color.a, alpha) : MathF.Min(image.color.a, alpha);
        image.color = image.color.WithAlpha(a);
    }
}
