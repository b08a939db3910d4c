namespace Tarn.Game;

// Actors further down the screen stand nearer the viewer, so within each sorting layer they must draw
// over the ones above them. The order is rebuilt every frame because soldiers keep moving.
public partial class BattleController
{
    private static readonly HashSet<string> unsortedLayers = new() { "Background", "In-World UI", "UI" };

    public void SortActors()
    {
        var layers = new Dictionary<string, List<Renderer>>();
        foreach (var hostName in new[] { "Background", "Actors" })
        {
            var host = transform.Find(hostName);
            if (host is null) continue;
            CollectRenderers(host, layers);
        }
        foreach (var list in layers.Values)
        {
            list.Sort(CompareForDrawing);
            for (var i = 0; i < list.Count; i++) list[i].sortingOrder = i;
        }
    }

    private static void CollectRenderers(Transform node, Dictionary<string, List<Renderer>> layers)
    {
        if (!node.gameObject.activeInHierarchy) return;
        if (node.gameObject.GetComponent<Renderer>() is { } renderer && !unsortedLayers.Contains(renderer.sortingLayerName))
        {
            if (!layers.TryGetValue(renderer.sortingLayerName, out var list))
                layers[renderer.sortingLayerName] = list = new List<Renderer>();
            list.Add(renderer);
        }
        foreach (var child in node.Children) CollectRenderers(child, layers);
    }

    /// <summary>Higher objects first; at equal height the larger instance id first, so ties stay stable.</summary>
    internal static int CompareForDrawing(Renderer a, Renderer b)
    {
        var d = b.transform.position.Y - a.transform.position.Y;
        if (MathF.Abs(d) <= 1e-6f) return b.gameObject.InstanceId.CompareTo(a.gameObject.InstanceId);
        return d > 0 ? 1 : -1;
    }
}
