using System.Text.RegularExpressions;
using Tarn.Content;

namespace Tarn.Game.Tests.options;

/// <summary>
/// Every text the game can show has an entry in both languages: each registered scene is played for a
/// while in Chinese and in English with its screens opened, and no look-up may miss the table, nor may
/// an English screen show Chinese. The table itself has both columns filled on every line, and the
/// texts made from names (abilities, squad types, supports, maps) are all there.
/// </summary>
public class TextCoverageTests
{
    private const string Missing = "LocalizationManager: key 未找到: ";
    private static readonly Regex Cjk = new(@"[\u3400-\u9fff\uff00-\uffef\u3000-\u303f]");
    // Named in their own language on purpose: the language list.
    private static readonly HashSet<string> OwnLanguageNames = new() { "中文" };

    public static TheoryData<string> Scenes()
    {
        using var world = new World(new WorldOptions());
        GameContent.Install(world);
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.RegisteredNames.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_a_scene_shows_is_in_the_table_in_both_languages(string scene)
    {
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var language in new[] { LocalizationManager.CHINESE, LocalizationManager.ENGLISH })
        {
            using var world = new World(new WorldOptions { Seed = 11, ScreenWidth = 1920, ScreenHeight = 1080 });
            var log = new MemoryLogSink();
            world.Log.AddSink(log);
            CampaignController.Destroy();
            BattleController.SkirmishSettings.Clear();
            GameContent.Install(world);
            LocalizationManager.GetInstance.language = language;
            var runner = new HeadlessRunner(world, 1 / 4f);
            world.Scenes.LoadScene(scene);
            runner.Frames(3);
            // Long enough for a briefing to reach its end and a battle's first messages to appear.
            for (int i = 0; i < 26; i++)
            {
                runner.Frames(10);
                if (language == LocalizationManager.ENGLISH) ShownChinese(problems);
            }
            OpenScreens(runner);
            if (language == LocalizationManager.ENGLISH) ShownChinese(problems);
            foreach (var warning in log.Warnings.Where(w => w.StartsWith(Missing, StringComparison.Ordinal)))
                problems.Add($"no entry for '{warning[Missing.Length..]}'");
            CampaignController.Destroy();
            BattleController.SkirmishSettings.Clear();
        }
        Assert.True(problems.Count == 0, $"{scene}:\n" + string.Join("\n", problems));
    }

    // The battle's own screens, which a few seconds of play do not open.
    private static void OpenScreens(HeadlessRunner runner)
    {
        if (GameObject.FindObjectOfType<BattleController>() is not { } bc) return;
        bc.panelPause?.Show(true);
        runner.Frames(2);
        bc.panelPause?.Show(false);
        if (bc.hudBattleEndScreen is { } end)
        {
            end.Populate(bc.Game, bc.Army, Tarnhold.OtherArmy(bc.Army), new BattleStats(), 75, 10);
            end.Show();
            runner.Frames(2);
        }
    }

    private static void ShownChinese(ISet<string> problems)
    {
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
            foreach (var label in canvas.GetComponentsInChildren<Label>())
                if (label.isActiveAndEnabled && !OwnLanguageNames.Contains(label.text) && Cjk.IsMatch(label.text))
                    problems.Add($"English screen shows '{label.text}' ({label.name})");
    }

    [Fact]
    public void Every_line_of_the_table_has_both_languages()
    {
        var lines = File.ReadAllLines(Path.Combine(GameContent.ResourceFolder, LocalizationManager.TablePath + ".txt"));
        var problems = new List<string>();
        foreach (var line in lines.Where(l => !string.IsNullOrWhiteSpace(l)))
        {
            var fields = line.Split('=');
            if (fields.Length < 3) { problems.Add("not key=Chinese=English: " + line); continue; }
            var (zh, en) = (fields[1].Trim(), fields[2].Trim());
            if (zh.Length == 0 || en.Length == 0) problems.Add("a language is empty: " + line);
            else if (Cjk.IsMatch(en) && !OwnLanguageNames.Contains(en)) problems.Add("the English is not English: " + line);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Texts_made_from_names_are_all_in_the_table()
    {
        using var f = new LocalizationFixture(File.ReadAllText(Path.Combine(GameContent.ResourceFolder, LocalizationManager.TablePath + ".txt")));
        var texts = f.Manager;
        var keys = new List<string>();
        var abilities = new PlayerAbilities();
        foreach (var (game, army, slot) in UpgradeIconTable.AllSlots())
        {
            var ability = abilities.GetAbility(game, army, slot);
            keys.Add(ability.typeName);
            keys.Add(UpgradeTexts.DescriptionKey(ability));
        }
        keys.AddRange(new[] { UpgradeTexts.CostKey, UpgradeTexts.StateActive, UpgradeTexts.StateAvailable, UpgradeTexts.StateLocked, UpgradeTexts.StateTooFewPoints });
        keys.AddRange(DeployBar.ButtonTypes(Tarnhold.Game.Two).Select(t => t.ToString()));
        keys.AddRange(SkirmishMapInfo.Maps1944.Select(m => m.description));
        keys.AddRange(SkirmishLayout.SupportOptions.Values.Select(t => "Support " + t));
        // Battle messages that take a long fight to come up.
        keys.AddRange(MoraleRules.WarningsDue(7f, 100f).Concat(MoraleRules.WarningsDue(27f, 100f)).Concat(MoraleRules.WarningsDue(100f, 7f)).Concat(MoraleRules.WarningsDue(100f, 27f)));
        keys.AddRange(new[] { HUDDeployControl.TankBlockedMessageKey, "DEFENSE MISSION ANNOUNCEMENT", "FINISH THEM OFF",
            "Tank Second Gun Disabled", "Tank Main Gun Disabled", "Tank Engine Disabled" });
        var missing = keys.Distinct().Where(k => !texts.zhTable.ContainsKey(k.Trim().ToLowerInvariant())).ToList();
        Assert.True(missing.Count == 0, "no entry for: " + string.Join(", ", missing));
    }
}
