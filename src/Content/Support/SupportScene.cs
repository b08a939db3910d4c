namespace Tarn.Content;

/// <summary>
/// The parts of a battle scene that bring fire support down: the two armies' aircraft, the world-targeting
/// overlay every aimed command uses, and in the first war the support bar of barrages on cooldowns.
/// </summary>
public static class SupportScene
{
    public static void Build(BattleController bc, LevelDefinition level)
    {
        AirStrikeRig.Build(bc, level);
        TargetingOverlay.Build(bc, level);
        if (level.is1917) SupportBar.Build(bc);
    }
}
