/*
 * Checks that DrawSignature gives equal numbers for draw lists that make the same picture and
 * different ones when something visible changes. Each case builds the same small backdrop twice,
 * alters one copy and compares the two signatures. The screen size and a repainted texture must
 * count too, though neither alters the commands in the list.
 */
namespace Tarn.Desktop.Tests;

public class DrawSignatureTests
{
    /// <summary>
    /// Shared by all lists, so two backdrops differ only by the change under test. Applying it
    /// again in the last test does no harm, as each test takes its own signature to compare with.
    /// </summary>
    private static readonly Texture2D ground = new(8, 8, "ground");

    private static DrawList Backdrop(Action<DrawList>? change = null)
    {
        // The changes below reach these commands by index: 0 is the textured quad, 1 the filled
        // quad, 2 the triangle. Keep the order when adding more.
        var list = new DrawList { ClearColor = new Color(0.2f, 0.3f, 0.4f) };
        list.Quad(ground, new(10, 10), new(110, 10), new(110, 60), new(10, 60), Vector2.Zero, Vector2.One, Color.white);
        list.FilledQuad(new(0, 0), new(5, 0), new(5, 5), new(0, 5), new Color(1, 0, 0, 0.5f));
        list.Triangles(new[] { new Vector2(0, 0), new Vector2(4, 0), new Vector2(0, 4) }, 3, Color.black);
        change?.Invoke(list);
        return list;
    }

    private static ulong Signature(DrawList list, int width = 1920, int height = 1080) =>
        DrawSignature.Of(list.Span, list.ClearColor, width, height);

    /// <summary>
    /// Together the corner cases bound the tolerance: a move of 0.001 pixel must be ignored, while
    /// one of 0.25 must be noticed.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, bool> Changes => new()
    {
        // what changed, the change, whether it still draws the same picture
        { "nothing", _ => { }, true },
        { "a corner by 1/1000 pixel (a settling shake)", l => l[0].P2 += new Vector2(0.001f, 0), true },
        { "a corner by a pixel", l => l[0].P2 += new Vector2(1, 0), false },
        { "a corner by a quarter pixel", l => l[0].P0 += new Vector2(0, 0.25f), false },
        { "a texture coordinate", l => l[0].Uv1 = new Vector2(0.5f, 1), false },
        { "a tint's alpha", l => l[1].Color = new Color(1, 0, 0, 0.6f), false },
        { "additive blending", l => l[1].BlendAdd = true, false },
        { "a triangle's point", l => l[2].Points![1] = new Vector2(5, 0), false },
        { "the clear colour", l => l.ClearColor = Color.black, false },
        { "one more command", l => l.Circle(new Vector2(3, 3), 2, Color.white), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_a_change_the_rasterizer_can_see_changes_the_signature(string what, Action<DrawList> change, bool same)
    {
        var before = Signature(Backdrop());
        var after = Signature(Backdrop(change));
        Assert.True(same == (before == after), what);
    }

    [Fact]
    public void Repainted_pixels_and_another_screen_size_change_the_signature()
    {
        var list = Backdrop();
        var before = Signature(list);
        Assert.NotEqual(before, Signature(list, 1280, 720));
        // No texel is altered, so Apply by itself must be enough to change the signature of the
        // very same list.
        ground.Apply(); // the texture's pixels were drawn again
        Assert.NotEqual(before, Signature(list));
    }
}
