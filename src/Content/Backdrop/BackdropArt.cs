using Stopwatch = System.Diagnostics.Stopwatch;

namespace Tarn.Content;

/// <summary>
/// One era's backdrop art, baked once into an atlas and shared by every battle of that era: the sky,
/// clouds, hill bands, ground tiles, lanes, craters, puddles and mid-ground props.
/// </summary>
public sealed class BackdropArt
{
    private static readonly object gate = new();
    private static readonly Dictionary<(Tarnhold.Game, BattlefieldSetting), BackdropArt> baked = new();

    public Tarnhold.Game era { get; }
    public BattlefieldSetting setting { get; private init; }
    public SpriteAtlas atlas { get; }
    public IReadOnlyList<BackdropProp> props { get; }
    /// <summary>The lane height (world units) the lane sprite was baked for; other heights stretch it.</summary>
    public float laneHeight { get; }
    public int craterCount { get; }
    public double bakeMilliseconds { get; }
    /// <summary>How long each part of the bake took (milliseconds), for tuning start-up time.</summary>
    public IReadOnlyList<(string part, double milliseconds)> bakeSteps { get; private init; } = Array.Empty<(string, double)>();

    private BackdropArt(Tarnhold.Game era, SpriteAtlas atlas, IReadOnlyList<BackdropProp> props, float laneHeight, int craterCount, double ms)
    {
        this.era = era;
        this.atlas = atlas;
        this.props = props;
        this.laneHeight = laneHeight;
        this.craterCount = craterCount;
        bakeMilliseconds = ms;
    }

    /// <summary>The era's art (for a setting the era has: a town only in 1944), baked on first use.</summary>
    public static BackdropArt For(Tarnhold.Game era, BattlefieldSetting setting = BattlefieldSetting.Open)
    {
        if (era == Tarnhold.Game.One) setting = BattlefieldSetting.Open;
        lock (gate)
        {
            if (!baked.TryGetValue((era, setting), out var art))
            {
                baked[(era, setting)] = art = Bake(era, setting);
                if (World.HasCurrent)
                    Debug.Log($"BackdropArt: baked the {Tarnhold.GetGameYearString(era)} {setting} backdrop ({art.atlas.Count} sprites on {art.atlas.Pages.Count} page(s)) in {art.bakeMilliseconds:0} ms");
            }
            return art;
        }
    }

    public static float DefaultLaneHeight(Tarnhold.Game era) => era == Tarnhold.Game.One ? 3.0f : 0.8f;

    /// <summary>Bakes the era's art afresh (the cache aside); the benchmark and the art tests time this.</summary>
    public static BackdropArt Bake(Tarnhold.Game era, BattlefieldSetting setting = BattlefieldSetting.Open)
    {
        var clock = Stopwatch.StartNew();
        bool town = setting == BattlefieldSetting.Town && era == Tarnhold.Game.Two;
        var palette = BackdropPalette.For(era, setting);
        var builder = new AtlasBuilder($"backdrop-{Tarnhold.GetGameYearString(era)}");
        var steps = new List<(string, double)>();
        double last = 0;
        void Step(string what)
        {
            double now = clock.Elapsed.TotalMilliseconds;
            steps.Add((what, now - last));
            last = now;
        }
        SkyPainter.Paint(builder, palette); Step("sky");
        CloudPainter.Paint(builder, palette, era); Step("clouds");
        HillPainter.Paint(builder, palette, era); Step("hills");
        GroundPainter.PaintGround(builder, palette, era, town); Step("ground");
        GroundPainter.PaintDistantStrip(builder, palette, era); Step("distant strip");
        float lane = DefaultLaneHeight(era);
        GroundPainter.PaintLane(builder, palette, era, lane, town); Step("lane");
        CraterPainter.Paint(builder, palette, era); Step("craters");
        GroundDetailPainter.Paint(builder, palette, era); Step("details");
        var props = era == Tarnhold.Game.One ? RuinPainter1917.Paint(builder, palette)
            : town ? CountrysidePainter1944.Paint(builder, palette).Concat(TownPainter1944.Paint(builder, palette)).ToList()
            : CountrysidePainter1944.Paint(builder, palette);
        Step("props");
        var atlas = builder.Build(); Step("packing");
        return new BackdropArt(era, atlas, props, lane, CraterPainter.CraterCount(era), clock.Elapsed.TotalMilliseconds)
        {
            bakeSteps = steps,
            setting = town ? BattlefieldSetting.Town : BattlefieldSetting.Open,
        };
    }
}
