namespace Tarn.Game.Tests;

/// <summary>A squad that remembers which army it was told had won.</summary>
internal sealed class BattleEndRecordingSquad : Squad
{
    public readonly List<Tarnhold.Army?> battleEnds = new();

    public override void OnBattleEnded(Tarnhold.Army? victoryArmy) => battleEnds.Add(victoryArmy);
}
