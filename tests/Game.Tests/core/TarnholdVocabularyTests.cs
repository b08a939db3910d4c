/*
 * Pins the shared vocabulary of the game: enum numbers, army order and pairing, era names, the
 * wire factor and which squads count as infantry. Most checks compare literal values, so a change
 * to the vocabulary has to be made here as well. The enum check turns each enum into one string in
 * value order, which makes a moved, missing or added member visible in a single comparison.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests.Core;

public class TarnholdVocabularyTests
{
    // Saved campaigns hold these numbers; a renumbering would silently corrupt every save.
    [Fact]
    public void Enumeration_values_are_fixed()
    {
        Assert.Equal(new[] { 0, 1 }, new[] { (int)Tarnhold.Game.One, (int)Tarnhold.Game.Two });
        Assert.Equal(new[] { 0, 1 }, new[] { (int)Army.Ally, (int)Army.Axis });
        // A name's position is its number, so Dummy is 0 and Bunker 11. A gap would read as a
        // question mark, and a member beyond the count would add a suffix, so either one fails the
        // comparison.
        Assert.Equal(
            "Dummy Rifleman Assault MachineGun Mortar Officer Sniper Tank Bazooka Carbine_Grenadier BAR Bunker",
            NamesInValueOrder<SoldierType>(12));
        // The order differs from SoldierType: Tank is 8 here but 7 there, so a cast from one enum
        // to the other gives the wrong kind.
        Assert.Equal(
            "Dummy Assault Bazooka MachineGun Mortar Officer Riflemen Sniper Tank Bunker Dev_Sampler1 Dev_Sampler2 Dev_Sampler3",
            NamesInValueOrder<SquadType>(13));
        Assert.Equal(
            "None Advance AirSupport Artillery Grenade Halt SmokeMortar SmokeGrenade Suppression AntiTank1917 Gas1917 Mortar1917",
            NamesInValueOrder<CommandType>(12));
    }

    // Names of values 0..count-1, which also proves the values are dense from 0.
    private static string NamesInValueOrder<T>(int count) where T : struct, Enum =>
        string.Join(" ", Enumerable.Range(0, count).Select(v => Enum.GetName(typeof(T), v) ?? "?"))
        + (Enum.GetValues<T>().Length == count ? "" : " (extra members)");

    [Fact]
    public void Armies_pair_up_and_are_visited_Ally_first()
    {
        var visited = new List<Army>();
        EachArmy(visited.Add);
        Assert.Equal(new[] { Army.Ally, Army.Axis }, visited);
        foreach (var army in visited)
        {
            // Both checks are needed: a function that returned its argument would pass the second
            // one alone.
            Assert.NotEqual(army, OtherArmy(army));
            Assert.Equal(army, OtherArmy(OtherArmy(army)));
        }
    }

    [Theory]
    [InlineData(Tarnhold.Game.One, Army.Ally, "British", "1917")]
    [InlineData(Tarnhold.Game.One, Army.Axis, "German", "1917")]
    [InlineData(Tarnhold.Game.Two, Army.Ally, "American", "1944")]
    [InlineData(Tarnhold.Game.Two, Army.Axis, "German", "1944")]
    public void Demonym_and_year_follow_the_era(Tarnhold.Game game, Army army, string demonym, string year)
    {
        Assert.Equal(demonym, ArmyDemonym(game, army));
        Assert.Equal(year, GetGameYearString(game));
    }

    [Fact]
    public void Localized_demonym_looks_up_the_upper_case_key()
    {
        using var world = new World();
        // Each line holds key, Chinese and English. No language is chosen here and the Chinese
        // column is what comes back. AMERICAN is left out so that the last check meets a missing
        // key.
        world.CodeResources.Register(LocalizationManager.TablePath,
            () => new TextAsset("lang", "GERMAN=德军=Germans\nBRITISH=英军=British\n"));
        Assert.Equal("德军", ArmyDemonymLocalized(Tarnhold.Game.Two, Army.Axis));
        Assert.Equal("英军", ArmyDemonymLocalized(Tarnhold.Game.One, Army.Ally));
        // No text yet: the key itself is shown.
        Assert.Equal("AMERICAN", ArmyDemonymLocalized(Tarnhold.Game.Two, Army.Ally));
    }

    /// <summary>
    /// Compared without a tolerance, so the constant must be the float nearest to two thirds.
    /// </summary>
    [Fact]
    public void Wire_slows_to_two_thirds() => Assert.Equal(0.6666667f, wireSpeedMultiplier);

    /// <summary>
    /// The rule works by exclusion: even Dummy and the development samplers count as infantry.
    /// </summary>
    [Theory]
    [InlineData(SquadType.Tank, false)]
    [InlineData(SquadType.Bunker, false)]
    [InlineData(SquadType.Dummy, true)]
    [InlineData(SquadType.Dev_Sampler1, true)]
    [InlineData(SquadType.Riflemen, true)]
    [InlineData(SquadType.Mortar, true)]
    public void Only_vehicles_and_bunkers_are_not_infantry(SquadType type, bool infantry) =>
        Assert.Equal(infantry, IsInfantrySquadType(type));
}
