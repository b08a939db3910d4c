namespace Tarn.Game.Tests;

/// <summary>
/// A battle controller built in code on a field 30 units wide (bounds at ±15, spawn edges at ±12, victory
/// edges at ±10, far flanks at ±14). The top lane's centre is at y = 1, the middle lane's at y = −1 (lanes
/// run downwards 2 apart) and the lane marker's sprite is 1.5 high. The controller's object carries one AI
/// controller for each side, the "Background" and "Actors" hosts, and templates for trenches, wire and mines.
/// Everything is configured before the controller wakes, as a scene would.
/// </summary>
internal sealed class BattleCoreFixture : IDisposable
{
    public const float MapHalfWidth = 15f;
    public const float TopLaneY = 1f, MiddleLaneY = -1f, LaneHeight = 1.5f;

    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();
    public BattleController bc { get; private set; } = null!;
    public ArmyAIController playerAI { get; private set; } = null!;
    public ArmyAIController enemyAI { get; private set; } = null!;
    public GameObject actors { get; private set; } = null!;

    public BattleCoreFixture(Tarnhold.Game game = Tarnhold.Game.Two, Action<BattleController>? configure = null, int seed = 1)
    {
        world = new World(new WorldOptions { Seed = seed });
        world.Log.AddSink(log);
        runner = new HeadlessRunner(world, 1 / 60f);
        CampaignController.Destroy();
        new Template("Battle", parent => Build(parent, game, configure)).Instantiate();
    }

    private GameObject Build(Transform? parent, Tarnhold.Game game, Action<BattleController>? configure)
    {
        var root = new GameObject("Battle", parent);
        new GameObject("Background", root.transform);
        actors = new GameObject("Actors", root.transform);

        playerAI = root.AddComponent<ArmyAIController>();
        playerAI.forEnemySide = false;
        enemyAI = root.AddComponent<ArmyAIController>();
        bc = root.AddComponent<BattleController>();
        bc.game = game;
        bc.actorsHost = actors;

        var markers = new GameObject("Field Markers", root.transform);
        bc.fieldMarkers = markers;
        bc.boundsMarkerLeft = Marker(markers, "Bounds Left", -MapHalfWidth, 0);
        bc.boundsMarkerRight = Marker(markers, "Bounds Right", MapHalfWidth, 0);
        bc.spawnMarkerLeft = Marker(markers, "Spawn Left", -12, 0);
        bc.spawnMarkerRight = Marker(markers, "Spawn Right", 12, 0);
        bc.victoryMarkerLeft = Marker(markers, "Victory Left", -10, 0);
        bc.victoryMarkerRight = Marker(markers, "Victory Right", 10, 0);
        bc.cameraBoundMarkerLeft = Marker(markers, "Flank Left", -14, 0);
        bc.cameraBoundMarkerRight = Marker(markers, "Flank Right", 14, 0);
        bc.laneMarkerTop = Marker(markers, "Lane Top", 0, TopLaneY);
        bc.laneMarkerTop.AddComponent<SpriteRenderer>().sprite =
            new Sprite(new Texture2D(100, 150), new RectInt(0, 0, 100, 150), new Vector2(0.5f, 0.5f), 100f);
        bc.laneMarkerMiddle = Marker(markers, "Lane Middle", 0, MiddleLaneY);

        bc.trenchTemplate = AreaTemplate<THCover>("Trench", "Cover");
        bc.wire1917Template = AreaTemplate<SlowdownArea>("Wire", "Wire");
        bc.mineTemplate = AreaTemplate<THMine>("Mine", "Mine");

        configure?.Invoke(bc);
        return root;
    }

    private static GameObject Marker(GameObject parent, string name, float x, float y)
    {
        var marker = new GameObject(name, parent.transform);
        marker.transform.position = new Vector2(x, y);
        return marker;
    }

    private static Template AreaTemplate<T>(string name, string tag) where T : FieldArea, new() =>
        new(name, parent =>
        {
            var go = new GameObject(name, parent) { tag = tag };
            go.AddComponent<T>();
            return go;
        });

    /// <summary>A squad of one soldier standing at x in the lane, as the registry queries find squads.</summary>
    public Squad AddSquad(Tarnhold.Army army, float x, int lane = 0, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen)
    {
        var go = new GameObject($"{army} {type}") { tag = "Squad" };
        var squad = go.AddComponent<Squad>();
        (squad.army, squad.type, squad.lane) = (army, type, lane);
        var soldier = new GameObject("Soldier", go.transform) { tag = "Soldier" };
        soldier.AddComponent<Soldier>();
        soldier.transform.position = new Vector2(x, bc.LaneMiddle(lane));
        return squad;
    }

    /// <summary>A host object with the "Text" label child that quick messages write to.</summary>
    public static GameObject LabelHost(string name, out TextRenderer label)
    {
        var host = new GameObject(name);
        label = new GameObject("Text", host.transform).AddComponent<TextRenderer>();
        return host;
    }

    public void Press(params KeyCode[] keys)
    {
        foreach (var k in keys) world.Input.SetKey(k, true);
        runner.Frames(1);
        foreach (var k in keys) world.Input.SetKey(k, false);
        runner.Frames(1);
    }

    /// <summary>The areas of one kind the controller placed, left to right.</summary>
    public List<T> Placed<T>() where T : FieldArea =>
        actors.GetComponentsInChildren<T>(includeInactive: true).OrderBy(a => a.transform.position.X).ToList();

    public void Dispose()
    {
        BattleController.SkirmishSettings.Clear();
        CampaignController.Destroy();
        world.Dispose();
    }
}
