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
/// texture's version changes, and released a while after the engine texture itself is gone. Once uploaded,
/// a texture lets its CPU copy go; whoever reads its pixels later (a hit mask) gets them read back from the
/// GPU copy, and closing the cache gives every texture its pixels back first.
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
        public bool Unloaded;
        public AlphaCoverage? Coverage;
    }

    private readonly Dictionary<int, Entry> entries = new();
    private readonly int glThread = Environment.CurrentManagedThreadId;
    private readonly List<int> dead = new();
    private int frames;
    private int lastId = -1;
    private Entry? lastEntry;

    public int Count => entries.Count;

    /// <summary>Bytes of the GPU copies (four a pixel).</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var e in entries.Values) bytes += 4L * e.Gpu.Width * e.Gpu.Height;
            return bytes;
        }
    }

    /// <summary>Which texels of the texture's uploaded pixels are not clear; null before it is uploaded.</summary>
    public AlphaCoverage? CoverageOf(EngineTexture texture)
    {
        Entry? e = texture.Id == lastId ? lastEntry : null;
        if (e is null) entries.TryGetValue(texture.Id, out e);
        return e is not null && e.Version == texture.Version ? e.Coverage : null;
    }

    /// <summary>Bytes of new textures handed to the GPU since the cache opened (repaints of known ones not counted).</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>The GL id of the texture's current pixels, uploading them if needed.</summary>
    public uint Get(EngineTexture texture)
    {
        Entry? e = texture.Id == lastId ? lastEntry : null;
        if (e is null && !entries.TryGetValue(texture.Id, out e))
        {
            e = new Entry { Source = new WeakReference<EngineTexture>(texture), Gpu = Upload(texture), Version = texture.Version, Smooth = texture.filterSmooth };
            e.Coverage = new AlphaCoverage(texture.pixels, texture.width, texture.height);
            entries.Add(texture.Id, e);
            UploadedBytes += 4L * texture.width * texture.height;
            Release(texture, e);
        }
        else if (e.Version != texture.Version)
        {
            fixed (Color32* p = texture.pixels) Raylib.UpdateTexture(e.Gpu, p);
            e.Version = texture.Version;
            e.Coverage = new AlphaCoverage(texture.pixels, texture.width, texture.height);
            Release(texture, e);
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

    private void Release(EngineTexture texture, Entry e) => texture.ReleasePixels(() => ReadBack(texture, e));

    // Reads a GPU copy back into engine pixels; only the window's thread may talk to the GPU.
    private Color32[] ReadBack(EngineTexture texture, Entry e)
    {
        if (Environment.CurrentManagedThreadId != glThread)
            throw new InvalidOperationException($"TextureCache: the pixels of '{texture.name}' live on the GPU and can only be read back on the window's thread");
        if (e.Unloaded) throw new InvalidOperationException($"TextureCache: the GPU copy of '{texture.name}' is gone");
        var image = Raylib.LoadImageFromTexture(e.Gpu);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Width != texture.width || image.Height != texture.height)
                throw new InvalidOperationException($"TextureCache: '{texture.name}' could not be read back from the GPU");
            var pixels = new Color32[texture.width * texture.height];
            new ReadOnlySpan<Color32>(image.Data, pixels.Length).CopyTo(pixels);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Called once a frame: now and then frees the GPU copies of textures nobody holds any more.</summary>
    public void EndFrame()
    {
        if (++frames % SweepEveryFrames != 0) return;
        foreach (var (id, e) in entries)
            if (!e.Source.TryGetTarget(out _)) dead.Add(id);
        foreach (var id in dead)
        {
            Unload(entries[id]);
            entries.Remove(id);
        }
        dead.Clear();
        lastId = -1;
        lastEntry = null;
    }

    private static void Unload(Entry e)
    {
        Raylib.UnloadTexture(e.Gpu);
        e.Unloaded = true;
    }

    public void Dispose()
    {
        // Textures outlive the window (shared art, a world that plays on headless): they take their pixels back.
        foreach (var e in entries.Values)
            if (e.Source.TryGetTarget(out var texture) && texture.PixelsReleased) _ = texture.pixels;
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
        lastEntry = null;
    }
}
