using System.Text.Json;

namespace Tarn.Game.Tests;

/// <summary>
/// The records' own writer against the general serializer with the options the records were always
/// written with: the text must be the same to the byte, and the tolerant reader must read it back.
/// </summary>
public class StoredRecordTextTests
{
    private static readonly JsonSerializerOptions SerializerOptions = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
    };

    private static string BySerializer(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), SerializerOptions);

    public sealed record Case(string Name, PlayerPersistentInfo Record, bool Readable = true)
    {
        public override string ToString() => Name;
    }

    private static PlayStats Stats(params (string key, int value)[] pairs)
    {
        var stats = new PlayStats();
        foreach (var (key, value) in pairs) stats.AddStat(key, value);
        return stats;
    }

    // Besides real keys, ones a text escaper treats specially: HTML characters, quotes, non-ASCII, control characters.
    private static PlayStats OddStats() => Stats(("Wins", 3), ("Ground Wins", -2), ("AxisSoldiersKilled", int.MaxValue),
        ("<b>&'+\"\\/", int.MinValue), ("Soldat é ü 中", 0), ("tab\tline\n", 1), ("", 7));

    private static PlayerCampaignProgress FullProgress() => new()
    {
        game = Tarnhold.Game.Two, army = Tarnhold.Army.Axis, difficulty = BattleController.Difficulty.Hard,
        nextUndefeatedLevel = 4, lastStartedLevel = 3, upgradePointsAvailable = 2, playerExperienceLevel = 5, playerXP = 77,
        campaignStats = OddStats(), activatedAbilities = { 3, 0, 43, 7 },
    };

    private static PlayerCareer FullCareer() => new()
    {
        campaignsStarted =
        {
            new(Tarnhold.Game.Two, Tarnhold.Army.Axis, BattleController.Difficulty.Hard, DateTime.Now),
            new(Tarnhold.Game.One, Tarnhold.Army.Ally, BattleController.Difficulty.Medium, default),
            new(Tarnhold.Game.One, Tarnhold.Army.Axis, BattleController.Difficulty.Easy, DateTime.MaxValue),
        },
        careerStats = OddStats(),
    };

    public static TheoryData<Case> Records => new()
    {
        new Case("progress, every member set", FullProgress()),
        new Case("progress, fresh", new PlayerCampaignProgress()),
        new Case("progress, one of each", new PlayerCampaignProgress
        {
            game = Tarnhold.Game.One, army = Tarnhold.Army.Axis, difficulty = BattleController.Difficulty.Medium, lastStartedLevel = 0,
            campaignStats = Stats(("Losses", 1)), activatedAbilities = { 21 },
        }),
        // No game makes these, but the serializer would have written them; the reader need not take them.
        new Case("progress, missing lists", new PlayerCampaignProgress { campaignStats = null!, activatedAbilities = null! }, Readable: false),
        new Case("progress, statistics without a list", new PlayerCampaignProgress { campaignStats = new PlayStats { stats = null! } }, Readable: false),
        new Case("career, every member set", FullCareer()),
        new Case("career, fresh", new PlayerCareer()),
        new Case("career, missing lists", new PlayerCareer { campaignsStarted = null!, careerStats = null! }, Readable: false),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_is_written_as_the_serializer_writes_it_and_reads_back_to_the_same_text(Case c)
    {
        string text = c.Record.GetSaveDataJSON();
        Assert.Equal(BySerializer(c.Record), text);
        if (!c.Readable) return;

        PlayerPersistentInfo back = c.Record is PlayerCareer ? new PlayerCareer() : new PlayerCampaignProgress { lastStartedLevel = 9 };
        back.LoadFromString(text);
        Assert.Equal(text, back.GetSaveDataJSON());
    }

    // Otherwise a member the writer got wrong could still agree with the serializer when it held its default.
    [Fact]
    public void The_fully_set_records_leave_no_stored_member_at_its_default()
    {
        foreach (PlayerPersistentInfo record in new PlayerPersistentInfo[] { FullProgress(), FullCareer() })
        {
            var fresh = Activator.CreateInstance(record.GetType())!;
            foreach (var field in record.GetType().GetFields())
                Assert.NotEqual(BySerializer(field.GetValue(fresh)), BySerializer(field.GetValue(record)));
        }
    }
}
