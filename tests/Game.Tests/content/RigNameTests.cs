/*
 * Collects the animation and skin names that soldier code can build and checks them against the
 * rig's data, so a renamed or missing entry fails here by name. The tests share one RigWorld
 * through the class fixture. Three of them gather names for AssertAllExist, one looks skins up
 * directly, and one dresses real soldiers and then reads the world's log for skins that were not
 * found. Because world and log are shared, a test must not count on finding either of them empty.
 */
using Tarn.Content;

namespace Tarn.Game.Tests.Content;

/// <summary>
/// Every animation and skin the soldier code can ask the rig for is there, with the names built by the
/// soldier's own code (the posture table, the dressing, the dismembered names) from the era tables and
/// the weapon sets a battle hands out.
/// </summary>
public class RigNameTests : IClassFixture<RigNameTests.Rig>
{
    /// <summary>
    /// xUnit creates this once for the class and disposes it after the class's last test, so the
    /// content is installed a single time.
    /// </summary>
    public sealed class Rig : IDisposable
    {
        public readonly RigWorld w = new();
        public void Dispose() => w.Dispose();
    }

    private readonly RigWorld w;

    public RigNameTests(Rig rig)
    {
        w = rig.w;
        // xUnit constructs the class anew for each test, while the world outlives them. Calls such
        // as new GameObject name no world, so the shared one has to be made current again first.
        w.world.MakeCurrent();
    }

    private static readonly Tarnhold.Game[] Eras = { Tarnhold.Game.One, Tarnhold.Game.Two };
    private static readonly Tarnhold.Army[] Armies = { Tarnhold.Army.Ally, Tarnhold.Army.Axis };

    /// <summary>
    /// The leading null stands for a soldier without weapon parameters, a case the posture table
    /// must also answer. The other entries set nothing but animationType.
    /// </summary>
    private static IEnumerable<WeaponParameters?> EveryFamily() =>
        new WeaponParameters?[] { null }.Concat(Enum.GetValues<WeaponParameters.AnimationType>().Select(t => new WeaponParameters { animationType = t }));

    private void AssertAllExist(IEnumerable<string> names)
    {
        // Collecting the misses, without duplicates and sorted, reports them together instead of
        // stopping at the first.
        var missing = names.Distinct().Where(n => w.Rig.FindAnimation(n) is null).OrderBy(n => n).ToList();
        Assert.True(missing.Count == 0, "missing animations: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_posture_change_finds_its_animations()
    {
        var names = new List<string>();
        foreach (var posture in Enum.GetValues<Soldier.Posture>())
        foreach (var old in Enum.GetValues<Soldier.Posture>())
        foreach (var era in Eras)
        foreach (var weapon in EveryFamily())
        foreach (var position in Enum.GetValues<Soldier.WeaponPosition>())
        foreach (var flags in Enumerable.Range(0, 8))
        for (int death = 1; death <= 3; death++)
        {
            // Three bits give the eight combinations of the yes/no arguments. Bit 0 feeds two of
            // them as opposites: flags 5 passes true, false and true, then false for the argument
            // after the old posture.
            var plan = Soldier.ChoosePostureAnimations(posture, (flags & 1) != 0, position, (flags & 2) != 0, (flags & 4) != 0,
                old, (flags & 1) == 0, era, weapon, death);
            names.Add(plan.stateAnimation);
            if (plan.transition is not null) names.Add(plan.transition);
        }
        // A known name must be among those gathered, so the test cannot pass on an empty or
        // wrongly built list.
        Assert.Contains("crouch_death_3", names);
        AssertAllExist(names);
    }

    [Fact]
    public void Every_shot_finds_its_animation()
    {
        var names = new List<string>();
        // OfType drops the null entry, since a shot needs a weapon to supply its suffix.
        foreach (var weapon in EveryFamily().OfType<WeaponParameters>())
        {
            foreach (var stance in new[] { "prone", "crouch", "standing" }) names.Add(stance + "_fire_" + weapon.fireAnimationSuffix);
            if (weapon.mayHipFire) names.Add("standing_fire_" + weapon.fireAnimationSuffix + "_hipfire");
            names.Add("trench_fire_" + weapon.fireAnimationSuffix);
        }
        Assert.Contains("standing_fire_automatic_hipfire", names);
        AssertAllExist(names);
    }

    [Fact]
    public void Cover_grenade_and_death_animations_exist()
    {
        var names = new List<string> { "enterTrench", "exitTrench", "run_hop_cover", "standing_throw_grenade" };
        names.AddRange(new[] { "trench", "standing", "crouch", "prone" }.Select(p => p + "_collapse"));
        // High blasts have three variants and low ones a single variant, each from front and back,
        // which makes eight names, from death_explosive_high_front_1 to
        // death_explosive_low_back_1.
        foreach (var height in new[] { "high", "low" })
        foreach (var side in new[] { "front", "back" })
            for (int v = 1; v <= (height == "low" ? 1 : 3); v++)
                names.Add(string.Format("death_explosive_{0}_{1}_{2}", height, side, v));
        AssertAllExist(names);
    }

    [Fact]
    public void Every_soldier_dresses_in_every_weapon_without_a_missing_skin()
    {
        int dressed = 0;
        foreach (var era in Eras)
        {
            var sets = RigWorld.WeaponSets(era).Where(s => s.skinSuffix.Length > 0).ToList();
            foreach (var army in Armies)
            foreach (var type in Enum.GetValues<Tarnhold.SoldierType>())
            {
                if (type is Tarnhold.SoldierType.Tank or Tarnhold.SoldierType.Bunker) continue;
                // Called only for its exception: a type the era does not field has no skin name,
                // and is passed over.
                try { Tarnhold.GetSoldierSkinName(era, army, type); }
                catch (KeyNotFoundException) { continue; }
                foreach (var set in sets)
                {
                    var soldier = w.Soldier(era, army, type, set);
                    // Alternates with the running count, so the first soldier wears a pack, the
                    // second does not, and both kinds of dressing are covered.
                    soldier.carriesBackpack = dressed % 2 == 0;
                    // enough dressings that every one of the five helmets is drawn
                    for (int i = 0; i < 4; i++) soldier.SetSkin();
                    var skeleton = soldier.skeletonAnimation!.Skeleton!;
                    Assert.NotNull(skeleton.FindSlot(RigSlots.Torso)!.Attachment);
                    Assert.NotNull(skeleton.FindSlot(RigSlots.Weapon)!.Attachment);
                    dressed++;
                }
            }
        }
        // Guards against the skips above leaving almost nothing tested.
        Assert.True(dressed > 100, $"only {dressed} soldiers dressed");
        // A skin that is not found shows up as a log message, so the log is read once all the
        // dressing is done.
        var warnings = w.log.Entries.Where(e => e.Message.Contains("could not find skin")).Select(e => e.Message).Distinct().ToList();
        Assert.True(warnings.Count == 0, string.Join("\n", warnings));
    }

    [Fact]
    public void Every_helmet_pack_and_dismembered_skin_exists()
    {
        var names = new List<string>();
        foreach (var era in Eras)
        foreach (var army in Armies)
        {
            var tag = Soldier.ArmyAnimationsTag(era, army);
            var folder = Soldier.SkinFolder(era, army);
            if (era == Tarnhold.Game.Two)
                for (int k = 1; k <= 5; k++) names.Add(folder + "helmet-" + tag + "-" + k);
            names.Add(folder + "backpack-" + tag + "-1");
            foreach (var type in Enum.GetValues<Tarnhold.SoldierType>())
            {
                if (type is Tarnhold.SoldierType.Tank or Tarnhold.SoldierType.Bunker) continue;
                // Indexes without a dismembered skin give null and are left out, so ten is just an
                // upper bound for the search.
                for (int i = 0; i < 10; i++)
                    if (Soldier.GetSkinNameDismembered(era, army, type, i) is { } name) names.Add(name);
            }
        }
        Assert.Contains("1917/British/dismembered/uniform-british-rifleman-dismembered-3", names);
        var missing = names.Distinct().Where(n => w.Rig.FindSkin(n) is null).ToList();
        Assert.True(missing.Count == 0, "missing skins: " + string.Join(", ", missing));
    }
}
