/*
 * Builds a small battle in a headless world and hands tests the enemy army's AI controller to
 * question directly or run on simulated time. The constructor clears shared static settings,
 * assembles the battle inside a template, lets the test adjust it through a callback, then runs
 * one frame. After that, tests add squads and cover with Place and Cover, set Points, and read
 * results through EnemySquads. Dispose clears the static settings again, so a fixture belongs in a
 * using statement.
 */
namespace Tarn.Game.Tests;

/// <summary>
/// A battlefield for the army AI, built in code and started: bounds at ±20, spawn edges at ±18, far
/// flanks at ±20, three lanes 2 apart from y = 0 downwards (one lane in the first era). The player leads
/// the Ally; the enemy (Axis) controller is the one under test and its routines stay off unless a case
/// switches them on. Spawned squads are <see cref="AIProbeSquad"/>s.
/// </summary>
internal sealed class AIFixture : IDisposable
{
    public const float LaneSpacing = 2f;
    public const Tarnhold.Army Player = Tarnhold.Army.Ally, Enemy = Tarnhold.Army.Axis;

    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();
    public readonly BattleController bc;
    public readonly ArmyAIController ai;

    /// <summary>
    /// The configure callback is the place for settings that must hold before the first frame. The
    /// addEnemyAI callback receives the battle object and must add its controller there and return
    /// it, which lets a test substitute a subclass. The seed fixes the world's random draws, so a
    /// statistical test repeats with the same outcome.
    /// </summary>
    public AIFixture(Tarnhold.Game game = Tarnhold.Game.Two, Action<BattleController, ArmyAIController>? configure = null,
        int seed = 11, Func<GameObject, ArmyAIController>? addEnemyAI = null)
    {
        world = new World(new WorldOptions { Seed = seed });
        world.Log.AddSink(log);
        runner = new HeadlessRunner(world, 1 / 60f);
        // These two are static and outlive a world, so anything left by an earlier test would leak
        // into this battle.
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        ArmyAIController? enemyAI = null;

        var built = new Template("Battle", parent =>
        {
            var go = new GameObject("Battle", parent);
            var player = go.AddComponent<ArmyAIController>();
            player.forEnemySide = false;
            player.isAIActive = false;
            // Set while the template builds and read again after Instantiate. Its routines are
            // switched off here, before configure runs, so configure can still switch them on.
            enemyAI = addEnemyAI?.Invoke(go) ?? go.AddComponent<ArmyAIController>();
            enemyAI.isAIActive = false;
            var c = go.AddComponent<BattleController>();
            c.game = game;
            c.army = Player;
            var markers = new GameObject("Markers", go.transform);
            GameObject Marker(string name, float x, float y) => new(name, markers.transform) { transform = { position = new Vector2(x, y) } };
            c.laneMarkerTop = Marker("LaneTop", 0, 0);
            c.laneMarkerTop.AddComponent<SpriteRenderer>().sprite =
                new Sprite(new Texture2D(10, 10), new RectInt(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f);
            c.laneMarkerMiddle = Marker("LaneMiddle", 0, -LaneSpacing);
            // Half the field is 20 wide on either side of 0, and the spawn markers below sit 2
            // inside these bounds.
            c.boundsMarkerLeft = Marker("BoundsLeft", -20, 0);
            c.boundsMarkerRight = Marker("BoundsRight", 20, 0);
            c.spawnMarkerLeft = Marker("SpawnLeft", -18, 0);
            c.spawnMarkerRight = Marker("SpawnRight", 18, 0);
            c.cameraBoundMarkerLeft = Marker("FlankLeft", -20, 0);
            c.cameraBoundMarkerRight = Marker("FlankRight", 20, 0);
            c.soldiersHost = new GameObject("Soldiers", go.transform);
            c.graveyard = new GameObject("Graveyard", go.transform);
            // One template serves the three squad kinds, so whatever the controller spawns is a
            // probe: it stays put, sees no enemy and reports no command as possible until a test
            // says otherwise.
            c.baseSquadTemplate = c.tankSquadTemplate = c.mortarSquadTemplate = new Template("Squad", p =>
            {
                var squad = new GameObject("Squad", p) { tag = "Squad" };
                squad.AddComponent<AIProbeSquad>();
                return squad;
            });
            c.baseSoldierTemplate = c.tankSoldierTemplate = c.mortarSoldierTemplate = new Template("Soldier", p =>
            {
                var soldier = new GameObject("Soldier", p) { tag = "Soldier" };
                soldier.AddComponent<Soldier>();
                return soldier;
            });
            // Runs last in the build, so it can override the values set above, but no frame has
            // run yet.
            configure?.Invoke(c, enemyAI);
            return go;
        }).Instantiate();
        bc = built.GetComponent<BattleController>()!;
        ai = enemyAI!;
        // This frame starts the battle, so tests begin 1/60 s into simulated time.
        runner.Frames(1);
    }

    /// <summary>
    /// Lanes count downwards from 0: lane 2 lies at -4.
    /// </summary>
    public float LaneY(int lane) => -LaneSpacing * lane;

    /// <summary>
    /// Reads and writes the enemy army's purse only; setting it replaces the balance and does not
    /// add to it.
    /// </summary>
    public int Points
    {
        get => bc.ResourcePointsForArmy(Enemy);
        set => bc.armyResourcePoints[Enemy].availablePoints = value;
    }

    /// <summary>A squad of one soldier standing at x in the lane, found by the controller's queries.</summary>
    public AIProbeSquad Place(Tarnhold.Army army, float x, int lane = 0, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen)
    {
        // Creates the squad directly and not through the controller's spawning, so placing one
        // costs no points and uses up none of the spawn limit.
        var go = new GameObject($"{army} {type}") { tag = "Squad" };
        var squad = go.AddComponent<AIProbeSquad>();
        (squad.army, squad.type, squad.lane) = (army, type, lane);
        var soldier = new GameObject("Soldier", go.transform) { tag = "Soldier" };
        soldier.AddComponent<Soldier>();
        // Only the soldier is moved; the squad object itself stays where it was created.
        soldier.transform.position = new Vector2(x, LaneY(lane));
        return squad;
    }

    /// <summary>A started cover in the lane, as the level places them.</summary>
    public THCover Cover(float x, int lane)
    {
        var go = new GameObject("Cover") { tag = "Cover", transform = { position = new Vector2(x, LaneY(lane)) } };
        var cover = go.AddComponent<THCover>();
        cover.visualLeftMarker = new GameObject("Left", go.transform) { transform = { position = new Vector2(x - 0.5f, LaneY(lane)) } };
        cover.visualRightMarker = new GameObject("Right", go.transform) { transform = { position = new Vector2(x + 0.5f, LaneY(lane)) } };
        // Called by hand because the cover is created after the battle's first frame.
        cover.OnBattleStarting();
        return cover;
    }

    /// <summary>
    /// A fresh list on each read, holding squads put there with Place as well as those the AI
    /// bought.
    /// </summary>
    public List<Squad> EnemySquads => bc.AllSquads.Where(s => s.army == Enemy).ToList();

    public void Dispose()
    {
        BattleController.SkirmishSettings.Clear();
        CampaignController.Destroy();
        world.Dispose();
    }
}
