namespace Tarn.Game.Tests;

/// <summary>A soldier who may throw when told to and remembers what he threw where.</summary>
public sealed class GrenadierSoldier : Soldier
{
    public bool mayThrow = true;
    public readonly List<(GrenadeType type, Vector2 target)> throws = new();

    public override bool MayThrowGrenade() => mayThrow;

    public override void ThrowGrenade(GrenadeType type, Vector2 targetPosition, GameObject? updatedPositionHost) =>
        throws.Add((type, targetPosition));
}

/// <summary>Guns that note each barrage they are asked for.</summary>
public sealed class RecordingArtillery : ArtilleryController
{
    public readonly List<(Damage damage, Vector2 position, float radius, int rounds)> barrages = new();

    public override void FireArtillery(Damage damage, Vector2 position, float radius, int rounds) => barrages.Add((damage, position, radius, rounds));
}

/// <summary>An aircraft that notes the runs it is sent on.</summary>
public sealed class RecordingAirplane : AirplaneController
{
    public readonly List<(Squad instigator, Vector2 target)> sweeps = new();

    public override void RunSweep(Squad instigator, Vector2 targetPosition) => sweeps.Add((instigator, targetPosition));
}

/// <summary>
/// A running battle built in code with real squads and soldiers (no weapons, so nobody is shot): bounds at
/// ±20, spawn points at ±18, ground-victory edges at ±19 and far flanks at ±19.5, lane centres at y = 0, −2,
/// −4; the world-targeting overlay, both armies' aircraft and guns, and the player's support list on an
/// idle AI controller. Squads spawned while <see cref="spawnDormant"/> is set wait for orders.
/// </summary>
public sealed class SquadFixture : IDisposable
{
    public const float LaneSpacing = 2f;

    public readonly World world;
    public readonly MemoryLogSink log = new();
    public readonly HeadlessRunner runner;
    public readonly BattleController bc;
    public readonly ArmyAIController playerAI;
    public readonly HUDAirTargeting targeting;
    public readonly RecordingArtillery allyArtillery, axisArtillery;
    public readonly RecordingAirplane playerPlane, enemyPlane;
    public bool spawnDormant;
    public bool grenadiers;

    public SquadFixture(Tarnhold.Game game = Tarnhold.Game.Two, bool skirmish = true, float step = 0.05f)
    {
        world = new World(new WorldOptions { Seed = 5 });
        world.Log.AddSink(log);
        runner = new HeadlessRunner(world, step);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();

        var markers = new GameObject("Markers");
        GameObject Marker(string name, float x, float y = 0f) => new(name, markers.transform) { transform = { position = new Vector2(x, y) } };
        var laneTop = Marker("LaneTop", 0);
        laneTop.AddComponent<SpriteRenderer>().sprite = new Sprite(new Texture2D(10, 10), new RectInt(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f);
        var soldiersHost = new GameObject("Soldiers");
        var graveyard = new GameObject("Graveyard");
        var actorsHost = new GameObject("Actors");
        var weapons = new GameObject("Weapons").AddComponent<BattleWeaponParameters>();
        targeting = new GameObject("Targeting").AddComponent<HUDAirTargeting>();
        allyArtillery = new GameObject("ArtilleryLeft").AddComponent<RecordingArtillery>();
        axisArtillery = new GameObject("ArtilleryRight").AddComponent<RecordingArtillery>();
        playerPlane = new GameObject("PlaneFriendly").AddComponent<RecordingAirplane>();
        enemyPlane = new GameObject("PlaneEnemy").AddComponent<RecordingAirplane>();

        bc = new Template("Battle", parent =>
        {
            var go = new GameObject("Battle", parent);
            var c = go.AddComponent<BattleController>();
            c.game = game;
            c.isSkirmish = skirmish;
            c.laneMarkerTop = laneTop;
            c.laneMarkerMiddle = Marker("LaneMiddle", 0, -LaneSpacing);
            c.boundsMarkerLeft = Marker("BoundsLeft", -20);
            c.boundsMarkerRight = Marker("BoundsRight", 20);
            c.spawnMarkerLeft = Marker("SpawnLeft", -18);
            c.spawnMarkerRight = Marker("SpawnRight", 18);
            c.victoryMarkerLeft = Marker("VictoryLeft", -19);
            c.victoryMarkerRight = Marker("VictoryRight", 19);
            c.cameraBoundMarkerLeft = Marker("CameraLeft", -19.5f);
            c.cameraBoundMarkerRight = Marker("CameraRight", 19.5f);
            c.soldiersHost = soldiersHost;
            c.graveyard = graveyard;
            c.actorsHost = actorsHost;
            c.battleWeaponParameters = weapons;
            c.hudAirTargeting = targeting;
            c.artilleryControllerLeft = allyArtillery;
            c.artilleryControllerRight = axisArtillery;
            c.airplaneControllerFriendly = playerPlane;
            c.airplaneControllerEnemy = enemyPlane;
            c.baseSquadTemplate = new Template("Squad", p =>
            {
                var squad = new GameObject("Squad", p) { tag = BattleController.SquadTag };
                squad.AddComponent<Squad>().startDormant = spawnDormant;
                return squad;
            });
            c.baseSoldierTemplate = new Template("Soldier", p =>
            {
                var soldier = new GameObject("Soldier", p);
                if (grenadiers) soldier.AddComponent<GrenadierSoldier>();
                else soldier.AddComponent<Soldier>();
                return soldier;
            });
            return go;
        }).Instantiate().GetComponent<BattleController>()!;

        bc.isSkirmish = skirmish; // without stored skirmish settings the controller takes the battle for a campaign one
        playerAI = bc.gameObject.AddComponent<ArmyAIController>();
        playerAI.forEnemySide = false;
        playerAI.isAIActive = false;
        runner.Frames(1);
    }

    public float LaneY(int lane) => -LaneSpacing * lane;

    /// <summary>A squad of the type's full buildout whose soldiers start around x.</summary>
    public Squad Spawn(Tarnhold.Army army, float x, int lane = 1, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen) =>
        bc.SpawnSquad(army, type, lane, x)!;

    /// <summary>A squad that waits for orders, all its soldiers standing exactly at x.</summary>
    public Squad Place(Tarnhold.Army army, float x, int lane = 1, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen)
    {
        var before = spawnDormant;
        spawnDormant = true;
        var squad = Spawn(army, x, lane, type);
        spawnDormant = before;
        foreach (var soldier in squad.soldiers) soldier.TeleportTo(new Vector2(x, LaneY(lane)), true);
        return squad;
    }

    /// <summary>A started cover spanning [left, right] in the lane.</summary>
    public THCover Cover(float left, float right, int lane = 1, int maxOccupants = 1)
    {
        var go = new GameObject("Cover " + left) { transform = { position = new Vector2((left + right) / 2, LaneY(lane)) } };
        var cover = go.AddComponent<THCover>();
        cover.maxOccupants = maxOccupants;
        cover.visualLeftMarker = new GameObject("Left", go.transform) { transform = { position = new Vector2(left, LaneY(lane)) } };
        cover.visualRightMarker = new GameObject("Right", go.transform) { transform = { position = new Vector2(right, LaneY(lane)) } };
        cover.OnBattleStarting();
        return cover;
    }

    public void Seconds(float seconds) => runner.Frames((int)MathF.Round(seconds / runner.Step));

    /// <summary>Runs until the condition holds; false when it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => runner.Until(condition, maxSeconds);

    public int Points(Tarnhold.Army army) => bc.ResourcePointsForArmy(army);

    public List<string> Messages => log.Entries.Select(e => e.Message).ToList();

    public void Dispose()
    {
        CampaignController.Destroy();
        world.Dispose();
    }
}
