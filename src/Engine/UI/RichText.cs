/*
 * Turns a marked-up string into a flat list of coloured pieces in one pass from left to right.
 * Open colours sit on a stack, and gathered text is emitted just before the colour in force
 * changes, so each span has one colour, or null when no colour tag is open. Malformed markup
 * raises no error: it is copied through as text.
 */
using System.Text;

namespace Tarn.Engine;

/// <summary>
/// The small markup labels understand: <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a few colour names)
/// up to <c>&lt;/color&gt;</c>, nested. Style tags (b, i, u, s, size, align) are recognised and dropped,
/// since the game's font has one face. Anything else in angle brackets stays as written, so a stray "&lt;"
/// in a translation shows rather than eating the text after it.
/// </summary>
public static class RichText
{
    private static readonly string[] IgnoredTags = { "b", "i", "u", "s", "size", "align", "font", "mark" };

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        return spans;
    }

    /// <summary>
    /// Clears and refills the caller's list, so a label can keep one list across layouts. Empty
    /// text leaves it empty.
    /// </summary>
    public static void Parse(string text, List<TextSpan> into)
    {
        into.Clear();
        var stack = new List<Color>();
        var sb = new StringBuilder(text.Length);
        // Must run before the stack changes, or the gathered text would take the next colour.
        // Skipping an empty buffer keeps empty spans out of the list.
        void Flush()
        {
            if (sb.Length == 0) return;
            into.Add(new TextSpan(sb.ToString(), stack.Count > 0 ? stack[^1] : null));
            sb.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                // A tag must close before another "<" opens and hold at most 39 characters. In "a
                // < b <i>c" the first "<" therefore stays as text and only "<i>" is read as a tag.
                if (close > i && (nextOpen < 0 || nextOpen > close) && close - i <= 40)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1).Trim();
                    if (TryColorTag(tag, out var c)) { Flush(); stack.Add(c); i = close + 1; continue; }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        // With no colour open, a closing tag is dropped without splitting the
                        // span.
                        if (stack.Count > 0) { Flush(); stack.RemoveAt(stack.Count - 1); }
                        i = close + 1;
                        continue;
                    }
                    // No flush here, since the colour stays the same: "a<b>b</b>" gives the single
                    // span "ab".
                    if (IsIgnoredTag(tag)) { i = close + 1; continue; }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var spans = Parse(text);
        return spans.Count == 1 ? spans[0].text : string.Concat(spans.Select(s => s.text));
    }

    private static bool TryColorTag(ReadOnlySpan<char> tag, out Color c)
    {
        c = default;
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag[6..].Trim().Trim('"').Trim('\'');
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // Other lengths are refused, so "<color=#FFF>" shows as written.
            if (hex.Length != 6 && hex.Length != 8) return false;
            foreach (var h in hex) if (!char.IsAsciiHexDigit(h)) return false;
            return Color.TryParseHex(value.ToString(), out c);
        }
        switch (value.ToString().ToLowerInvariant())
        {
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "grey": case "gray": c = Color.grey; return true;
            case "orange": c = new Color(1f, 0.65f, 0f); return true;
            default: return false;
        }
    }

    private static bool IsIgnoredTag(ReadOnlySpan<char> tag)
    {
        // Reduces the tag to its bare name, so "size=20" and "/size" both compare as "size". The
        // whole name must match, so "br" is not taken for "b".
        if (tag.Length > 0 && tag[0] == '/') tag = tag[1..];
        int eq = tag.IndexOf('=');
        var name = eq >= 0 ? tag[..eq] : tag;
        foreach (var t in IgnoredTags)
            if (name.Equals(t, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
