/*
 * These tests pin how ColorOperationGroup and Fadeable recolour the sprites on and below their
 * object. Each test builds a root sprite with one child sprite, adds a component to the root, and
 * then either sets its colour or alpha or lets a HeadlessRunner step the frames. Both components
 * work from an original colour remembered per sprite, so the expected values are computed from
 * that original and not from whatever the sprite shows at the time. The World must exist before
 * any GameObject is made.
 */
namespace Tarn.Game.Tests.util;

public class ColorGroupTests
{
    /// <summary>
    /// The child is parented to the root, so one component on the root has to reach a sprite on its
    /// own object and one below it.
    /// </summary>
    private static (GameObject root, SpriteRenderer top, SpriteRenderer child) Sprites(Color topColor, Color childColor)
    {
        var root = new GameObject("group");
        var top = root.AddComponent<SpriteRenderer>();
        top.color = topColor;
        var child = new GameObject("child", root.transform).AddComponent<SpriteRenderer>();
        child.color = childColor;
        return (root, top, child);
    }

    [Theory]
    [InlineData(ColorOperationGroup.Operation.Add, true, 1.0f)]
    [InlineData(ColorOperationGroup.Operation.Add, false, 1.3f)]
    [InlineData(ColorOperationGroup.Operation.Multiply, true, 0.4f)]
    public void Operation_group_combines_with_the_original_colour(ColorOperationGroup.Operation op, bool clamp, float expectedRed)
    {
        using var world = new World();
        var (root, top, child) = Sprites(new Color(0.8f, 0.2f, 0.2f, 1f), new Color(0.8f, 0.2f, 0.2f, 1f));
        var group = root.AddComponent<ColorOperationGroup>();
        group.operation = op;
        group.clampComponents = clamp;
        // The operand's alpha is neutral for the operation, 0 when adding and 1 when multiplying.
        // Red becomes 0.8 + 0.5 = 1.3, cut to 1 when clamped, or 0.8 * 0.5 = 0.4.
        group.Color = new Color(0.5f, 0f, 0f, op == ColorOperationGroup.Operation.Add ? 0f : 1f);
        Assert.Equal(expectedRed, top.color.r, 4);
        Assert.Equal(expectedRed, child.color.r, 4);
        // Re-applying starts from the remembered original, never from the tinted colour.
        group.SetDescendantColors();
        Assert.Equal(expectedRed, top.color.r, 4);
    }

    [Fact]
    public void Setting_the_same_colour_again_does_not_recolour_on_the_next_frame()
    {
        using var world = new World();
        var (root, top, _) = Sprites(Color.white, Color.white);
        var group = root.AddComponent<ColorOperationGroup>();
        group.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        group.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        top.color = Color.red; // a change the group must not overwrite unprompted
        new HeadlessRunner(world).Frames(2);
        Assert.Equal(Color.red, top.color);
        // Changing the operation does make the group recolour on the next frame. Green tells the
        // two bases apart: the remembered white gives 1, while the red painted on above would give
        // 0 + 0.5.
        group.operation = ColorOperationGroup.Operation.Add;
        new HeadlessRunner(world).Frames(1);
        Assert.Equal(1f, top.color.g); // white original + 0.5, clamped
    }

    [Fact]
    public void New_fadeable_applies_on_its_first_frame_even_at_full_alpha()
    {
        using var world = new World();
        var (root, top, child) = Sprites(new Color(1, 1, 1, 0.5f), Color.white);
        var fade = root.AddComponent<Fadeable>();
        new HeadlessRunner(world).Frames(1);
        Assert.Equal(1f, fade.establishedAlpha);
        // The first frame remembered the originals, so a later base change does not leak into the fade.
        top.color = Color.white;
        fade.Alpha = 0.5f;
        // The remembered alpha of 0.5 is halved to 0.25. Had the fade picked up the white assigned
        // just before, the result would be 0.5.
        Assert.Equal(0.25f, top.color.a, 4);
        Assert.Equal(0.5f, child.color.a, 4);
    }

    [Fact]
    public void Fade_keeps_another_groups_tint_and_uses_a_reset_original()
    {
        using var world = new World();
        var (root, top, _) = Sprites(Color.white, Color.white);
        var tint = root.AddComponent<ColorOperationGroup>();
        var fade = root.AddComponent<Fadeable>();
        tint.Color = new Color(1f, 0f, 0f, 1f);
        fade.Alpha = 0.5f;
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), top.color);
        fade.ResetOriginalDescendantColor(top, new Color(1f, 0f, 0f, 0.6f));
        // The same alpha is assigned again on purpose: after the reset it must still apply, now
        // from the new original, giving 0.6 * 0.5 = 0.3.
        fade.Alpha = 0.5f;
        Assert.Equal(0.3f, top.color.a, 4);
        Assert.Equal(0f, top.color.g);
    }

    [Fact]
    public void Inactive_descendants_are_left_alone()
    {
        using var world = new World();
        var (root, top, child) = Sprites(Color.white, Color.white);
        child.gameObject.SetActive(false);
        root.AddComponent<Fadeable>().Alpha = 0.2f;
        Assert.Equal(0.2f, top.color.a, 4);
        Assert.Equal(1f, child.color.a);
    }
}
