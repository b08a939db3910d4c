/*
 * Turns a level definition into the live objects of a battle. Build is the entry point: it makes
 * the camera and backdrop, then a root object with the BattleController, and runs the Create
 * methods, which fill the controller's settings, hosts, markers and templates. Other builders then
 * add the screens, support and sounds to the same controller, and Build returns it. The order
 * matters, since later steps look up or receive objects made by earlier ones. The level is only
 * read, and the same BattleTemplates instance serves both the templates and the covers.
 */
namespace Tarn.Content;

/// <summary>The objects of one battle scene, made from a checked level definition.</summary>
public sealed class BattleSceneAssembly
{
    public const string ControllerName = "Battle";

    private readonly LevelDefinition level;
    private readonly BattleArt art;
    private readonly BattleTemplates templates;

    public BattleSceneAssembly(LevelDefinition level, BattleArt art)
    {
        this.level = level;
        this.art = art;
        templates = new BattleTemplates(level);
    }

    private LevelMarkers m => level.markers;

    /// <summary>
    /// Adds new objects to the current world each time it runs and does not look for existing ones,
    /// so a second call would make a second battle.
    /// </summary>
    public BattleController Build()
    {
        var (camera, cameraController) = CreateCamera();
        // Sky, hills and ground are pictures only; a battle nobody watches does without them.
        if (World.Current.Watched)
            BattlefieldBackdrop.Build(level.era, m.cameraLeft - 1f, m.cameraRight + 1f, level.lanes.centres, level.lanes.height, seed: level.seed, setting: level.setting);

        var root = new GameObject(ControllerName);
        var bc = root.AddComponent<BattleController>();
        Configure(bc);
        CreateArmies(root);
        CreateHosts(bc, root);
        CreateMarkers(bc, root);
        CreateTemplates(bc);
        // Depends on CreateHosts having made a child with exactly this name. The exclamation mark
        // only quiets the compiler and checks nothing at run time, so renaming or reordering shows
        // up only when the scene is built.
        CreateCovers(root.transform.Find("Background")!);
        CreateSpawners(root);
        CreateQuickMessages(bc, camera);
        CreatePointerObject(bc, cameraController);
        DeployBar.Build(bc, level);
        BattleScreens.Build(bc, level);
        CommandHud.Build(bc, level.era, level.tutorial);
        SupportScene.Build(bc, level);
        SupportBatteries.Build(bc, level.era);
        BattleSounds.Build(bc, level.era);
        // Set after the builders above have run, as are the weapon parameters below; a builder
        // that reads either from the controller must be placed after these lines.
        bc.cameraController = cameraController;
        bc.battleWeaponParameters = root.AddComponent<BattleWeaponParameters>();
        bc.battleWeaponParameters.LoadNamedSets(level.era);
        if (World.Current.Scenes.WarmUpOnRequest) root.AddComponent<ArtPaintedAhead>();
        return bc;
    }

    /// <summary>
    /// Returns the object as well as its controller, because the quick messages are parented to the
    /// camera while the pointer components need the controller.
    /// </summary>
    private (GameObject camera, CameraController controller) CreateCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        // The view opens centred on the left bound of the field, at the fixed height the framing
        // constants give.
        go.transform.position = new Vector2(m.boundsLeft, BattlefieldFraming.CameraY);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = BattlefieldFraming.OrthographicSize;
        // Wherever no backdrop covers the view, as in an unwatched battle, the era's haze colour
        // shows.
        cam.backgroundColor = BackdropPalette.For(level.era).haze;
        return (go, go.AddComponent<CameraController>());
    }

    /// <summary>
    /// Copies the level's settings to the controller one by one, so a new setting in the definition
    /// has no effect until it gets a line here.
    /// </summary>
    private void Configure(BattleController bc)
    {
        var c = level.controller;
        bc.game = level.era;
        bc.army = level.army;
        bc.difficulty = c.difficulty;
        bc.timedDefenseMinutes = c.timedDefenseMinutes;
        bc.maxResourcePointsPlayer = c.maxResourcePointsPlayer;
        bc.maxResourcePointsEnemy = c.maxResourcePointsEnemy;
        bc.initialFriendlyMorale = c.initialFriendlyMorale;
        bc.initialEnemyMorale = c.initialEnemyMorale;
        bc.allyMoraleFactor = c.allyMoraleFactor;
        bc.axisMoraleFactor = c.axisMoraleFactor;
        bc.tuningDamageScale = c.tuningDamageScale;
        bc.tuningMoraleEffectsScale = c.tuningMoraleEffectsScale;
        bc.MinesPerArmy = c.minesPerArmy;
        bc.MineFieldCount = c.mineFieldCount;
        bc.showSquadHealthForBothArmies = c.showSquadHealthForBothArmies;
        bc.forceShowTutorialText = c.forceShowTutorialText;
        // True only for a list with at least one entry; a null list and an empty one both count as
        // no lessons.
        bc.hasMissionLessons = level.tutorial is { Count: > 0 };
        // Only skirmish maps carry skirmish defaults; every other level is a campaign mission.
        bc.isCampaignLevel = level.skirmish is null;
        bc.trenches = c.trenches;
        bc.wire = c.wire;
        bc.mines = c.mines;
        // A shell's burst should be felt: a field gun's round jolts the view by a few pixels.
        bc.maxExplosionShake = 0.15f;
    }

    // The player's controller first: it is normally idle, and its lists say what the player may field.
    private void CreateArmies(GameObject root)
    {
        // Both controllers sit on the same root object, so forEnemySide is what tells them apart;
        // BattleLineup, for one, picks the enemy's by it.
        foreach (var (settings, enemySide) in new[] { (level.playerArmy, false), (level.enemyArmy, true) })
        {
            var ai = root.AddComponent<ArmyAIController>();
            ai.forEnemySide = enemySide;
            ai.isAIActive = settings.aiActive;
            ai.initialSpawnDelay = settings.initialSpawnDelay;
            ai.spawnDelay = settings.spawnDelay;
            ai.maxSquadsToSpawn = settings.maxSquadsToSpawn;
            ai.supportDelay = settings.supportDelay;
            ai.mood = settings.mood;
            ai.laneSelectionMode = settings.laneSelection;
            // ToList gives the controller its own lists, so adding or removing entries during a
            // battle leaves the level definition as it was.
            ai.availableSquads = settings.squads.ToList();
            ai.supportAttacks = settings.supports.ToList();
            ai.tankMoratoriumDuration = settings.tankMoratorium;
            ai.fireSupportMoratoriumDuration = settings.supportMoratorium;
            ai.ignoreResupplyTimeouts = settings.ignoreResupplyTimeouts;
        }
    }

    /// <summary>
    /// Makes the empty parents that keep the scene tree sorted. Soldiers and the graveyard hang
    /// under Actors, the rest directly under the root. Background is not stored on the controller;
    /// Build finds it by name for the covers.
    /// </summary>
    private static void CreateHosts(BattleController bc, GameObject root)
    {
        new GameObject("Background", root.transform);
        var actors = new GameObject("Actors", root.transform);
        bc.actorsHost = actors;
        bc.soldiersHost = new GameObject("soldiersHost", actors.transform);
        bc.graveyard = new GameObject("graveyard", actors.transform);
        bc.coverControlsHost = new GameObject("coverControlsHost", root.transform);
        bc.hostXPAwards = new GameObject("hostXPAwards", root.transform);
        bc.hostTankTextPopups = new GameObject("hostTankTextPopups", root.transform);
    }

    private void CreateMarkers(BattleController bc, GameObject root)
    {
        var markers = new GameObject("fieldMarkers", root.transform);
        bc.fieldMarkers = markers;
        // The first lane is read without a check, so a level needs at least one lane. Most markers
        // below use its height and differ only in x.
        var lanes = level.lanes.centres;
        // The left bound plus half the width is the middle of the field, so the band scaled below
        // reaches evenly to both sides.
        bc.laneMarkerTop = Marker(markers, "laneMarkerTop", m.boundsLeft + m.width / 2, lanes[0]);
        // The top marker's picture is the lane band: the controller reads the lane height from its bounds.
        var band = bc.laneMarkerTop.AddComponent<SpriteRenderer>();
        band.sprite = art.LaneBand;
        band.sortingLayerName = "In-World UI";
        // Bounds are sprite size times scale, so the controller reads the true lane height only
        // while the LaneBand sprite is one unit tall.
        bc.laneMarkerTop.transform.localScale = new Vector2(m.width, level.lanes.height);
        // With a single lane the middle marker stays unset, so code that uses it must allow for
        // null; lanes beyond the second get no marker here.
        if (lanes.Count > 1) bc.laneMarkerMiddle = Marker(markers, "laneMarkerMiddle", m.boundsLeft + m.width / 2, lanes[1]);
        bc.spawnMarkerLeft = Marker(markers, "spawnMarkerLeft", m.spawnLeft, lanes[0]);
        bc.spawnMarkerRight = Marker(markers, "spawnMarkerRight", m.spawnRight, lanes[0]);
        bc.victoryMarkerLeft = Marker(markers, "victoryMarkerLeft", m.victoryLeft, lanes[0]);
        bc.victoryMarkerRight = Marker(markers, "victoryMarkerRight", m.victoryRight, lanes[0]);
        bc.boundsMarkerLeft = Marker(markers, "boundsMarkerLeft", m.boundsLeft, lanes[0]);
        bc.boundsMarkerRight = Marker(markers, "boundsMarkerRight", m.boundsRight, lanes[0]);
        bc.cameraBoundMarkerLeft = Marker(markers, "cameraBoundMarkerLeft", m.cameraLeft, lanes[0]);
        bc.cameraBoundMarkerRight = Marker(markers, "cameraBoundMarkerRight", m.cameraRight, lanes[0]);
    }

    private void CreateTemplates(BattleController bc)
    {
        // Mortars, tanks, bunkers and dummies come from a separate era-based source, while foot
        // soldiers, trenches, wire and mines come from the level's own templates.
        var vehicles = new VehicleTemplates(level.era);
        bc.baseSquadTemplate = templates.Squad("Squad");
        bc.mortarSquadTemplate = vehicles.MortarSquad();
        bc.tankSquadTemplate = vehicles.TankSquad();
        bc.bunkerSquadTemplate = vehicles.BunkerSquad();
        bc.dummySquadTemplate = vehicles.DummySquad();
        bc.baseSoldierTemplate = templates.RiggedSoldier("Soldier");
        bc.mortarSoldierTemplate = templates.MortarSoldier();
        bc.tankSoldierTemplate = vehicles.TankSoldier();
        bc.bunkerSoldierTemplate = vehicles.BunkerSoldier();
        bc.tankTextPopupTemplate = VehicleTemplates.TankToast();
        bc.trenchTemplate = templates.Trench();
        bc.wire1917Template = templates.Wire();
        bc.tracerTemplate = templates.Tracer();
        // The explosion is built first and handed to the mine; the controller gets no reference to
        // it here.
        bc.mineTemplate = templates.Mine(templates.Explosion());
    }

    private void CreateCovers(Transform host)
    {
        // Passes the index along with each cover, so the order of the level's list matters; an
        // empty list builds none.
        for (int i = 0; i < level.covers.Count; i++) templates.Cover(level.covers[i], host, i);
    }

    // Markers for the squads the level places; each spawns its squad when the battle starts and goes.
    private void CreateSpawners(GameObject root)
    {
        for (int i = 0; i < level.Spawners.Count; i++)
        {
            var placed = level.Spawners[i];
            // The index keeps names distinct when a level places two squads of the same army and
            // type.
            var marker = new GameObject($"Spawner {placed.army} {placed.type} [{i}]", root.transform);
            // The lane is used directly as an index, so a placed squad must name an existing lane
            // or the build stops with an exception.
            marker.transform.position = new Vector2(placed.x, level.lanes.centres[placed.lane]);
            var spawner = marker.AddComponent<SquadSpawner>();
            spawner.army = placed.army;
            spawner.type = placed.type;
            spawner.delay = placed.delay;
            spawner.startBlind = placed.blind;
            spawner.startDormant = placed.dormant;
            spawner.objective = placed.objective;
        }
    }

    // Quick messages ride with the camera, one large line near the top of the view and a smaller one below it.
    private void CreateQuickMessages(BattleController bc, GameObject camera)
    {
        // The heights are relative to the camera: 2.35 for the large line and 1.95 for the small
        // one, 0.4 units apart so both can show together.
        bc.quickMessageHost = QuickMessageHost(camera, "quickMessageHost", 2.35f, 0.34f);
        bc.quickMessageHostSmall = QuickMessageHost(camera, "quickMessageHostSmall", 1.95f, 0.22f);
    }

    private static GameObject QuickMessageHost(GameObject camera, string name, float y, float size)
    {
        var host = new GameObject(name, camera.transform);
        host.transform.localPosition = new Vector2(0, y);
        var text = new GameObject("Text", host.transform);
        var label = text.AddComponent<TextRenderer>();
        label.size = size;
        label.sortingLayerName = "UI";
        label.color = new Color(1f, 0.96f, 0.86f);
        label.outline = new Color(0.05f, 0.04f, 0.03f, 0.9f);
        host.AddComponent<QuickMessageFade>().label = label;
        // Switched off once fully wired, so no empty message shows until something activates the
        // host.
        host.SetActive(false);
        return host;
    }

    // The battlefield object: its collider covers the field, so a press that no soldier or control takes
    // falls to the pointer detector, which drives the camera and the controller's clicks.
    private void CreatePointerObject(BattleController bc, CameraController cameraController)
    {
        // Has no parent, so it stands beside the battle root and moving or removing the root does
        // not touch it.
        var field = new GameObject("Battlefield");
        var box = field.AddComponent<BoxCollider2D>();
        // Size and centre come from the same two edges, so the box fits them exactly: camera
        // limits of 0 and 60 would give a width of 60 centred on 30.
        box.size = new Vector2(m.cameraRight - m.cameraLeft, BattlefieldFraming.FieldTop - BattlefieldFraming.FieldBottom);
        field.transform.position = new Vector2((m.cameraLeft + m.cameraRight) / 2, (BattlefieldFraming.FieldTop + BattlefieldFraming.FieldBottom) / 2);
        var detector = field.AddComponent<WorldMouseDetector>();
        detector.mouseBoundsTop = BattlefieldFraming.FieldTop;
        detector.mouseBoundsBot = BattlefieldFraming.FieldBottom;
        var handler = field.AddComponent<WorldPointerHandler>();
        handler.cameraController = cameraController;
        // The orthographic size is half the view's height, so these two are the edges of what the
        // camera shows at its fixed height. They differ in source from the field's top and bottom,
        // which shape the collider and the detector.
        float viewTop = BattlefieldFraming.CameraY + BattlefieldFraming.OrthographicSize;
        float viewBottom = BattlefieldFraming.CameraY - BattlefieldFraming.OrthographicSize;
        // The world bounds take the camera limits and the soft bounds the battlefield's own
        // bounds; swapping the pairs would change where the view may go.
        handler.worldBoundMarkerLeft = Marker(field, "worldBoundMarkerLeft", m.cameraLeft, 0);
        handler.worldBoundMarkerRight = Marker(field, "worldBoundMarkerRight", m.cameraRight, 0);
        handler.softBoundMarkerLeft = Marker(field, "softBoundMarkerLeft", m.boundsLeft, 0);
        handler.softBoundMarkerRight = Marker(field, "softBoundMarkerRight", m.boundsRight, 0);
        handler.worldBoundMarkerTop = Marker(field, "worldBoundMarkerTop", 0, viewTop);
        handler.worldBoundMarkerBot = Marker(field, "worldBoundMarkerBot", 0, viewBottom);
        var wheel = field.AddComponent<WheelPanning>();
        wheel.pointerHandler = handler;
        wheel.cameraController = cameraController;
        field.AddComponent<FrontLineCamera>().pointerHandler = handler;
        // Both references must be set here, because BattleAutoplay finds this sweep and copies
        // them into the WatchCamera it adds.
        var sweep = field.AddComponent<OpeningCameraSweep>();
        (sweep.pointerHandler, sweep.cameraController) = (handler, cameraController);
        bc.worldPointerHandler = handler;
        bc.mousePositionDetector = detector;
    }

    private static GameObject Marker(GameObject parent, string name, float x, float y)
    {
        var marker = new GameObject(name, parent.transform);
        // Sets the world position after parenting, so x and y are field coordinates even under the
        // Battlefield object, which is itself moved off the origin.
        marker.transform.position = new Vector2(x, y);
        return marker;
    }
}
