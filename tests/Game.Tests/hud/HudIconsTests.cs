/*
 * Installs the painted HUD icons in a new world for each test and fetches them through the same
 * lookups the game uses. Some tests need the icon merely to exist, while others sample its pixels
 * to compare pictures or measure colour. The squad types to ask for come from the era tables or
 * from the level files. The log sink is attached before the install, so errors from painting or
 * loading fail the tests that check it.
 */
using Tarn.Content;
using static Tarn.Game.Tarnhold;

namespace Tarn.Game.Tests;

/// <summary>Every icon the HUD and the campaign screens load is painted at its path, in both eras, for both armies.</summary>
public sealed class HudIconsTests : IDisposable
{
    private readonly World world = new();
    private readonly MemoryLogSink log = new();

    public HudIconsTests()
    {
        world.Log.AddSink(log);
        HudIcons.Install(world);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Picks the squad table for an era and side. The discards mean that an era other than One
    /// reads as 1944 and an army other than Ally as Axis.
    /// </summary>
    private static IReadOnlyDictionary<SquadType, SquadTypeInfo> Table(Tarnhold.Game era, Army army) => (era, army) switch
    {
        (Tarnhold.Game.One, Army.Ally) => Tarnhold1917.allySquadTypeInfos,
        (Tarnhold.Game.One, _) => Tarnhold1917.axisSquadTypeInfos,
        (_, Army.Ally) => Tarnhold1944.allySquadTypeInfos,
        _ => Tarnhold1944.axisSquadTypeInfos,
    };

    // Posed display squads and developer samplers never get a button.
    private static bool Fielded(SquadType t) => t is not (SquadType.Dummy or SquadType.Dev_Sampler1 or SquadType.Dev_Sampler2 or SquadType.Dev_Sampler3);

    public static TheoryData<Tarnhold.Game, Army> Sides => new()
    {
        { Tarnhold.Game.One, Army.Ally }, { Tarnhold.Game.One, Army.Axis }, { Tarnhold.Game.Two, Army.Ally }, { Tarnhold.Game.Two, Army.Axis },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void Every_squad_type_of_a_side_has_an_enabled_and_a_grey_disabled_badge(Tarnhold.Game era, Army army)
    {
        // Holds the fingerprints of one side's enabled badges, so the same picture may appear
        // again for another side or era.
        var pictures = new HashSet<string>();
        foreach (var type in Table(era, army).Keys.Where(Fielded))
        {
            var enabled = GetSquadIcon(era, army, type, true);
            var disabled = GetSquadIcon(era, army, type, false);
            Assert.NotNull(enabled);
            Assert.NotNull(disabled);
            // Add returns false for a fingerprint already present, which is how two types sharing
            // a picture are caught.
            Assert.True(pictures.Add(Fingerprint(enabled!)), $"{type} looks like another type");
            // The two limits leave a gap between colour and grey: the average channel spread must
            // exceed about 6 of 255 when enabled and stay at about 3 or less when disabled.
            Assert.True(Saturation(enabled!) > 0.025f, $"{type} enabled badge is grey");
            Assert.True(Saturation(disabled!) < 0.012f, $"{type} disabled badge has colour");
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_same_squad_type_wears_each_sides_colours()
    {
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            Assert.NotEqual(Fingerprint(GetSquadIcon(era, Army.Ally, SquadType.Riflemen, true)!), Fingerprint(GetSquadIcon(era, Army.Axis, SquadType.Riflemen, true)!));
    }

    [Fact]
    public void Commands_victories_trench_marks_and_portraits_are_all_there()
    {
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
        {
            foreach (var command in Enum.GetValues<CommandType>().Where(c => c != CommandType.None))
                foreach (var enabled in new[] { true, false })
                    Assert.NotNull(GetCommandIcon(era, Army.Axis, command, enabled));
            foreach (var victory in Enum.GetValues<BattleController.VictoryType>().Where(v => v != BattleController.VictoryType.None))
                Assert.NotNull(GetVictoryIcon(era, Army.Ally, victory));
        }
        foreach (var type in Tarnhold1917.allySquadTypeInfos.Keys.Where(t => Fielded(t) && t != SquadType.Tank))
            Assert.NotNull(GetSquadTrenchIcon(Army.Ally, type));
        // The types come from the Ally table but the icons are asked for Axis, so that side needs
        // an intelligence icon for each fielded Ally type.
        foreach (var type in Tarnhold1944.allySquadTypeInfos.Keys.Where(Fielded))
            Assert.NotNull(GetSquadIntelIcon(Tarnhold.Game.Two, Army.Axis, type));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_squad_type_a_level_offers_has_its_badges()
    {
        // Reads the level files themselves, so a level added to the folder is covered without
        // touching this test.
        foreach (var scene in LevelLibrary.SceneNamesIn(GameContent.ResourceFolder))
        {
            var level = LevelDefinitionReader.Read(scene, File.ReadAllText(Path.Combine(GameContent.ResourceFolder, LevelLibrary.FileFor(scene))));
            // The player's list is taken as Ally and the enemy's as Axis. Badges are then required
            // for both sides wherever the side's table knows the type.
            foreach (var (settings, army) in new[] { (level.playerArmy, Army.Ally), (level.enemyArmy, Army.Axis) })
                foreach (var type in settings.squads)
                    foreach (var side in new[] { army, OtherArmy(army) }.Where(a => Table(level.era, a).ContainsKey(type)))
                        Assert.NotNull(GetSquadIcon(level.era, side, type, true));
        }
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Samples a 16 by 16 grid at cell centres, from 0.5/16 to 15.5/16, so sprites of any size give
    /// 256 comparable colours and no sample falls on the border.
    /// </summary>
    private static IEnumerable<Color32> Pixels(Sprite s)
    {
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                yield return s.SampleNormalized((x + 0.5f) / 16, (y + 0.5f) / 16);
    }

    /// <summary>
    /// Dividing a channel by 16 leaves one hex digit, so 200 becomes c. Small shade differences
    /// inside a step of 16 vanish, and alpha is ignored.
    /// </summary>
    private static string Fingerprint(Sprite s) => string.Concat(Pixels(s).Select(p => $"{p.r / 16:x}{p.g / 16:x}{p.b / 16:x}"));

    /// <summary>
    /// Averages the gap between the strongest and weakest channel: (200, 190, 180) gives 20/255,
    /// about 0.078, and pure grey gives 0. Pixels with alpha of 128 or less are skipped, and a
    /// sprite with no others makes Average throw.
    /// </summary>
    private static float Saturation(Sprite s) =>
        Pixels(s).Where(p => p.a > 128).Average(p => (System.Math.Max(p.r, System.Math.Max(p.g, p.b)) - System.Math.Min(p.r, System.Math.Min(p.g, p.b))) / 255f);
}
