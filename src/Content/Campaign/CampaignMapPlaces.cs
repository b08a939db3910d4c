namespace Tarn.Content;

/// <summary>
/// Where each era's campaign is fought on its map (pixels from the map's top-left): one place per
/// mission along the road from the Ally edge (left) to the Axis edge. The 1917 German campaign walks the
/// same road from the other end; the 1944 German one is fought falling back from the coast (left) to the
/// town inland, so it walks the road the way the landings came.
/// </summary>
public static class CampaignMapPlaces
{
    private static readonly Vector2[] places1917 =
    {
        new(110, 330), new(210, 250), new(300, 390), new(400, 290), new(500, 370), new(590, 240), new(690, 340), new(790, 270), new(890, 360),
    };

    private static readonly Vector2[] places1944 =
    {
        new(125, 380), new(235, 300), new(345, 410), new(455, 280), new(565, 360), new(675, 250), new(785, 340), new(890, 280),
    };

    public static IReadOnlyList<Vector2> For(Tarnhold.Game era) => era == Tarnhold.Game.One ? places1917 : places1944;

    /// <summary>Whether the campaign's missions run from left to right across the map.</summary>
    public static bool RunsEastward(Tarnhold.Game era, Tarnhold.Army army) => army == Tarnhold.Army.Ally || era == Tarnhold.Game.Two;

    /// <summary>The place of mission n (1-based) for an army.</summary>
    public static Vector2 Mission(Tarnhold.Game era, Tarnhold.Army army, int mission)
    {
        var places = For(era);
        int i = System.Math.Clamp(mission - 1, 0, places.Count - 1);
        return RunsEastward(era, army) ? places[i] : places[places.Count - 1 - i];
    }
}
