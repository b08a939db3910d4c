/*
 * Builds the line-up from data: Build sets the camera and calls Row for each era and army, Row
 * draws the ground and caption and asks FiguresFor for a list, and Place turns each entry into a
 * rigged figure. The list's order is the order on screen from left to right, and its length sets
 * where the row starts. An entry's time is where its animation begins, so looping figures go on
 * moving from there while the still one holds its end.
 */
namespace Tarn.Content;

/// <summary>
/// "Dev_SoldierLineup": every soldier type of both eras and armies on four rows, close up, each in a
/// different posture or caught in the middle of an animation (running, firing, throwing, falling, thrown
/// by a blast, cheering, surrendering), so the rig, its skins and its motion can be judged at once. The
/// Axis face left, as in battle.
/// </summary>
public static class SoldierLineupScene
{
    public const string Name = "Dev_SoldierLineup";
    private const float Spacing = 0.47f, RowHeight = 0.85f;

    /// <summary>
    /// The time is in seconds into the animation. A dismembered value of -1 means a whole, dressed
    /// soldier, while 0 or more picks a dismembered skin instead. A still figure plays without
    /// looping.
    /// </summary>
    private readonly record struct Figure(Tarnhold.SoldierType type, string animation, float at = 0, bool backpack = false, int dismembered = -1, bool still = false);

    public static void Install(World world) => world.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 1.8f;
        cam.backgroundColor = Color.Hex("#8d8f7c");

        // Counts across both loops, so the rows stand at y = 1.02, 0.17, -0.68 and -1.53, inside
        // the camera's 1.8 above and below centre.
        int row = 0;
        foreach (var era in SoldierNames.Eras)
            foreach (var army in SoldierNames.Armies)
                Row(era, army, 1.02f - RowHeight * row++);
    }

    private static void Row(Tarnhold.Game era, Tarnhold.Army army, float y)
    {
        var ground = new GameObject($"Ground {era} {army}");
        var band = ground.AddComponent<ShapeRenderer>();
        band.sortingLayerName = "Background";
        band.AddRect(new Vector2(-3.4f, y - 0.2f), new Vector2(3.4f, y + 0.02f), Color.Hex(era == Tarnhold.Game.One ? "#6b5a45" : "#6e6a4a"));
        band.AddRect(new Vector2(-3.4f, y - 0.005f), new Vector2(3.4f, y + 0.01f), Color.Hex("#57493a"));
        var label = new GameObject("Label").AddComponent<TextRenderer>();
        label.transform.position = new Vector2(-3.15f, y + 0.64f);
        label.text = Tarnhold.GetGameYearString(era) + " " + Tarnhold.ArmyDemonym(era, army);
        label.size = 0.09f;
        label.alignX = 0;
        label.color = Color.Hex("#20201a");

        var figures = FiguresFor(era, army);
        // Centres the row, then shifts it left by 0.15. Twelve figures run from x = -2.735 to
        // 2.435, thirteen from -2.97 to 2.67, so a longer list soon outgrows the ground, which
        // ends at 3.4 on either side.
        float x0 = -Spacing * (figures.Count - 1) / 2f - 0.15f; // room on the right for the one thrown by a blast
        for (int i = 0; i < figures.Count; i++) Place(era, army, figures[i], new Vector2(x0 + Spacing * i, y), i);
    }

    private static List<Figure> FiguresFor(Tarnhold.Game era, Tarnhold.Army army)
    {
        var R = Tarnhold.SoldierType.Rifleman;
        var list = new List<Figure>
        {
            new(R, "standing_aiming", backpack: era == Tarnhold.Game.Two),
            new(Tarnhold.SoldierType.Assault, era == Tarnhold.Game.One ? "run_low" : "run_high", 0.2f),
            new(Tarnhold.SoldierType.MachineGun, "prone_fire_automatic"),
            new(Tarnhold.SoldierType.Officer, era == Tarnhold.Game.One ? "run_low_pistol" : "standing_aiming", 0.3f),
            new(Tarnhold.SoldierType.Sniper, "crouch_aiming"),
            new(R, era == Tarnhold.Game.One ? "standing_fire_boltaction" : "standing_fire_semiauto", 0.03f),
            new(R, "standing_throw_grenade", 0.45f),
        };
        // The first era adds two figures in trench poses, the second three with weapons of its
        // own, which makes rows of twelve and thirteen.
        if (era == Tarnhold.Game.One)
        {
            list.Add(new(R, "trench_aiming"));
            list.Add(new(Tarnhold.SoldierType.Assault, "trench_fire_boltaction", 0.35f));
        }
        else
        {
            list.Add(new(Tarnhold.SoldierType.Mortar, "crouch_fire_mortar", 0.4f));
            list.Add(new(Tarnhold.SoldierType.Bazooka, "standing_aiming"));
            list.Add(new(army == Tarnhold.Army.Ally ? Tarnhold.SoldierType.BAR : Tarnhold.SoldierType.Carbine_Grenadier,
                army == Tarnhold.Army.Ally ? "standing_aiming_hipfire" : "crouch_suppressed"));
        }
        // Nine seconds is meant to overshoot: Place cuts a still figure's time to the animation's
        // length, which leaves him in the final pose.
        list.Add(new(R, "standing_death_1", 9f, still: true));
        list.Add(new(R, army == Tarnhold.Army.Ally ? (era == Tarnhold.Game.One ? "trench_celebrate_loop" : "standing_celebrate_loop") : "standing_surrender_loop", 0.3f));
        // last in the row, thrown towards the free edge of the view and caught near the top of the flight
        var side = army == Tarnhold.Army.Ally ? "back" : "front";
        // The side differs by army because Place mirrors the Axis; with one name for both, the two
        // armies would be thrown in opposite directions. He must stay last in the list to have the
        // free space beside him.
        list.Add(new(R, "death_explosive_high_" + side + "_" + (era == Tarnhold.Game.One ? 1 : 3), 0.75f, dismembered: era == Tarnhold.Game.One ? 1 : 4));
        return list;
    }

    private static void Place(Tarnhold.Game era, Tarnhold.Army army, Figure f, Vector2 at, int index)
    {
        var go = new GameObject($"{army} {f.type} {f.animation}");
        go.transform.position = at;
        // Mirroring the whole object turns the figure to face left without separate animations.
        if (army == Tarnhold.Army.Axis) go.transform.localScale = new Vector2(-1, 1);
        var animation = SoldierRig.AddTo(go);
        var skeleton = animation.Skeleton!;
        // A dismembered skin is set by itself, so the dresser's weapon, helmet and pack are not
        // combined with it and the backpack flag has no effect. For the others the helmet number
        // cycles from 1 to HelmetVariants along the row.
        if (f.dismembered >= 0)
            skeleton.SetSkin(SoldierNames.Dismembered(era, army, Tarnhold.GetSoldierSkinName(era, army, f.type), f.dismembered));
        else
            SoldierDresser.Dress(skeleton, era, army, f.type, 1 + index % SoldierNames.HelmetVariants, f.backpack);
        var entry = animation.AnimationState!.SetAnimation(0, f.animation, !f.still);
        // Only a still figure is limited to the duration; with a 1.2 second animation, 9 becomes
        // 1.2. For a looping one both arguments are the same, so its time passes unchanged.
        entry.TrackTime = MathF.Min(f.at, f.still ? entry.Duration : f.at);
        // Comes after the skin, animation and start time are set, so that the step works from all
        // three; its zero length adds no time to the chosen moment.
        animation.Step(0);
    }
}
