namespace Tarn.Engine;

/// <summary>A loaded scene: its name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal Scene(string name) { this.name = name; }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
        SetScene(go, this);
    }

    private static void SetScene(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (var c in go.transform.Children) SetScene(c.gameObject, s);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    public override string ToString() => name;
}

/// <summary>A background scene load: completes on a later frame.</summary>
public sealed class SceneLoadOperation
{
    public string sceneName { get; }
    public bool additive { get; }
    public bool isDone { get; internal set; }
    /// <summary>0 while queued, 0.9 while waiting for activation, 1 when done.</summary>
    public float progress { get; internal set; }
    /// <summary>When false the load holds at 0.9 until it is set (a loading screen may want that).</summary>
    public bool allowSceneActivation = true;
    public event Action<SceneLoadOperation>? completed;
    internal int requestedFrame;

    internal SceneLoadOperation(string name, bool additive) { sceneName = name; this.additive = additive; }
    internal void Complete() { isDone = true; progress = 1; completed?.Invoke(this); }
}
