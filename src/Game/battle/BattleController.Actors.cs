namespace Tarn.Game;

// Actors further down the screen stand nearer the viewer, so within each sorting layer they must draw
// over the ones above them. The order is rebuilt every drawn frame because soldiers keep moving; it only
// matters to drawing, so it is rebuilt just before a frame is drawn and never in a headless battle.
public partial class BattleController
{
    private World? sortingWorld;

    protected override void OnEnable()
    {
        sortingWorld = World.Current;
        sortingWorld.BeforeRender += SortActorsBeforeDrawing;
    }

    protected override void OnDisable()
    {
        if (sortingWorld is not null) sortingWorld.BeforeRender -= SortActorsBeforeDrawing;
        sortingWorld = null;
    }

    // While the battle is paused the order is left as it was.
    private void SortActorsBeforeDrawing()
    {
        if (!isBattlePaused && IsAlive) SortActors();
    }

    private static readonly string[] actorHosts = { "Background", "Actors" };
    private static readonly HashSet<string> unsortedLayers = new() { "Background", "In-World UI", "UI" };

    // Kept from frame to frame so the per-frame sort allocates nothing once the layers are known.
    private readonly Dictionary<string, List<(float y, int id, Renderer renderer)>> actorLayers = new();

    public void SortActors()
    {
        foreach (var list in actorLayers.Values) list.Clear();
        foreach (var hostName in actorHosts)
        {
            var host = transform.Find(hostName);
            if (host is null) continue;
            CollectRenderers(host);
        }
        foreach (var list in actorLayers.Values)
        {
            // Each height is read once: a world position walks the parent chain.
            list.Sort(static (a, b) => CompareForDrawing(a.y, a.id, b.y, b.id));
            for (var i = 0; i < list.Count; i++) list[i].renderer.sortingOrder = i;
        }
    }

    private void CollectRenderers(Transform node)
    {
        if (!node.gameObject.activeInHierarchy) return;
        if (node.gameObject.GetComponent<Renderer>() is { } renderer && !unsortedLayers.Contains(renderer.sortingLayerName))
        {
            if (!actorLayers.TryGetValue(renderer.sortingLayerName, out var list))
                actorLayers[renderer.sortingLayerName] = list = new List<(float, int, Renderer)>();
            list.Add((renderer.transform.position.Y, renderer.gameObject.InstanceId, renderer));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectRenderers(children[i]);
    }

    /// <summary>
    /// Higher objects first; at equal height the larger instance id first, so ties stay stable. Heights are
    /// compared exactly: a tolerance would make the order intransitive among soldiers bunched a hair apart
    /// (a trench full of them), and the sort refuses such an order.
    /// </summary>
    internal static int CompareForDrawing(Renderer a, Renderer b) =>
        CompareForDrawing(a.transform.position.Y, a.gameObject.InstanceId, b.transform.position.Y, b.gameObject.InstanceId);

    private static int CompareForDrawing(float ya, int ida, float yb, int idb)
    {
        var byHeight = yb.CompareTo(ya);
        return byHeight != 0 ? byHeight : idb.CompareTo(ida);
    }
}
