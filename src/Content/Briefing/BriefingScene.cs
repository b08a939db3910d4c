/*
 * Registers a scene builder for each of the two briefings and assembles the canvas that shows one.
 * Install hands the scene registry two callbacks, and each runs Build for its own era. Build puts
 * the BriefingPlayer on the canvas first, then fills its fields as the pieces are created: beats,
 * captions, map, hidden marks, caption label and progress bar. Nothing here moves or times
 * anything; the finished player is returned with all its references in place.
 */
namespace Tarn.Content;

/// <summary>
/// The briefings "Briefing-1917" and "Briefing-1944", loaded over the screen that asked for them: the
/// era's campaign map filling the screen with marching arrows and bursting shells, a caption per beat in
/// the player's language, a progress line and the way to skip.
/// </summary>
public static class BriefingScene
{
    public const int CanvasOrder = 200;
    /// <summary>
    /// Upper limits on the marks one beat can show at once. The fullest beats in BriefingScripts
    /// have three arrows and four blasts, so 24 chevrons allow eight per arrow when shared evenly,
    /// and two blasts are spare.
    /// </summary>
    public const int ArrowCount = 24, BlastCount = 6;

    public static void Install(World world)
    {
        world.Scenes.Register(UIMainMenuProper.BriefingScene1917, _ => Build(Tarnhold.Game.One));
        world.Scenes.Register(UIMainMenuProper.BriefingScene1944, _ => Build(Tarnhold.Game.Two));
    }

    public static BriefingPlayer Build(Tarnhold.Game era)
    {
        var canvas = MenuWidgets.Canvas("Briefing Canvas", CanvasOrder).transform;
        var sheet = canvas.gameObject.AddComponent<Image>();
        sheet.color = Color.Hex("#0d0c09");
        sheet.raycastTarget = true; // nothing behind the briefing takes a click

        var player = canvas.gameObject.AddComponent<BriefingPlayer>();
        canvas.gameObject.AddComponent<TutorialVideoSignalHandler>();
        player.beats = BriefingScripts.For(era);
        // One caption per beat in the same order, so captions[i] belongs to beats[i]. The text is
        // looked up once, while the scene is built.
        player.captions = player.beats.Select(b => MenuWidgets.Text(b.captionKey)).ToArray();

        var map = BattleHudCanvas.Image("Map", canvas, MenuWidgets.Centre, Vector2.Zero, new Vector2(CampaignMapArt.MapWidth, CampaignMapArt.MapHeight),
            CampaignMapArt.MapFor(era));
        map.rectTransform.pivot = MenuWidgets.Centre;
        player.map = map.rectTransform;
        // Marks are children of the map, so they follow it when it is moved or scaled.
        for (int i = 0; i < BlastCount; i++)
            player.blasts.Add(Mark(map.transform, "Blast", CampaignMapArt.Get(CampaignMapArt.Ring), new Vector2(70, 70), Color.Hex("#ff9a3c")));
        for (int i = 0; i < ArrowCount; i++)
            player.arrows.Add(Mark(map.transform, "Arrow", HudChrome.Get(HudChrome.LaneChevron), new Vector2(40, 40), Color.Hex("#b33a2e")));

        Band(canvas, new Vector2(0.5f, 1f), 120);
        Band(canvas, new Vector2(0.5f, 0f), 230);
        ScreenWidgets.Caption("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1600, 70), 50, TextAlignment.MiddleCenter,
            MenuWidgets.Text("Briefing") + " · " + MenuWidgets.Text(Tarnhold.GetGameYearString(era) + " Caption")).color = MenuWidgets.Brass;
        player.caption = MenuWidgets.Paragraph("Caption", canvas, new Vector2(0.5f, 0f), new Vector2(0, 125), new Vector2(1560, 150), 36, "",
            TextAlignment.MiddleCenter);
        var track = BattleHudCanvas.Image("Progress Track", canvas, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(1200, 6), null);
        track.color = new Color(1, 1, 1, 0.15f);
        track.rectTransform.pivot = MenuWidgets.Centre;
        var bar = BattleHudCanvas.Image("Progress", track.transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1200, 6), null);
        bar.rectTransform.pivot = new Vector2(0, 0.5f);
        bar.color = MenuWidgets.Brass;
        // With the pivot on its left edge and an x scale of 0 the bar starts empty. It grows
        // rightwards: a scale of 0.5 covers the left 600 of the track's 1200 units.
        bar.transform.localScale = new Vector2(0, 1);
        player.progressBar = bar.transform;
        ScreenWidgets.Caption("Skip", canvas, new Vector2(1, 0), new Vector2(-220, 62), new Vector2(400, 36), 22, TextAlignment.MiddleRight,
            MenuWidgets.Text("Skip Hint")).color = MenuWidgets.Faint;
        return player;
    }

    private static Image Mark(Transform map, string name, Sprite sprite, Vector2 size, Color colour)
    {
        var image = BattleHudCanvas.Image(name, map, MenuWidgets.Centre, Vector2.Zero, size, sprite);
        image.rectTransform.pivot = MenuWidgets.Centre;
        image.color = colour;
        // Created at the map's centre and switched off, so no mark shows there before it is given
        // a place.
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// The anchor doubles as the pivot: with y = 1 the band hangs from the top edge, with y = 0 it
    /// stands on the bottom one.
    /// </summary>
    private static void Band(Transform canvas, Vector2 anchor, float height)
    {
        var band = BattleHudCanvas.Image("Band", canvas, anchor, Vector2.Zero, new Vector2(1920, height), null);
        band.rectTransform.pivot = anchor;
        band.rectTransform.anchorMin = new Vector2(0, anchor.Y);
        band.rectTransform.anchorMax = new Vector2(1, anchor.Y);
        // Once the anchors span the full width, sizeDelta.x is added to the parent's width, so 0
        // means exactly as wide as the canvas. The 1920 passed above would otherwise widen the
        // band by that much.
        band.rectTransform.sizeDelta = new Vector2(0, height);
        band.color = new Color(0.03f, 0.03f, 0.02f, 0.82f);
    }
}
