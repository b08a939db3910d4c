using System.Collections;

namespace Tarn.Content;

/// <summary>
/// Developer scenes that fight a few seconds of a skirmish and then decide it, so the end screen can be
/// looked at (and captured with --screenshot) without playing a whole battle: "Dev_BattleEnd_1917" and
/// "Dev_BattleEnd_1944".
/// </summary>
public sealed class BattleEndPreview : Behaviour
{
    public float decideAfterSeconds = 1.5f;

    public static void Install(World world)
    {
        Register(world, "Dev_BattleEnd_1917", "Battle_Skirmish_Medium");
        Register(world, "Dev_BattleEnd_1944", "Battle_Skirmish_2");
    }

    private static void Register(World world, string name, string level) =>
        world.Scenes.Register(name, _ =>
        {
            BattleSceneBuilder.Build(level);
            new GameObject("End Preview").AddComponent<BattleEndPreview>();
        });

    protected override void Start() => StartCoroutine(Decide());

    private IEnumerator Decide()
    {
        yield return new WaitForSecondsRealtime(decideAfterSeconds);
        if (GameObject.FindObjectOfType<BattleController>() is not { } bc) yield break;
        // Some numbers on both sides, so the table shows what ahead and behind look like.
        var stats = bc.BattleStats;
        foreach (var (stat, ally, axis) in new[] { ("SoldiersKilled", 23, 14), ("SquadsDeployed", 9, 9), ("SoldiersLost", 14, 23), ("TrenchesTaken", 2, 0), ("SupportUsed", 1, 3) })
        {
            stats.AddStat(PlayStats.ArmyKey(Tarnhold.Army.Ally, stat), ally);
            stats.AddStat(PlayStats.ArmyKey(Tarnhold.Army.Axis, stat), axis);
        }
        bc.SetArmyVictorious(bc.Army, BattleController.VictoryType.Morale);
    }
}
