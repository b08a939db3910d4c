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

    /// <summary>
    /// Starts painting the pages on the thread pool, so they are ready (or nearly) when first drawn instead
    /// of holding up that frame. Reading a page meanwhile waits for the painting; a painting that fails is
    /// left undone and fails again, where it can be reported, when the page is first read.
    /// </summary>
    public void PaintInBackground()
    {
        if (Pages.Count == 0 || Pages[0].IsFilled) return;
        ThreadPool.UnsafeQueueUserWorkItem(static atlas =>
        {
            try { _ = atlas.Pages[0].pixels; }
            catch (Exception) { }
        }, this, preferLocal: false);
    }
}
