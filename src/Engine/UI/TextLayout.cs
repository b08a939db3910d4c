using System.Text;

namespace Tarn.Engine;

/// <summary>
/// Breaks styled text into lines for a width and places them in a box. Lines break at spaces and between
/// CJK characters (Chinese has no spaces), never before closing punctuation nor after an opening bracket;
/// a word longer than the width gets a line of its own. The
/// result is kept by its label until an input changes, so a label costs nothing per frame once laid out.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> runs = new();
    private readonly List<int> runLines = new();
    private readonly List<float> lineWidths = new();
    private readonly List<(string text, Color? color, float width, bool space)> line = new();
    private readonly StringBuilder merge = new();

    public IReadOnlyList<TextRun> Runs => runs;
    /// <summary>The widest line, in the units of the font size.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public int LineCount { get; private set; }
    public float LineHeight { get; private set; }
    /// <summary>Whether every line fits the box (for shrinking text to fit).</summary>
    public bool Fits { get; private set; }

    /// <summary>
    /// Lays out <paramref name="spans"/> in a box of <paramref name="boxSize"/>; <paramref name="wrap"/> breaks
    /// lines at the box's width; <paramref name="truncate"/> drops lines below its height.
    /// </summary>
    public void Build(IReadOnlyList<TextSpan> spans, float fontSize, Vector2 boxSize, bool wrap, bool truncate,
        float lineSpacing, TextAlignment alignment, ITextMeasurer measurer)
    {
        runs.Clear();
        runLines.Clear();
        lineWidths.Clear();
        line.Clear();
        LineHeight = measurer.Measure("Ag", fontSize).Y * lineSpacing;
        float maxWidth = wrap ? MathF.Max(boxSize.X, 0f) : float.PositiveInfinity;
        int maxLines = truncate ? System.Math.Max(1, (int)MathF.Floor((boxSize.Y + 0.01f) / MathF.Max(LineHeight, 0.01f))) : int.MaxValue;
        float lineWidth = 0;
        bool stopped = false, wrapped = false;
        Width = 0;
        LineCount = 0;
        Fits = boxSize.Y + 0.01f >= LineHeight || !truncate;

        void EndLine(bool byWrap)
        {
            // trailing spaces take no room at a line's end
            while (line.Count > 0 && line[^1].space) line.RemoveAt(line.Count - 1);
            if (LineCount >= maxLines) { stopped = true; Fits = false; line.Clear(); return; }
            float x = 0;
            int i = 0;
            while (i < line.Count)
            {
                merge.Clear();
                var color = line[i].color;
                while (i < line.Count && line[i].color == color) merge.Append(line[i++].text);
                var text = merge.ToString();
                runs.Add(new TextRun(text, x, LineCount * LineHeight, color));
                runLines.Add(LineCount);
                x += measurer.Measure(text, fontSize).X;
            }
            lineWidths.Add(x);
            Width = MathF.Max(Width, x);
            if (x > maxWidth + 0.01f) Fits = false;
            LineCount++;
            line.Clear();
            lineWidth = 0;
            wrapped = byWrap;
        }

        bool endsWithBreak = false;
        foreach (var span in spans)
        {
            var s = span.text;
            int i = 0;
            while (i < s.Length && !stopped)
            {
                char ch = s[i];
                endsWithBreak = false;
                if (ch == '\n') { EndLine(false); endsWithBreak = true; i++; continue; }
                if (ch == '\r') { i++; continue; }
                int end = i + 1;
                bool space = ch == ' ' || ch == '\t';
                if (space) { while (end < s.Length && (s[end] == ' ' || s[end] == '\t')) end++; }
                else
                {
                    end = TokenEnd(s, i);
                    // An opening bracket stays with what it opens, closing punctuation with what it closes,
                    // so no line begins with "。" or ends with "（".
                    if (IsNoLineEnd(ch) && end < s.Length && !IsSpaceOrBreak(s[end])) end = TokenEnd(s, end);
                    while (end < s.Length && IsNoLineStart(s[end])) end++;
                }
                var token = s.Substring(i, end - i);
                i = end;
                float w = measurer.Measure(token, fontSize).X;
                if (lineWidth + w > maxWidth + 0.01f && line.Count > 0)
                {
                    EndLine(true);
                    if (space || stopped) continue; // the break eats the space
                }
                if (space && line.Count == 0 && wrapped) continue;
                line.Add((token, span.color, w, space));
                lineWidth += w;
            }
        }
        if (!stopped && (line.Count > 0 || LineCount == 0 || endsWithBreak)) EndLine(false);
        Height = LineCount * LineHeight;

        // place the lines in the box by the alignment
        float ax = (int)alignment % 3 * 0.5f, ay = (int)alignment / 3 * 0.5f;
        float top = (boxSize.Y - Height) * ay;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float offset = float.IsInfinity(boxSize.X) ? 0 : (boxSize.X - lineWidths[runLines[r]]) * ax;
            runs[r] = run with { x = run.x + offset, y = run.y + top };
        }
    }

    public static bool IsCjk(char ch) => ch >= 0x2E80;

    private const string NoLineStart = "。．，、；：？！）」』】〕〉》〗〙〛”’…‥·・ー々〃〜～％),.;:?!]}%";
    private const string NoLineEnd = "（「『【〔〈《〖〘〚“‘([{";

    public static bool IsNoLineStart(char ch) => NoLineStart.Contains(ch);
    public static bool IsNoLineEnd(char ch) => NoLineEnd.Contains(ch);

    // One character of CJK text, or a whole Latin word.
    private static int TokenEnd(string s, int start)
    {
        int end = start + 1;
        if (!IsCjk(s[start])) while (end < s.Length && !IsBreak(s[end])) end++;
        return end;
    }

    private static bool IsSpaceOrBreak(char ch) => ch == ' ' || ch == '\t' || ch == '\n' || ch == '\r';

    private static bool IsBreak(char ch) => ch == ' ' || ch == '\t' || ch == '\n' || ch == '\r' || IsCjk(ch);
}
