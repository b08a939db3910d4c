/*
 * Registers a scene whose builder fills the current world in one pass: camera and backdrop, then
 * the soldiers, then smoke and fire, then the readout. A single seeded generator feeds every
 * random choice, so the order of its calls decides where things stand. Each soldier gets a rig
 * from SoldierRig, a skin from SoldierDresser and a looping animation; nothing here runs per
 * frame, as FrameRateReadout does its own counting once its label is set.
 */
namespace Tarn.Content;

/// <summary>
/// "Dev_SoldierCrowd": 300 animated soldiers of all four armies spread over a battle-sized view, each
/// looping a posture, a run or a shot from a random point, over the 1944 battlefield with smoke and fire
/// rising here and there, and a frame-rate readout: the drawing load of a crowded battle, to measure in
/// the window.
/// </summary>
public static class SoldierCrowdScene
{
    public const string Name = "Dev_SoldierCrowd";
    public const int Count = 300;
    private const int SmokeColumns = 6, Fires = 3;

    private static readonly string[] loops =
    {
        "run_high", "run_low", "standing_aiming", "crouch_aiming", "prone_aiming", "standing_fire_automatic",
        "crouch_fire_semiauto", "prone_fire_boltaction", "standing_throw_grenade", "crouch_suppressed", "standing_celebrate_loop",
    };

    public static void Install(World world) => world.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector2(0, BattlefieldFraming.CameraY);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = BattlefieldFraming.OrthographicSize;
        cam.backgroundColor = Color.Hex("#7a7560");
        float fieldHalfWidth = BattlefieldFraming.OrthographicSize * 16f / 9f;
        BattlefieldBackdrop.Build(Tarnhold.Game.Two, -fieldHalfWidth, fieldHalfWidth);

        // The fixed seed repeats the same draws on each build, which keeps measurements
        // comparable. Adding, removing or reordering a draw below shifts everything placed after
        // it.
        var random = new ArtRandom(1944);
        var eras = SoldierNames.Eras;
        var types = new[] { Tarnhold.SoldierType.Rifleman, Tarnhold.SoldierType.Assault, Tarnhold.SoldierType.MachineGun, Tarnhold.SoldierType.Officer, Tarnhold.SoldierType.Sniper };
        // Keeps figures and effects 0.3 inside the backdrop's edges at a 16:9 view.
        float halfWidth = BattlefieldFraming.OrthographicSize * 16f / 9f - 0.3f;
        for (int i = 0; i < Count; i++)
        {
            // The era alternates with every figure and the army with every pair, so i = 0 to 3
            // covers the four pairings and 300 figures give 75 of each.
            var era = eras[i % 2];
            var army = SoldierNames.Armies[(i / 2) % 2];
            var go = new GameObject($"Crowd {i}");
            float y = random.Range(BattlefieldFraming.FieldBottom, BattlefieldFraming.FieldTop);
            go.transform.position = new Vector2(random.Range(-halfWidth, halfWidth), y);
            if (army == Tarnhold.Army.Axis) go.transform.localScale = new Vector2(-1, 1);
            var animation = SoldierRig.AddTo(go);
            // nearer (lower) figures draw over farther ones
            animation.sortingOrder = (int)(-y * 100);
            SoldierDresser.Dress(animation.Skeleton!, era, army, types[random.Range(0, types.Length)], random.Range(1, 6), random.Chance(0.5f));
            var entry = animation.AnimationState!.SetAnimation(0, loops[random.Range(0, loops.Length)], true);
            // A random start within the loop keeps figures that share an animation out of step.
            entry.TrackTime = random.Range(0f, entry.Duration);
        }

        var effects = new GameObject("Effects").transform;
        // One loop places both kinds: indices 0 to 5 are smoke, 6 to 8 fires.
        for (int i = 0; i < SmokeColumns + Fires; i++)
        {
            var at = new Vector2(random.Range(-halfWidth, halfWidth), random.Range(BattlefieldFraming.FieldBottom, BattlefieldFraming.FieldTop));
            if (i < SmokeColumns) VehicleEffects.DamageSmoke(effects, at, 1.5f);
            else VehicleEffects.WreckFire(effects, at);
        }

        var readout = new GameObject("Frame rate");
        readout.transform.position = new Vector2(-halfWidth, BattlefieldFraming.CameraY + BattlefieldFraming.OrthographicSize - 0.25f);
        var label = readout.AddComponent<TextRenderer>();
        label.size = 0.16f;
        label.alignX = 0;
        label.sortingLayerName = "UI";
        label.color = Color.white;
        label.outline = Color.black;
        var counter = readout.AddComponent<FrameRateReadout>();
        counter.label = label;
        // Shown after the figures on screen and used as the prefix of each log line.
        counter.what = $"{Count} animated soldiers";
    }
}
