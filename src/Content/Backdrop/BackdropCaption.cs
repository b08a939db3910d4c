/*
 * Draws a title box in one corner and a centred hint at the bottom, laid out afresh from measured
 * text on each Draw. While enabled it is registered as an overlay with the world that was current
 * at that moment. The caption is shown as it stands; CaptionFor only returns an era's text and
 * does not set it.
 */
namespace Tarn.Content;

/// <summary>
/// The title card of the backdrop viewer, drawn in screen space over the world: the game's name and the
/// era's front in Chinese and English, and how to move about.
/// </summary>
public sealed class BackdropCaption : Behaviour, IScreenOverlay
{
    public string title = "塔恩霍尔德 Tarnhold";
    public string caption = "";
    public string hint = "拖动或滚轮平移 · 按 1 / 2 切换年代   Drag or scroll to pan · 1 / 2 to switch era";

    public int OverlayOrder => 100;

    private World? world;

    public static string CaptionFor(Tarnhold.Game era) =>
        era == Tarnhold.Game.One ? "1917 · 西线 / Western Front" : "1944 · 诺曼底 / Normandy";

    protected override void OnEnable()
    {
        world = World.Current;
        world.AddOverlay(this);
    }

    protected override void OnDisable()
    {
        // Uses the remembered world, since World.Current may be a different one by now.
        world?.RemoveOverlay(this);
        world = null;
    }

    public void Draw(DrawList list)
    {
        // Sizes are written for a screen 720 pixels high: at 1080 the scale is 1.5, making pad 27
        // and the title 51.
        float scale = Screen.height / 720f;
        float pad = 18 * scale;
        var measure = World.Current.TextMeasurer;
        float titleSize = 34 * scale, captionSize = 22 * scale, hintSize = 15 * scale;
        var t = measure.Measure(title, titleSize);
        var c = measure.Measure(caption, captionSize);
        // The wider text sets the width, with one pad on either side, which is why the texts start
        // at pad * 2.
        float w = MathF.Max(t.X, c.X) + pad * 2, h = t.Y + c.Y + pad * 1.6f;
        list.FilledRect(new Rect(pad, pad, w, h), new Color(0.08f, 0.07f, 0.06f, 0.55f));
        list.FilledRect(new Rect(pad, pad + h - 3 * scale, w, 3 * scale), new Color(0.78f, 0.62f, 0.34f, 0.9f));
        list.Text(title, new Vector2(pad * 2, pad * 1.4f), titleSize, new Color(0.95f, 0.92f, 0.84f, 1));
        list.Text(caption, new Vector2(pad * 2, pad * 1.4f + t.Y), captionSize, new Color(0.86f, 0.8f, 0.68f, 1));
        var hs = measure.Measure(hint, hintSize);
        var at = new Vector2((Screen.width - hs.X) / 2, Screen.height - hs.Y - pad);
        list.FilledRect(new Rect(at.X - pad * 0.6f, at.Y - pad * 0.3f, hs.X + pad * 1.2f, hs.Y + pad * 0.6f), new Color(0.08f, 0.07f, 0.06f, 0.5f));
        list.Text(hint, at, hintSize, new Color(0.95f, 0.93f, 0.88f, 0.9f));
    }
}
