namespace Tarn.Content;

/// <summary>
/// How one kind of burst looks: its size, how much fire, earth and dust it throws, the colour of its
/// smoke, and whether a vapour trail shows where the shell came in from.
/// </summary>
public sealed record BurstLook(
    string name,
    float scale,
    int fireballs,
    int debris,
    int dust,
    int sparks,
    Color smoke,
    bool vapourTrail,
    float lifetime = 4.5f)
{
    private static readonly Color DirtySmoke = new(0.34f, 0.3f, 0.26f, 0.8f);

    public static readonly BurstLook Shell = new("Shell Burst", 1.2f, 7, 32, 16, 16, DirtySmoke, vapourTrail: true);
    public static readonly BurstLook Mortar = new("Mortar Burst", 0.9f, 5, 22, 9, 10, DirtySmoke, vapourTrail: false);
    public static readonly BurstLook AntiTank = new("Anti-tank Burst", 0.7f, 4, 16, 6, 22, new Color(0.28f, 0.27f, 0.26f, 0.8f), vapourTrail: true);
    public static readonly BurstLook GasShell = new("Gas Shell Burst", 0.5f, 2, 12, 10, 4, new Color(0.62f, 0.66f, 0.32f, 0.8f), vapourTrail: false);
    public static readonly BurstLook Grenade = new("Grenade Burst", 0.5f, 3, 12, 6, 8, DirtySmoke, vapourTrail: false, lifetime: 3.5f);
    public static readonly BurstLook Landmine = new("Mine Burst", 0.6f, 4, 18, 7, 8, DirtySmoke, vapourTrail: false);
}
