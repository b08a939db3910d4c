/*
 * Pins how the first scene is chosen from a requested name and the registered ones: the request
 * wins, then MainMenu, then FieldBackdrop. With none of these the result is null, even if other
 * scenes exist.
 */
namespace Tarn.Desktop.Tests;

public class StartSceneTests
{
    [Theory]
    [InlineData(null, "MainMenu,FieldBackdrop,Battle", "MainMenu")]
    [InlineData(null, "FieldBackdrop,Battle", "FieldBackdrop")]
    [InlineData(null, "Battle", null)]
    [InlineData(null, "", null)]
    [InlineData("Battle", "MainMenu,Battle", "Battle")]
    public void The_requested_scene_else_the_menu_else_the_backdrop(string? requested, string registered, string? expected)
    {
        var names = registered.Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, StartScene.Choose(requested, names));
    }

    [Fact]
    public void An_unknown_requested_scene_is_refused_with_the_names_that_exist()
    {
        // Only the case differs, yet the name is refused and merely suggested; the message lists
        // the names sorted, not in the order given.
        var e = Assert.Throws<UsageException>(() => StartScene.Choose("mainmenu", new[] { "MainMenu", "FieldBackdrop" }));
        Assert.EndsWith("no scene named 'mainmenu' (registered scenes: FieldBackdrop, MainMenu); did you mean MainMenu?", e.Message);
    }
}
