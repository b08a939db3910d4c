namespace Tarn.Content;

/// <summary>
/// Spreads the shelled town along the horizon: a back row of roofs, the street front of broken houses
/// with rubble where some have fallen, the church tower near the middle, and a few trees left standing.
/// </summary>
internal sealed class PropScatterTown1944
{
    private readonly BackdropLayout layout;
    private readonly Transform layer;
    private readonly ArtRandom random;
    private readonly float towerX;
    private readonly Dictionary<BackdropPropKind, List<BackdropProp>> byKind;

    // The houses are painted at street scale; at the horizon they stand as high as the farms of open country.
    private const float FrontRow = 0.6f, BackRow = 0.45f;

    public PropScatterTown1944(BackdropLayout layout, Transform layer, IReadOnlyList<BackdropProp> props, ArtRandom random, float middle)
    {
        this.layout = layout;
        this.layer = layer;
        this.random = random;
        towerX = middle + random.Range(-3f, 3f);
        byKind = props.GroupBy(p => p.kind).ToDictionary(g => g.Key, g => g.ToList());
    }

    private BackdropProp Pick(BackdropPropKind kind) => random.Pick(byKind[kind]);

    private void Put(BackdropProp prop, float x, float depth, int band, float scale = 1) =>
        layout.Prop(layer, prop.sprite, x, depth, scale * random.Range(0.9f, 1.05f), random.Chance(0.5f), band);

    public void Scatter(float from, float to)
    {
        // the houses of the next street, farther off and closer together
        for (float x = from; x < to; x += random.Range(0.55f, 0.8f))
            Put(Pick(BackdropPropKind.RuinedHouse), x, random.Range(0.8f, 1f), 0, BackRow);

        bool towerPlaced = false;
        for (float x = from + random.Range(0f, 1f); x < to;)
        {
            if (!towerPlaced && x > towerX)
            {
                Put(Pick(BackdropPropKind.RuinedTower), x + 0.3f, 0.55f, 1, FrontRow * 1.1f);
                towerPlaced = true;
                x += 0.8f;
                continue;
            }
            if (random.Chance(0.18f))
            {
                var heap = Pick(BackdropPropKind.Rubble);
                Put(heap, x + heap.width * FrontRow / 2, random.Range(0.3f, 0.5f), 1, FrontRow);
                x += heap.width * FrontRow * 0.8f;
            }
            else
            {
                var house = Pick(BackdropPropKind.RuinedHouse);
                Put(house, x + house.width * FrontRow / 2, random.Range(0.4f, 0.55f), 1, FrontRow);
                x += house.width * FrontRow + random.Range(0.02f, 0.2f);
            }
            // now and then a tree that outlived the shelling, in front of the houses
            if (random.Chance(0.1f)) Put(Pick(BackdropPropKind.Tree), x, random.Range(0.1f, 0.25f), 2, 0.5f);
        }
    }
}
