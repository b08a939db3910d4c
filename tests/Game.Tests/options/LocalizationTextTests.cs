/*
 * Checks the component that translates a label in place. MakeLabel builds a named parent with a
 * text child, a frame lets the component start, and the label's text then shows the translation
 * from the fixture's table.
 */
namespace Tarn.Game.Tests.options;

public class LocalizationTextTests
{
    private sealed class Label : Behaviour, ITextLabel
    {
        public string text { get; set; } = "";
    }

    private const string Table = "option music=音乐=Music\nresume=继续游戏=Resume\nWhat?=什么=What\n";

    private static Label MakeLabel(string text, string parentName)
    {
        var parent = new GameObject(parentName);
        var go = new GameObject("Text", parent.transform);
        var label = go.AddComponent<Label>();
        label.text = text;
        // The label already has its text when this is added, so the first start finds the value to
        // use as a key.
        go.AddComponent<LocalizationText>();
        return label;
    }

    /// <summary>
    /// "What?" has an entry of its own, yet the expected text is that of "Option Music": a
    /// placeholder takes its parent's name as the key. The component's key field still holds the
    /// text as written.
    /// </summary>
    [Theory]
    [InlineData("New Text", "Option Music", "音乐")]
    [InlineData("What?", "Option Music", "音乐")]
    [InlineData("Resume", "Option Music", "继续游戏")]
    public void Translates_on_first_start_with_placeholders_named_by_the_parent(string text, string parentName, string expected)
    {
        using var f = new LocalizationFixture(Table);
        var label = MakeLabel(text, parentName);
        new HeadlessRunner(f.World).Frames(1);
        Assert.Equal(expected, label.text);
        Assert.Equal(text, label.GetComponent<LocalizationText>()!.key);
    }

    [Fact]
    public void Reenabling_translates_the_current_text_again()
    {
        using var f = new LocalizationFixture(Table);
        var label = MakeLabel("Resume", "Pause Panel");
        var run = new HeadlessRunner(f.World);
        run.Frames(1);
        label.gameObject.SetActive(false);
        f.Manager.SetLang(LocalizationManager.ENGLISH);
        label.text = "resume";
        // No frame runs after this, so enabling alone must translate.
        label.gameObject.SetActive(true);
        Assert.Equal("Resume", label.text);
        f.Log.Clear();
        // Already translated text that is not itself a key stays, with a warning.
        label.text = "Weiter";
        label.gameObject.SetActive(false);
        label.gameObject.SetActive(true);
        Assert.Equal("Weiter", label.text);
        Assert.Equal(new[] { "LocalizationManager: key 未找到: Weiter" }, f.Log.Warnings);
    }
}
