namespace Tarn.Engine;

/// <summary>
/// A named factory for an object tree. Scenes and components hold templates, never half-built copies;
/// instantiating one builds a fresh tree under the given parent.
/// </summary>
public sealed class Template
{
    private readonly Func<Transform?, GameObject> build;
    public string Name { get; }

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (parent is not null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        return go;
    }

    public override string ToString() => $"Template '{Name}'";
}
