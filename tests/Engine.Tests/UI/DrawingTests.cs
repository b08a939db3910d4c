/*
 * Checks what the UI draws, from the fill geometry up to the draw list of a whole canvas. The
 * geometry tests call FillGeometry directly and measure the triangles it returns; the others build
 * a UiWorld, render it and inspect the kind, corners, texture coordinates and order of the
 * commands. Positions are set in canvas units with y going up, while draw commands use screen
 * coordinates with y going down. The last test measures memory allocation instead of output.
 */
namespace Tarn.Engine.Tests.UI;

public class DrawingTests
{
    /// <summary>
    /// Adds up half the absolute cross product of two edges for each group of three points: (0,0),
    /// (100,0), (0,100) gives 10000 / 2 = 5000. Taking the absolute value makes winding irrelevant,
    /// but overlapping triangles count twice, so overlap shows up as too large an area. Points left
    /// over after the last full group are ignored.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> tri)
    {
        float a = 0;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            var (p, q, r) = (tri[i], tri[i + 1], tri[i + 2]);
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return a;
    }

    /// <summary>
    /// The amounts are multiples of an eighth of a turn because there, by symmetry, the share of
    /// the angle equals the share of a square's area. An eighth is the triangle from the centre to
    /// the top middle and a corner: 50 * 50 / 2 = 1250 of 10000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)] // to the corner of a square
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]       // clamped
    public void A_radial_fill_covers_its_share_of_a_square(float amount, float share)
    {
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        // The method fills the caller's buffer and returns how many points it used; what lies
        // beyond that count is not part of the shape.
        int n = FillGeometry.Radial360(new Rect(0, 0, 100, 100), amount, Image.Origin360.Top, true, pts);
        Assert.Equal(0, n % 3);
        Assert.Equal(share * 10000, Area(pts[..n]), 1);
    }

    [Theory]
    [InlineData(true, 1)]   // clockwise from the top: the top-right quadrant
    [InlineData(false, -1)] // counter-clockwise: the top-left one
    public void A_quarter_wipe_from_the_top_covers_one_quadrant_of_any_rectangle(bool clockwise, int side)
    {
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        // Centred on the origin, so the sign of a coordinate tells the quadrant. A quarter is 200
        // * 50 = 10000 although the rectangle is four times as wide as it is high.
        var rect = new Rect(-200, -50, 400, 100);
        int n = FillGeometry.Radial360(rect, 0.25f, Image.Origin360.Top, clockwise, pts);
        Assert.Equal(10000, Area(pts[..n]), 1);
        foreach (var p in pts[..n])
        {
            Assert.True(p.X * side >= -0.01f, $"{p} on the wrong side");
            Assert.True(p.Y >= -0.01f, $"{p} below the centre");
        }
    }

    /// <summary>
    /// The image and its texture are both 200 by 100, so a fraction of one is the same fraction of
    /// the other. Centred at 500, the image spans x 400 to 600. The caller must dispose the
    /// returned world.
    /// </summary>
    private static (UiWorld ui, Image image) SpriteImage(Image.Type type)
    {
        var ui = new UiWorld();
        var tex = new Texture2D(200, 100);
        var img = ui.Box("img", new Vector2(500, 500), new Vector2(200, 100));
        img.sprite = new Sprite(tex, new RectInt(0, 0, 200, 100), new Vector2(0.5f, 0.5f)) { border = new Vector4(10, 10, 10, 10) };
        img.type = type;
        return (ui, img);
    }

    [Theory]
    [InlineData(Image.OriginHorizontal.Left, 400f, 500f, 0f, 0.5f)]
    [InlineData(Image.OriginHorizontal.Right, 500f, 600f, 0.5f, 1f)]
    public void A_horizontal_fill_cuts_the_quad_and_its_texture(Image.OriginHorizontal origin, float left, float right, float u0, float u1)
    {
        var (ui, img) = SpriteImage(Image.Type.Filled);
        using var _ = ui;
        img.fillMethod = Image.FillMethod.Horizontal;
        // The origin is stored as a plain int, so the enum cast here has to suit the fill method
        // chosen above.
        img.fillOrigin = (int)origin;
        img.fillAmount = 0.5f;
        var list = ui.world.Render();
        Assert.Equal(1, list.Count);
        var c = list[0];
        Assert.Equal(DrawKind.Quad, c.Kind);
        Assert.Equal(left, c.P0.X, 2);
        Assert.Equal(right, c.P1.X, 2);
        Assert.Equal(u0, c.Uv0.X, 3);
        Assert.Equal(u1, c.Uv1.X, 3);
    }

    [Fact]
    public void A_radial_sprite_fill_is_textured_triangles_whose_coordinates_follow_the_points()
    {
        var (ui, img) = SpriteImage(Image.Type.Filled);
        using var _ = ui;
        img.fillAmount = 0.6f;
        var list = ui.world.Render();
        var c = list[0];
        Assert.Equal(DrawKind.TexturedTriangles, c.Kind);
        // 0.6 of a turn is 216 degrees clockwise from the top. The right-hand corners lie at about
        // 63 and 117 degrees and the bottom-left one at about 243, so the outline has two corners
        // between its start and end points.
        Assert.Equal(9, c.PointCount); // past both right-hand corners: three triangles
        var screen = img.rectTransform.ScreenRect;
        for (int i = 0; i < c.PointCount; i++)
        {
            // The sprite covers its whole texture, so a point's relative place in the rectangle is
            // also its texture coordinate.
            Assert.Equal((c.Points![i].X - screen.x) / screen.width, c.Uvs![i].X, 3);
            Assert.Equal((c.Points[i].Y - screen.y) / screen.height, c.Uvs[i].Y, 3);
        }
        img.fillAmount = 0;
        // An empty fill adds no command at all, not an empty one.
        Assert.Equal(0, ui.world.Render().Count);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_squeezes_them_when_too_small()
    {
        var (ui, img) = SpriteImage(Image.Type.Sliced);
        using var _ = ui;
        var list = ui.world.Render();
        Assert.Equal(9, list.Count);
        Assert.Equal(10, list[0].P1.X - list[0].P0.X, 3); // the corner keeps its 10 units
        Assert.Equal(0.05f, list[0].Uv1.X, 3);            // and its 10 of 200 pixels
        // Two borders of 10 need 20 units but the width is now 10, so both are halved to 5. The
        // height still fits, which leaves three rows of two pieces.
        img.rectTransform.sizeDelta = new Vector2(10, 100);
        list = ui.world.Render();
        Assert.Equal(6, list.Count);                      // no middle column left
        Assert.Equal(5, list[0].P1.X - list[0].P0.X, 3);
    }

    /// <summary>
    /// The inactive object, the clear group with its child and the disabled image must leave no
    /// trace in the list. The half group has no image of its own, so it shows only as the alpha of
    /// its green child.
    /// </summary>
    [Fact]
    public void Hierarchy_order_is_draw_order_and_hidden_branches_draw_nothing()
    {
        using var ui = new UiWorld();
        ui.Box("a", new Vector2(100, 100), new Vector2(10, 10)).color = Color.red;
        ui.Box("inactive", new Vector2(100, 100), new Vector2(10, 10)).gameObject.SetActive(false);
        var clearGroup = ui.Box("clear group", new Vector2(100, 100), new Vector2(10, 10));
        clearGroup.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        ui.Box("under clear", new Vector2(100, 100), new Vector2(10, 10), clearGroup.transform);
        var half = UiWorld.Rect("half", ui.Root, Vector2.Zero, Vector2.Zero, new Vector2(10, 10)).gameObject;
        half.AddComponent<CanvasGroup>().alpha = 0.5f;
        ui.Box("under half", new Vector2(100, 100), new Vector2(10, 10), half.transform).color = Color.green;
        var disabled = ui.Box("disabled", new Vector2(100, 100), new Vector2(10, 10));
        disabled.enabled = false;
        ui.Box("last", new Vector2(100, 100), new Vector2(10, 10)).color = Color.blue;

        var back = new GameObject("Back canvas").AddComponent<Canvas>();
        // This canvas is created last but drawn first, because the sorting order outranks creation
        // order.
        back.sortingOrder = -1;
        UiWorld.Rect("backdrop", back.transform, Vector2.Zero, Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<Image>().color = Color.black;

        var list = ui.world.Render();
        var colours = list.Span.ToArray().Select(c => c.Color).ToArray();
        Assert.Equal(new[] { Color.black, Color.red, new Color(0, 1, 0, 0.5f), Color.blue }, colours);
    }

    [Fact]
    public void A_mask_clips_its_children_and_restores_the_clip_after_them()
    {
        using var ui = new UiWorld();
        var view = ui.Box("view", new Vector2(500, 500), new Vector2(100, 100));
        view.gameObject.AddComponent<RectMask>();
        ui.Box("inside", new Vector2(500, 500), new Vector2(300, 300), view.transform);
        ui.Box("after", new Vector2(900, 500), new Vector2(10, 10));
        var kinds = ui.world.Render().Span.ToArray().Select(c => c.Kind).ToArray();
        // The first quad is the masked view's own image, drawn before the clip is set: the mask
        // limits the children, not the view itself.
        Assert.Equal(new[] { DrawKind.FilledQuad, DrawKind.Scissor, DrawKind.FilledQuad, DrawKind.Scissor, DrawKind.FilledQuad }, kinds);
        var list = ui.world.Render();
        // The view's top edge is at canvas y 550, which is 1080 - 550 = 530 from the top of the
        // screen.
        Assert.Equal(new Vector2(450, 530), list[1].P0);
        Assert.Equal(Vector2.Zero, list[3].P1); // cleared
    }

    [Fact]
    public void Drawing_and_hit_testing_a_settled_canvas_allocates_nothing()
    {
        using var ui = new UiWorld();
        var tex = new Texture2D(64, 64);
        var sprite = new Sprite(tex, new RectInt(0, 0, 64, 64), new Vector2(0.5f, 0.5f)) { border = new Vector4(8, 8, 8, 8) };
        for (int i = 0; i < 20; i++)
        {
            var button = ui.Control<Button>("b" + i, new Vector2(100 + 80 * i, 500), new Vector2(70, 40));
            var img = (Image)button.targetGraphic!;
            img.sprite = sprite;
            img.type = Image.Type.Sliced;
            var wipe = ui.Box("wipe", Vector2.Zero, new Vector2(30, 30), button.transform);
            wipe.sprite = sprite;
            wipe.type = Image.Type.Filled;
            wipe.fillAmount = 0.05f * i;
            var text = UiWorld.Rect("text", button.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 40)).gameObject.AddComponent<Label>();
            text.text = $"<color=#FF0000>{i}</color> go";
        }
        var list = new DrawList();
        // One draw and one raycast run before measuring, so that work needed the first time is not
        // counted.
        ui.canvas.Draw(list);
        ui.canvas.Raycast(new Vector2(500, 580));
        long allocated = Allocations.LeastOver(3, () =>
        {
            for (int frame = 0; frame < 10; frame++)
            {
                // Reusing and clearing the same list lets it keep its storage; a new list would
                // allocate each frame.
                list.Clear();
                ui.canvas.Draw(list);
                // 580 is the screen height of the button row, 1080 - 500, and the x steps land on
                // the centres of successive buttons.
                ui.canvas.Raycast(new Vector2(100 + frame * 80, 580));
            }
        });
        Assert.Equal(0, allocated);
        // Guards against passing because nothing was drawn. The list holds a single frame here,
        // and the sliced button images alone make 20 * 9 = 180 quads.
        Assert.True(list.Count > 100);
    }
}
