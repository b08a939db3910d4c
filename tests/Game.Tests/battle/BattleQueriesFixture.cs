namespace Tarn.Game.Tests;

/// <summary>
/// A squad that records the blasts it is dealt and answers commands from a list, so queries that depend
/// on a squad's own answers can be steered.
/// </summary>
public sealed class ProbeSquad : Squad
{
    public readonly List<Vector2> blasts = new();
    public readonly HashSet<Tarnhold.CommandType> possibleCommands = new();

    public override void ReceiveExplosionDamage(Damage damage, Vector2 position, float radius) => blasts.Add(position);

    public override bool IsCommandPossible(Tarnhold.CommandType type) => possibleCommands.Contains(type);
}

/// <summary>
/// A battlefield built in code, without running any frame: a battle controller of the given era and
/// player army, bounds at ±20, spawn points at ±18, lane centres 2 apart from y = 0 downwards, hosts for
/// squads, the dead and actors, and templates for squads (tagged "Squad", a <see cref="ProbeSquad"/>) and
/// soldiers. Squads come from the controller's own SpawnSquad; <see cref="Place"/> then stands the
/// leader exactly where a case needs him.
/// </summary>
public sealed class BattleQueriesFixture : IDisposable
{
    public const float LaneSpacing = 2f;

    public readonly World world;
    public readonly MemoryLogSink log = new();
    public readonly BattleController bc;
    public readonly GameObject graveyard;
    public readonly GameObject actorsHost;

    public BattleQueriesFixture(Tarnhold.Game game = Tarnhold.Game.Two, Tarnhold.Army army = Tarnhold.Army.Ally)
    {
        world = new World(new WorldOptions { Seed = 7 });
        world.Log.AddSink(log);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();

        var markers = new GameObject("Markers");
        GameObject Marker(string name, float x, float y) => new(name, markers.transform) { transform = { position = new Vector2(x, y) } };
        var laneTop = Marker("LaneTop", 0, 0);
        laneTop.AddComponent<SpriteRenderer>().sprite = new Sprite(new Texture2D(10, 10), new RectInt(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f);

        var soldiersHost = new GameObject("Soldiers");
        graveyard = new GameObject("Graveyard");
        actorsHost = new GameObject("Actors");
        var weapons = new GameObject("Weapons").AddComponent<BattleWeaponParameters>();
        weapons.weaponParameters.Add(new WeaponParameters { name = "first set" });
        weapons.weaponParameters.Add(new WeaponParameters { name = "US Machine Gun" });

        var built = new Template("Battle", parent =>
        {
            var go = new GameObject("Battle", parent);
            var c = go.AddComponent<BattleController>();
            c.game = game;
            c.army = army;
            c.laneMarkerTop = laneTop;
            c.laneMarkerMiddle = Marker("LaneMiddle", 0, -LaneSpacing);
            c.boundsMarkerLeft = Marker("BoundsLeft", -20, 0);
            c.boundsMarkerRight = Marker("BoundsRight", 20, 0);
            c.spawnMarkerLeft = Marker("SpawnLeft", -18, 0);
            c.spawnMarkerRight = Marker("SpawnRight", 18, 0);
            c.soldiersHost = soldiersHost;
            c.graveyard = graveyard;
            c.actorsHost = actorsHost;
            c.battleWeaponParameters = weapons;
            c.baseSquadTemplate = new Template("Squad", p =>
            {
                var squad = new GameObject("Squad", p) { tag = "Squad" };
                squad.AddComponent<ProbeSquad>().startDormant = true; // stays where a case stands it, instead of advancing
                return squad;
            });
            c.baseSoldierTemplate = new Template("Soldier", p =>
            {
                var soldier = new GameObject("Soldier", p);
                soldier.AddComponent<Soldier>();
                return soldier;
            });
            return go;
        }).Instantiate();
        bc = built.GetComponent<BattleController>()!;
    }

    public float LaneY(int lane) => -LaneSpacing * lane;

    public ProbeSquad Spawn(Tarnhold.Army army, int lane = 0, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen) =>
        (ProbeSquad)bc.SpawnSquad(army, type, lane)!;

    /// <summary>A squad whose leader stands exactly at x in the middle of its lane.</summary>
    public ProbeSquad SpawnAt(Tarnhold.Army army, float x, int lane = 0, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen)
    {
        var squad = Spawn(army, lane, type);
        Place(squad, x);
        return squad;
    }

    public void Place(Squad squad, float x) => squad.leader!.transform.position = new Vector2(x, LaneY(squad.lane));

    /// <summary>Takes every soldier out of the squad, as deaths do, so it no longer counts as alive.</summary>
    public void KillAll(Squad squad)
    {
        foreach (var soldier in squad.soldiers) soldier.transform.SetParent(graveyard.transform, false);
    }

    /// <summary>A started field area of type T spanning [left, right] in a lane; the tag is for areas whose template carries it.</summary>
    public T Area<T>(float left, float right, int lane = 0, string? tag = null) where T : FieldArea, new()
    {
        var go = new GameObject(typeof(T).Name) { transform = { position = new Vector2((left + right) / 2, LaneY(lane)) } };
        if (tag is not null) go.tag = tag;
        var area = go.AddComponent<T>();
        area.visualLeftMarker = new GameObject("Left", go.transform) { transform = { position = new Vector2(left, LaneY(lane)) } };
        area.visualRightMarker = new GameObject("Right", go.transform) { transform = { position = new Vector2(right, LaneY(lane)) } };
        area.OnBattleStarting();
        return area;
    }

    public void Dispose()
    {
        CampaignController.Destroy();
        world.Dispose();
    }
}
