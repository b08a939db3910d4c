namespace Tarn.Game;

/// <summary>
/// The upgrades the player bought for the current campaign. The store holds grid slots only, never the
/// era: the campaign controller fills it for its current era and army, and a typed query reduces its
/// member to the slot (value mod 22). Battle code asks for members of both eras without testing the
/// era, so that reduction is what decides which effects apply.
/// </summary>
public sealed partial class PlayerAbilities
{
    private readonly Dictionary<Tarnhold.Army, List<int>> activeAbilitySlots = new()
    {
        [Tarnhold.Army.Ally] = new List<int>(),
        [Tarnhold.Army.Axis] = new List<int>(),
    };

    // Which abilities the battle code asked about, by member value; they feed the developer's usage report
    // only. Battle code asks many times a frame, so they are arrays rather than dictionaries; a value
    // outside the enumeration is never reported and is not counted.
    private readonly int[] queryActiveCountGeneric = new int[MemberCount<Ability>()];
    private readonly int[] queryActiveCountAlly = new int[MemberCount<AllyAbility>()];
    private readonly int[] queryActiveCountAxis = new int[MemberCount<AxisAbility>()];
    private readonly int[] queryBonusCountGeneric = new int[MemberCount<Ability>()];
    private readonly int[] queryBonusCountAlly = new int[MemberCount<AllyAbility>()];
    private readonly int[] queryBonusCountAxis = new int[MemberCount<AxisAbility>()];

    public bool IsAbilityActive(Tarnhold.Army army, int slot) => SlotsOf(army).Contains(slot);

    public bool IsAbilityActive(AllyAbility abilityType)
    {
        Count(queryActiveCountAlly, (int)abilityType);
        return IsAbilityActive(Tarnhold.Army.Ally, SlotOf(abilityType));
    }

    public bool IsAbilityActive(AxisAbility abilityType)
    {
        Count(queryActiveCountAxis, (int)abilityType);
        return IsAbilityActive(Tarnhold.Army.Axis, SlotOf(abilityType));
    }

    public bool IsAbilityActive(Tarnhold.Army army, Ability ability)
    {
        Count(queryActiveCountGeneric, (int)ability);
        var (ally, axis) = CommonPair(ability);
        return army == Tarnhold.Army.Ally ? IsAbilityActive(ally) : IsAbilityActive(axis);
    }

    /// <summary>The member's bonus while it is active, otherwise <paramref name="theDefault"/>.</summary>
    public float GetAbilityBonus(AllyAbility abilityType, float theDefault)
    {
        Count(queryBonusCountAlly, (int)abilityType);
        return IsAbilityActive(abilityType) ? InfoOf(abilityType).Bonus : theDefault;
    }

    public float GetAbilityBonus(AxisAbility abilityType, float theDefault)
    {
        Count(queryBonusCountAxis, (int)abilityType);
        return IsAbilityActive(abilityType) ? InfoOf(abilityType).Bonus : theDefault;
    }

    public float GetAbilityBonus(Tarnhold.Army army, Ability ability, float theDefault)
    {
        Count(queryBonusCountGeneric, (int)ability);
        var (ally, axis) = CommonPair(ability);
        return army == Tarnhold.Army.Ally ? GetAbilityBonus(ally, theDefault) : GetAbilityBonus(axis, theDefault);
    }

    // The two armies' lists without a dictionary look-up; any other army value fails as the dictionary would.
    private List<int> SlotsOf(Tarnhold.Army army) => army switch
    {
        Tarnhold.Army.Ally => allySlots ??= activeAbilitySlots[army],
        Tarnhold.Army.Axis => axisSlots ??= activeAbilitySlots[army],
        _ => activeAbilitySlots[army],
    };

    private List<int>? allySlots, axisSlots;

    public AbilityInfo GetAbility(AllyAbility abilityType) => allyAbilities[abilityType];

    public AbilityInfo GetAbility(AxisAbility abilityType) => axisAbilities[abilityType];

    /// <summary>The ability at an era slot (0-21); anything else is a caller error and throws.</summary>
    public AbilityInfo GetAbility(Tarnhold.Game game, Tarnhold.Army army, int slot)
    {
        int value = MemberValue(game, slot);
        return army == Tarnhold.Army.Ally ? allyAbilities[(AllyAbility)value] : axisAbilities[(AxisAbility)value];
    }

    /// <summary>
    /// Buys the slot when the points suffice, taking its cost. Prerequisites and repeat purchases are
    /// the caller's to check (the upgrade screen offers only slots that are activatable in principle).
    /// </summary>
    public bool TryActivateAbility(Tarnhold.Army army, int slot, ref int pointsAvailable)
    {
        int cost = GetAbilityCost(slot);
        if (pointsAvailable < cost) return false;
        pointsAvailable -= cost;
        ActivateAbility(army, slot);
        return true;
    }

    public bool TryActivateAbility(AllyAbility abilityType, ref int pointsAvailable) =>
        TryActivateAbility(Tarnhold.Army.Ally, SlotOf(abilityType), ref pointsAvailable);

    public bool TryActivateAbility(AxisAbility abilityType, ref int pointsAvailable) =>
        TryActivateAbility(Tarnhold.Army.Axis, SlotOf(abilityType), ref pointsAvailable);

    public void ActivateAbility(Tarnhold.Army army, int slot) => activeAbilitySlots[army].Add(slot);

    public void ActivateAbility(AllyAbility abilityType) => ActivateAbility(Tarnhold.Army.Ally, SlotOf(abilityType));

    public void ActivateAbility(AxisAbility abilityType) => ActivateAbility(Tarnhold.Army.Axis, SlotOf(abilityType));

    /// <summary>The army's bought abilities as member values of the era, in purchase order: the saved form.</summary>
    public List<int> GetActiveAbilities(Tarnhold.Game game, Tarnhold.Army army) =>
        activeAbilitySlots[army].Select(slot => MemberValue(game, slot)).ToList();

    /// <summary>Replaces the army's bought abilities with saved member values of the era (none for a missing list).</summary>
    public void SetActiveAbilities(Tarnhold.Game game, Tarnhold.Army army, IEnumerable<int>? values)
    {
        int offset = game == Tarnhold.Game.One ? NUM_ABILITIES_PER_GAME : 0;
        activeAbilitySlots[army] = values?.Select(value => value - offset).ToList() ?? new List<int>();
        allySlots = axisSlots = null;
    }

    /// <summary>Adds the members to what is already bought (does not replace).</summary>
    public void SetActiveAbilities(IEnumerable<AllyAbility> abilities)
    {
        foreach (var ability in abilities) ActivateAbility(ability);
    }

    public void SetActiveAbilities(IEnumerable<AxisAbility> abilities)
    {
        foreach (var ability in abilities) ActivateAbility(ability);
    }

    public List<AllyAbility> GetActiveAbilitiesAlly(Tarnhold.Game game) =>
        GetActiveAbilities(game, Tarnhold.Army.Ally).Select(value => (AllyAbility)value).ToList();

    public List<AxisAbility> GetActiveAbilitiesAxis(Tarnhold.Game game) =>
        GetActiveAbilities(game, Tarnhold.Army.Axis).Select(value => (AxisAbility)value).ToList();

    private static int SlotOf(AllyAbility ability) => (int)ability % NUM_ABILITIES_PER_GAME;

    private static int SlotOf(AxisAbility ability) => (int)ability % NUM_ABILITIES_PER_GAME;

    private static int MemberValue(Tarnhold.Game game, int slot) =>
        game == Tarnhold.Game.One ? slot + NUM_ABILITIES_PER_GAME : slot;

    private static void Count(int[] counter, int value)
    {
        if ((uint)value < (uint)counter.Length) counter[value]++;
    }

    private static int MemberCount<TMember>() where TMember : struct, Enum =>
        Enum.GetValues<TMember>().Select(m => Convert.ToInt32(m)).DefaultIfEmpty(-1).Max() + 1;
}
