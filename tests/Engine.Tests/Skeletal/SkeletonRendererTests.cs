/*
 * Renders a World holding one camera and one skeleton and inspects the quads that come out, then
 * checks how the SkeletonAnimation component starts, times and swaps its animations. Scene builds
 * the world, HeadlessRunner steps it, and Quads renders and keeps the quad commands. Name tells
 * which region a quad shows by its first texture corner, since the rig's sprites share one atlas.
 * Changes made to the skeleton after a frame are expected in the next render without another step.
 */
namespace Tarn.Engine.Tests;

/// <summary>What a skeleton hands the backend: one quad per visible region, in slot order, tinted.</summary>
public class SkeletonRendererTests
{
    /// <summary>
    /// Ownership of the world passes to the caller, which has to dispose it. The camera is there
    /// for Camera.main, which the tests use to turn world points into screen points.
    /// </summary>
    private static (World world, SkeletonAnimation anim) Scene()
    {
        var world = new World();
        new GameObject("cam").AddComponent<Camera>();
        var anim = new GameObject("figure").AddComponent<SkeletonAnimation>();
        anim.skeletonData = TestRig.Build();
        return (world, anim);
    }

    /// <summary>
    /// Each call renders afresh, so two calls can be compared around a change. The span is copied
    /// to an array because LINQ cannot run over a span.
    /// </summary>
    private static List<DrawCommand> Quads(World world) => world.Render().Span.ToArray().Where(c => c.Kind == DrawKind.Quad).ToList();

    [Fact]
    public void Visible_regions_draw_in_slot_order_tinted_by_slot_and_skeleton()
    {
        var (world, anim) = Scene();
        using var _ = world;
        var sk = anim.Skeleton!;
        sk.FindSlot("Arm")!.Color = new Color(1, 0.5f, 1, 1);
        sk.A = 0.5f;
        sk.SetAttachment("Flash", "flash");
        new HeadlessRunner(world, 1 / 60f).Frames(1);

        var quads = Quads(world);
        // The Muzzle slot lies between Arm and Flash but holds a point attachment, which has
        // nothing to draw.
        Assert.Equal(new[] { "body", "arm", "flash" }, quads.Select(q => Name(q)));
        Assert.All(quads, q => Assert.Same(TestRig.Atlas, q.Texture));
        Assert.Equal(0.5f, quads[0].Color.a);
        // Slot and skeleton colours multiply: the arm's green stays 0.5 and its alpha becomes 1 *
        // 0.5.
        Assert.Equal(new Color(1, 0.5f, 1, 0.5f), quads[1].Color);

        // the body is a 1x1 sprite centred on the torso at (0, 1.5)
        var cam = Camera.main!;
        // P0 and P2 are opposite corners, so their midpoint is the centre of the quad.
        var centre = (quads[0].P0 + quads[0].P2) / 2;
        var expected = cam.WorldToScreenPoint(new Vector2(0, 1.5f));
        Assert.Equal(expected.X, centre.X, 2);
        Assert.Equal(expected.Y, centre.Y, 2);

        // A fully transparent skeleton yields no quads at all, rather than quads with zero alpha.
        sk.A = 0;
        Assert.Empty(Quads(world));
    }

    [Fact]
    public void A_flipped_skeleton_mirrors_its_quads()
    {
        var (world, anim) = Scene();
        using var _ = world;
        anim.AnimationState!.SetAnimation(0, "raise", true);
        new HeadlessRunner(world, 1 / 60f).Frames(1);
        var cam = Camera.main!;
        float centreX = cam.WorldToScreenPoint(Vector2.Zero).X;
        var arm = Quads(world).Single(q => Name(q) == "arm");
        anim.Skeleton!.FlipX = true;
        var mirrored = Quads(world).Single(q => Name(q) == "arm");
        // The figure stands at x = 0, so the same corner must lie as far right of that screen
        // column as it was left of it, at an unchanged height.
        Assert.Equal(centreX - arm.P0.X, mirrored.P0.X - centreX, 2);
        Assert.Equal(arm.P0.Y, mirrored.P0.Y, 2);
    }

    [Fact]
    public void The_component_plays_its_starting_animation_and_names_what_plays()
    {
        using var world = new World();
        var go = new GameObject("figure");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.startingAnimation = "walk";
        anim.initialSkinName = "default";
        anim.timeScale = 2;
        anim.skeletonData = TestRig.Build();
        int completions = 0;
        anim.AnimationComplete += _ => completions++;
        // The name is already known before any frame has run.
        Assert.Equal("walk", anim.AnimationName);
        // Two frames of 0.25 at timeScale 2 advance the track by 1, exactly the length of walk, so
        // it completes once.
        new HeadlessRunner(world, 0.25f).Frames(2); // one second of walk at double speed
        Assert.Equal(1, completions);

        anim.loop = false;
        anim.AnimationName = "shoot";
        Assert.Equal("shoot", anim.AnimationName);
        Time.timeScale = 0; // paused: game-time skeletons hold still
        new HeadlessRunner(world, 0.25f).Frames(2);
        Assert.Equal(0f, anim.AnimationState!.GetCurrent(0)!.TrackTime);
        anim.unscaledTime = true;
        new HeadlessRunner(world, 0.25f).Frames(1);
        // Unscaled time ignores the paused game clock but not the component's own timeScale: 0.25
        // * 2 = 0.5.
        Assert.Equal(0.5f, anim.AnimationState!.GetCurrent(0)!.TrackTime);

        anim.skeletonData = new SkeletonData("other");
        anim.skeletonData.AddBone("root");
        // The new data holds no animations, so after the rebuild nothing plays and the name is
        // empty.
        anim.Initialize(overwrite: true);
        Assert.Equal("other", anim.Skeleton!.Data.Name);
        Assert.Equal("", anim.AnimationName);
    }

    /// <summary>
    /// Corners are compared exactly: body starts at (0, 0), arm at (0.5, 0) and flash at (0.5,
    /// 0.25). Anything else becomes "?", which fails the comparison with the expected names.
    /// </summary>
    private static string Name(in DrawCommand q) =>
        q.Uv0 == TestRig.BodySprite.Uv0() ? "body" : q.Uv0 == TestRig.ArmSprite.Uv0() ? "arm" : q.Uv0 == TestRig.FlashSprite.Uv0() ? "flash" : "?";
}

internal static class SpriteUv
{
    /// <summary>
    /// The cast keeps the division in floating point; 32 / 64 in integers would be 0 and the
    /// sprites could not be told apart.
    /// </summary>
    public static Vector2 Uv0(this Sprite s) => new((float)s.rect.x / s.texture.width, (float)s.rect.y / s.texture.height);
}
