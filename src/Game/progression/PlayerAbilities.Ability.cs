namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    /// <summary>
    /// Era- and army-neutral ability names, for code that asks on behalf of either army. Paired names
    /// (RedWhiteAndBlue_ForTheFuhrer) stand for the Ally and the Axis version of the same grid place.
    /// </summary>
    public enum Ability
    {
        TakeCover = 0,
        RedWhiteAndBlue_ForTheFuhrer = 1,
        Grenades = 2,
        MortarAccuracy = 3,
        AirSupport = 4,
        SmokeGrenades = 5,
        SmokeMortar = 6,
        Artillery = 7,
        EngineUpgrade = 8,
        Explosives = 9,
        BarrageOfFire = 10,
        ArmorProduction = 11,
        PostHaste_Reinforcements = 12,
        ResupplyInbound_RapidDeployment = 13,
        Rally_Reinforcements1917 = 14,
        PostHaste_RapidDeployment1917 = 15,
        MortarAccuracy1917 = 16,
        MortarBarrage = 17,
        HeavyMortar = 18,
        ToxicGas = 19,
        ArtilleryAccuracy = 20,
        ArtilleryBarrage = 21,
        HeavyArtillery = 22,
        LingeringGas = 23,
        Resupply = 24,
        BarrageOfFire1917 = 25,
        AntiTankBarrage = 26,
    }
}
