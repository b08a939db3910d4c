namespace Tarn.Desktop;

/// <summary>
/// Draws a moving backdrop (a panning, shaking or gliding camera) band by band: sky, clouds, each range of
/// hills, the distant strip and the ground each slide by their own parallax. A band whose pieces lie over
/// one another (the ground with its lanes, craters and puddles; the distant strip with its farms) is kept
/// as one picture that reaches past the screen by a margin and is copied, shifted by whole pixels, instead
/// of painting every piece; it is painted again when it has slid past that margin or changed (a new
/// crater). Rows of a kept picture that are opaque from edge to edge hide everything behind them, which is
/// then not drawn there at all, and the screen is not cleared under them.
/// A band that changes every frame, or one this cannot keep (text, circles, additive light, a clip
/// rectangle), is drawn directly, as is every backdrop command outside a band. A picture may stand up to
/// half a pixel off its band's exact place.
/// </summary>
public sealed class BackdropBands : IDisposable
{
    /// <summary>Most bands kept; any further ones are drawn directly.</summary>
    public const int MaxPictures = 10;
    /// <summary>A band is kept as a picture when its pieces cover its screen area at least this many times over.</summary>
    public const float Overdraw = 1.25f;

    private readonly List<BandPicture> pictures = new();
    private BandPlan[] plans = new BandPlan[16];
    private int[] coveredBy = Array.Empty<int>();
    private int width, height;
    private bool ready; // every band picture was complete after the last painting ahead

    /// <summary>Band draws that painted nothing new, and picture columns painted.</summary>
    public int Reused { get; private set; }
    public int PaintedColumns { get; private set; }

    /// <summary>How far, in pixels, a picture reaches past the screen's top and bottom edges.</summary>
    public static (int x, int y) Margins(int width, int height) => (BandPicture.Column, Math.Max(32, height / 20));

    /// <summary>
    /// Clears the screen and draws the list's backdrop, answering how many leading commands it drew; 0 when
    /// the backdrop has no band, leaving clearing and everything else to the caller.
    /// </summary>
    public int Draw(DrawList list, int width, int height, DrawListExecutor executor)
    {
        var bands = list.Bands;
        if (bands.IsEmpty || width <= 0 || height <= 0) return 0;
        if (width != this.width || height != this.height) Clear(width, height);
        if (plans.Length < bands.Length) plans = new BandPlan[bands.Length * 2];
        ready = false;
        var all = list.Span;
        // Every picture is painted before anything reaches the screen, and the rows they hide are known.
        for (int b = 0; b < bands.Length; b++) plans[b] = Plan(b, bands[b], all[bands[b].Start..bands[b].End], int.MaxValue, executor);
        FindCover(bands.Length);
        ClearUncovered(list.ClearColor, executor);

        int at = 0;
        for (int b = 0; b < bands.Length; b++)
        {
            var run = bands[b];
            if (run.Start > at) executor.DrawCommands(all[at..run.Start]);
            at = run.End;
            ref readonly var plan = ref plans[b];
            if (plan.Picture is { } picture) DrawPicture(b, picture, executor);
            else if (plan.Clippable) DrawUnhidden(b, all[run.Start..run.End], plan.Needed, executor);
            else executor.DrawCommands(all[run.Start..run.End]);
        }
        if (list.BackdropCount > at) executor.DrawCommands(all[at..list.BackdropCount]);
        return Math.Max(at, list.BackdropCount);
    }

    /// <summary>Reads back what the last frame painted: call at the start of a frame, before anything is drawn.</summary>
    public void ReadBack()
    {
        foreach (var p in pictures) p.ReadUnread();
    }

    /// <summary>
    /// On a frame the backdrop came from its still picture, paints a few of the columns the band pictures
    /// lack around the view, so that when the camera next moves they are ready and that frame paints nothing.
    /// </summary>
    public void PaintAhead(DrawList list, int width, int height, DrawListExecutor executor)
    {
        var bands = list.Bands;
        if (bands.IsEmpty || width <= 0 || height <= 0 || (width == this.width && height == this.height && ready)) return;
        if (width != this.width || height != this.height) Clear(width, height);
        var all = list.Span;
        int budget = AheadColumns;
        bool complete = true;
        for (int b = 0; b < bands.Length && budget > 0; b++)
        {
            int before = PaintedColumns;
            var plan = Plan(b, bands[b], all[bands[b].Start..bands[b].End], budget, executor);
            budget -= PaintedColumns - before;
            if (plan.Picture is { Complete: false }) complete = false;
        }
        ready = complete && budget > 0;
    }

    /// <summary>Columns painted ahead on one still frame: a few milliseconds' work.</summary>
    public const int AheadColumns = 2;

    private BandPlan Plan(int index, DrawBandRun run, ReadOnlySpan<DrawCommand> commands, int budget, DrawListExecutor executor)
    {
        var screen = new PixelRect(0, 0, width, height);
        if (!Inspect(commands, width, height, out var box, out float area)) return default;
        var needed = box.Intersect(screen);
        if (needed.IsEmpty) return new BandPlan { Clippable = true, Needed = needed };
        var direct = new BandPlan { Clippable = true, Needed = needed };
        if (index >= MaxPictures || area < Overdraw * needed.Width * needed.Height)
        {
            if (index < pictures.Count) pictures[index].Dispose(); // a band that no longer overlaps itself keeps no memory
            return direct;
        }
        var picture = PictureFor(index, run.Key);
        bool changed = picture.Painted.IsEmpty || !picture.Painted.Matches(commands, run.Origin);
        if (changed)
        {
            // Paint only a band that held its shape since the last frame: one that keeps changing would be
            // painted every frame for nothing.
            bool steady = picture.Seen.Matches(commands, run.Origin);
            picture.Seen.Capture(commands, run.Origin);
            if (!steady) return direct;
        }
        var (_, my) = Margins(width, height);
        var rows = box.Intersect(new PixelRect(-(1 << 24), -my, 1 << 25, height + 2 * my));
        int painted = picture.Prepare(commands, run.Origin, changed, needed, rows, width, budget, executor);
        if (painted > 0) PaintedColumns += painted;
        else Reused++;
        return new BandPlan { Picture = picture, Needed = needed };
    }

    // For each screen row, the nearest band whose picture is opaque across the whole screen there (-1: none).
    private void FindCover(int count)
    {
        if (coveredBy.Length < height) coveredBy = new int[height];
        Array.Fill(coveredBy, -1, 0, height);
        for (int b = count - 1; b >= 0; b--)
        {
            if (plans[b].Picture is not { SpansScreen: true } picture) continue;
            var (top, bottom) = picture.Rows;
            for (int y = top; y < bottom; y++)
                if (coveredBy[y] < 0 && picture.RowAt(y) == RowKind.Opaque) coveredBy[y] = b;
        }
    }

    private bool Hidden(int band, int y) => coveredBy[y] > band;

    private void ClearUncovered(Tarn.Engine.Color colour, DrawListExecutor executor)
    {
        int y = 0;
        while (y < height)
        {
            if (coveredBy[y] >= 0) { y++; continue; }
            int top = y;
            while (y < height && coveredBy[y] < 0) y++;
            executor.ClearRows(colour, top, y, width, height);
        }
    }

    // Rows hidden behind a nearer band are skipped; opaque rows are copied without blending.
    private void DrawPicture(int band, BandPicture picture, DrawListExecutor executor)
    {
        var (y, end) = picture.Rows;
        while (y < end)
        {
            var kind = picture.RowAt(y);
            if (kind == RowKind.Clear || Hidden(band, y)) { y++; continue; }
            int top = y;
            while (y < end && !Hidden(band, y) && picture.RowAt(y) == kind) y++;
            picture.DrawRows(top, y, kind == RowKind.Opaque, executor);
        }
    }

    // A band drawn directly, clipped to the rows no nearer band hides.
    private void DrawUnhidden(int band, ReadOnlySpan<DrawCommand> commands, PixelRect needed, DrawListExecutor executor)
    {
        int y = needed.Y, end = needed.Bottom;
        while (y < end && Hidden(band, y)) y++;
        int last = end;
        while (last > y && Hidden(band, last - 1)) last--;
        if (y >= last) return;
        bool gaps = false;
        for (int r = y; r < last && !gaps; r++) gaps = Hidden(band, r);
        if (!gaps && y == needed.Y && last == end)
        {
            executor.DrawCommands(commands);
            return;
        }
        executor.DrawCommandsClipped(commands, y, last);
    }

    private BandPicture PictureFor(int index, int key)
    {
        while (pictures.Count <= index) pictures.Add(new BandPicture());
        var picture = pictures[index];
        if (picture.Key != key)
        {
            // another band now stands here (a new scene): what was kept belongs to the old one
            picture.Dispose();
            picture.Key = key;
        }
        return picture;
    }

    // The screen box of a band drawn only with quads and triangles under ordinary blending, and the screen area its pieces cover.
    private static bool Inspect(ReadOnlySpan<DrawCommand> commands, int width, int height, out PixelRect box, out float area)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        box = default;
        area = 0;
        foreach (ref readonly var c in commands)
        {
            if (c.BlendAdd) return false;
            float l, t, r, btm;
            switch (c.Kind)
            {
                case DrawKind.Quad:
                case DrawKind.FilledQuad:
                    l = MathF.Min(MathF.Min(c.P0.X, c.P1.X), MathF.Min(c.P2.X, c.P3.X));
                    r = MathF.Max(MathF.Max(c.P0.X, c.P1.X), MathF.Max(c.P2.X, c.P3.X));
                    t = MathF.Min(MathF.Min(c.P0.Y, c.P1.Y), MathF.Min(c.P2.Y, c.P3.Y));
                    btm = MathF.Max(MathF.Max(c.P0.Y, c.P1.Y), MathF.Max(c.P2.Y, c.P3.Y));
                    break;
                case DrawKind.Triangles:
                case DrawKind.TexturedTriangles:
                    if (c.Points is not { } pts || c.PointCount <= 0) return false;
                    l = t = float.MaxValue; r = btm = float.MinValue;
                    foreach (var p in pts.AsSpan(0, Math.Min(c.PointCount, pts.Length)))
                    {
                        l = MathF.Min(l, p.X); r = MathF.Max(r, p.X); t = MathF.Min(t, p.Y); btm = MathF.Max(btm, p.Y);
                    }
                    break;
                default:
                    return false;
            }
            left = MathF.Min(left, l); right = MathF.Max(right, r);
            top = MathF.Min(top, t); bottom = MathF.Max(bottom, btm);
            // on screen only: a long tile reaching far off the side covers no more of what is drawn
            area += Math.Max(0, Math.Min(r, width) - Math.Max(l, 0)) * Math.Max(0, Math.Min(btm, height) - Math.Max(t, 0));
        }
        if (left <= right) box = PixelRect.Around(left, top, right, bottom);
        return true;
    }

    private void Clear(int w, int h)
    {
        foreach (var p in pictures) p.Dispose();
        pictures.Clear();
        width = w;
        height = h;
    }

    public void Dispose() => Clear(0, 0);

    private struct BandPlan
    {
        public BandPicture? Picture;
        public PixelRect Needed;
        public bool Clippable;
    }
}
