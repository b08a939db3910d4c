/*
 * Fills the horizon in two passes over the same range: first a loose line of hedges, then a walk
 * that puts down a farm or a row of poplars at each step and the church once. Farm and Poplars
 * take the current x and return where their group ends, so the walk continues from there. Each
 * prop goes through Put, which adds the random size and mirroring. Each kind used must be in the
 * prop list, since Pick throws on a missing key.
 */
namespace Tarn.Content;

/// <summary>
/// Spreads 1944 props along the horizon: a hedgerow line at the back, farms with their trees every so
/// often, rows of poplars between them, and the village church near the middle of the field.
/// </summary>
internal sealed class PropScatter1944
{
    private readonly BackdropLayout layout;
    private readonly Transform layer;
    private readonly ArtRandom random;
    private readonly float churchX;
    private readonly Dictionary<BackdropPropKind, List<BackdropProp>> byKind;

    public PropScatter1944(BackdropLayout layout, Transform layer, IReadOnlyList<BackdropProp> props, ArtRandom random, float middle)
    {
        this.layout = layout;
        this.layer = layer;
        this.random = random;
        churchX = middle + random.Range(-4f, 4f);
        byKind = props.GroupBy(p => p.kind).ToDictionary(g => g.Key, g => g.ToList());
    }

    private BackdropProp Pick(BackdropPropKind kind) => random.Pick(byKind[kind]);

    private void Put(BackdropProp prop, float x, float depth, int band, float scale = 1)
    {
        // trees are drawn at their full size; at the horizon they must not dwarf the houses
        float kind = prop.kind switch { BackdropPropKind.Tree => 0.72f, BackdropPropKind.Poplar => 0.75f, _ => 1f };
        layout.Prop(layer, prop.sprite, x, depth, kind * scale * random.Range(0.85f, 1.05f), random.Chance(0.5f), band);
    }

    public void Scatter(float from, float to)
    {
        // hedgerows at the back, with gaps
        for (float x = from; x < to; x += random.Range(2.6f, 4.2f))
            if (random.Chance(0.8f)) Put(Pick(BackdropPropKind.Hedge), x, random.Range(0.7f, 1f), 0);

        bool churchPlaced = false;
        for (float x = from + random.Range(0f, 3f); x < to;)
        {
            // The church goes in at the first step beyond churchX, so it can stand further right
            // by up to a whole farm or poplar row and the gap after it.
            if (!churchPlaced && x > churchX)
            {
                Put(Pick(BackdropPropKind.Church), x + 1.2f, 0.6f, 1);
                Put(Pick(BackdropPropKind.Tree), x - 0.2f, 0.3f, 2);
                churchPlaced = true;
                x += 4f;
                continue;
            }
            if (random.Chance(0.45f)) x = Farm(x);
            else x = Poplars(x);
            x += random.Range(1.5f, 4f);
        }
    }

    private float Farm(float x)
    {
        var house = Pick(random.Chance(0.75f) ? BackdropPropKind.Farmhouse : BackdropPropKind.Barn);
        Put(house, x + house.width / 2, random.Range(0.4f, 0.6f), 1);
        float end = x + house.width;
        if (random.Chance(0.5f))
        {
            var barn = Pick(BackdropPropKind.Barn);
            Put(barn, end + barn.width / 2 + 0.2f, 0.75f, 1, 0.9f);
            end += barn.width + 0.2f;
        }
        int trees = random.Range(1, 3);
        // Runs after end has grown by the barn, so the trees spread over the whole farm and half a
        // unit to either side.
        for (int i = 0; i < trees; i++) Put(Pick(BackdropPropKind.Tree), random.Range(x - 0.5f, end + 0.5f), random.Range(0.1f, 0.35f), 2);
        return end + 0.5f;
    }

    private float Poplars(float x)
    {
        int count = random.Range(2, 7);
        // One depth for the whole row keeps its trees in line.
        float depth = random.Range(0.2f, 0.8f);
        for (int i = 0; i < count; i++)
        {
            if (random.Chance(0.15f)) Put(Pick(BackdropPropKind.Tree), x, depth, 2);
            else Put(Pick(BackdropPropKind.Poplar), x, depth, 2);
            x += random.Range(0.45f, 0.8f);
        }
        return x;
    }
}
