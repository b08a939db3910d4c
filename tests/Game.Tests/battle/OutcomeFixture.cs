namespace Tarn.Game.Tests;

/// <summary>
/// A battle controller built in code with everything the outcome of a battle touches: a field 30 wide
/// (bounds ±15, spawn edges ±12, centre-victory edges ±10, far flanks ±14; lanes at y = 1, −1, −3), the
/// major and minor message hosts (a "Text" label and an animator each), the tooltip host with a label
/// per army and line, the four bars, a graveyard, an end screen, and templates and hosts for the
/// floating XP and tank texts. Squads are assembled by hand after the battle has started, so nothing
/// but the test moves them.
/// </summary>
internal sealed class OutcomeFixture : IDisposable
{
    public const float SpawnX = 12f, CenterVictoryX = 10f, FarFlankX = 14f;

    public readonly World world;
    public readonly HeadlessRunner runner;
    public readonly MemoryLogSink log = new();
    public readonly CampaignController campaign;
    public BattleController bc { get; private set; } = null!;
    public GameObject major { get; private set; } = null!;
    public GameObject minor { get; private set; } = null!;
    public GameObject tooltip { get; private set; } = null!;
    public UIBattleEndScreen endScreen { get; private set; } = null!;

    /// <param name="abilities">abilities the player has bought before the battle</param>
    /// <param name="table">text table lines (key=Chinese=English); the key itself is shown without one</param>
    public OutcomeFixture(Tarnhold.Game game = Tarnhold.Game.Two, Tarnhold.Army player = Tarnhold.Army.Ally,
        Action<PlayerAbilities>? abilities = null, Action<BattleController>? configure = null, string table = "")
    {
        world = new World(new WorldOptions());
        world.Log.AddSink(log);
        world.CodeResources.Register(LocalizationManager.TablePath, () => new TextAsset("lang", table));
        runner = new HeadlessRunner(world, 1 / 60f);
        CampaignController.Destroy();
        campaign = CampaignController.CreateSkirmishController(game, player, BattleController.Difficulty.Medium);
        abilities?.Invoke(campaign.playerAbilities);
        new Template("Battle", parent => Build(parent, game, player, configure)).Instantiate();
        runner.Frames(1);
    }

    private GameObject Build(Transform? parent, Tarnhold.Game game, Tarnhold.Army player, Action<BattleController>? configure)
    {
        var root = new GameObject("Battle", parent);
        bc = root.AddComponent<BattleController>();
        bc.game = game;
        bc.army = player;
        bc.soldiersHost = new GameObject("Soldiers", root.transform);
        bc.graveyard = new GameObject("Graveyard", root.transform);

        var markers = new GameObject("Field Markers", root.transform);
        bc.fieldMarkers = markers;
        bc.boundsMarkerLeft = Marker(markers, -15, 0);
        bc.boundsMarkerRight = Marker(markers, 15, 0);
        bc.spawnMarkerLeft = Marker(markers, -SpawnX, 0);
        bc.spawnMarkerRight = Marker(markers, SpawnX, 0);
        bc.victoryMarkerLeft = Marker(markers, -CenterVictoryX, 0);
        bc.victoryMarkerRight = Marker(markers, CenterVictoryX, 0);
        bc.cameraBoundMarkerLeft = Marker(markers, -FarFlankX, 0);
        bc.cameraBoundMarkerRight = Marker(markers, FarFlankX, 0);
        bc.laneMarkerTop = Marker(markers, 0, 1);
        bc.laneMarkerMiddle = Marker(markers, 0, -1);

        var hud = new GameObject("HUD", root.transform);
        major = MessageHost(hud, "Quick Message");
        minor = MessageHost(hud, "Quick Message Small");
        bc.quickMessageHost = major;
        bc.quickMessageHostSmall = minor;

        tooltip = new GameObject("Progress Tooltip", hud.transform);
        foreach (var side in new[] { "Ally", "Axis" })
        {
            var column = new GameObject(side, tooltip.transform);
            foreach (var line in new[] { "Demonym", "Ground Taken", "Morale" })
                new GameObject(line, column.transform).AddComponent<RecordingLabel>();
        }
        bc.progressTooltipHost = tooltip;

        bc.leftGroundBar = new GameObject("Left Ground", hud.transform).AddComponent<HUDProgressBar>();
        bc.rightGroundBar = new GameObject("Right Ground", hud.transform).AddComponent<HUDProgressBar>();
        bc.leftMoraleBar = new GameObject("Left Morale", hud.transform).AddComponent<HUDProgressBar>();
        bc.rightMoraleBar = new GameObject("Right Morale", hud.transform).AddComponent<HUDProgressBar>();

        var endScreenObject = new GameObject("End Screen", hud.transform);
        endScreen = endScreenObject.AddComponent<UIBattleEndScreen>();
        endScreenObject.SetActive(false);
        bc.hudBattleEndScreen = endScreen;

        bc.hostXPAwards = new GameObject("XP Awards", root.transform);
        bc.xpAwardTemplate = new Template("XP Award", p =>
        {
            var go = new GameObject("XP Award", p);
            go.AddComponent<TextRenderer>();
            go.AddComponent<XPAwardDisplay>();
            return go;
        });
        bc.hostTankTextPopups = new GameObject("Tank Texts", root.transform);
        bc.tankTextPopupTemplate = new Template("Tank Text", p =>
        {
            var go = new GameObject("Tank Text", p);
            new GameObject("Label", go.transform).AddComponent<TextRenderer>();
            return go;
        });

        configure?.Invoke(bc);
        return root;
    }

    private static GameObject Marker(GameObject parent, float x, float y) =>
        new("Marker", parent.transform) { transform = { position = new Vector2(x, y) } };

    private static GameObject MessageHost(GameObject parent, string name)
    {
        var host = new GameObject(name, parent.transform);
        host.AddComponent<Animator>();
        new GameObject("Text", host.transform).AddComponent<RecordingLabel>();
        host.SetActive(false);
        return host;
    }

    public Morale Morale(Tarnhold.Army army) => bc.armyMorales[army];

    public static List<string> Shown(GameObject host) => host.transform.Find("Text")!.gameObject.GetComponent<RecordingLabel>()!.history;

    public string TooltipText(string path) => tooltip.transform.Find(path)!.gameObject.GetComponent<RecordingLabel>()!.text;

    /// <summary>A squad of the army with its soldiers (the first is the leader) standing at x in the lane.</summary>
    public Squad AddSquad(Tarnhold.Army army, Tarnhold.SquadType type, int lane = 1, float x = 0f, int soldiers = 1) =>
        AddSquad<Squad>(army, type, lane, x, soldiers);

    public T AddSquad<T>(Tarnhold.Army army, Tarnhold.SquadType type, int lane = 1, float x = 0f, int soldiers = 1) where T : Squad, new()
    {
        var squadObject = new GameObject($"{army} {type}", bc.soldiersHost!.transform) { tag = BattleController.SquadTag };
        var squad = squadObject.AddComponent<T>();
        squad.Setup(bc.Game, army, type, lane, x);
        for (int i = 0; i < soldiers; i++)
        {
            var soldierObject = new GameObject($"{army} soldier {i}", squadObject.transform) { tag = BattleController.SoldierTag };
            soldierObject.transform.position = new Vector2(x, bc.LaneMiddle(lane));
            soldierObject.AddComponent<Soldier>().Setup(Tarnhold.SoldierType.Rifleman, null);
        }
        return squad;
    }

    /// <summary>The soldier dies through the controller, as a squad reports it.</summary>
    public void Kill(Soldier soldier, Tarnhold.Army instigator, Damage.Type type = Damage.Type.Normal) =>
        bc.OnSoldierDied(soldier, new Damage(instigator, type, 100f));

    /// <summary>Every soldier of the squad dies, then the squad reports its destruction.</summary>
    public void Wipe(Squad squad, Tarnhold.Army instigator)
    {
        foreach (var soldier in squad.soldiers) Kill(soldier, instigator);
        bc.OnSquadDestroyed(squad);
    }

    public List<string> Lines(string start) => log.Entries.Select(e => e.Message).Where(m => m.StartsWith(start, StringComparison.Ordinal)).ToList();

    public void Dispose()
    {
        CampaignController.Destroy();
        world.Dispose();
    }
}
