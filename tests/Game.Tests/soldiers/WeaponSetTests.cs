/*
 * Covers weapon sets from JSON text to usable data: reading fields, refusing malformed input,
 * deriving postures from the animation family, and loading the sets for both eras. Sets come from
 * WeaponParameters.CreateFromJSON, BattleWeaponParameters.ReadSets or LoadNamedSets, and the
 * reading tests first create a World, where templates and resources are registered. The era test
 * joins these pieces by installing the content, loading the sets and comparing them with the
 * soldier tables.
 */
using Tarn.Content;

namespace Tarn.Game.Tests;

public class WeaponSetTests
{
    [Fact]
    public void A_set_reads_every_field_from_json_and_names_projectiles_by_their_registered_path()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var rocket = new Template("Rocket", p => new GameObject("Rocket", p));
        // The set names its projectile by this path, so the template has to be registered before
        // the JSON is read.
        world.CodeResources.Register("Test/Rocket", () => rocket);

        // Enum fields may be written by name, as in "Bazooka", or by number: animationType 3 must
        // come out as Launcher.
        var set = WeaponParameters.CreateFromJSON("""
            {"name": "Test Launcher", "weaponType": "Bazooka", "animationType": 3, "skinSuffix": "tube", "damageType": "Explosion",
             "damage": 150, "aimDelay": 2.5, "aimDelayVariance": 0.5, "maxShotsPerSecond": 0.5, "burstMin": 1, "burstMax": 2,
             "burstDelay": 1.5, "burstDelayVariance": 0.25, "reloadDelay": 4, "reloadDelayVariance": 1, "roundsPerReload": 1,
             "pctChanceTracer": 0, "fireSoundBaseName": "Tube", "projectileTemplate": "Test/Rocket", "projectileAccuracyRadius": 0.6}
            """);

        Assert.Equal(("Test Launcher", WeaponParameters.WeaponType.Bazooka, WeaponParameters.AnimationType.Launcher, "tube", Damage.Type.Explosion),
            (set.name, set.weaponType, set.animationType, set.skinSuffix, set.damageType));
        // The ten expected numbers stand in the same order as the fields listed below them, so a
        // new field must be added at the same place in both arrays.
        Assert.Equal(new[] { 150f, 2.5f, 0.5f, 0.5f, 1.5f, 0.25f, 4f, 1f, 0f, 0.6f },
            new[] { set.damage, set.aimDelay, set.aimDelayVariance, set.maxShotsPerSecond, set.burstDelay, set.burstDelayVariance,
                set.reloadDelay, set.reloadDelayVariance, set.pctChanceTracer, set.projectileAccuracyRadius });
        Assert.Equal((1, 2, 1, "Tube"), (set.burstMin, set.burstMax, set.roundsPerReload, set.fireSoundBaseName));
        Assert.Same(rocket, set.projectileTemplate);
        // The shot delay is the inverse of the rate: 1 / 0.5 shots per second = 2 s.
        Assert.Equal(2f, set.shotDelay);
        // Each delay counts with its full variance: burst 1.5 + 0.25, aim 2.5 + 0.5 and reload 4 +
        // 1, together 9.75 s. The 2 s shot delay isn't part of the sum.
        Assert.Equal(1.75f + 3f + 5f, set.MaxExpectedShotDelay);
    }

    /// <summary>
    /// Each case pairs a broken set with text the error must contain. Most name the offending field
    /// in quotes, covering unknown and repeated keys, wrong types, fractions in whole-number
    /// fields, values out of range and unregistered templates. The last two fail as documents,
    /// before any field could be blamed, so they expect a description of the problem instead.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "A", "damgae": 1}""", "'damgae'")]
    [InlineData("""{"name": "A", "maxShotsPerSecond": 61}""", "'maxShotsPerSecond'")]
    [InlineData("""{"name": "A", "maxShotsPerSecond": 0}""", "'maxShotsPerSecond'")]
    [InlineData("""{"name": "A", "pctChanceTracer": 101}""", "'pctChanceTracer'")]
    [InlineData("""{"name": "A", "burstMin": 1.5}""", "'burstMin'")]
    [InlineData("""{"name": "A", "roundsPerReload": 0}""", "'roundsPerReload'")]
    [InlineData("""{"name": "A", "weaponType": "Flamethrower"}""", "'weaponType'")]
    [InlineData("""{"name": "A", "damage": "lots"}""", "'damage'")]
    [InlineData("""{"name": "A", "projectileTemplate": "No/Such"}""", "'projectileTemplate'")]
    [InlineData("""{"name": "A", "burstMax": 2147483647}""", "'burstMax' must lie within 0 and 250")]
    [InlineData("""{"name": "A", "damage": 1e30}""", "'damage' must lie within 0 and 10000")]
    [InlineData("""{"name": "A", "reloadDelay": -1}""", "'reloadDelay'")]
    [InlineData("""{"name": "A", "aimDelay": 1e6}""", "'aimDelay'")]
    [InlineData("""{"name": "A", "roundsPerReload": 1000000}""", "'roundsPerReload'")]
    [InlineData("""{"name": "A", "projectileAccuracyRadius": 1e9}""", "'projectileAccuracyRadius'")]
    [InlineData("""{"name": "A", "damage": 1, "damage": 2}""", "'damage' is written twice")]
    [InlineData("""[1, 2]""", "JSON object")]
    [InlineData("""{"name": "A",""", "not valid JSON")]
    public void A_malformed_set_is_refused_naming_what_is_wrong(string json, string named)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        // Assert.Throws accepts the exact type alone, so an exception from the JSON parser itself
        // must be turned into a FormatException.
        var e = Assert.Throws<FormatException>(() => WeaponParameters.CreateFromJSON(json));
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// Soldier tables refer to sets by name, so a repeated name would leave the choice open and an
    /// empty list would leave nothing to choose.
    /// </summary>
    [Theory]
    [InlineData("[]", "holds no weapon sets")]
    [InlineData("""[{"name": "A"}, {"name": "A"}]""", "'A' is used twice")]
    public void A_list_of_sets_that_leaves_soldiers_unarmed_or_ambiguous_is_refused(string json, string named)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var e = Assert.Throws<FormatException>(() => BattleWeaponParameters.ReadSets(json));
        Assert.Contains(named, e.Message);
    }

    /// <summary>
    /// The flags are hip, prone and standing. Crouched has no column because the assertion expects
    /// it to be true for each family, which makes it the sole posture left to Launcher and Mortar.
    /// </summary>
    [Theory]
    [InlineData(WeaponParameters.AnimationType.Automatic, "automatic", true, true, true)]
    [InlineData(WeaponParameters.AnimationType.BoltAction, "boltaction", false, true, true)]
    [InlineData(WeaponParameters.AnimationType.SemiAutomatic, "semiauto", false, true, true)]
    [InlineData(WeaponParameters.AnimationType.Launcher, "launcher", false, false, false)]
    [InlineData(WeaponParameters.AnimationType.Mortar, "mortar", false, false, false)]
    [InlineData(WeaponParameters.AnimationType.Pistol, "pistol", false, false, true)]
    public void The_animation_family_decides_postures_and_fire_animations(WeaponParameters.AnimationType family, string suffix,
        bool hip, bool prone, bool standing)
    {
        var set = new WeaponParameters { animationType = family };
        Assert.Equal((suffix, hip, prone, true, standing),
            (set.fireAnimationSuffix, set.mayHipFire, set.mayFireProne, set.mayFireCrouched, set.mayFireStanding));
    }

    public static TheoryData<Tarnhold.Game> Eras => new() { Tarnhold.Game.One, Tarnhold.Game.Two };

    // What a battle of the era loads: every weapon its tables name (and its tanks' machine guns), each
    // with both fire sounds, its projectile, and delays short enough to draw no warning.
    [Theory, MemberData(nameof(Eras))]
    public void Every_weapon_the_era_names_has_a_set_with_its_sounds_and_projectile(Tarnhold.Game game)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        // The text provider and the weapon content must be in place before LoadNamedSets runs, and
        // they also serve the sound clips loaded at the end.
        world.Resources.AddProvider(new FolderTextProvider(GameContent.ResourceFolder));
        WeaponContent.Install(world);
        var sets = new GameObject("Weapons").AddComponent<BattleWeaponParameters>();
        sets.LoadNamedSets(game);
        // ToDictionary throws on a repeated key, so this also checks that set names are unique
        // within the era.
        var byName = sets.weaponParameters.ToDictionary(s => s.name);

        var tables = game == Tarnhold.Game.One
            ? new[] { Tarnhold1917.allySoldierWeaponParameterNames, Tarnhold1917.axisSoldierWeaponParameterNames }
            : new[] { Tarnhold1944.allySoldierWeaponParameterNames, Tarnhold1944.axisSoldierWeaponParameterNames };
        var named = tables.SelectMany(t => t.Values).ToHashSet();
        // The soldier tables don't supply the tank guns to this check, so their names are added by
        // hand: "UK Tank MG" for Game.One, "US Tank MG" for Game.Two, and "DE Tank MG" for both.
        named.Add((game == Tarnhold.Game.One ? "UK" : "US") + " Tank MG");
        named.Add("DE Tank MG");

        // Comparing with an empty array rather than asserting a count makes a failure list the
        // missing names.
        Assert.Equal(new string[0], named.Where(n => !byName.ContainsKey(n)));
        foreach (var set in sets.weaponParameters)
        {
            Assert.True(set.MaxExpectedShotDelay <= 10f, set.name);
            // The equality works in both directions: a Bazooka or Cannon must have a projectile,
            // and a set of another type must not.
            Assert.Equal(set.weaponType is WeaponParameters.WeaponType.Bazooka or WeaponParameters.WeaponType.Cannon, set.projectileTemplate is not null);
            // Artillery has no projectile by the check above, yet it must still deal Explosion
            // damage, hence the second condition.
            Assert.Equal(set.damageType == Damage.Type.Explosion, set.projectileTemplate is not null || set.weaponType == WeaponParameters.WeaponType.Artillery);
            // An empty sound name marks a silent set, which skips just the clip check because the
            // other checks have already run.
            if (set.fireSoundBaseName.Length == 0) continue;
            foreach (var path in WeaponController.SoundPaths(game, set.fireSoundBaseName))
                Assert.True(Resources.Load<AudioClip>(path) is { length: > 0.1f }, path);
        }
    }
}
