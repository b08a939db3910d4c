/*
 * Checks how bought abilities are asked about, saved and counted. The store keeps slot numbers for
 * each army, and a typed member, a generic ability or a saved value is first turned into a slot.
 * Era One members have values 22 above their slot, era Two members equal it, so the era matters
 * when lists are read or written but not when asking whether a slot is active. The last tests read
 * the usage report, which counts typed queries by kind and army.
 */
using static Tarn.Game.PlayerAbilities;

namespace Tarn.Game.Tests.Progression;

public class AbilitiesQueryTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    private const Tarnhold.Army Axis = Tarnhold.Army.Axis;
    /// <summary>
    /// A new instance for each test case, so neither purchases nor query counts carry over from one
    /// to another.
    /// </summary>
    private readonly PlayerAbilities abilities = new();

    [Fact]
    public void Bonus_applies_only_to_the_owning_army_while_active()
    {
        Assert.Equal(1f, abilities.GetAbilityBonus(AllyAbility.GoGoGo, 1f));
        abilities.ActivateAbility(AllyAbility.GoGoGo);

        Assert.True(abilities.IsAbilityActive(AllyAbility.GoGoGo));
        Assert.True(abilities.IsAbilityActive(Ally, 9));
        // The second argument is what comes back while the ability is inactive; once it is active
        // the ability's own bonus replaces it.
        Assert.Equal(1.2f, abilities.GetAbilityBonus(AllyAbility.GoGoGo, 1f));
        Assert.False(abilities.IsAbilityActive(AxisAbility.Fortified)); // the Axis slot 9
        Assert.Equal(1f, abilities.GetAbilityBonus(AxisAbility.Fortified, 1f));
    }

    /// <summary>
    /// One generic ability can lie in different slots, as EngineUpgrade does at 14 for the Allies
    /// and 18 for the Axis, or share a slot with different bonuses, as slot 2 does with 1.1 and
    /// 1.15. The inactive value is the caller's own, 0 for an added amount such as the barrage and
    /// 1 for a factor.
    /// </summary>
    [Theory]
    [InlineData(Ally, Ability.BarrageOfFire, 20, 0f, 4f)]
    [InlineData(Axis, Ability.BarrageOfFire, 20, 0f, 4f)]
    [InlineData(Ally, Ability.RedWhiteAndBlue_ForTheFuhrer, 2, 1f, 1.1f)]
    [InlineData(Axis, Ability.RedWhiteAndBlue_ForTheFuhrer, 2, 1f, 1.15f)]
    [InlineData(Ally, Ability.EngineUpgrade, 14, 1f, 1.25f)]
    [InlineData(Axis, Ability.EngineUpgrade, 18, 1f, 1.25f)]
    [InlineData(Axis, Ability.Rally_Reinforcements1917, 2, 1f, 0.9f)] // asked in a 1944 store: slot 2 answers
    public void Generic_query_resolves_to_the_armys_member(Tarnhold.Army army, Ability ability, int slot, float inactive, float active)
    {
        Assert.False(abilities.IsAbilityActive(army, ability));
        Assert.Equal(inactive, abilities.GetAbilityBonus(army, ability, inactive));

        abilities.ActivateAbility(army, slot);
        Assert.True(abilities.IsAbilityActive(army, ability));
        Assert.Equal(active, abilities.GetAbilityBonus(army, ability, inactive));
        Assert.False(abilities.IsAbilityActive(Tarnhold.OtherArmy(army), ability));
    }

    // The store holds slots only; a member of the other era shares its slot and answers with its own bonus.
    [Fact]
    public void Other_era_member_answers_for_the_same_slot()
    {
        Assert.False(abilities.IsAbilityActive(AllyAbility.Ballistics1917));
        // This overload takes saved member values, hence the cast; in era Two they are the slot
        // numbers themselves.
        abilities.SetActiveAbilities(Tarnhold.Game.Two, Ally, new[] { (int)AllyAbility.TakeCover });
        Assert.True(abilities.IsAbilityActive(AllyAbility.Ballistics1917));
        // One stored slot gives two answers, 1.15 or 0.9, because the bonus belongs to the member
        // asked about and not to the slot.
        Assert.Equal(1.15f, abilities.GetAbilityBonus(AllyAbility.Ballistics1917, 1f));
        Assert.Equal(0.9f, abilities.GetAbilityBonus(AllyAbility.TakeCover, 1f));

        abilities.SetActiveAbilities(Tarnhold.Game.Two, Ally, null); // a loaded campaign replaces what was bought
        Assert.False(abilities.IsAbilityActive(AllyAbility.TakeCover));
    }

    /// <summary>
    /// In era One the saved value is the slot plus 22, so slots 21, 0 and 8 become 43, 22 and 30.
    /// Purchase order is kept, and so is a repeated slot, as in 3, 7, 3.
    /// </summary>
    public static TheoryData<Tarnhold.Game, Tarnhold.Army, int[], int[]> SavedForms => new()
    {
        // (era, army, slots bought in order, saved member values)
        { Tarnhold.Game.One, Ally, new[] { 0, 5 }, new[] { 22, 27 } },
        { Tarnhold.Game.One, Axis, new[] { 21, 0, 8 }, new[] { 43, 22, 30 } },
        { Tarnhold.Game.Two, Ally, new[] { 3, 7, 3 }, new[] { 3, 7, 3 } },
        { Tarnhold.Game.Two, Axis, new[] { 18 }, new[] { 18 } },
        { Tarnhold.Game.One, Ally, new int[0], new int[0] },
    };

    [Theory]
    [MemberData(nameof(SavedForms))]
    public void Saved_form_round_trips_in_both_eras(Tarnhold.Game game, Tarnhold.Army army, int[] slots, int[] saved)
    {
        foreach (int slot in slots) abilities.ActivateAbility(army, slot);
        Assert.Equal(saved, abilities.GetActiveAbilities(game, army));

        var restored = new PlayerAbilities();
        restored.ActivateAbility(army, 9); // replaced, not kept
        restored.SetActiveAbilities(game, army, saved);
        Assert.Equal(saved, restored.GetActiveAbilities(game, army));
        // Asking slot by slot loses order and repeats, so the bought slots are made distinct and
        // sorted first: 3, 7, 3 compares as 3, 7. Slot 9, bought before the restore, must be
        // missing.
        Assert.Equal(slots.Distinct().Order(), Enumerable.Range(0, 22).Where(s => restored.IsAbilityActive(army, s)));
        Assert.Empty(restored.GetActiveAbilities(game, Tarnhold.OtherArmy(army)));
    }

    /// <summary>
    /// The typed overloads add to the army's list, unlike the one taking an era and an army, which
    /// replaces it. The getters need the era because a stored slot stands for one member in each.
    /// </summary>
    [Fact]
    public void Typed_lists_append_and_read_back_as_members()
    {
        abilities.SetActiveAbilities(new[] { AllyAbility.Rally, AllyAbility.HighExplosive });
        abilities.SetActiveAbilities(new[] { AllyAbility.OfficerRally });
        abilities.SetActiveAbilities(new[] { AxisAbility.Conscripts });
        Assert.Equal(new[] { AllyAbility.Rally, AllyAbility.HighExplosive, AllyAbility.OfficerRally }, abilities.GetActiveAbilitiesAlly(Tarnhold.Game.One));
        Assert.Equal(new[] { AxisAbility.Conscripts }, abilities.GetActiveAbilitiesAxis(Tarnhold.Game.Two));
    }

    [Fact]
    public void Missing_saved_list_clears_the_army()
    {
        abilities.ActivateAbility(Ally, 4);
        // A null list counts as an empty one: it removes the purchase made above instead of
        // leaving it in place.
        abilities.SetActiveAbilities(Tarnhold.Game.Two, Ally, null);
        Assert.Empty(abilities.GetActiveAbilities(Tarnhold.Game.Two, Ally));
    }

    [Theory]
    [InlineData(Tarnhold.Game.One)]
    [InlineData(Tarnhold.Game.Two)]
    public void Dev_activates_every_slot_of_the_era_for_both_armies(Tarnhold.Game game)
    {
        abilities.Dev_ActivateAllAbilities(game);
        // The 22 slots read back as 22 to 43 in era One and as 0 to 21 in era Two, in ascending
        // order for both armies.
        int offset = game == Tarnhold.Game.One ? 22 : 0;
        Assert.Equal(Enumerable.Range(offset, 22), abilities.GetActiveAbilities(game, Ally));
        Assert.Equal(Enumerable.Range(offset, 22), abilities.GetActiveAbilities(game, Axis));
    }

    [Fact]
    public void Usage_report_lists_every_typed_member_in_four_blocks()
    {
        string report = abilities.Dev_GetAbilityUsageStatsReport();
        var lines = report.Split('\n');
        Assert.Equal("\"CALL TYPE\",\"ABILITY\",\"# CALLS\",\"USED?\"", lines[0]);
        // That makes 182 pieces. Blocks start at 1, 46, 91 and 136, in the order active Ally,
        // active Axis, bonus Ally, bonus Axis. Each has 44 rows, one for each of 22 slots in two
        // eras, so the last row of the final block is 136 + 43 = 179.
        Assert.Equal(1 + 4 * 45 + 1, lines.Length); // header, four blocks of 44 rows and a total, final newline
        Assert.Equal("\"active - ally\",\"Ballistics\",\"0\",\"False\"", lines[1]);
        Assert.Equal("\"active - ally\",\"AntiTankBarrage\",\"0\",\"False\"", lines[44]);
        Assert.Equal("UNUSED ABILITIES: 44", lines[45]);
        Assert.Equal("\"active - axis\",\"Ballistics\",\"0\",\"False\"", lines[46]);
        Assert.Equal("\"bonus - ally\",\"Ballistics\",\"0\",\"False\"", lines[91]);
        Assert.Equal("\"bonus - axis\",\"AntiTankBarrage\",\"0\",\"False\"", lines[179]);
        Assert.Equal(4, lines.Count(l => l == "UNUSED ABILITIES: 44"));
        Assert.Equal("", lines[^1]);
    }

    [Fact]
    public void Usage_report_counts_typed_queries_including_those_behind_generic_ones()
    {
        abilities.GetAbilityBonus(Axis, Ability.MortarAccuracy, 1f); // one bonus and one active query of the Axis member
        // Together with the active query made inside the bonus call above, this brings the Axis
        // member's active count to 2 while its bonus count stays at 1.
        abilities.IsAbilityActive(AxisAbility.MortarAccuracy);
        abilities.IsAbilityActive(AllyAbility.Rally);

        var lines = abilities.Dev_GetAbilityUsageStatsReport().Split('\n');
        Assert.Contains("\"active - axis\",\"MortarAccuracy\",\"2\",\"True\"", lines);
        Assert.Contains("\"bonus - axis\",\"MortarAccuracy\",\"1\",\"True\"", lines);
        Assert.Contains("\"active - ally\",\"Rally\",\"1\",\"True\"", lines);
        Assert.Contains("\"bonus - ally\",\"Rally\",\"0\",\"False\"", lines);
        // In block order, one member was used in each of the first, second and fourth blocks,
        // leaving 44 - 1 = 43 unused. No Ally bonus was asked for, so the third block still
        // reports 44.
        Assert.Equal(new[] { "UNUSED ABILITIES: 43", "UNUSED ABILITIES: 43", "UNUSED ABILITIES: 44", "UNUSED ABILITIES: 43" },
            lines.Where(l => l.StartsWith("UNUSED", StringComparison.Ordinal)));
    }
}
