/*
 * Pins down the ability grid: where a slot lies, what it costs, which slots open it and how a
 * purchase changes the balance. The 22 slots form two groups of 11, each with rows of four, four
 * and three. Prerequisites and purchases are separate questions to the same store, which keeps a
 * list of bought slots for each army.
 */
using static Tarn.Game.PlayerAbilities;

namespace Tarn.Game.Tests.Progression;

public class AbilitiesGridTests
{
    private const Tarnhold.Army Ally = Tarnhold.Army.Ally;
    /// <summary>
    /// xUnit creates the class anew for each case, so each one starts with nothing bought.
    /// </summary>
    private readonly PlayerAbilities abilities = new();

    /// <summary>
    /// Cost is the row plus one. Slot 19 is index 8 of group 1, because 19 - 11 = 8; that is row 2,
    /// column 0, at a cost of 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(3, 0, 0, 3, 1)]
    [InlineData(4, 0, 1, 0, 2)]
    [InlineData(7, 0, 1, 3, 2)]
    [InlineData(8, 0, 2, 0, 3)]
    [InlineData(10, 0, 2, 2, 3)]
    [InlineData(11, 1, 0, 0, 1)]
    [InlineData(14, 1, 0, 3, 1)]
    [InlineData(15, 1, 1, 0, 2)]
    [InlineData(19, 1, 2, 0, 3)]
    [InlineData(21, 1, 2, 2, 3)]
    public void Slot_geometry_and_cost(int slot, int group, int row, int column, int cost)
    {
        Assert.Equal((group, row, column), (GetSlotGroup(slot), GetSlotRow(slot), GetSlotColumn(slot)));
        Assert.Equal(slot, GetSlotFromGrid(group, row, column));
        Assert.Equal(slot, GetAbilitySlotWithinGroup(group, slot - group * SLOTS_PER_GROUP));
        Assert.Equal(cost, abilities.GetAbilityCost(slot));
    }

    // (slot asked, slots already bought, prerequisite met)
    [Theory]
    [InlineData(0, new int[0], true)]
    [InlineData(14, new int[0], true)]
    [InlineData(5, new int[0], false)]
    [InlineData(5, new[] { 1 }, true)]
    [InlineData(5, new[] { 0, 2 }, false)]
    [InlineData(16, new[] { 12 }, true)]
    [InlineData(16, new[] { 1 }, false)] // same column of the other group does not count
    [InlineData(8, new[] { 0 }, false)] // row 2 needs a row-1 parent
    [InlineData(8, new[] { 4 }, true)]
    [InlineData(8, new[] { 5 }, true)]
    [InlineData(8, new[] { 6 }, false)]
    [InlineData(10, new[] { 7 }, true)]
    [InlineData(10, new[] { 5 }, false)]
    [InlineData(20, new[] { 17 }, true)]
    [InlineData(21, new[] { 18 }, true)]
    public void Prerequisite_is_the_slot_above_or_for_row_two_also_above_right(int slot, int[] bought, bool expected)
    {
        // Row 0 needs nothing and row 1 needs the slot four lower. Row 2 accepts the slot four or
        // three lower: slot 8 opens after 4 or 5, slot 10 after 6 or 7.
        foreach (int s in bought) abilities.ActivateAbility(Ally, s);
        Assert.Equal(expected, abilities.IsPriorAbilityActive(Ally, slot));
        Assert.Equal(expected, abilities.IsAbilityActiveatableInPrinciple(Ally, slot));
        // Each army's grid stands alone: the Axis bought nothing.
        if (GetSlotRow(slot) > 0) Assert.False(abilities.IsPriorAbilityActive(Tarnhold.Army.Axis, slot));
    }

    [Fact]
    public void A_bought_slot_is_no_longer_offered()
    {
        abilities.ActivateAbility(Ally, 2);
        Assert.False(abilities.IsAbilityActiveatableInPrinciple(Ally, 2));
        Assert.True(abilities.IsAbilityActiveatableInPrinciple(Tarnhold.Army.Axis, 2));
    }

    /// <summary>
    /// A refused purchase leaves the balance alone: slot 6 costs 2, so 1 point stays 1. Slots 6 and
    /// 19 are bought here with no parent owned, so the purchase goes by price and does not ask for
    /// the prerequisite.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 0)]
    [InlineData(0, 5, true, 4)]
    [InlineData(6, 1, false, 1)]
    [InlineData(6, 2, true, 0)]
    [InlineData(19, 2, false, 2)]
    [InlineData(19, 3, true, 0)]
    public void Purchase_charges_the_cost_only_when_affordable(int slot, int points, bool bought, int left)
    {
        int balance = points;
        Assert.Equal(bought, abilities.TryActivateAbility(Ally, slot, ref balance));
        Assert.Equal(left, balance);
        Assert.Equal(bought ? new[] { slot } : new int[0], abilities.GetActiveAbilities(Tarnhold.Game.Two, Ally));
    }

    [Fact]
    public void Direct_purchase_of_an_owned_slot_charges_again()
    {
        int balance = 10;
        // This member and Axis slot 8 are the same row 2 slot, costing 3 each time: 10 - 3 - 3 =
        // 4. The list keeps both purchases, and era One reports slot 8 as 22 + 8 = 30.
        Assert.True(abilities.TryActivateAbility(AxisAbility.Sturmtruppen, ref balance));
        Assert.True(abilities.TryActivateAbility(Tarnhold.Army.Axis, 8, ref balance));
        Assert.Equal(4, balance);
        Assert.Equal(new[] { 30, 30 }, abilities.GetActiveAbilities(Tarnhold.Game.One, Tarnhold.Army.Axis));
    }
}
