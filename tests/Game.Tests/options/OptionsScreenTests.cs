/*
 * Drives the options rows through a whole battle scene. Escape opens the pause screen, a control
 * found by its area is changed, and the effect is read from labels, game objects, the preference
 * store or the window request. Text and Assist changes are read after one more frame; the
 * resolution request is checked straight after the choice.
 */
namespace Tarn.Game.Tests.options;

/// <summary>The options rows on the battle's pause screen: language switching at once, Assist, resolution.</summary>
public class OptionsScreenTests
{
    /// <summary>
    /// Relies on the panel's naming: each area has a Controls child holding an object named after
    /// the control's type, such as "/Controls/Dropdown" under the language area. A renamed object
    /// makes the look-up fail here.
    /// </summary>
    private static T Control<T>(UIOptionsPanel panel, string area) where T : Component =>
        panel.controlsParent!.Find(area + "/Controls/" + typeof(T).Name)!.gameObject.GetComponent<T>()!;

    private static string Text(Transform t) => t.gameObject.GetComponent<Label>()!.text;

    [Fact]
    public void Choosing_English_changes_every_text_at_once_and_is_remembered()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2", language: LocalizationManager.CHINESE);
        s.Press(KeyCode.Escape);
        var title = s.Pause.transform.Find("Box/Title")!;
        // Found by its Chinese text while that is still showing; the reference is kept because the
        // text is different after the switch.
        var hudCaption = s.bc.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.text == "选择一个单位");
        var language = Control<Dropdown>(s.Pause, UIOptionsPanel.AreaLanguage);
        Assert.Equal(("已暂停", "中文"), (Text(title), language.captionText!.text));

        language.value = 1;
        s.runner.Frames(1);
        Assert.Equal(("Paused", "Select a squad", "English"), (Text(title), hudCaption.text, language.captionText.text));
        Assert.Equal("Off", Control<Toggle>(s.Pause, UIOptionsPanel.AreaAssist).transform.Find("Background/Text")!.gameObject.GetComponent<Label>()!.text);
        Assert.Equal(LocalizationManager.ENGLISH, s.world.Prefs.GetString(LocalizationManager.LangKey));
        // The choice is stored under two keys in two forms, and both have to follow the dropdown.
        Assert.Equal("en", s.world.Prefs.GetString(PlayerOptionsController.KeyLanguage));

        language.value = 0;
        s.runner.Frames(1);
        Assert.Equal(("已暂停", "选择一个单位"), (Text(title), hudCaption.text));
    }

    [Fact]
    public void Film_strip_rewards_show_only_while_Assist_is_on_and_the_switch_is_remembered()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2");
        // Inactive objects must be included, since the buttons are hidden while Assist is off and
        // would otherwise not be found.
        var rewards = s.bc.GetComponentsInChildren<AssistRewardButton>(includeInactive: true);
        Assert.NotEmpty(rewards);
        Assert.All(rewards, r => Assert.False(r.gameObject.activeSelf));

        s.Press(KeyCode.Escape);
        var assist = Control<Toggle>(s.Pause, UIOptionsPanel.AreaAssist);
        Assert.False(assist.isOn);
        assist.isOn = true;
        s.runner.Frames(1);
        Assert.All(rewards, r => Assert.True(r.gameObject.activeSelf));
        Assert.Equal(1, s.world.Prefs.GetInt(AssistMode.Key));

        assist.isOn = false;
        s.runner.Frames(1);
        Assert.All(rewards, r => Assert.False(r.gameObject.activeSelf));
    }

    [Fact]
    public void The_resolution_list_offers_the_display_modes_and_a_choice_sizes_the_window()
    {
        using var s = new BattleScreenScene("Battle_Skirmish_2", width: 1280, height: 720);
        (int w, int h)? asked = null;
        s.world.WindowSizeRequested = (w, h) => asked = (w, h);
        s.world.SetResolutions(new Resolution[] { new(1280, 720), new(1920, 1080), new(1600, 900) });
        var controller = PlayerOptionsController.Instance!;
        // Set directly on the running controller, in ascending order, before Escape opens the
        // screen. Index 0 is then the 1280 by 720 window the scene was made with, and index 1 is
        // 1600 by 900.
        controller.resolutions = new() { (1280, 720), (1600, 900), (1920, 1080) };
        s.Press(KeyCode.Escape);
        var list = Control<Dropdown>(s.Pause, UIOptionsPanel.AreaResolution);
        Assert.Equal(new[] { "1280x720", "1600x900", "1920x1080" }, list.options.Select(o => o.text));
        Assert.Equal(0, list.value);

        list.value = 1;
        Assert.Equal((1600, 900), asked);
        Assert.Equal("1600x900", s.world.Prefs.GetString(PlayerOptionsController.KeyResolution));
    }
}
