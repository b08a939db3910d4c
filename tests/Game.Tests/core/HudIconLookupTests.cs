/*
 * Checks the resource path each HUD icon lookup builds and what happens when no sprite is there.
 * Each test gets a new world whose RecordingProvider notes the requested paths and returns a
 * sprite only for those listed as available. The sprite is named after its path, so a test can
 * tell from the result which path was loaded. Missing sprites must give null and one exact log
 * error, while a command that has no icon at all throws.
 */
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests.Core;

public sealed class HudIconLookupTests : IDisposable
{
    /// <summary>
    /// GetVictoryIcon works from the value's name: Flanking ends the path in "flanking", and Morale
    /// appears unchanged in the error text.
    /// </summary>
    private enum Victory { Morale, Flanking }

    private readonly World world = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Paths in the order they were asked for, whether or not a sprite was found.
    /// </summary>
    private readonly List<string> requested = new();
    private readonly HashSet<string> available = new();

    public HudIconLookupTests()
    {
        world.Log.AddSink(log);
        world.Resources.AddProvider(new RecordingProvider(this));
    }

    public void Dispose() => world.Dispose();

    private sealed class RecordingProvider(HudIconLookupTests owner) : IResourceProvider
    {
        public object? Load(string path, Type type)
        {
            owner.requested.Add(path);
            // Null tells the resource system that this provider has nothing at the path, which is
            // how a missing icon is produced.
            if (!owner.available.Contains(path)) return null;
            return new Sprite(new Texture2D(1, 1), new RectInt(0, 0, 1, 1), new Vector2(0.5f, 0.5f), name: path);
        }
    }

    /// <summary>
    /// The lookups are wrapped in functions because this table is built outside any test's world;
    /// they must run only once the constructor has added the provider. The rows show the path
    /// rules: a false flag adds "disabled_", and squad names lose only their first capital, so
    /// Dev_Sampler1 becomes dev_Sampler1. Intel icons come from the 1944 folder for the first era
    /// too.
    /// </summary>
    public static TheoryData<string, Func<Sprite?>> Lookups => new()
    {
        { "1944/HUD/icon_US_riflemen", () => GetSquadIcon(Tarnhold.Game.Two, Army.Ally, SquadType.Riflemen, true) },
        { "1944/HUD/disabled_icon_US_machineGun", () => GetSquadIcon(Tarnhold.Game.Two, Army.Ally, SquadType.MachineGun, false) },
        { "1917/HUD/disabled_icon_german_machineGun", () => GetSquadIcon(Tarnhold.Game.One, Army.Axis, SquadType.MachineGun, false) },
        { "1917/HUD/icon_british_officer", () => GetSquadIcon(Tarnhold.Game.One, Army.Ally, SquadType.Officer, true) },
        { "1944/HUD/icon_german_dev_Sampler1", () => GetSquadIcon(Tarnhold.Game.Two, Army.Axis, SquadType.Dev_Sampler1, true) },
        { "1917/HUD/Trench UI/interface_trench_iconMG", () => GetSquadTrenchIcon(Army.Axis, SquadType.MachineGun) },
        { "1917/HUD/Trench UI/interface_trench_iconRiflemen", () => GetSquadTrenchIcon(Army.Ally, SquadType.Riflemen) },
        { "1944/HUD/intel_dead", () => GetSquadIntelIcon(Tarnhold.Game.Two, Army.Ally, SquadType.Tank) },
        { "1944/HUD/intel_MG", () => GetSquadIntelIcon(Tarnhold.Game.One, Army.Axis, SquadType.MachineGun) },
        { "1944/HUD/icon_victory_flanking", () => GetVictoryIcon(Tarnhold.Game.Two, Army.Axis, Victory.Flanking) },
        { "1917/HUD/Commands/disabled_intelPanel_gas", () => GetCommandIcon(Tarnhold.Game.One, Army.Ally, CommandType.Gas1917, false) },
        { "1944/HUD/Commands/intelPanel_smoke", () => GetCommandIcon(Tarnhold.Game.Two, Army.Axis, CommandType.SmokeMortar, true) },
        { "1944/HUD/Commands/intelPanel_smokeGrenade", () => GetCommandIcon(Tarnhold.Game.Two, Army.Ally, CommandType.SmokeGrenade, true) },
        { "1917/HUD/Commands/intelPanel_antiTank", () => GetCommandIcon(Tarnhold.Game.One, Army.Axis, CommandType.AntiTank1917, true) },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Icon_is_loaded_from_the_built_path(string path, Func<Sprite?> lookup)
    {
        available.Add(path);
        Assert.Equal(path, lookup()?.name);
        // Exactly one request is allowed, so a lookup that tried other paths before or after the
        // right one would fail.
        Assert.Equal(new[] { path }, requested);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Nothing is made available for these rows. An error ending in "combination." means the type
    /// is known but no sprite was found, and one ending in "squad type." means no path could be
    /// built.
    /// </summary>
    public static TheoryData<string, Func<Sprite?>> MissingSprites => new()
    {
        { "GetSquadIcon(Two, Ally, MachineGun, False): Unrecognized squad combination.", () => GetSquadIcon(Tarnhold.Game.Two, Army.Ally, SquadType.MachineGun, false) },
        { "GetSquadTrenchIcon(Axis, Sniper): Unrecognized squad combination.", () => GetSquadTrenchIcon(Army.Axis, SquadType.Sniper) },
        { "GetSquadIntelIcon(Two, Axis, Mortar): Unrecognized squad combination.", () => GetSquadIntelIcon(Tarnhold.Game.Two, Army.Axis, SquadType.Mortar) },
        { "GetVictoryIcon(One, Ally, Morale): Unrecognized victory combination.", () => GetVictoryIcon(Tarnhold.Game.One, Army.Ally, Victory.Morale) },
        { "GetCommandIcon(Two, Ally, Halt, True): Unrecognized support combination.", () => GetCommandIcon(Tarnhold.Game.Two, Army.Ally, CommandType.Halt, true) },
        // No path at all for these types: nothing is loaded.
        { "GetSquadTrenchIcon(Ally, Tank): Unrecognized squad type.", () => GetSquadTrenchIcon(Army.Ally, SquadType.Tank) },
        { "GetSquadIntelIcon(Two, Axis, Bunker): Unrecognized squad type.", () => GetSquadIntelIcon(Tarnhold.Game.Two, Army.Axis, SquadType.Bunker) },
    };

    [Theory]
    [MemberData(nameof(MissingSprites))]
    public void Missing_icon_logs_an_error_and_answers_nothing(string error, Func<Sprite?> lookup)
    {
        Assert.Null(lookup());
        Assert.Equal(new[] { error }, log.Errors);
        // Without a path the provider must not be asked at all, so the list of requests stays
        // empty.
        if (error.EndsWith("squad type.", StringComparison.Ordinal)) Assert.Empty(requested);
    }

    /// <summary>
    /// None has no icon name to build a path from, so it throws, unlike Halt above, which logs an
    /// error and gives null.
    /// </summary>
    [Fact]
    public void Command_without_an_icon_is_a_caller_error() =>
        Assert.Throws<KeyNotFoundException>(() => GetCommandIcon(Tarnhold.Game.Two, Army.Ally, CommandType.None, true));
}
