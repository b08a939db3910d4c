namespace Tarn.Game.Tests;

/// <summary>
/// A battlefield for squad damage: a battle controller of the given era, player army and difficulty,
/// bounds at ±20, one lane at y = 0 (three lanes 2 apart in the second era), hosts for squads, the dead and
/// actors, and plain squads whose soldiers carry a voice. Every voice line resolves to a silent clip and
/// the audio backend records what is played, so speech can be counted. No frame runs until a test asks.
/// </summary>
public sealed class DamageFixture : IDisposable
{
    public const float LaneSpacing = 2f;

    public readonly SpeechRecordingAudio audio = new();
    public readonly World world;
    public readonly MemoryLogSink log = new();
    public readonly BattleController bc;
    public readonly HeadlessRunner runner;
    public readonly GameObject soldiersHost;
    public readonly GameObject graveyard;
    /// <summary>Every squad's missed-shot dust; each puff is an object named "Dust".</summary>
    public readonly Template dustTemplate = new("Dust", p => new GameObject("Dust", p));

    public DamageFixture(Tarnhold.Game game = Tarnhold.Game.Two, Tarnhold.Army army = Tarnhold.Army.Ally,
        BattleController.Difficulty difficulty = BattleController.Difficulty.Medium, float step = 0.1f)
    {
        world = new World(new WorldOptions { Seed = 3, Audio = audio });
        world.Log.AddSink(log);
        runner = new HeadlessRunner(world, step);
        CampaignController.Destroy();
        BattleController.SkirmishSettings.Clear();
        foreach (var era in new[] { "1917", "1944" })
            world.CodeResources.RegisterPrefix(era + "/Audio/Voices/", path => new AudioClip(path, new float[16]));

        var markers = new GameObject("Markers");
        GameObject Marker(string name, float x, float y) => new(name, markers.transform) { transform = { position = new Vector2(x, y) } };
        var laneTop = Marker("LaneTop", 0, 0);
        laneTop.AddComponent<SpriteRenderer>().sprite = new Sprite(new Texture2D(10, 10), new RectInt(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 10f);

        soldiersHost = new GameObject("Soldiers");
        graveyard = new GameObject("Graveyard");
        var actorsHost = new GameObject("Actors");
        var weapons = new GameObject("Weapons").AddComponent<BattleWeaponParameters>();
        weapons.weaponParameters.Add(new WeaponParameters { name = "quiet set" });

        bc = new Template("Battle", parent =>
        {
            var go = new GameObject("Battle", parent);
            var c = go.AddComponent<BattleController>();
            c.game = game;
            c.army = army;
            c.difficulty = difficulty;
            c.laneMarkerTop = laneTop;
            if (game == Tarnhold.Game.Two) c.laneMarkerMiddle = Marker("LaneMiddle", 0, -LaneSpacing);
            c.boundsMarkerLeft = Marker("BoundsLeft", -20, 0);
            c.boundsMarkerRight = Marker("BoundsRight", 20, 0);
            c.spawnMarkerLeft = Marker("SpawnLeft", -18, 0);
            c.spawnMarkerRight = Marker("SpawnRight", 18, 0);
            c.victoryMarkerLeft = Marker("VictoryLeft", -19, 0);
            c.victoryMarkerRight = Marker("VictoryRight", 19, 0);
            c.cameraBoundMarkerLeft = Marker("CameraLeft", -19.5f, 0);
            c.cameraBoundMarkerRight = Marker("CameraRight", 19.5f, 0);
            c.soldiersHost = soldiersHost;
            c.graveyard = graveyard;
            c.actorsHost = actorsHost;
            c.battleWeaponParameters = weapons;
            // every kind of squad is a plain one here: the variants' own intakes are tested with them
            c.baseSquadTemplate = c.tankSquadTemplate = c.mortarSquadTemplate = c.dummySquadTemplate = new Template("Squad", p =>
            {
                var squad = new GameObject("Squad", p) { tag = "Squad" };
                squad.AddComponent<Squad>().bulletDustTemplate = dustTemplate;
                return squad;
            });
            c.baseSoldierTemplate = c.tankSoldierTemplate = c.mortarSoldierTemplate = new Template("Soldier", p =>
            {
                var soldier = new GameObject("Soldier", p);
                var s = soldier.AddComponent<Soldier>();
                var voice = soldier.AddComponent<SoldierSpeech>();
                voice.audioSource = soldier.AddComponent<AudioSource>();
                s.soldierSpeech = voice;
                return soldier;
            });
            return go;
        }).Instantiate().GetComponent<BattleController>()!;
    }

    public PlayerAbilities Abilities => bc.campaignController!.playerAbilities;

    public float LaneY(int lane) => -LaneSpacing * lane;

    public Squad Spawn(Tarnhold.Army army, Tarnhold.SquadType type = Tarnhold.SquadType.Riflemen, int lane = 0) =>
        bc.SpawnSquad(army, type, lane)!;

    /// <summary>A squad of the type whose members stand at the given x positions, in child order (extra members are removed).</summary>
    public Squad SpawnLine(Tarnhold.Army army, Tarnhold.SquadType type, params float[] xs)
    {
        var squad = Spawn(army, type);
        var members = squad.soldiers;
        Assert.True(members.Count >= xs.Length, $"{type} has only {members.Count} soldiers");
        for (var i = 0; i < members.Count; i++)
        {
            if (i < xs.Length) members[i].TeleportTo(new Vector2(xs[i], LaneY(squad.lane)), true);
            else
            {
                members[i].transform.SetParent(null);
                EngineObject.Destroy(members[i].gameObject);
            }
        }
        return squad;
    }

    /// <summary>The worked example's squad: four soldiers sharing a pool of 100, 25 each.</summary>
    public Squad SquadOfFour(Tarnhold.Army army = Tarnhold.Army.Axis)
    {
        var squad = SpawnLine(army, Tarnhold.SquadType.Riflemen, 0f, 0.2f, 0.4f, 0.6f);
        squad.info = squad.info with { squadHealth = 100 };
        squad.health = 100f;
        squad.healthPerSoldier = 25f;
        return squad;
    }

    /// <summary>A started cover of the given strength spanning [left, right] in lane 0.</summary>
    public THCover Cover(THCover.DefenseLevel level, float left = -1f, float right = 1f)
    {
        var go = new GameObject("Cover") { transform = { position = new Vector2((left + right) / 2, 0f) } };
        var cover = go.AddComponent<THCover>();
        cover.defenseLevel = level;
        cover.visualLeftMarker = new GameObject("Left", go.transform) { transform = { position = new Vector2(left, 0f) } };
        cover.visualRightMarker = new GameObject("Right", go.transform) { transform = { position = new Vector2(right, 0f) } };
        cover.OnBattleStarting();
        return cover;
    }

    /// <summary>A smoke cloud (one that screens, not gas) standing at x in the lane.</summary>
    public Smoke SmokeCloud(float x, int lane = 0)
    {
        var go = new GameObject("Smoke") { tag = BattleController.SmokeTag, transform = { position = new Vector2(x, LaneY(lane)) } };
        return go.AddComponent<Smoke>();
    }

    /// <summary>A weapon on its own object, armed with a set of the given type and damage.</summary>
    public WeaponController Weapon(WeaponParameters.WeaponType type, float damage = 10f, Damage.Type damageType = Damage.Type.Normal)
    {
        var weapon = new GameObject("Weapon").AddComponent<WeaponController>();
        weapon.weaponParameters = new WeaponParameters { name = "test " + type, weaponType = type, damage = damage, damageType = damageType };
        return weapon;
    }

    /// <summary>Voice lines played so far whose clip name contains the fragment (for example "_gas").</summary>
    public int Lines(string fragment) => audio.played.Count(n => n.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// Reseeds the random service so that its next percentage draw (a float in [0, 100]) lies in the
    /// range, for chance rolls a test must decide.
    /// </summary>
    public static void RigNextPercentDraw(float min, float max)
    {
        for (var seed = 0; seed < 1_000_000; seed++)
        {
            var draw = new RandomService(seed).Range(0f, 100f);
            if (draw < min || draw > max) continue;
            Rng.InitState(seed);
            return;
        }
        throw new InvalidOperationException($"no seed draws within {min}..{max}");
    }

    public void Dispose()
    {
        CampaignController.Destroy();
        world.Dispose();
    }
}
