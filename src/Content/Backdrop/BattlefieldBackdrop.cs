namespace Tarn.Content;

/// <summary>
/// Builds an era's battlefield backdrop as scene objects: sky, clouds and distant hills on the
/// "Background" and "Far" sorting layers moving with the camera by their distance, the mid-ground strip
/// with its props, and the ground with lanes, craters and puddles on "Ground". Bands are tiled across the
/// whole field, so any camera position between the field's edges (with views up to
/// <see cref="MaxAspect"/> wide) is covered.
/// </summary>
public static class BattlefieldBackdrop
{
    /// <summary>Widest screen shape covered (width / height).</summary>
    public const float MaxAspect = 2.4f;

    public const float SkyFactor = 1f;
    public const float CloudFactor = 0.93f;
    public static readonly float[] HillFactors = { 0.82f, 0.66f, 0.5f };
    public const float DistantFactor = 0.25f;

    /// <summary>
    /// Creates the backdrop under a new root object named "Backdrop" (under <paramref name="parent"/> when given).
    /// <paramref name="laneYs"/> are the lane centres, lane 0 the top one; a <paramref name="laneHeight"/> of 0
    /// derives the height from the lane spacing. <paramref name="seed"/> varies where things stand;
    /// <paramref name="setting"/> chooses open country or a town.
    /// </summary>
    public static GameObject Build(Tarnhold.Game era, float worldLeft, float worldRight, IReadOnlyList<float>? laneYs = null,
        float laneHeight = 0, Transform? parent = null, int seed = 1, BattlefieldSetting setting = BattlefieldSetting.Open)
    {
        if (worldRight < worldLeft) (worldLeft, worldRight) = (worldRight, worldLeft);
        var art = BackdropArt.For(era, setting);
        var lanes = laneYs is { Count: > 0 } ? laneYs : BattlefieldFraming.DefaultLanes(era);
        if (laneHeight <= 0) laneHeight = LaneHeightFor(era, lanes);
        var ctx = new BackdropLayout(art, worldLeft, worldRight, seed);

        var root = new GameObject("Backdrop", parent);
        ctx.Sky(root.transform);
        ctx.Clouds(root.transform);
        for (int band = 0; band < HillPainter.Bands; band++) ctx.Hills(root.transform, band);
        ctx.Distant(root.transform);
        ctx.Ground(root.transform, lanes, laneHeight);
        return root;
    }

    /// <summary>Lanes fill most of the gap between their centres; a single lane fills most of the field.</summary>
    public static float LaneHeightFor(Tarnhold.Game era, IReadOnlyList<float> lanes)
    {
        if (lanes.Count < 2) return BackdropArt.DefaultLaneHeight(era);
        float gap = float.MaxValue;
        for (int i = 1; i < lanes.Count; i++) gap = MathF.Min(gap, MathF.Abs(lanes[i] - lanes[i - 1]));
        return gap * 0.45f;
    }
}
