namespace Tarn.Engine;

/// <summary>A named set of colour properties that a renderer passes on to drawing ("_Additive").</summary>
public sealed class Material
{
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    public string name;

    public Material(string name, params string[] colorProperties)
    {
        this.name = name;
        foreach (var p in colorProperties) colors[p] = new Color(0, 0, 0, 1);
    }

    public Material(Material source)
    {
        name = source.name;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    public bool HasProperty(string property) => colors.ContainsKey(property);
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.clear;
    public void SetColor(string property, Color c) { if (colors.ContainsKey(property)) colors[property] = c; }

    /// <summary>The additive colour the renderer should apply, or clear.</summary>
    internal Color Additive => colors.TryGetValue("_Additive", out var c) ? new Color(c.r, c.g, c.b, 0) : Color.clear;
}
