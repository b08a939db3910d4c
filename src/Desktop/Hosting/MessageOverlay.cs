/*
 * Draws centred text on a dark box. The constructor only stores its arguments; Draw wraps and
 * measures both texts afresh on each call, so the layout follows the current screen size. Wrap
 * splits a text at its line breaks, and WrapParagraph fills lines word by word, asking the world's
 * text measurer for widths.
 */
namespace Tarn.Desktop;

/// <summary>
/// A message in the middle of the screen, for when there is nothing else to show, with an optional smaller
/// detail below it; long lines wrap at word breaks and the detail's own line breaks are kept.
/// </summary>
public sealed class MessageOverlay : IScreenOverlay
{
    private const float Size = 28f, DetailSize = 20f, LineGap = 6f;

    private readonly string message;
    private readonly string? detail;
    private readonly World world;

    public MessageOverlay(World world, string message, string? detail = null)
    {
        this.world = world;
        this.message = message;
        this.detail = detail;
    }

    public int OverlayOrder => int.MaxValue;

    public void Draw(DrawList list)
    {
        float maxWidth = world.ScreenWidth * 0.8f;
        // Message lines come first, then detail lines; a null detail becomes empty text, which
        // Wrap turns into no lines.
        var lines = Wrap(message, Size, maxWidth).Select(text => (text, size: Size))
            .Concat(Wrap(detail ?? "", DetailSize, maxWidth).Select(text => (text, size: DetailSize)))
            .Select(l => (l.text, l.size, extent: world.TextMeasurer.Measure(l.text, l.size)))
            .ToList();
        float width = lines.Max(l => l.extent.X);
        // Each line brings a gap below it and the last gap is taken off: heights 30 and 22 give 36
        // + 28 - 6 = 58.
        float height = lines.Sum(l => l.extent.Y + LineGap) - LineGap;
        var top = (world.ScreenHeight - height) / 2;
        list.FilledRect(new Rect((world.ScreenWidth - width) / 2 - 24, top - 16, width + 48, height + 32), new Color(0, 0, 0, 0.7f));
        foreach (var (text, size, extent) in lines)
        {
            var color = size == Size ? new Color(0.92f, 0.9f, 0.84f, 1) : new Color(0.8f, 0.78f, 0.72f, 1);
            list.Text(text, new Vector2((world.ScreenWidth - extent.X) / 2, top), size, color);
            top += extent.Y + LineGap;
        }
    }

    private IEnumerable<string> Wrap(string text, float size, float maxWidth) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).SelectMany(paragraph => WrapParagraph(paragraph, size, maxWidth));

    private IEnumerable<string> WrapParagraph(string text, float size, float maxWidth)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            // A word that alone is wider than maxWidth still gets a line of its own, unbroken,
            // because an empty line never triggers the wrap.
            if (line.Length > 0 && world.TextMeasurer.Measure(longer, size).X > maxWidth)
            {
                yield return line;
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) yield return line;
    }
}
