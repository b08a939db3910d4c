namespace Tarn.Content;

/// <summary>
/// Developer scenes that show fire support on a lined-up battlefield: "Dev_AirStrike_1917" and
/// "Dev_AirStrike_1944" fly a strike; "Dev_Targeting_1917" opens the support bar's aim, and
/// "Dev_Targeting_1944" and "Dev_SmokeTargeting_1944" an officer's and a smoke thrower's.
/// </summary>
public static class SupportShowcaseScenes
{
    public static void Install(World world)
    {
        Register(world, "Dev_AirStrike_1917", "Battle_Skirmish_Medium", SupportShowcase.Show.AirStrike);
        Register(world, "Dev_AirStrike_1944", "Battle_Skirmish_9", SupportShowcase.Show.AirStrike);
        Register(world, "Dev_Targeting_1917", "Battle_Skirmish_Medium", SupportShowcase.Show.BarTargeting);
        Register(world, "Dev_Targeting_1944", "Battle_Skirmish_9", SupportShowcase.Show.SquadTargeting);
        Register(world, "Dev_SmokeTargeting_1944", "Battle_Skirmish_9", SupportShowcase.Show.SmokeTargeting);
        world.Scenes.Register("Dev_AircraftGallery", _ => Gallery());
    }

    // The four aircraft close up, over their shadows, against a plain sky.
    private static void Gallery()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 1.6f;
        camera.backgroundColor = Color.Hex("#b9c3c0");
        int i = 0;
        foreach (var era in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
            {
                var at = new Vector2(i % 2 == 0 ? -1.4f : 1.4f, i < 2 ? 0.8f : -0.8f);
                var body = new GameObject($"{era} {army}").AddComponent<SpriteRenderer>();
                body.sprite = AirSupportArt.Aircraft(era, army);
                body.transform.position = at;
                var shadow = new GameObject("Shadow").AddComponent<SpriteRenderer>();
                shadow.sprite = AirSupportArt.Get(AirSupportArt.Shadow);
                shadow.transform.position = at + new Vector2(0, -0.5f);
                shadow.sortingOrder = -1;
                i++;
            }
    }

    private static void Register(World world, string name, string level, SupportShowcase.Show show) =>
        world.Scenes.Register(name, _ =>
        {
            BattleSceneBuilder.Build(level);
            new GameObject("Lineup").AddComponent<BattleLineup>();
            new GameObject("Showcase").AddComponent<SupportShowcase>().show = show;
        });
}
