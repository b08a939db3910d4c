/*
 * Walks the pointer over a sprite carrying a PointerTester and checks the tint and the log line
 * left by each event. The steps build on each other, since press, move, release and exit form one
 * continuous gesture.
 */
namespace Tarn.Game.Tests;

public class PointerTesterTests
{
    [Fact]
    public void Tints_and_logs_each_pointer_event_then_restores_on_exit()
    {
        using var f = new CameraFixture();
        var start = new Color(0.2f, 0.4f, 0.6f, 1f);
        var target = new GameObject("Tester");
        target.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        target.AddComponent<SpriteRenderer>().color = start;
        target.AddComponent<PointerTester>();
        var sprite = target.GetComponent<SpriteRenderer>()!;
        var over = CameraFixture.ScreenCentre;

        // The box is 2 units wide, so 5 pixels off centre is still inside it and 400 pixels is
        // outside. The starting colour differs from all three tints, so the last step can only
        // pass if the sprite's own colour came back.
        var steps = new (Vector2 at, bool down, Color tint, string log)[]
        {
            (over, true, new Color(1f, 0.92156863f, 0.015686275f, 1f), "PointerTester.OnPointerDown()"),
            (over + new Vector2(5, 0), true, Color.blue, "PointerTester.OnPointerMove()"),
            (over + new Vector2(5, 0), false, Color.red, "PointerTester.OnPointerClick()"), // up comes first, then the click
            (over + new Vector2(400, 0), false, start, "PointerTester.OnPointerExit()"),
        };
        foreach (var (at, down, tint, log) in steps)
        {
            f.Frame(at, down);
            Assert.Equal(tint, sprite.color);
            Assert.Equal(log, f.log.Entries[^1].Message);
        }
        // The release logs Up and then Click in the same frame, so the loop sees only Click as the
        // last entry. Up has to be looked for in the whole log.
        Assert.Contains("PointerTester.OnPointerUp()", f.log.Messages(LogLevel.Info));
    }
}
