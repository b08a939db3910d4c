using Raylib_cs;
using Image = Raylib_cs.Image;
using PixelFormat = Raylib_cs.PixelFormat;
using TextureFilter = Raylib_cs.TextureFilter;
using TextureWrap = Raylib_cs.TextureWrap;
using EngineTexture = Tarn.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Tarn.Desktop;

/// <summary>
/// GPU copies of the engine's textures, keyed by texture id: uploaded on first use, re-uploaded when the
/// texture's version changes, and released a while after the engine texture itself is gone.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 600;

    private sealed class Entry
    {
        public required WeakReference<EngineTexture> Source;
        public GpuTexture Gpu;
        public int Version;
        public bool Smooth;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> dead = new();
    private int frames;
    private int lastId = -1;
    private Entry? lastEntry;

    public int Count => entries.Count;

    /// <summary>The GL id of the texture's current pixels, uploading them if needed.</summary>
    public uint Get(EngineTexture texture)
    {
        Entry? e = texture.Id == lastId ? lastEntry : null;
        if (e is null && !entries.TryGetValue(texture.Id, out e))
        {
            e = new Entry { Source = new WeakReference<EngineTexture>(texture), Gpu = Upload(texture), Version = texture.Version, Smooth = texture.filterSmooth };
            entries.Add(texture.Id, e);
        }
        else if (e.Version != texture.Version)
        {
            fixed (Color32* p = texture.pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
        }
        if (e.Smooth != texture.filterSmooth)
        {
            e.Smooth = texture.filterSmooth;
            Raylib.SetTextureFilter(e.Gpu, e.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        lastId = texture.Id;
        lastEntry = e;
        return e.Gpu.Id;
    }

    private static GpuTexture Upload(EngineTexture texture)
    {
        GpuTexture gpu;
        fixed (Color32* p = texture.pixels)
        {
            var image = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.filterSmooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Called once a frame: now and then frees the GPU copies of textures nobody holds any more.</summary>
    public void EndFrame()
    {
        if (++frames % SweepEveryFrames != 0) return;
        foreach (var (id, e) in entries)
            if (!e.Source.TryGetTarget(out _)) dead.Add(id);
        foreach (var id in dead)
        {
            Raylib.UnloadTexture(entries[id].Gpu);
            entries.Remove(id);
        }
        dead.Clear();
        lastId = -1;
        lastEntry = null;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
        lastEntry = null;
    }
}
