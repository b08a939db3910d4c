using Raylib_cs;

namespace Tarn.Desktop;

/// <summary>
/// One backdrop band kept as a picture that scrolls: a ring of columns a little wider than the screen.
/// Column i of the band (counted in <see cref="Column"/>-pixel steps from where the band stood when first
/// painted) lives in slot i mod n, so a band that slides sideways only needs the columns coming into view
/// painted, a few a frame, while the rest are copied as they are. Every column is painted at the band's
/// first sub-pixel phase, so they join seamlessly; the picture is laid on screen at whole-pixel shifts.
/// It is painted afresh when the band's pieces change or it slides further up or down than it reaches.
/// Which of its rows are clear or opaque from edge to edge is read back as columns are painted.
/// </summary>
internal sealed class BandPicture : IDisposable
{
    public const int Column = 128;

    private RenderTexture2D target;
    private bool hasTarget;
    private int slots, top, rowCount;   // ring: slots x Column pixels, rows [top, top + rowCount) of the band
    private int[] held = Array.Empty<int>();            // band column held by each slot
    private bool[] unread = Array.Empty<bool>();        // slots painted whose rows are not yet read back
    private RowKind[] kinds = Array.Empty<RowKind>();   // per slot and row
    private RowKind[] visible = Array.Empty<RowKind>(); // per row, over this frame's columns
    private Vector2 paintOrigin;
    private (int x, int y) shift;
    private PixelRect needed;

    public readonly BandShape Painted = new();
    /// <summary>The band's shape the frame before, to tell a band that changes from one that holds still.</summary>
    public readonly BandShape Seen = new();
    public int Key;

    /// <summary>Whether this frame's columns reach the whole screen's width, so an opaque row hides all behind it.</summary>
    public bool SpansScreen { get; private set; }

    /// <summary>
    /// Makes the picture show <paramref name="needed"/> (screen pixels) with the band at <paramref name="origin"/>,
    /// painting at most <paramref name="budget"/> of the columns it lacks; <paramref name="changed"/> says the
    /// band's pieces are not those painted, and <paramref name="rows"/> are the screen rows to keep when it
    /// must start afresh. Answers how many columns it painted; <see cref="Complete"/> says whether it shows all.
    /// </summary>
    public int Prepare(ReadOnlySpan<DrawCommand> commands, Vector2 origin, bool changed, PixelRect needed, PixelRect rows,
        int screenWidth, int budget, DrawListExecutor executor)
    {
        bool fresh = changed;
        var slide = origin - paintOrigin;
        var s = ((int)MathF.Round(slide.X), (int)MathF.Round(slide.Y));
        if (!fresh && (needed.Y - s.Item2 < top || needed.Bottom - s.Item2 > top + rowCount)) fresh = true;
        if (fresh)
        {
            Start(commands, origin, rows, screenWidth);
            s = (0, 0);
        }
        shift = s;
        this.needed = needed;
        SpansScreen = needed.X <= 0 && needed.Right >= screenWidth;

        int first = FloorDiv(needed.X - shift.x, Column), last = FloorDiv(needed.Right - 1 - shift.x, Column);
        int painted = 0;
        Complete = true;
        for (int i = first; i <= last; i++)
        {
            if (held[Slot(i)] == i) continue;
            if (painted >= budget) { Complete = false; break; }
            int j = i;
            while (j < last && painted + j - i + 1 < budget && held[Slot(j + 1)] != j + 1 && Slot(j + 1) == Slot(j) + 1) j++;
            PaintColumns(commands, origin, i, j, executor);
            painted += j - i + 1;
            i = j;
        }
        if (Complete) Combine(first, last);
        return painted;
    }

    /// <summary>Whether the last <see cref="Prepare"/> left every column on screen painted.</summary>
    public bool Complete { get; private set; }

    private void Start(ReadOnlySpan<DrawCommand> commands, Vector2 origin, PixelRect rows, int screenWidth)
    {
        int wantSlots = (screenWidth + Column - 1) / Column + 2;
        if (!hasTarget || slots != wantSlots || target.Texture.Height < rows.Height)
        {
            Release();
            slots = wantSlots;
            target = PictureTarget.Load(slots * Column, rows.Height);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Repeat);
            hasTarget = true;
            held = new int[slots];
            unread = new bool[slots];
            kinds = new RowKind[slots * rows.Height];
        }
        if (kinds.Length < slots * rows.Height) kinds = new RowKind[slots * rows.Height];
        if (visible.Length < rows.Height) visible = new RowKind[rows.Height];
        Array.Fill(held, int.MinValue);
        Array.Clear(unread);
        top = rows.Y;
        rowCount = rows.Height;
        paintOrigin = origin;
        Painted.Capture(commands, origin);
    }

    // Band columns first..last, which sit in consecutive slots.
    private void PaintColumns(ReadOnlySpan<DrawCommand> commands, Vector2 origin, int first, int last, DrawListExecutor executor)
    {
        int slot = Slot(first);
        // band point p (screen pixels now) lands on ring x = p - slide + (slot - first) * Column, exactly at the first phase
        var slide = origin - paintOrigin;
        var offset = new Vector2(-slide.X + (slot - first) * Column, -slide.Y - top);
        int x0 = slot * Column, x1 = (slot + last - first + 1) * Column;
        executor.PaintBand(target, offset, x0, x1, rowCount, commands);
        for (int i = first; i <= last; i++)
        {
            int at = Slot(i);
            held[at] = i;
            // read back at the start of the next frame; till then nothing is known to be opaque
            unread[at] = true;
            kinds.AsSpan(at * rowCount, rowCount).Fill(RowKind.Mixed);
        }
    }

    /// <summary>
    /// Reads back the rows of columns painted on the last frame. Called before a frame draws anything, when
    /// the rasterizer has finished them: reading later would wait for the frame drawn so far.
    /// </summary>
    public void ReadUnread()
    {
        for (int at = 0; at < unread.Length; at++)
        {
            if (!unread[at]) continue;
            PictureRows.Read(target, at * Column, (at + 1) * Column, rowCount, kinds.AsSpan(at * rowCount, rowCount));
            unread[at] = false;
        }
    }

    // Row kinds over the columns on screen this frame.
    private void Combine(int first, int last)
    {
        for (int r = 0; r < rowCount; r++)
        {
            bool allClear = true, allOpaque = true;
            for (int i = first; i <= last; i++)
            {
                var k = kinds[Slot(i) * rowCount + r];
                allClear &= k == RowKind.Clear;
                allOpaque &= k == RowKind.Opaque;
            }
            visible[r] = allOpaque ? RowKind.Opaque : allClear ? RowKind.Clear : RowKind.Mixed;
        }
    }

    /// <summary>The screen rows this frame's picture stands on.</summary>
    public (int top, int bottom) Rows => (needed.Y, needed.Bottom);

    /// <summary>The kind of the picture's row at screen row <paramref name="y"/> this frame.</summary>
    public RowKind RowAt(int y) => visible[y - shift.y - top];

    /// <summary>Draws the picture over screen rows [<paramref name="from"/>, <paramref name="to"/>) across what the band covers.</summary>
    public void DrawRows(int from, int to, bool opaque, DrawListExecutor executor)
    {
        int ringWidth = slots * Column;
        int ringX = ((needed.X - shift.x) % ringWidth + ringWidth) % ringWidth;
        executor.DrawPicture(target.Texture, new PixelRect(needed.X, from, needed.Width, to - from), ringX, from - shift.y - top, opaque);
    }

    private int Slot(int column) => ((column % slots) + slots) % slots;

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    private void Release()
    {
        if (hasTarget) PictureTarget.Unload(target);
        hasTarget = false;
        Painted.Forget();
    }

    public void Dispose()
    {
        Release();
        Seen.Forget();
    }
}
