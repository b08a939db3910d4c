namespace Tarn.Desktop;

/// <summary>A line of text in the middle of the screen, for when there is nothing else to show.</summary>
public sealed class MessageOverlay : IScreenOverlay
{
    private readonly string message;
    private readonly World world;

    public MessageOverlay(World world, string message)
    {
        this.world = world;
        this.message = message;
    }

    public int OverlayOrder => int.MaxValue;

    public void Draw(DrawList list)
    {
        const float size = 28f;
        var extent = world.TextMeasurer.Measure(message, size);
        var topLeft = new Vector2((world.ScreenWidth - extent.X) / 2, (world.ScreenHeight - extent.Y) / 2);
        list.FilledRect(new Rect(topLeft.X - 24, topLeft.Y - 16, extent.X + 48, extent.Y + 32), new Color(0, 0, 0, 0.55f));
        list.Text(message, topLeft, size, new Color(0.92f, 0.9f, 0.84f, 1));
    }
}
