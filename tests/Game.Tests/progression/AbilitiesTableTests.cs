/*
 * Pins the upgrade table of PlayerAbilities to fixed values: the member in a slot, its bonus and
 * its texts. Two theories take the Ally and Axis rows, look entries up by era, army and slot, and
 * compare them through AssertInfo. The other tests check the numbering of both enums, one bonus
 * whose float rounding matters, the map from shared ability names to each army's member, and the
 * localized texts.
 */
using static Tarn.Game.PlayerAbilities;

namespace Tarn.Game.Tests.Progression;

public class AbilitiesTableTests
{
    private readonly PlayerAbilities abilities = new();

    // One row per grid column of the upgrade table: (slot, 1944 member, 1917 member, bonuses).
    [Theory]
    [InlineData(0, AllyAbility.Ballistics, 1.15f, AllyAbility.Rally, 0.9f)]
    [InlineData(1, AllyAbility.TakeCover, 0.9f, AllyAbility.Ballistics1917, 1.15f)]
    [InlineData(2, AllyAbility.RedWhiteAndBlue, 1.1f, AllyAbility.HardHeaded, 0.9f)]
    [InlineData(3, AllyAbility.PostHaste, 0.9f, AllyAbility.MoraleBoost, 1.15f)]
    [InlineData(4, AllyAbility.AssaultTactics, 1.1f, AllyAbility.PostHaste1917, 0.85f)]
    [InlineData(5, AllyAbility.HitEmHard, 1.1f, AllyAbility.HighExplosive, 1.5f)]
    [InlineData(6, AllyAbility.SecureFlanks, 0.8f, AllyAbility.Entrenched, 0.9f)]
    [InlineData(8, AllyAbility.FireSupport, 1.4f, AllyAbility.RangeTraining, 1.5f)]
    [InlineData(9, AllyAbility.GoGoGo, 1.2f, AllyAbility.FireSupport1917, 1.3f)]
    [InlineData(10, AllyAbility.InGoodSupply, 0.8f, AllyAbility.TankCommand, 1.25f)]
    [InlineData(11, AllyAbility.Grenades, 0f, AllyAbility.MortarAccuracy1917, 0.75f)]
    [InlineData(12, AllyAbility.MortarAccuracy, 0.75f, AllyAbility.MortarBarrage, 5f)]
    [InlineData(14, AllyAbility.EngineUpgrade, 1.25f, AllyAbility.ToxicGas, 1.25f)]
    [InlineData(16, AllyAbility.SmokeMortar, 0f, AllyAbility.ArtilleryBarrage, 3f)]
    [InlineData(18, AllyAbility.AntiInfantry, 1.3f, AllyAbility.LingeringGas, 1.3f)]
    [InlineData(19, AllyAbility.Explosives, 1.25f, AllyAbility.Resupply, 0.6f)]
    [InlineData(20, AllyAbility.BarrageOfFire, 4f, AllyAbility.BarrageOfFire1917, 10f)]
    [InlineData(21, AllyAbility.ArmorProduction, 0.75f, AllyAbility.AntiTankBarrage, 5f)]
    public void Ally_rows_sit_at_their_slot_in_both_eras(int slot, AllyAbility of1944, float bonus1944, AllyAbility of1917, float bonus1917)
    {
        Assert.Equal(slot, (int)of1944);
        // The 1944 members fill 0 to 21 and the 1917 members follow in the same slot order, so the
        // era is an offset of 22: slot 3 is PostHaste = 3 and MoraleBoost = 25. Campaign saves
        // store these numbers, so renumbering a member would give an existing save a different
        // ability.
        Assert.Equal(slot + 22, (int)of1917);
        AssertInfo(abilities.GetAbility(Tarnhold.Game.Two, Tarnhold.Army.Ally, slot), Tarnhold.Game.Two, Tarnhold.Army.Ally, of1944.ToString(), bonus1944);
        AssertInfo(abilities.GetAbility(Tarnhold.Game.One, Tarnhold.Army.Ally, slot), Tarnhold.Game.One, Tarnhold.Army.Ally, of1917.ToString(), bonus1917);
        // Looking up by member and by slot must give the very same object, not an equal copy. The
        // 1917 half is checked here, the 1944 half in the Axis test.
        Assert.Same(abilities.GetAbility(of1917), abilities.GetAbility(Tarnhold.Game.One, Tarnhold.Army.Ally, slot));
    }

    [Theory]
    [InlineData(0, AxisAbility.Ballistics, 1.15f, AxisAbility.Ballistics1917, 1.15f)]
    [InlineData(1, AxisAbility.TakeCover, 0.9f, AxisAbility.TrenchArmour, 0.9f)]
    [InlineData(2, AxisAbility.ForTheFuhrer, 1.15f, AxisAbility.Reinforcements1917, 0.9f)]
    [InlineData(3, AxisAbility.Reinforcements, 0.9f, AxisAbility.ForTheKaiser, 1.15f)]
    [InlineData(4, AxisAbility.MachineGunTraining, 1.15f, AxisAbility.MachineGunTrench, 1.15f)]
    [InlineData(5, AxisAbility.SecureFlanks, 0.9f, AxisAbility.Entrench, 0.9f)]
    [InlineData(6, AxisAbility.ForTheFatherland, 1.2f, AxisAbility.RapidDeployment1917, 0.85f)]
    [InlineData(7, AxisAbility.RapidDeployment, 0.85f, AxisAbility.ForTheFatherland1917, 1.2f)]
    [InlineData(8, AxisAbility.Scharfschutze, 1.2f, AxisAbility.Sturmtruppen, 1.3f)]
    [InlineData(9, AxisAbility.Fortified, 0.85f, AxisAbility.IndustrialAction, 0.75f)]
    [InlineData(10, AxisAbility.Conscripts, 0.5f, AxisAbility.GreatLeader, 1.3f)]
    [InlineData(13, AxisAbility.AirSupport, 0f, AxisAbility.HeavyMortar, 1.3f)]
    [InlineData(14, AxisAbility.Heavy, 1.15f, AxisAbility.ToxicGas, 1.25f)]
    [InlineData(15, AxisAbility.SmokeGrenades, 0f, AxisAbility.ArtilleryAccuracy, 0.75f)]
    [InlineData(17, AxisAbility.Artillery, 0f, AxisAbility.HeavyArtillery, 1.3f)]
    [InlineData(18, AxisAbility.EngineUpgrade, 1.25f, AxisAbility.LingeringGas, 1.3f)]
    [InlineData(21, AxisAbility.ArmorProduction, 0.75f, AxisAbility.AntiTankBarrage, 5f)]
    public void Axis_rows_sit_at_their_slot_in_both_eras(int slot, AxisAbility of1944, float bonus1944, AxisAbility of1917, float bonus1917)
    {
        Assert.Equal(slot, (int)of1944);
        Assert.Equal(slot + 22, (int)of1917);
        AssertInfo(abilities.GetAbility(Tarnhold.Game.Two, Tarnhold.Army.Axis, slot), Tarnhold.Game.Two, Tarnhold.Army.Axis, of1944.ToString(), bonus1944);
        AssertInfo(abilities.GetAbility(Tarnhold.Game.One, Tarnhold.Army.Axis, slot), Tarnhold.Game.One, Tarnhold.Army.Axis, of1917.ToString(), bonus1917);
        Assert.Same(abilities.GetAbility(of1944), abilities.GetAbility(Tarnhold.Game.Two, Tarnhold.Army.Axis, slot));
    }

    private static void AssertInfo(AbilityInfo info, Tarnhold.Game game, Tarnhold.Army army, string name, float bonus)
    {
        // Comparing one tuple reports all four values in a single failure. The float is compared
        // exactly, without tolerance, so the bonus in the table and the one in the row must be the
        // same float.
        Assert.Equal((game, army, name, bonus), (info.game, info.army, info.typeName, info.Bonus));
    }

    [Fact]
    public void Each_army_has_44_dense_members()
    {
        // Enum.GetValues returns the values in ascending order and repeats a duplicated one, so a
        // gap, a duplicate or a 45th member breaks the sequence. 44 is 22 slots for each of two
        // eras.
        Assert.Equal(Enumerable.Range(0, 44), Enum.GetValues<AllyAbility>().Select(a => (int)a));
        Assert.Equal(Enumerable.Range(0, 44), Enum.GetValues<AxisAbility>().Select(a => (int)a));
    }

    [Fact]
    public void Officer_rally_is_the_single_precision_five_thirds()
    {
        float bonus = abilities.GetAbility(AllyAbility.OfficerRally).Bonus;
        // The nearest float to 5/3 lies slightly below it, yet 1.5 times that rounds back to
        // exactly 2.5. A shortened constant such as 1.67 would give 2.505 and fail all three
        // checks.
        Assert.Equal(5f / 3f, bonus);
        Assert.Equal(1.6666666f, bonus);
        Assert.Equal(2.5f, 1.5f * bonus);
    }

    /// <summary>
    /// No simple rule turns a joined name into its two members: Rally_Reinforcements1917 gives the
    /// Ally member Rally without the year, while PostHaste_RapidDeployment1917 gives PostHaste1917.
    /// The pairs are therefore spelled out.
    /// </summary>
    [Theory]
    [InlineData(Ability.TakeCover, AllyAbility.TakeCover, AxisAbility.TakeCover)]
    [InlineData(Ability.RedWhiteAndBlue_ForTheFuhrer, AllyAbility.RedWhiteAndBlue, AxisAbility.ForTheFuhrer)]
    [InlineData(Ability.EngineUpgrade, AllyAbility.EngineUpgrade, AxisAbility.EngineUpgrade)]
    [InlineData(Ability.PostHaste_Reinforcements, AllyAbility.PostHaste, AxisAbility.Reinforcements)]
    [InlineData(Ability.ResupplyInbound_RapidDeployment, AllyAbility.ResupplyInbound, AxisAbility.RapidDeployment)]
    [InlineData(Ability.Rally_Reinforcements1917, AllyAbility.Rally, AxisAbility.Reinforcements1917)]
    [InlineData(Ability.PostHaste_RapidDeployment1917, AllyAbility.PostHaste1917, AxisAbility.RapidDeployment1917)]
    [InlineData(Ability.ArmorProduction, AllyAbility.ArmorProduction, AxisAbility.ArmorProduction)]
    [InlineData(Ability.MortarAccuracy1917, AllyAbility.MortarAccuracy1917, AxisAbility.MortarAccuracy1917)]
    [InlineData(Ability.AntiTankBarrage, AllyAbility.AntiTankBarrage, AxisAbility.AntiTankBarrage)]
    [InlineData(Ability.LingeringGas, AllyAbility.LingeringGas, AxisAbility.LingeringGas)]
    public void Common_name_maps_to_each_armys_member(Ability ability, AllyAbility ally, AxisAbility axis)
    {
        Assert.Equal((ally, axis), commonAbilityMap[ability]);
        // The rows sample 11 entries; the count makes an added or removed entry show up too.
        Assert.Equal(27, commonAbilityMap.Count);
    }

    [Fact]
    public void Texts_use_the_member_name_as_key()
    {
        using var world = new World();
        // The abilities field was built before this table was registered, so the texts have to be
        // looked up when they are read, not when PlayerAbilities is constructed.
        world.CodeResources.Register(LocalizationManager.TablePath, () => new TextAsset("lang", "Rally=集结号=Rally\n"));
        var info = abilities.GetAbility(AllyAbility.Rally);
        // The spaces are part of the expected values: two before and one after in Description, one
        // on each side in Effect. Year follows the half of the enum: Rally is 22, hence 1917.
        Assert.Equal(("集结号", "  集结号 ", " 集结号 ", "1917"), (info.Title, info.Description, info.Effect, info.Year));
        Assert.Equal("1944", abilities.GetAbility(AxisAbility.Heavy).Year);
    }
}
