/*
 * Sets up a battle that death tests can step and inspect: the constructor spawns both squads and
 * dresses each soldier, tests then drive the runner, and Body reports what a soldier is playing.
 * Dispose must follow, because the constructor changes a static flag on Soldier that outlives the
 * fixture.
 */
namespace Tarn.Game.Tests;

/// <summary>
/// A battle with one squad per army whose soldiers wear a small rig holding every death, collapse and
/// end-of-battle animation by name (one second each), so tests can read what track 0 plays.
/// </summary>
public sealed class DeathFixture : IDisposable
{
    public readonly BattleQueriesFixture battle;
    public readonly HeadlessRunner runner;
    public readonly Squad allies, enemies;
    public readonly List<string> events = new();

    /// <summary>
    /// Built once and shared by the soldiers of every fixture, so tests must treat it as read-only.
    /// </summary>
    public static readonly SkeletonData Rig = BuildRig();

    public DeathFixture(Tarnhold.Game game = Tarnhold.Game.Two, float step = 0.1f)
    {
        Soldier.IsDevelopmentBuild = true;
        battle = new BattleQueriesFixture(game);
        runner = new HeadlessRunner(battle.world, step);
        runner.Frames(1);
        allies = battle.Spawn(Tarnhold.Army.Ally);
        enemies = battle.Spawn(Tarnhold.Army.Axis);
        foreach (var soldier in allies.soldiers.Concat(enemies.soldiers)) Dress(soldier);
    }

    public MemoryLogSink log => battle.log;
    public Soldier Leader => allies.leader!;

    /// <summary>
    /// Spawned soldiers get their figure here by hand. The collider is added so that a test can see
    /// death switch it off.
    /// </summary>
    private static void Dress(Soldier soldier)
    {
        var figure = new GameObject("Figure", soldier.transform);
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.skeletonData = Rig;
        animation.sortingLayerName = "Actors";
        soldier.skeletonAnimation = animation;
        soldier.gameObject.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Names are put together from parts, one clip for each combination: 16 for collapses and plain
    /// deaths, 12 explosive, 8 for the end of battle, plus idle. A name that code under test asks
    /// for must match one of these exactly.
    /// </summary>
    private static SkeletonData BuildRig()
    {
        var rig = new SkeletonData("test soldier");
        rig.AddBone("root");
        rig.AddSlot("Head", "root");
        var names = new List<string> { "idle" };
        foreach (var prefix in new[] { "standing", "crouch", "prone", "trench" })
            names.AddRange(new[] { prefix + "_collapse", prefix + "_death_1", prefix + "_death_2", prefix + "_death_3" });
        foreach (var height in new[] { "high", "low" })
            foreach (var side in new[] { "front", "back" })
                for (var v = 1; v <= 3; v++) names.Add($"death_explosive_{height}_{side}_{v}");
        foreach (var b in new[] { "standing", "trench" })
            foreach (var end in new[] { "celebrate", "surrender" })
                names.AddRange(new[] { $"{b}_{end}_start", $"{b}_{end}_loop" });
        foreach (var name in names) rig.AddAnimation(name, 1f);
        return rig;
    }

    /// <summary>The animation now on the body track and whether it loops.</summary>
    public static (string name, bool loop)? Body(Soldier soldier) =>
        soldier.skeletonAnimation!.AnimationState!.GetCurrent(0) is { } e ? (e.Animation.Name, e.Loop) : null;

    /// <summary>
    /// Clears the static flag before the battle goes, so later tests do not inherit it.
    /// </summary>
    public void Dispose()
    {
        Soldier.IsDevelopmentBuild = false;
        battle.Dispose();
    }
}
