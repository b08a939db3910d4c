namespace Tarn.Content;

/// <summary>
/// Places the battle's indirect fire: for each side, one controller per kind (field artillery, off-screen
/// mortars, gas projectors, anti-tank guns), each with the look and sound of its kind, under one
/// "Fire Support" object, and hands them to the battle controller.
/// </summary>
public static class SupportBatteries
{
    public const string HostName = "Fire Support";

    public static void Build(BattleController bc, Tarnhold.Game era)
    {
        var host = new GameObject(HostName, bc.transform);
        bc.artilleryControllerLeft = Battery<ArtilleryController>(host, BarrageKind.FieldArtillery, Tarnhold.Army.Ally, era);
        bc.artilleryControllerRight = Battery<ArtilleryController>(host, BarrageKind.FieldArtillery, Tarnhold.Army.Axis, era);
        bc.offscreenMortarControllerLeft = Battery<ArtilleryController>(host, BarrageKind.OffscreenMortars, Tarnhold.Army.Ally, era);
        bc.offscreenMortarControllerRight = Battery<ArtilleryController>(host, BarrageKind.OffscreenMortars, Tarnhold.Army.Axis, era);
        bc.gasControllerLeft = Battery<ArtilleryController>(host, BarrageKind.GasProjectors, Tarnhold.Army.Ally, era);
        bc.gasControllerRight = Battery<ArtilleryController>(host, BarrageKind.GasProjectors, Tarnhold.Army.Axis, era);
        bc.antiTankControllerLeft = Battery<ArtilleryController>(host, BarrageKind.AntiTankGuns, Tarnhold.Army.Ally, era);
        bc.antiTankControllerRight = Battery<ArtilleryController>(host, BarrageKind.AntiTankGuns, Tarnhold.Army.Axis, era);
    }

    /// <summary>A controller of the kind on an object of its own, or on the given one for a squad's tube (whose army its shells carry).</summary>
    public static T Battery<T>(GameObject parent, BarrageKind kind, Tarnhold.Army? army, Tarnhold.Game era, bool ownObject = true)
        where T : ArtilleryController, new()
    {
        var go = ownObject ? new GameObject($"{kind.name} ({army})", parent.transform) : parent;
        var controller = go.AddComponent<T>();
        if (army is { } side) controller.army = side;
        controller.shotTravelTimeAverage = kind.travelAverage;
        controller.shotTravelTimeVariance = kind.travelVariance;
        controller.explosionParticlesTemplate = BurstEffects.Template(kind.burst, era);
        controller.decalTemplate = CraterDecal.Template(era, kind.craterScale);
        controller.lingeringObjectTemplate = kind.cloud is { } cloud ? CloudEffects.Template(cloud) : null;
        if (kind.preparingSound is { } preparing) controller.audioControllerPreparing = SoundEmitters.Add(go, "Preparing", era, preparing, 0.5f);
        if (kind.firingSound.Length > 0) controller.audioControllerFiring = SoundEmitters.Add(go, "Firing", era, kind.firingSound, 0.8f);
        controller.audioControllerIncoming = SoundEmitters.Add(go, "Incoming", era, kind.incomingSound, 0.6f);
        controller.audioControllerExplosions = SoundEmitters.Add(go, "Explosions", era, kind.explosionSound);
        return controller;
    }
}
