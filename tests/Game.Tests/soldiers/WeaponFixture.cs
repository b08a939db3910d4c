namespace Tarn.Game.Tests;

/// <summary>
/// A running battle of the 1944 era with nothing on the field but the squads a test spawns: one-soldier
/// squads of <see cref="WeaponTestSquad"/>, each soldier carrying a weapon, an audio controller and a muzzle.
/// Frames advance with a fixed step; the field is flat and wide (bounds at ±20, one lane at y = 0).
/// </summary>
public sealed class WeaponFixture : IDisposable
{
    public readonly World world;
    public readonly MemoryLogSink log = new();
    public readonly BattleController bc;
    public readonly HeadlessRunner runner;
    public readonly GameObject actorsHost;

    public WeaponFixture(float step = 1f / 60f, Tarnhold.Game game = Tarnhold.Game.Two)
    {
        world = new World(new WorldOptions { Seed = 11 });
        world.Log.AddSink(log);
        runner = new HeadlessRunner(world, step);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();

        var markers = new GameObject("Markers");
        GameObject Marker(string name, float x) => new(name, markers.transform) { transform = { position = new Vector2(x, 0) } };
        var laneTop = Marker("LaneTop", 0);
        laneTop.AddComponent<SpriteRenderer>().sprite = new Sprite(new Texture2D(10, 10), new RectInt(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f);
        var soldiersHost = new GameObject("Soldiers");
        var graveyard = new GameObject("Graveyard");
        actorsHost = new GameObject("Actors");
        var weapons = new GameObject("Weapons").AddComponent<BattleWeaponParameters>();
        weapons.weaponParameters.Add(new WeaponParameters { name = "test rifle", damage = 1 });

        bc = new Template("Battle", parent =>
        {
            var go = new GameObject("Battle", parent);
            var c = go.AddComponent<BattleController>();
            c.game = game;
            c.laneMarkerTop = laneTop;
            c.boundsMarkerLeft = Marker("BoundsLeft", -20);
            c.boundsMarkerRight = Marker("BoundsRight", 20);
            c.spawnMarkerLeft = Marker("SpawnLeft", -18);
            c.spawnMarkerRight = Marker("SpawnRight", 18);
            c.victoryMarkerLeft = Marker("VictoryLeft", -19);
            c.victoryMarkerRight = Marker("VictoryRight", 19);
            c.soldiersHost = soldiersHost;
            c.graveyard = graveyard;
            c.actorsHost = actorsHost;
            c.battleWeaponParameters = weapons;
            c.baseSquadTemplate = new Template("Squad", p =>
            {
                var squad = new GameObject("Squad", p) { tag = "Squad" };
                squad.AddComponent<WeaponTestSquad>();
                return squad;
            });
            c.baseSoldierTemplate = new Template("Soldier", p =>
            {
                var soldier = new GameObject("Soldier", p);
                var s = soldier.AddComponent<Soldier>();
                soldier.AddComponent<WeaponController>();
                soldier.AddComponent<AudioSource>();
                soldier.AddComponent<AudioController>();
                s.muzzlePositionPlaceholder = new GameObject("Muzzle", soldier.transform) { transform = { localPosition = new Vector2(0.2f, 0.5f) } };
                return soldier;
            });
            c.tracerTemplate = new Template("Tracer", p => new GameObject("Tracer", p));
            return go;
        }).Instantiate().GetComponent<BattleController>()!;
    }

    /// <summary>A one-soldier squad standing at x whose weapon is armed with the set (not firing yet).</summary>
    public (WeaponTestSquad squad, Soldier soldier, WeaponController weapon) Spawn(Tarnhold.Army army, float x, WeaponParameters? set = null, float y = 0f)
    {
        var squad = (WeaponTestSquad)bc.SpawnSquad(army, Tarnhold.SquadType.Sniper, 0)!;
        var soldier = squad.leader!;
        soldier.TeleportTo(new Vector2(x, y), true);
        var weapon = soldier.GetComponent<WeaponController>()!;
        soldier.SetupWeaponController(weapon, set ?? new WeaponParameters { name = "test rifle" });
        return (squad, soldier, weapon);
    }

    /// <summary>An Ally shooter at x = -2 facing an Axis target at x = 3, the shooter's squad aiming at the target's.</summary>
    public (WeaponTestSquad shooter, Soldier soldier, WeaponController weapon, WeaponTestSquad target) Duel(WeaponParameters set)
    {
        var (shooter, soldier, weapon) = Spawn(Tarnhold.Army.Ally, -2f, set);
        var (target, _, _) = Spawn(Tarnhold.Army.Axis, 3f);
        shooter.enemy = target;
        return (shooter, soldier, weapon, target);
    }

    /// <summary>Runs until the given game time (seconds since the world started).</summary>
    public void RunUntil(float time) => runner.Until(() => Time.time >= time - 1e-4f, time + 1f);

    /// <summary>A set with no randomness: fixed delays, bursts of exactly <paramref name="burst"/>.</summary>
    public static WeaponParameters Steady(int burst, int magazine, float shotsPerSecond = 10f, float aim = 0.5f, float burstDelay = 1f, float reload = 2f) => new()
    {
        name = "steady",
        damage = 1f,
        aimDelay = aim, aimDelayVariance = 0f,
        maxShotsPerSecond = shotsPerSecond,
        burstMin = burst, burstMax = burst,
        burstDelay = burstDelay, burstDelayVariance = 0f,
        reloadDelay = reload, reloadDelayVariance = 0f,
        roundsPerReload = magazine,
        pctChanceTracer = 0f,
    };

    public void Dispose()
    {
        CampaignController.Destroy();
        world.Dispose();
    }
}
