namespace Tarn.Engine;

/// <summary>Sprites baked by an <see cref="AtlasBuilder"/>, by name, and the page textures that hold them.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;

    public string name { get; }
    public IReadOnlyList<Texture2D> Pages { get; }
    public IReadOnlyCollection<string> Names => sprites.Keys;
    public int Count => sprites.Count;

    internal SpriteAtlas(string name, IReadOnlyList<Texture2D> pages, Dictionary<string, Sprite> sprites)
    {
        this.name = name;
        Pages = pages;
        this.sprites = sprites;
    }

    public Sprite this[string spriteName] =>
        sprites.TryGetValue(spriteName, out var s) ? s : throw new KeyNotFoundException($"Atlas '{name}' has no sprite '{spriteName}'");

    public bool TryGet(string spriteName, out Sprite sprite) => sprites.TryGetValue(spriteName, out sprite!);

    public bool Contains(string spriteName) => sprites.ContainsKey(spriteName);
}
