namespace Tarn.Game.Tests;

/// <summary>
/// A battle with one squad per army whose soldiers wear a small rig that holds every posture, cover and
/// fire animation by name (one-shots half a second, loops one second, a default cross-fade of 0.5 s), and
/// the second era's American skins, so tests can read what the body track plays and what a soldier wears.
/// The squads are halted and their soldiers stand still: each test gives the orders itself.
/// </summary>
public sealed class PostureFixture : IDisposable
{
    public const float OneShotSeconds = 0.5f;
    public const float LoopSeconds = 1f;
    public const float DefaultMix = 0.5f;

    public readonly BattleQueriesFixture battle;
    public readonly HeadlessRunner runner;
    public readonly Squad allies, enemies;

    public static readonly IReadOnlyList<string> OneShots = BuildOneShots();
    public static readonly IReadOnlyList<string> Loops = BuildLoops();
    public static readonly IReadOnlyList<string> Skins = new[]
    {
        "1944/American/uniform-american-rifleman", "1944/American/uniform-american-officer", "1944/American/weapon-garand",
        "1944/American/helmet-american-1", "1944/American/helmet-american-2", "1944/American/helmet-american-3",
        "1944/American/helmet-american-4", "1944/American/helmet-american-5", "1944/American/backpack-american-1",
        "1944/German/uniform-german1944-officer", "1944/German/weapon-garand",
        "1944/American/dismembered/uniform-american-rifleman-dismembered-4",
    };

    public PostureFixture(Tarnhold.Game game = Tarnhold.Game.Two, float step = 0.05f, SkeletonData? rig = null)
    {
        Soldier.IsDevelopmentBuild = true;
        battle = new BattleQueriesFixture(game);
        runner = new HeadlessRunner(battle.world, step);
        runner.Frames(1);
        allies = battle.Spawn(Tarnhold.Army.Ally);
        enemies = battle.Spawn(Tarnhold.Army.Axis);
        foreach (var soldier in allies.soldiers.Concat(enemies.soldiers)) Dress(soldier, rig ?? BuildRig());
        Quiet(allies);
        Quiet(enemies);
        log.Clear(); // the bare battle's own complaints about weapon sets are not what tests look at
    }

    /// <summary>
    /// Stops the squad's own orders (squads set off as soon as they are spawned) and stands its soldiers
    /// still, so a test drives each soldier itself.
    /// </summary>
    public Squad Quiet(Squad squad)
    {
        squad.Halt();
        foreach (var soldier in squad.soldiers)
        {
            soldier.SetPosture(Soldier.Posture.Standing, false, Soldier.WeaponPosition.Middle, false, false, 0f);
            soldier.debugLog.Clear();
        }
        return squad;
    }

    public MemoryLogSink log => battle.log;
    public BattleController bc => battle.bc;
    public Soldier Leader => allies.leader!;

    public static void Dress(Soldier soldier, SkeletonData rig)
    {
        var figure = new GameObject("Figure", soldier.transform);
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.skeletonData = rig;
        animation.sortingLayerName = "Actors";
        soldier.skeletonAnimation = animation;
    }

    /// <summary>A fresh rig each time: tests change its mixes and skins.</summary>
    public static SkeletonData BuildRig(IEnumerable<string>? skins = null)
    {
        var rig = new SkeletonData("test soldier");
        rig.AddBone("root");
        var slot = rig.AddSlot("Body", "root");
        foreach (var name in OneShots) rig.AddAnimation(name, OneShotSeconds);
        foreach (var name in Loops) rig.AddAnimation(name, LoopSeconds);
        rig.StateData.DefaultMix = DefaultMix;
        var sprite = new Sprite(new Texture2D(2, 2), new RectInt(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f);
        foreach (var skinName in skins ?? Skins)
            rig.AddSkin(skinName).SetAttachment(slot, skinName, new RegionAttachment(skinName, sprite));
        return rig;
    }

    private static IReadOnlyList<string> BuildOneShots()
    {
        var names = new List<string>
        {
            "standing_to_prone", "standing_to_crouch", "standing_to_crouch_mortar", "run_to_aiming", "prone_to_standing",
            "crouch_to_standing", "enterTrench", "exitTrench", "run_hop_cover", "standing_fire_boltaction",
        };
        foreach (var b in new[] { "standing", "trench" })
            foreach (var end in new[] { "celebrate", "surrender" })
                names.Add($"{b}_{end}_start");
        foreach (var d in new[] { "standing", "crouch", "prone", "trench" })
            for (var n = 1; n <= 3; n++) names.Add($"{d}_death_{n}");
        return names;
    }

    private static IReadOnlyList<string> BuildLoops()
    {
        var names = new List<string>
        {
            "idle", "prone_aiming", "crouch_aiming", "crouch_aiming_mortar", "crouch_suppressed", "run_low", "run_high", "run_low_pistol",
            "trench_aiming", "trench_aiming_pistol", "standing_aiming", "standing_aiming_pistol", "standing_aiming_hipfire",
        };
        foreach (var b in new[] { "standing", "trench" })
            foreach (var end in new[] { "celebrate", "surrender" })
                names.Add($"{b}_{end}_loop");
        return names;
    }

    /// <summary>The body track: the entry playing and the one queued behind it.</summary>
    public static (TrackEntry? current, TrackEntry? next) Body(Soldier soldier)
    {
        var current = soldier.skeletonAnimation!.AnimationState!.GetCurrent(Soldier.BodyTrack);
        return (current, current?.Next);
    }

    public void Dispose()
    {
        Soldier.IsDevelopmentBuild = false;
        battle.Dispose();
    }
}
