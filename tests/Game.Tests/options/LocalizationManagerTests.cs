/*
 * Checks how text look-ups work from a small hand-written table through to the shipped one. Each
 * test builds a LocalizationFixture, whose world supplies the table, the preferences and a
 * captured log, and then reads the manager through it. Reading the manager brings the load
 * messages into the log, so a test that cares only about look-up messages has to clear the log
 * after that first read. The language tests cover a stored choice, a choice for one run and a
 * restart on the same preference file.
 */
namespace Tarn.Game.Tests.options;

public class LocalizationManagerTests
{
    /// <summary>
    /// Each line is key=Chinese=English. Three entries survive: attack, halt and riflemen. The line
    /// with two fields and the one with a blank key are rejected with a warning, while the empty
    /// line, the second halt and the fourth Riflemen field are dropped without one.
    /// </summary>
    private const string Table = "  Attack  = 进攻 = Attack! \r\n\nHalt=停止=Halt\nbroken line=only two\n =空=empty\nhalt=重复=Duplicate\nRiflemen=步枪兵=Riflemen=ignored\n";

    [Theory]
    [InlineData("attack")]
    [InlineData("ATTACK")]
    [InlineData("Attack")]
    [InlineData("  Attack ")]
    public void Keys_are_trimmed_and_case_insensitive(string key)
    {
        using var f = new LocalizationFixture(Table);
        Assert.Equal("进攻", f.Manager.GetValue(key));
        f.Manager.SetLang(LocalizationManager.ENGLISH);
        Assert.Equal("Attack!", f.Manager.GetValue(key));
    }

    [Fact]
    public void Malformed_lines_are_warned_about_and_the_rest_still_loads()
    {
        using var f = new LocalizationFixture(Table);
        var m = f.Manager;
        Assert.Equal(new[]
        {
            "LocalizationManager: 配置行格式错误: broken line=only two",
            "LocalizationManager: 配置 key 为空:  =空=empty",
        }, f.Log.Warnings);
        Assert.Equal("停止", m.GetValue("HALT")); // the first of two lines wins
        Assert.Equal("步枪兵", m.GetValue(Tarnhold.SquadType.Riflemen)); // enumeration values look up their names
        Assert.Equal(3, m.zhTable.Count);
    }

    [Theory]
    [InlineData("Unknown Key", "Unknown Key", "LocalizationManager: key 未找到: Unknown Key")]
    [InlineData("   ", "", "LocalizationManager: GetValue 传入空 key")]
    [InlineData(null, "", "LocalizationManager: GetValue 传入 null key")]
    public void Unanswered_look_ups_warn_and_show_the_key_as_passed(string? key, string expected, string warning)
    {
        using var f = new LocalizationFixture(Table);
        var m = f.Manager;
        // Loading has already logged the two warnings about malformed lines, so without this the
        // exact comparison below would fail.
        f.Log.Clear();
        Assert.Equal(expected, m.GetValue(key));
        Assert.Equal(new[] { warning }, f.Log.Warnings);
    }

    [Fact]
    public void Missing_table_logs_an_error_and_every_key_comes_back_unchanged()
    {
        // With a null table the fixture registers no resource, so the load finds nothing and each
        // look-up falls back to its key.
        using var f = new LocalizationFixture(table: null);
        Assert.Equal("Attack", f.Manager.GetValue("Attack"));
        Assert.Equal(new[] { "LocalizationManager: 未找到语言文件 Resources/My/lang" }, f.Log.Errors);
    }

    [Fact]
    public void Stored_language_survives_a_restart_and_a_fresh_player_starts_in_Chinese()
    {
        var path = Path.Combine(Path.GetTempPath(), "tarnhold-lang-" + Guid.NewGuid().ToString("N"), "prefs.json");
        try
        {
            using (var first = new LocalizationFixture(Table, path))
            {
                Assert.Equal(LocalizationManager.CHINESE, first.Manager.language);
                first.Manager.SetLang(LocalizationManager.ENGLISH);
            }
            // The first world is disposed before this one opens the same path, so the choice has
            // to travel through the preference file.
            using (var second = new LocalizationFixture(Table, path))
            {
                Assert.Equal(LocalizationManager.ENGLISH, second.Manager.language);
                Assert.Equal("Halt", second.Manager.GetValue("halt"));
            }
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, recursive: true); }
    }

    [Fact]
    public void Language_for_this_run_is_not_stored()
    {
        using var f = new LocalizationFixture(Table);
        f.World.Prefs.SetString(LocalizationManager.LangKey, LocalizationManager.CHINESE);
        // Set before the manager is first read here, with Chinese already stored, so the two
        // settings disagree and the one for this run must win.
        LocalizationManager.UseLanguageForThisRun(LocalizationManager.ENGLISH);
        Assert.Equal("Attack!", f.Manager.GetValue("attack"));
        Assert.Equal(LocalizationManager.CHINESE, f.World.Prefs.GetString(LocalizationManager.LangKey));
        // A choice the player makes during the run still counts and is remembered.
        f.Manager.SetLang(LocalizationManager.CHINESE);
        Assert.Equal("进攻", f.Manager.GetValue("attack"));
    }

    [Fact]
    public void Shipped_table_answers_the_common_keys_in_both_languages()
    {
        using var f = new LocalizationFixture(table: null);
        Tarn.Content.GameContent.Install(f.World);
        var m = f.Manager;
        Assert.Empty(f.Log.Warnings);
        Assert.Empty(f.Log.Errors);
        // Keys are objects because enumeration values are looked up by name next to plain strings.
        foreach (var key in new object[] { "Tarnhold", Tarnhold.Army.Ally, Tarnhold.Army.Axis, "Resume", "Quit Battle", "Options", "Music", "SFX", "Language", "Fullscreen", "Back", "1917", "1944" })
        {
            m.SetLang(LocalizationManager.CHINESE);
            var zh = m.GetValue(key);
            m.SetLang(LocalizationManager.ENGLISH);
            var en = m.GetValue(key);
            Assert.False(string.IsNullOrWhiteSpace(zh), $"{key} zh");
            Assert.False(string.IsNullOrWhiteSpace(en), $"{key} en");
        }
        // A missing key comes back as itself, which is not blank and would pass the checks in the
        // loop; only the warning gives it away.
        Assert.Empty(f.Log.Warnings);
        // A repeated key would silently lose its second line's texts.
        var keys = Resources.Load<TextAsset>(LocalizationManager.TablePath)!.text.Split('\n')
            .Where(l => !string.IsNullOrWhiteSpace(l)).Select(l => l.Split('=')[0].Trim().ToLowerInvariant()).ToList();
        // Keys are trimmed and lower-cased as in a look-up, so "Halt" and "halt" count as a
        // repeat.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }
}
