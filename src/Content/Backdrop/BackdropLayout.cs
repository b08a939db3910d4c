/*
 * Spreads a field's backdrop sprites over parallax layers, from the sky down to the litter on the
 * ground. Sky, Clouds, Hills, Distant and Ground add a layer under the given root; past the sky,
 * Range gives the stretch of x to fill, and Tile or random placement fills it through Place.
 * Distant hands its layer to a scatter class that receives this object as well, for standing props
 * through Prop. They share one random stream, so changing the order of calls or the number of
 * draws moves whatever is placed later for the same seed.
 */
namespace Tarn.Content;

/// <summary>Lays the baked backdrop pieces out across a field; one instance per build.</summary>
internal sealed class BackdropLayout
{
    private readonly BackdropArt art;
    private readonly SpriteAtlas atlas;
    private readonly float left, right, anchorX, halfWidth;
    private readonly ArtRandom random;
    private readonly Tarnhold.Game era;

    public BackdropLayout(BackdropArt art, float left, float right, int seed)
    {
        this.art = art;
        atlas = art.atlas;
        era = art.era;
        this.left = left;
        this.right = right;
        anchorX = (left + right) / 2;
        // With a view half-height of 3.6 and the widest aspect of 2.4 this is 8.64 + 0.5 = 9.14
        // units, half the widest view plus a margin.
        halfWidth = BattlefieldFraming.OrthographicSize * BattlefieldBackdrop.MaxAspect + 0.5f;
        random = new ArtRandom(seed * 7919 + (int)era * 104729);
    }

    /// <summary>
    /// The factor acts on x only. The anchor uses the same anchorX as Range; the two must agree, or
    /// the range filled no longer matches where the layer moves.
    /// </summary>
    private Transform Layer(Transform root, string name, float factor)
    {
        var go = new GameObject(name, root);
        var p = go.AddComponent<ParallaxLayer>();
        p.factor = new Vector2(factor, 0);
        p.anchor = new Vector2(anchorX, BattlefieldFraming.CameraY);
        p.restPosition = Vector2.Zero;
        return go.transform;
    }

    private (float from, float to) Range(float factor) => ParallaxLayer.CoveredRange(factor, anchorX, left, right, halfWidth);

    private SpriteRenderer Place(Transform layer, string sprite, Vector2 at, string sortingLayer, int order, float scale = 1, bool flip = false)
    {
        var go = new GameObject(sprite, layer);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector2(scale);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = atlas[sprite];
        sr.sortingLayerName = sortingLayer;
        sr.sortingOrder = order;
        sr.flipX = flip;
        return sr;
    }

    // Repeats a seamless tile (pivot at its bottom-left) over a layer's covered range.
    private void Tile(Transform layer, string sprite, float y, string sortingLayer, int order, float factor, float scaleY = 1, Color? tint = null)
    {
        var (from, to) = Range(factor);
        float w = atlas[sprite].size.X;
        // Starts at the multiple of the tile width at or below the range, so the left edge is
        // covered: with from at -12 and w at 10 the first tile stands at -20.
        for (float x = MathF.Floor(from / w) * w; x < to; x += w)
        {
            var sr = Place(layer, sprite, new Vector2(x, y), sortingLayer, order);
            // Replaces the uniform scale from Place; x stays at 1 because the step of w counts on
            // unstretched tiles.
            sr.transform.localScale = new Vector2(1, scaleY);
            if (tint is Color c) sr.color = c;
        }
    }

    public void Sky(Transform root)
    {
        var layer = Layer(root, "Sky", BattlefieldBackdrop.SkyFactor);
        var sr = Place(layer, BackdropSprites.Sky, new Vector2(anchorX, SkyPainter.Bottom), "Background", 0);
        // Stretches the sprite to 2.2 half views, about 20.1 units, whatever width it was baked
        // at.
        sr.transform.localScale = new Vector2(halfWidth * 2.2f / sr.sprite!.size.X, 1);
    }

    public void Clouds(Transform root)
    {
        var layer = Layer(root, "Clouds", BattlefieldBackdrop.CloudFactor);
        var (from, to) = Range(BattlefieldBackdrop.CloudFactor);
        int n = 0;
        for (float x = from; x < to; x += random.Range(3.5f, 7f))
        {
            float y = random.Range(2.35f, 3.15f);
            // Clouds above 2.8 are scaled by about 0.6 to 1.05, lower ones by 0.44 to 0.76. The
            // order cycles through 1, 2 and 3, between the sky's 0 and the first hills' 10.
            var sr = Place(layer, BackdropSprites.Cloud(random.Range(0, CloudPainter.Count)), new Vector2(x, y), "Background", 1 + n++ % 3,
                random.Range(0.55f, 0.95f) * (y > 2.8f ? 1.1f : 0.8f), random.Chance(0.5f));
            sr.color = new Color(1, 1, 1, random.Range(0.75f, 1f));
        }
    }

    public void Hills(Transform root, int band)
    {
        float factor = BattlefieldBackdrop.HillFactors[band];
        var layer = Layer(root, $"Hills {band}", factor);
        string sorting = band == 0 ? "Background" : "Far";
        Tile(layer, BackdropSprites.Hills(band), HillPainter.BottomY, sorting, 10 + band * 10, factor);
        if (era == Tarnhold.Game.One && band == 1)
        {
            // smoke rising from somewhere behind the lines
            var (from, to) = Range(factor);
            // Order 5 draws the plumes behind this band's own hills at 20. Just two plumes are
            // baked, and for this era alone, hence the index range and the era test.
            for (float x = from + random.Range(2f, 8f); x < to; x += random.Range(9f, 18f))
                Place(layer, BackdropSprites.Plume(random.Range(0, 2)), new Vector2(x, HillPainter.BottomY + 0.15f), sorting, 5, random.Range(0.32f, 0.48f), random.Chance(0.3f));
        }
    }

    public void Distant(Transform root)
    {
        var layer = Layer(root, "Distant", BattlefieldBackdrop.DistantFactor);
        Tile(layer, BackdropSprites.DistantStrip, GroundPainter.StripBottom, "Far", 40, BattlefieldBackdrop.DistantFactor);
        var (from, to) = Range(BattlefieldBackdrop.DistantFactor);
        // The era is tested before the setting, so 1917 gets its own props even when the setting
        // is Town.
        if (era == Tarnhold.Game.One) new PropScatter1917(this, layer, art.props, random).Scatter(from, to);
        else if (art.setting == BattlefieldSetting.Town) new PropScatterTown1944(this, layer, art.props, random, anchorX).Scatter(from, to);
        else new PropScatter1944(this, layer, art.props, random, anchorX).Scatter(from, to);
    }

    /// <summary>Stands a prop on the distant strip; higher means farther, so smaller and further back.</summary>
    public void Prop(Transform layer, string sprite, float x, float depth, float scale, bool flip, int band)
    {
        float y = BattlefieldFraming.HorizonY - 0.12f + depth * 0.1f;
        float s = scale * (1 - depth * 0.12f);
        // With depth from 0 to 1 the last term spans 10 to 0, and bands lie 20 apart, so a higher
        // band covers a lower one. Band 1 at depth 0.5 gets 50 + 20 + 5 = 75.
        Place(layer, sprite, new Vector2(x, y), "Far", 50 + band * 20 + (int)((1 - depth) * 10), s, flip);
    }

    public void Ground(Transform root, IReadOnlyList<float> lanes, float laneHeight)
    {
        var layer = Layer(root, "Ground", 0);
        Tile(layer, BackdropSprites.Ground, BattlefieldFraming.BottomY, "Ground", 0, 0);
        float scaleY = laneHeight / art.laneHeight;
        for (int i = 0; i < lanes.Count; i++)
        {
            // far lanes sit deeper in the haze
            float alpha = lanes.Count == 1 ? 1 : 0.78f + 0.22f * i / (lanes.Count - 1);
            // Three lanes get alphas of 0.78, 0.89 and 1. A single lane is handled apart because
            // the fraction would be zero over zero.
            Tile(layer, BackdropSprites.Lane, lanes[i], "Ground", 1, 0, scaleY, new Color(1, 1, 1, alpha));
        }

        var (from, to) = Range(0);
        float top = BattlefieldFraming.GroundTopY - 0.35f, bottom = BattlefieldFraming.BottomY + 0.3f;
        float width = to - from;
        // A range 30 units wide gets 30 craters and 12 puddles in 1917, 6 and 3 in 1944.
        int craters = (int)(width * (era == Tarnhold.Game.One ? 1.0f : 0.2f));
        int puddles = (int)(width * (era == Tarnhold.Game.One ? 0.4f : 0.1f));
        Scatter(layer, craters, from, to, top, bottom, () => BackdropSprites.Crater(random.Range(0, art.craterCount)), 2, 0.3f, 1.0f);
        Scatter(layer, puddles, from, to, top, bottom, () => BackdropSprites.Puddle(random.Range(0, CraterPainter.PuddleCount)), 3, 0.25f, 0.75f);
        // odds and ends keep clear of the lanes' middles so the tracks read clean
        var clear = lanes.Count > 1 ? lanes : Array.Empty<float>();
        // With a single lane the clear list is empty, so All holds for any y and nothing is turned
        // away.
        bool OffTheStreets(float y) => clear.All(l => MathF.Abs(y - l) > laneHeight * 0.4f);
        if (art.setting == BattlefieldSetting.Town)
        {
            // heaps of what the houses were, between the streets and along the field's edges
            var heaps = art.props.Where(p => p.kind == BackdropPropKind.Rubble).Select(p => p.sprite).ToList();
            // The pick indexes the heap list, so a town's props must include at least one Rubble
            // piece.
            Scatter(layer, (int)(width * 0.6f), from, to, top, bottom, () => heaps[random.Range(0, heaps.Count)], 4, 0.6f, 1.4f, OffTheStreets);
            return;
        }
        int details = (int)(width * (era == Tarnhold.Game.One ? 0.5f : 1.2f));
        Scatter(layer, details, from, to, top, bottom, () => GroundDetailPainter.Detail(random.Range(0, GroundDetailPainter.Count)), 4, 0.35f, 1.0f,
            y => clear.All(l => MathF.Abs(y - l) > laneHeight * 0.4f));
    }

    // Things lying on the ground: nearer (lower) ones bigger and drawn over farther ones.
    private void Scatter(Transform layer, int count, float from, float to, float top, float bottom, Func<string> sprite, int baseOrder, float farScale, float nearScale,
        Func<float, bool>? allowed = null)
    {
        // The count is a number of tries: a rejected spot is skipped, not drawn again, so fewer
        // pieces may appear.
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(from, to);
            float y = random.Range(bottom, top);
            if (allowed is not null && !allowed(y)) continue;
            float d = (top - y) / (top - bottom);
            float s = (farScale + (nearScale - farScale) * d) * random.Range(0.8f, 1.2f);
            // Depth d adds at most 999, which keeps each base order in its own thousand. A crater
            // halfway down has d = 0.5, a scale near 0.65 before the random factor, and order 2000
            // + 499.
            Place(layer, sprite(), new Vector2(x, y), "Ground", baseOrder * 1000 + (int)(d * 999), s, random.Chance(0.5f));
        }
    }
}
