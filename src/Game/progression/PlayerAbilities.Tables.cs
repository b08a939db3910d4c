/*
 * Holds the bonus, era and text key of each ability, and the pairing between the armies. At type
 * initialization BuildTable turns the bonus lists into AbilityInfo tables, BuildCommonMap pairs
 * the members, and ByValue copies the results into arrays. InfoOf and CommonPair then answer from
 * the arrays, falling back to the dictionaries for values out of range. Static initializers run in
 * textual order, so the tables must stay above the arrays built from them.
 */
namespace Tarn.Game;

public sealed partial class PlayerAbilities
{
    // Bonuses by member; the era and the text key follow from the member itself.
    internal static readonly IReadOnlyDictionary<AllyAbility, AbilityInfo> allyAbilities = BuildTable(Tarnhold.Army.Ally,
        new Dictionary<AllyAbility, float>
        {
            [AllyAbility.Ballistics] = 1.15f,
            [AllyAbility.TakeCover] = 0.9f,
            [AllyAbility.RedWhiteAndBlue] = 1.1f,
            [AllyAbility.PostHaste] = 0.9f,
            [AllyAbility.AssaultTactics] = 1.1f,
            [AllyAbility.HitEmHard] = 1.1f,
            [AllyAbility.SecureFlanks] = 0.8f,
            [AllyAbility.ResupplyInbound] = 1.15f,
            [AllyAbility.FireSupport] = 1.4f,
            [AllyAbility.GoGoGo] = 1.2f,
            [AllyAbility.InGoodSupply] = 0.8f,
            [AllyAbility.Grenades] = 0f,
            [AllyAbility.MortarAccuracy] = 0.75f,
            [AllyAbility.AirSupport] = 0f,
            [AllyAbility.EngineUpgrade] = 1.25f,
            [AllyAbility.SmokeGrenades] = 0f,
            [AllyAbility.SmokeMortar] = 0f,
            [AllyAbility.Artillery] = 0f,
            [AllyAbility.AntiInfantry] = 1.3f,
            [AllyAbility.Explosives] = 1.25f,
            [AllyAbility.BarrageOfFire] = 4f,
            [AllyAbility.ArmorProduction] = 0.75f,

            [AllyAbility.Rally] = 0.9f,
            [AllyAbility.Ballistics1917] = 1.15f,
            [AllyAbility.HardHeaded] = 0.9f,
            [AllyAbility.MoraleBoost] = 1.15f,
            [AllyAbility.PostHaste1917] = 0.85f,
            [AllyAbility.HighExplosive] = 1.5f,
            [AllyAbility.Entrenched] = 0.9f,
            [AllyAbility.OfficerRally] = 5f / 3f, // an officer's reach of 1.5 grows to exactly 2.5
            [AllyAbility.RangeTraining] = 1.5f,
            [AllyAbility.FireSupport1917] = 1.3f,
            [AllyAbility.TankCommand] = 1.25f,
            [AllyAbility.MortarAccuracy1917] = 0.75f,
            [AllyAbility.MortarBarrage] = 5f,
            [AllyAbility.HeavyMortar] = 1.3f,
            [AllyAbility.ToxicGas] = 1.25f,
            [AllyAbility.ArtilleryAccuracy] = 0.75f,
            [AllyAbility.ArtilleryBarrage] = 3f,
            [AllyAbility.HeavyArtillery] = 1.3f,
            [AllyAbility.LingeringGas] = 1.3f,
            [AllyAbility.Resupply] = 0.6f,
            [AllyAbility.BarrageOfFire1917] = 10f,
            [AllyAbility.AntiTankBarrage] = 5f,
        });

    /// <summary>
    /// Bonuses are per army even where names match: SecureFlanks is 0.9 here and 0.8 for the Ally.
    /// A new member needs an entry in this list, or BuildTable throws while the type initializes
    /// and PlayerAbilities cannot be used at all.
    /// </summary>
    internal static readonly IReadOnlyDictionary<AxisAbility, AbilityInfo> axisAbilities = BuildTable(Tarnhold.Army.Axis,
        new Dictionary<AxisAbility, float>
        {
            [AxisAbility.Ballistics] = 1.15f,
            [AxisAbility.TakeCover] = 0.9f,
            [AxisAbility.ForTheFuhrer] = 1.15f,
            [AxisAbility.Reinforcements] = 0.9f,
            [AxisAbility.MachineGunTraining] = 1.15f,
            [AxisAbility.SecureFlanks] = 0.9f,
            [AxisAbility.ForTheFatherland] = 1.2f,
            [AxisAbility.RapidDeployment] = 0.85f,
            [AxisAbility.Scharfschutze] = 1.2f,
            [AxisAbility.Fortified] = 0.85f,
            [AxisAbility.Conscripts] = 0.5f,
            [AxisAbility.Grenades] = 0f,
            [AxisAbility.MortarAccuracy] = 0.75f,
            [AxisAbility.AirSupport] = 0f,
            [AxisAbility.Heavy] = 1.15f,
            [AxisAbility.SmokeGrenades] = 0f,
            [AxisAbility.SmokeMortar] = 0f,
            [AxisAbility.Artillery] = 0f,
            [AxisAbility.EngineUpgrade] = 1.25f,
            [AxisAbility.Explosives] = 1.25f,
            [AxisAbility.BarrageOfFire] = 4f,
            [AxisAbility.ArmorProduction] = 0.75f,

            [AxisAbility.Ballistics1917] = 1.15f,
            [AxisAbility.TrenchArmour] = 0.9f,
            [AxisAbility.Reinforcements1917] = 0.9f,
            [AxisAbility.ForTheKaiser] = 1.15f,
            [AxisAbility.MachineGunTrench] = 1.15f,
            [AxisAbility.Entrench] = 0.9f,
            [AxisAbility.RapidDeployment1917] = 0.85f,
            [AxisAbility.ForTheFatherland1917] = 1.2f,
            [AxisAbility.Sturmtruppen] = 1.3f,
            [AxisAbility.IndustrialAction] = 0.75f,
            [AxisAbility.GreatLeader] = 1.3f,
            [AxisAbility.MortarAccuracy1917] = 0.75f,
            [AxisAbility.MortarBarrage] = 5f,
            [AxisAbility.HeavyMortar] = 1.3f,
            [AxisAbility.ToxicGas] = 1.25f,
            [AxisAbility.ArtilleryAccuracy] = 0.75f,
            [AxisAbility.ArtilleryBarrage] = 3f,
            [AxisAbility.HeavyArtillery] = 1.3f,
            [AxisAbility.LingeringGas] = 1.3f,
            [AxisAbility.Resupply] = 0.6f,
            [AxisAbility.BarrageOfFire1917] = 10f,
            [AxisAbility.AntiTankBarrage] = 5f,
        });

    // Where the two armies' members share a name the pair is found by name; the rest are listed.
    internal static readonly IReadOnlyDictionary<Ability, (AllyAbility ally, AxisAbility axis)> commonAbilityMap = BuildCommonMap();

    // The same tables by member value, for the queries battle code makes many times a frame.
    private static readonly AbilityInfo[] allyInfoByValue = ByValue(allyAbilities);
    /// <summary>
    /// Must stay below axisAbilities, which would still be null if this initializer ran first.
    /// </summary>
    private static readonly AbilityInfo[] axisInfoByValue = ByValue(axisAbilities);
    private static readonly (AllyAbility ally, AxisAbility axis)[] commonPairByValue = ByValue(commonAbilityMap);

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison rejects both
    /// ends of the range. A value without a member then reaches the dictionary, which throws
    /// KeyNotFoundException naming the key.
    /// </summary>
    private static AbilityInfo InfoOf(AllyAbility member) =>
        (uint)member < (uint)allyInfoByValue.Length ? allyInfoByValue[(int)member] : allyAbilities[member];

    private static AbilityInfo InfoOf(AxisAbility member) =>
        (uint)member < (uint)axisInfoByValue.Length ? axisInfoByValue[(int)member] : axisAbilities[member];

    /// <summary>
    /// Ability has its own numbering, so its value is no grid slot: EngineUpgrade is 8 here and
    /// yields Ally 14 and Axis 18.
    /// </summary>
    private static (AllyAbility ally, AxisAbility axis) CommonPair(Ability ability) =>
        (uint)ability < (uint)commonPairByValue.Length ? commonPairByValue[(int)ability] : commonAbilityMap[ability];

    // Every member of the enumerations has an entry, and their values run from 0 without gaps.
    private static TValue[] ByValue<TMember, TValue>(IReadOnlyDictionary<TMember, TValue> table) where TMember : struct, Enum
    {
        var members = Enum.GetValues<TMember>();
        var values = new TValue[MemberCount<TMember>()];
        // A mismatch stops type initialization here, before any query can read an array with
        // holes.
        if (values.Length != members.Length) throw new InvalidOperationException($"{typeof(TMember).Name} values must run from 0 without gaps");
        // Placing entries by value rather than by loop position is what lets a lookup use the cast
        // member as its index.
        foreach (var member in members) values[Convert.ToInt32(member)] = table[member];
        return values;
    }

    /// <summary>
    /// Builds one army's table from its bonuses; the caller's dictionary is only read.
    /// </summary>
    private static Dictionary<TMember, AbilityInfo> BuildTable<TMember>(Tarnhold.Army army, Dictionary<TMember, float> bonuses)
        where TMember : struct, Enum
    {
        var table = new Dictionary<TMember, AbilityInfo>();
        // Walking the enumeration rather than the bonuses makes a forgotten bonus fail at once
        // instead of leaving the ability out of the table.
        foreach (var member in Enum.GetValues<TMember>())
        {
            int value = Convert.ToInt32(member);
            // The value alone decides the era: 21, ArmorProduction, is still 1944, while 22, the
            // first member after it, is 1917.
            var game = value >= NUM_ABILITIES_PER_GAME ? Tarnhold.Game.One : Tarnhold.Game.Two;
            // The member's name becomes typeName, the key its texts are looked up by, so renaming
            // a member also changes which text is requested.
            table[member] = new AbilityInfo(game, army, member.ToString(), bonuses[member]);
        }
        return table;
    }

    /// <summary>
    /// Pairs each neutral ability with one member per army, taking the listed pairs first and
    /// resolving the rest by name.
    /// </summary>
    private static Dictionary<Ability, (AllyAbility, AxisAbility)> BuildCommonMap()
    {
        var map = new Dictionary<Ability, (AllyAbility, AxisAbility)>
        {
            // These members have different names in the two armies, so their pairs must be written
            // out. A new ability with differing names belongs here too.
            [Ability.RedWhiteAndBlue_ForTheFuhrer] = (AllyAbility.RedWhiteAndBlue, AxisAbility.ForTheFuhrer),
            [Ability.PostHaste_Reinforcements] = (AllyAbility.PostHaste, AxisAbility.Reinforcements),
            [Ability.ResupplyInbound_RapidDeployment] = (AllyAbility.ResupplyInbound, AxisAbility.RapidDeployment),
            [Ability.Rally_Reinforcements1917] = (AllyAbility.Rally, AxisAbility.Reinforcements1917),
            [Ability.PostHaste_RapidDeployment1917] = (AllyAbility.PostHaste1917, AxisAbility.RapidDeployment1917),
        };
        foreach (var ability in Enum.GetValues<Ability>())
        {
            // Skipping the listed pairs is required, since a joined name such as
            // PostHaste_Reinforcements exists in neither army's enumeration and would fail to
            // parse.
            if (map.ContainsKey(ability)) continue;
            string name = ability.ToString();
            // Parsing is case-sensitive and throws ArgumentException when either army lacks the
            // name, so a rename in just one enumeration breaks initialization. Explosives, for
            // example, is 9 in Ability and resolves to 19 in both armies.
            map[ability] = (Enum.Parse<AllyAbility>(name), Enum.Parse<AxisAbility>(name));
        }
        return map;
    }
}
