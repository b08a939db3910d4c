namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    public const int GROUPS = 2;
    public const int COLS = 4;
    public const int ROWS = 3;
    // The last row of each group holds only three slots, hence 11 rather than 12.
    public const int SLOTS_PER_GROUP = 11;
    public const int NUM_ABILITIES_PER_GAME = 22;

    /// <summary>The era slot (0-21) of a place within a group, despite the name.</summary>
    public static int GetAbilitySlotWithinGroup(int group, int slotWithinGroup) => slotWithinGroup + group * SLOTS_PER_GROUP;

    public static int GetSlotGroup(int slot) => slot / SLOTS_PER_GROUP;
    public static int GetSlotRow(int slot) => slot % SLOTS_PER_GROUP / COLS;
    public static int GetSlotColumn(int slot) => slot % SLOTS_PER_GROUP % COLS;
    public static int GetSlotFromGrid(int group, int row, int column) => column + row * COLS + group * SLOTS_PER_GROUP;

    /// <summary>Upgrade points a slot costs: deeper rows are dearer.</summary>
    public int GetAbilityCost(int slot) => GetSlotRow(slot) + 1;

    /// <summary>
    /// Whether the slot's prerequisite is met: row 0 has none, a row-1 slot needs the slot above it,
    /// and a row-2 slot needs either the slot above it or the one above and to the right.
    /// </summary>
    public bool IsPriorAbilityActive(Tarnhold.Army army, int slot)
    {
        int group = GetSlotGroup(slot), row = GetSlotRow(slot), column = GetSlotColumn(slot);
        if (row == 0) return true;
        if (IsAbilityActive(army, GetSlotFromGrid(group, row - 1, column))) return true;
        return row == 2 && IsAbilityActive(army, GetSlotFromGrid(group, 1, column + 1));
    }

    /// <summary>What the upgrade screen may offer: not bought yet and its prerequisite met.</summary>
    public bool IsAbilityActiveatableInPrinciple(Tarnhold.Army army, int slot) =>
        !IsAbilityActive(army, slot) && IsPriorAbilityActive(army, slot);
}
