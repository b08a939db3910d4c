namespace Tarn.Content;

/// <summary>
/// One kind of indirect fire a battle can call down: how its guns sound (breech, report, the shell coming
/// in, the burst), how long a shell flies, what its burst looks like, the size of its crater and any cloud
/// it leaves behind.
/// </summary>
public sealed record BarrageKind(
    string name,
    string? preparingSound,
    string firingSound,
    string incomingSound,
    string explosionSound,
    float travelAverage,
    float travelVariance,
    BurstLook burst,
    float craterScale,
    CloudLook? cloud)
{
    public static readonly BarrageKind FieldArtillery = new("Field Artillery", null, "ArtilleryFire", "ShellWhistle", "ShellBurst",
        1.5f, 0.5f, BurstLook.Shell, 1f, null);

    public static readonly BarrageKind OffscreenMortars = new("Mortar Battery", "Breech", "MortarFire", "MortarWhistle", "MortarBurst",
        1.8f, 0.4f, BurstLook.Mortar, 0.75f, null);

    public static readonly BarrageKind GasProjectors = new("Gas Projectors", "Breech", "ProjectorFire", "MortarWhistle", "GasBurst",
        1.8f, 0.4f, BurstLook.GasShell, 0.5f, CloudLook.Gas);

    public static readonly BarrageKind AntiTankGuns = new("Anti-tank Guns", "Breech", "AntiTankFire", "RushingShell", "ShellBurst",
        0.9f, 0.3f, BurstLook.AntiTank, 0.6f, null);

    /// <summary>A mortar squad's own tube: its report is the weapon's own, so only the shell is heard here.</summary>
    public static readonly BarrageKind SquadMortar = new("Squad Mortar", null, "", "MortarWhistle", "MortarBurst",
        1.5f, 0.5f, BurstLook.Mortar, 0.7f, null);
}
