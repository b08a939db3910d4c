namespace Tarn.Content;

/// <summary>
/// One shot, for every posture and weapon family: "standing_fire_boltaction", "prone_fire_automatic",
/// "trench_fire_pistol", "standing_fire_automatic_hipfire" and the rest. Each starts and ends in its
/// posture's aiming pose, so it slots between two frames of the aiming loop. The muzzle flashes on the
/// first frame; the recoil kicks the weapon back and up by what the family fires: a light buck for an
/// automatic (whose animation restarts with each round), a hard kick and the bolt worked for a bolt action,
/// the whole body rocked by a rocket, a flinch away from a mortar's blast.
/// </summary>
public static class FireAnimations
{
    public static readonly string[] Families = { "automatic", "boltaction", "semiauto", "launcher", "mortar", "pistol" };

    public static IEnumerable<PoseAnimation> All()
    {
        foreach (var family in Families)
        {
            yield return Fire("standing_fire_" + family, family == "pistol" ? Poses.StandingPistol : Poses.StandingAim, family);
            yield return Fire("crouch_fire_" + family, family == "mortar" ? Poses.CrouchMortar : Poses.CrouchAim, family);
            yield return Fire("prone_fire_" + family, Poses.ProneAim, family);
            yield return Fire("trench_fire_" + family, family == "pistol" ? Poses.TrenchPistol : Poses.TrenchAim, family);
        }
        yield return Fire("standing_fire_automatic_hipfire", Poses.StandingHip, "automatic");
    }

    public static PoseAnimation Fire(string name, BodyPose aim, string family)
    {
        var a = new PoseAnimation(name);
        var shot = aim with { flash = true };
        switch (family)
        {
            case "automatic":
                return a.Key(0, shot).Key(0.035f, Kick(aim, 0.008f, 2.5f), Curve.EaseOut).Key(0.1f, aim);
            case "semiauto":
                return a.Key(0, shot).Key(0.045f, Kick(aim, 0.014f, 6f), Curve.EaseOut).Key(0.26f, aim);
            case "pistol":
                return a.Key(0, shot).Key(0.05f, Kick(aim, 0.01f, 16f), Curve.EaseOut).Key(0.3f, aim);
            case "launcher":
                var rocked = Kick(aim, 0.03f, 9f).ShiftUpper(-0.02f, 0.004f) with { lean = aim.lean - 6, head = aim.head + 8 };
                return a.Key(0, shot).Key(0.07f, rocked, Curve.EaseOut).Key(0.3f, rocked.Towards(aim, 0.6f)).Key(0.6f, aim);
            case "mortar":
                return Mortar(a, aim);
            default:
                return BoltAction(a, aim);
        }
    }

    /// <summary>The weapon pushed back along its barrel and its muzzle thrown up; the head and shoulders give a little.</summary>
    private static BodyPose Kick(BodyPose aim, float back, float climb)
    {
        var along = PoseSolver.Rotate(new Vector2(-back, 0), aim.gunAngle);
        return aim.MoveGun(along.X, along.Y + back * 0.3f, climb) with { lean = aim.lean - back * 60, head = aim.head + climb * 0.3f };
    }

    // Fire, ride the kick, then the hand goes up to the bolt: up, back, forward, down, and onto the grip again.
    private static PoseAnimation BoltAction(PoseAnimation a, BodyPose aim)
    {
        var bolt = RigLayout.BoltHandle;
        var lift = aim with { handNear = HandTarget.OnGun(bolt.X, bolt.Y) };
        var back = aim.MoveGun(0, 0, 1.5f) with { handNear = HandTarget.OnGun(bolt.X - 0.045f, bolt.Y + 0.006f) };
        return a.Key(0, aim with { flash = true })
            .Key(0.05f, Kick(aim, 0.02f, 8f), Curve.EaseOut)
            .Key(0.2f, aim)
            .Key(0.3f, lift)
            .Key(0.4f, back)
            .Key(0.5f, lift)
            .Key(0.58f, aim with { handNear = HandTarget.OnGun(bolt.X * 0.5f, bolt.Y * 0.4f) })
            .Key(0.7f, aim);
    }

    // The round leaves as the flash shows; the loader flinches away, then feeds the next bomb into the tube.
    private static PoseAnimation Mortar(PoseAnimation a, BodyPose aim)
    {
        var mouth = WeaponLook.MortarMouth;
        var flinch = aim.ShiftUpper(-0.02f, -0.01f) with
        {
            head = aim.head - 25, lean = aim.lean + 6,
            handNear = HandTarget.OnGun(0.03f, 0.09f), handFar = HandTarget.OnGun(0.06f, 0.12f),
        };
        var feed = aim with { handNear = HandTarget.OnGun(mouth.X + 0.01f, mouth.Y + 0.045f), elbowNear = 1, head = aim.head + 10 };
        var drop = feed with { handNear = HandTarget.OnGun(mouth.X - 0.005f, mouth.Y + 0.005f) };
        return a.Key(0, aim with { flash = true })
            .Key(0.07f, flinch, Curve.EaseOut)
            .Key(0.32f, feed)
            .Key(0.46f, drop, Curve.EaseIn)
            .Key(0.52f, feed)
            .Key(0.8f, aim);
    }
}
