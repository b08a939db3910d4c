namespace Tarn.Content;

/// <summary>
/// One kind of cloud: its tag (smoke screens, gas only hurts), colours, reach, lifetime and how much it
/// hurts. Smoke does no harm: it is there to hide behind.
/// </summary>
public sealed record CloudLook(
    string name,
    string tag,
    Color light,
    Color dark,
    float radius,
    float durationSeconds,
    float damagePerSecond,
    float puffSize)
{
    public static readonly CloudLook SmokeScreen = new("Smoke Cloud", BattleController.SmokeTag,
        new Color(0.93f, 0.93f, 0.9f, 0.85f), new Color(0.7f, 0.71f, 0.7f, 0f), 1.3f, 14f, 0f, 0.75f);

    public static readonly CloudLook Gas = new("Gas Cloud", BattleController.GasTag,
        new Color(0.74f, 0.74f, 0.45f, 0.72f), new Color(0.5f, 0.53f, 0.3f, 0f), 1.4f, 12f, 21f, 0.8f);
}
