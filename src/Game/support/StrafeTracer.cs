namespace Tarn.Game;

/// <summary>
/// A streak of tracer fire from a strafing aircraft: a short bright line that flies the last stretch of
/// the way from the guns into the hit, then fades and removes its object. Only a look: the hit's damage is
/// dealt when the hit is fired, and the streak arrives a moment later, as a bullet's glow would.
/// </summary>
public sealed class StrafeTracer : Behaviour
{
    /// <summary>The streak's lines, drawn over one another (a wide glow under a thin core, say).</summary>
    public LineRenderer[] lines = Array.Empty<LineRenderer>();
    public float streakLength = 1.4f;
    /// <summary>How much of the line from the guns the streak is seen to fly, at most.</summary>
    public float visibleTravel = 6f;
    public float flightSeconds = 0.09f;
    public float fadeSeconds = 0.12f;

    private Vector2 from, to;
    private float age;
    private bool launched;

    public void Launch(Vector2 guns, Vector2 hit)
    {
        var along = hit - guns;
        float distance = along.Length();
        var dir = distance > 1e-4f ? along / distance : new Vector2(1, 0);
        from = hit - dir * MathF.Min(distance, visibleTravel);
        to = hit;
        age = 0f;
        launched = true;
        Place(0f);
    }

    protected override void Update()
    {
        if (!launched) return;
        age += Time.deltaTime;
        Place(age);
        if (age >= flightSeconds + fadeSeconds) EngineObject.Destroy(gameObject);
    }

    private void Place(float t)
    {
        if (lines.Length == 0) return;
        float p = System.Math.Clamp(t / flightSeconds, 0f, 1f);
        var head = Vector2.Lerp(from, to, p);
        var span = to - from;
        float length = span.Length();
        var tail = length > 1e-4f ? head - span / length * MathF.Min(streakLength, length * p) : head;
        float fade = t <= flightSeconds ? 1f : 1f - System.Math.Clamp((t - flightSeconds) / fadeSeconds, 0f, 1f);
        foreach (var line in lines)
        {
            line.SetPositions(tail, head);
            line.color = line.color.WithAlpha(fade);
        }
    }
}
