namespace Tarn.Content;

/// <summary>Colours a strike's marker smoke for the army whose aircraft is coming in, each time a run begins.</summary>
public sealed class StrikeMarkerLook : Behaviour
{
    public static readonly Color AllySmoke = new(0.92f, 0.32f, 0.22f, 0.85f), AxisSmoke = new(0.95f, 0.82f, 0.28f, 0.85f);

    public AirplaneController? controller;
    public ParticleEmitter? smoke;

    protected override void OnEnable()
    {
        if (smoke is null || controller is null) return;
        var tint = controller.army == Tarnhold.Army.Ally ? AllySmoke : AxisSmoke;
        smoke.startColor = tint;
        smoke.endColor = tint.WithAlpha(0f);
        smoke.Clear();
    }
}
