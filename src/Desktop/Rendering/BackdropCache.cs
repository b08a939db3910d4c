using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// Keeps the backdrop (sky, hills, ground: the draw list's leading commands) as one screen-sized picture,
/// so a frame whose backdrop has not changed fills the screen once with an opaque copy instead of painting
/// every layer over the last. A backdrop that changes (the camera pans or shakes) is drawn directly; once
/// it has held still for a frame it is painted into the picture again.
/// </summary>
public sealed class BackdropCache : IDisposable
{
    private RenderTexture2D target;
    private bool hasTarget, valid;
    private ulong cached, previous;

    /// <summary>Frames whose backdrop came from the picture, and frames that painted it.</summary>
    public int Reused { get; private set; }
    public int Painted { get; private set; }

    /// <summary>
    /// Draws the list's backdrop, from the picture when it can, and answers how many leading commands
    /// it drew; the caller draws the rest.
    /// </summary>
    public int Draw(DrawList list, int width, int height, DrawListExecutor executor)
    {
        var backdrop = list.Span[..list.BackdropCount];
        if (backdrop.IsEmpty || width <= 0 || height <= 0 || HasScissor(backdrop)) return Forget();
        ulong signature = DrawSignature.Of(backdrop, list.ClearColor, width, height);
        if (valid && signature == cached)
        {
            executor.DrawOpaque(target.Texture, width, height);
            Reused++;
            return backdrop.Length;
        }
        bool steady = signature == previous;
        previous = signature;
        if (!steady) return 0;

        Paint(backdrop, list.ClearColor, width, height, executor);
        cached = signature;
        valid = true;
        Painted++;
        executor.DrawOpaque(target.Texture, width, height);
        return backdrop.Length;
    }

    private int Forget()
    {
        valid = false;
        previous = 0;
        return 0;
    }

    private void Paint(ReadOnlySpan<DrawCommand> backdrop, Tarn.Engine.Color clear, int width, int height, DrawListExecutor executor)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) PictureTarget.Unload(target);
            target = PictureTarget.Load(width, height);
            hasTarget = true;
        }
        executor.DrawInto(target, clear, backdrop);
    }

    private static bool HasScissor(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var c in commands)
            if (c.Kind == DrawKind.Scissor) return true;
        return false;
    }

    public void Dispose()
    {
        if (hasTarget) PictureTarget.Unload(target);
        hasTarget = false;
    }
}
