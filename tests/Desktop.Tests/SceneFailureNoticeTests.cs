/*
 * Checks that an exception from a scene builder becomes a readable notice. One world gets a
 * builder that throws and an empty main menu, and the notice is created before the load so that it
 * exists when the builder fails. Each step then sets Escape, advances one frame and reads the text
 * the world would draw.
 */
namespace Tarn.Desktop.Tests;

/// <summary>A scene whose builder refuses its data: the reason on screen, Escape back to the main menu.</summary>
public class SceneFailureNoticeTests
{
    private const string Reason = "Level file 'Levels/Battle_Broken.json', field 'lanes': must be a list";

    private static List<string> DrawnTexts(World world) =>
        world.Render().Span.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();

    private static void Frame(World world, bool escapeHeld = false)
    {
        world.Input.SetKey(KeyCode.Escape, escapeHeld);
        world.Step(1f / 60f);
    }

    [Fact]
    public void A_scene_that_cannot_be_built_is_named_on_screen_until_Escape_leads_to_the_main_menu()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Register("Battle_Broken", _ => throw new InvalidDataException(Reason));
        world.Scenes.Register(StartScene.MainMenu, _ => { });
        using var notice = new SceneFailureNotice(world);

        world.Scenes.LoadScene("Battle_Broken");
        Frame(world);

        Assert.Equal($"the scene 'Battle_Broken' could not be opened: {Reason}", notice.Failure);
        var texts = DrawnTexts(world);
        Assert.Contains("\"Battle_Broken\" could not be opened", texts);
        // The reason may be spread over several drawn texts, so they are joined with spaces before
        // the search.
        Assert.Contains("field 'lanes'", string.Join(' ', texts));
        Assert.Contains("Press Escape for the main menu.", texts);

        Frame(world, escapeHeld: true);
        Frame(world);
        Frame(world);

        Assert.Equal(StartScene.MainMenu, world.Scenes.ActiveScene.name);
        // The menu's builder adds nothing, so text found here would be a notice that stayed up.
        Assert.Empty(DrawnTexts(world));
    }
}
