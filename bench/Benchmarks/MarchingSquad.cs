using Tarn.Game;

namespace Tarn.Benchmarks;

/// <summary>A squad that only marches: no activities, no enemies, so the benchmark measures the soldiers' movement.</summary>
public sealed class MarchingSquad : Squad
{
    public override void OnBattleStarting() { }

    public override Squad? MyEnemy => null;
}
