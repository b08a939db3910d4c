/*
 * Checks what a soldier wears after SetSkin has merged uniform, weapon, helmet and backpack skins
 * into one, and after SetSkinDismembered has swapped that one for a single skin. The fixture's rig
 * names each attachment after the skin that holds it, so Parts shows which skins went into the
 * merge. Problems are read from the fixture's log, which its constructor leaves empty once the
 * soldiers are set up.
 */
namespace Tarn.Game.Tests;

public class PostureSkinTests
{
    /// <summary>
    /// SetSkin reads the type, backpack and weapon from the soldier, so they are set before the
    /// call. A null weapon is allowed and leaves the weapon part of the name empty.
    /// </summary>
    private static Skin Dress(PostureFixture f, Soldier soldier, Tarnhold.SoldierType type, bool backpack, WeaponParameters? weapon)
    {
        soldier.type = type;
        soldier.carriesBackpack = backpack;
        soldier.weaponParameters = weapon;
        soldier.SetSkin();
        return soldier.skeletonAnimation!.Skeleton!.Skin!;
    }

    private static string[] Parts(Skin skin) => skin.Attachments.Select(a => a.Name).Order().ToArray();

    /// <summary>
    /// The combined name joins uniform, weapon and helmet with plus signs. The backpack does not
    /// appear in it, so only the attachments prove that it is worn.
    /// </summary>
    [Fact]
    public void A_second_era_rifleman_with_a_backpack_wears_four_skins_in_one()
    {
        using var f = new PostureFixture();

        var skin = Dress(f, f.Leader, Tarnhold.SoldierType.Rifleman, true, new WeaponParameters { skinSuffix = "garand" });

        Assert.Matches(@"^uniform-american-rifleman\+weapon-garand\+helmet-american-[1-5]$", skin.Name);
        // The helmet is drawn at random; its number is a single digit, so the last character of
        // the name identifies it.
        var helmet = skin.Name[^1];
        Assert.Equal(new[] { "1944/American/backpack-american-1", "1944/American/helmet-american-" + helmet,
            "1944/American/uniform-american-rifleman", "1944/American/weapon-garand" }, Parts(skin));
        Assert.Empty(f.log.Warnings);
    }

    [Fact]
    public void Helmets_are_drawn_from_five_except_for_german_officers_and_assault_troops()
    {
        using var f = new PostureFixture();
        var helmets = new HashSet<string>();
        // If the draws are even, fifty leave out a given helmet about once in 70,000 runs. Without
        // a weapon the name has two plus signs in a row, as in
        // "uniform-american-officer++helmet-american-3".
        for (var i = 0; i < 50; i++)
            helmets.Add(Dress(f, f.Leader, Tarnhold.SoldierType.Officer, false, null).Name);

        // This officer gets no helmet, so his name ends in a bare plus sign.
        var german = Dress(f, f.enemies.leader!, Tarnhold.SoldierType.Officer, false, new WeaponParameters { skinSuffix = "garand" });

        Assert.Equal(Enumerable.Range(1, 5).Select(k => "uniform-american-officer++helmet-american-" + k), helmets.Order());
        Assert.Equal("uniform-german1944-officer+weapon-garand+", german.Name);
        Assert.Equal(new[] { "1944/German/uniform-german1944-officer", "1944/German/weapon-garand" }, Parts(german));
    }

    [Fact]
    public void Missing_skins_are_named_in_a_warning_and_left_out()
    {
        using var f = new PostureFixture();

        // The sniper's uniform is looked up as "sharpshooter", and the rig holds neither that nor
        // a springfield.
        var skin = Dress(f, f.Leader, Tarnhold.SoldierType.Sniper, true, new WeaponParameters { skinSuffix = "springfield" });

        Assert.Equal(2, skin.Attachments.Count()); // the helmet and the backpack are there
        Assert.Equal(new[] { "SetSkin() could not find skin 1944/American/uniform-american-sharpshooter",
            "SetSkin() could not find skin 1944/American/weapon-springfield" }, f.log.Warnings);
    }

    /// <summary>
    /// The uniform name depends on era and army as well as type: a BAR soldier of the second era's
    /// Axis maps to "assault". The index goes into the name as given, and a combination without a
    /// name yields null.
    /// </summary>
    [Theory]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, Tarnhold.SoldierType.Rifleman, 3, "1917/British/dismembered/uniform-british-rifleman-dismembered-3")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Axis, Tarnhold.SoldierType.Officer, 0, "1917/German/dismembered/uniform-german-lieutenant-dismembered-0")]
    [InlineData(Tarnhold.Game.Two, Tarnhold.Army.Axis, Tarnhold.SoldierType.BAR, 9, "1944/German/dismembered/uniform-german1944-assault-dismembered-9")]
    [InlineData(Tarnhold.Game.One, Tarnhold.Army.Ally, Tarnhold.SoldierType.Mortar, 1, null)]
    public void Dismembered_skin_names(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SoldierType type, int index, string? expected) =>
        Assert.Equal(expected, Soldier.GetSkinNameDismembered(game, army, type, index));

    [Fact]
    public void A_dismembered_skin_replaces_the_combined_one_and_a_missing_one_leaves_it()
    {
        using var f = new PostureFixture();
        var soldier = f.Leader;
        var combined = Dress(f, soldier, Tarnhold.SoldierType.Rifleman, false, null);

        // Number 5 has a valid name but no skin in the rig: a warning, and the combined skin
        // stays.
        soldier.SetSkinDismembered(Tarnhold.Game.Two, Tarnhold.Army.Ally, Tarnhold.SoldierType.Rifleman, 5);
        Assert.Same(combined, soldier.skeletonAnimation!.Skeleton!.Skin);
        // This combination has no name at all, which is logged as an error instead of a warning.
        soldier.SetSkinDismembered(Tarnhold.Game.One, Tarnhold.Army.Ally, Tarnhold.SoldierType.Mortar, 5);
        Assert.Same(combined, soldier.skeletonAnimation!.Skeleton!.Skin);
        soldier.SetSkinDismembered(Tarnhold.Game.Two, Tarnhold.Army.Ally, Tarnhold.SoldierType.Rifleman, 4);

        Assert.Equal("1944/American/dismembered/uniform-american-rifleman-dismembered-4", soldier.skeletonAnimation!.Skeleton!.Skin!.Name);
        Assert.Equal(new[] { "Soldier dismembered skin: cannot find skin name '1944/American/dismembered/uniform-american-rifleman-dismembered-5' for Two, Ally, Rifleman, 5. Ignoring." },
            f.log.Warnings);
        Assert.Equal(new[] { "Soldier dismembered skin: invalid game+army+type combination: One+Ally+Mortar" }, f.log.Errors);
    }
}
