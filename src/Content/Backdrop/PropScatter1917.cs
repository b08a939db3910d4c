/*
 * Walks once from left to right, choosing a prop at each step, handing it to the layout and moving
 * on by part of its width. The constructor groups the props by kind, and each kind the walk can
 * pick must be present, because the dictionary lookup throws on a missing key.
 */
namespace Tarn.Content;

/// <summary>Spreads 1917 props along the horizon: stumps everywhere, wire in runs, now and then a dead tree or a ruined farm.</summary>
internal sealed class PropScatter1917
{
    private readonly BackdropLayout layout;
    private readonly Transform layer;
    private readonly ArtRandom random;
    private readonly Dictionary<BackdropPropKind, List<BackdropProp>> byKind;

    public PropScatter1917(BackdropLayout layout, Transform layer, IReadOnlyList<BackdropProp> props, ArtRandom random)
    {
        this.layout = layout;
        this.layer = layer;
        this.random = random;
        byKind = props.GroupBy(p => p.kind).ToDictionary(g => g.Key, g => g.ToList());
    }

    private BackdropProp Pick(BackdropPropKind kind) => random.Pick(byKind[kind]);

    public void Scatter(float from, float to)
    {
        float nextRuin = from + random.Range(4f, 10f);
        for (float x = from; x < to;)
        {
            BackdropProp prop;
            if (x >= nextRuin) { prop = Pick(BackdropPropKind.Ruin); nextRuin = x + random.Range(14f, 24f); }
            else
            {
                float roll = random.Value;
                // A single roll splits the choice: 55% stumps, 20% dead trees, 25% wire.
                prop = Pick(roll < 0.55f ? BackdropPropKind.Stump : roll < 0.75f ? BackdropPropKind.DeadTree : BackdropPropKind.Wire);
            }
            float depth = random.Value;
            int band = prop.kind == BackdropPropKind.Wire ? 2 : prop.kind == BackdropPropKind.Ruin ? 0 : 1;
            layout.Prop(layer, prop.sprite, x + prop.width / 2, depth, random.Range(0.8f, 1.05f), random.Chance(0.5f), band);
            // Neighbours may overlap: a prop 4.2 wide moves x on by 3.14 to 4.54.
            x += prop.width * 0.7f + random.Range(0.2f, 1.6f);
        }
    }
}
