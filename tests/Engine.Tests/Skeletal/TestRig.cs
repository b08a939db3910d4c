namespace Tarn.Engine.Tests;

/// <summary>
/// A small figure: root, hip, torso, an arm ending in a hand, with a body, an arm, a muzzle point and a
/// muzzle flash. Its animations are short and keyed at quarter seconds so event logs agree at either step.
/// </summary>
public static class TestRig
{
    public static readonly Texture2D Atlas = new(64, 64, "rig-atlas");
    public static readonly Sprite BodySprite = new(Atlas, new RectInt(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 32, "body");
    public static readonly Sprite ArmSprite = new(Atlas, new RectInt(32, 0, 32, 16), new Vector2(0, 0.5f), 32, "arm");
    public static readonly Sprite FlashSprite = new(Atlas, new RectInt(32, 16, 16, 16), new Vector2(0, 0.5f), 32, "flash");

    public static SkeletonData Build()
    {
        var d = new SkeletonData("rig");
        d.AddBone("root");
        d.AddBone("hip", "root", y: 1);
        d.AddBone("torso", "hip", y: 0.5f);
        d.AddBone("arm", "torso", x: 0.25f, y: 0.25f, length: 0.5f);
        d.AddBone("hand", "arm", x: 0.5f);

        var body = d.AddSlot("Body", "torso", "body");
        var arm = d.AddSlot("Arm", "arm", "arm");
        var muzzle = d.AddSlot("Muzzle", "hand", "muzzle");
        var flash = d.AddSlot("Flash", "hand");
        d.DefaultSkin.SetAttachment(body, new RegionAttachment("body", BodySprite));
        d.DefaultSkin.SetAttachment(arm, new RegionAttachment("arm", ArmSprite));
        d.DefaultSkin.SetAttachment(muzzle, new PointAttachment("muzzle", 0.25f, 0));
        d.DefaultSkin.SetAttachment(flash, new RegionAttachment("flash", FlashSprite));

        // a step at a quarter and three quarters of a one-second loop, the arm swinging up and back
        var walk = d.AddAnimation("walk", 1);
        walk.Rotate("arm").Key(0, 0).Key(0.5f, 90).Key(1, 0);
        walk.Event(0.25f, "step", intValue: 1).Event(0.75f, "step", intValue: 2);

        // the flash shows for the first quarter; the body reddens over the half second
        var shoot = d.AddAnimation("shoot", 0.5f);
        shoot.Attachment("Flash").Key(0, "flash").Key(0.25f, null);
        shoot.Color("Body").Key(0, Color.white).Key(0.5f, new Color(1, 0, 0, 1));
        shoot.Event(0.25f, "fire", stringValue: "rifle");

        var idle = d.AddAnimation("idle", 0.5f);
        idle.Rotate("torso").Key(0, 10);

        // constant poses, for reading blend weights
        var raise = d.AddAnimation("raise", 1);
        raise.Rotate("arm").Key(0, 90);
        raise.Rotate("torso").Key(0, 20);
        var lower = d.AddAnimation("lower", 1);
        lower.Rotate("arm").Key(0, -30);
        lower.Translate("hip").Key(0, 0, 0.2f);
        return d;
    }

    /// <summary>Writes every event of a state, with the world's game time, as "kind:animation[:key]".</summary>
    public static void Record(AnimationState state, TimedLog log)
    {
        state.Start += e => log.Add($"start:{e.Animation.Name}");
        state.Interrupt += e => log.Add($"interrupt:{e.Animation.Name}");
        state.End += e => log.Add($"end:{e.Animation.Name}");
        state.Complete += e => log.Add($"complete:{e.Animation.Name}");
        state.Dispose += e => log.Add($"dispose:{e.Animation.Name}");
        state.Event += (e, k) => log.Add($"event:{e.Animation.Name}:{k.Name}:{k.Int}:{k.String}");
    }

    public static IEnumerable<string> Timed(TimedLog log) => log.entries.Select(e => $"{e.time}:{e.what}");
}

/// <summary>Writes the finish message a skeleton sends by name.</summary>
public sealed class FinishListener : Behaviour
{
    public TimedLog? log;
    public void OnAllAnimationsFinished() => log?.Add("all-finished");
}
