/*
 * Builds the loops soldiers rest in and the moves between them as keyed pose animations. All
 * yields the loops first, all but the cowering one through Breathing, then the changes of posture
 * through Transition, and the two trench moves last. A move into a posture ends in the very pose
 * that posture's loop starts with, so the loop can follow without a jump. Running poses are
 * sampled from RunCycles at a single phase, so a move that begins or ends in a run meets the
 * stride at that instant.
 */
namespace Tarn.Content;

/// <summary>
/// The loops a posture rests in (aiming standing, kneeling, lying, in the trench, cowering) and the
/// transitions between postures, entering and leaving a trench. Loops breathe: the body rises and settles
/// and the muzzle wanders a little, so a line of men waiting to fire never looks frozen.
/// </summary>
public static class PostureAnimations
{
    public static IEnumerable<PoseAnimation> All()
    {
        yield return Breathing("standing_aiming", Poses.StandingAim, 2.4f);
        yield return Breathing("standing_aiming_pistol", Poses.StandingPistol, 2.2f);
        yield return Breathing("standing_aiming_hipfire", Poses.StandingHip, 2.0f);
        yield return Breathing("crouch_aiming", Poses.CrouchAim, 2.6f);
        yield return Breathing("crouch_aiming_mortar", Poses.CrouchMortar, 2.8f);
        yield return Cowering();
        // Depth 0.4 calms the breathing of a man lying down: the body rises 0.0016 instead of
        // 0.004.
        yield return Breathing("prone_aiming", Poses.ProneAim, 3.0f, 0.4f);
        yield return Breathing("trench_aiming", Poses.TrenchAim, 2.6f);
        yield return Breathing("trench_aiming_pistol", Poses.TrenchPistol, 2.4f);
        yield return Breathing("idle", Poses.Idle, 3.0f);

        var run = RunCycles.At(0.25f);
        // He goes down by way of a kneel and puts the far hand to the ground at 0.45. That hand
        // target belongs to this one key, since ProneAim sets none, so the hand has left the
        // ground again by 0.75.
        yield return Transition("standing_to_prone", Poses.StandingAim,
            (0.22f, Poses.CrouchAim with { lean = 24, head = -6, gunAt = new Vector2(0.08f, 0.29f), gunAngle = -20 }),
            (0.45f, Poses.ProneAim with
            {
                pelvis = new Vector2(-0.13f, 0.13f), lean = 58, head = 0,
                ankleNear = new Vector2(-0.2f, 0.05f), ankleFar = new Vector2(-0.3f, 0.04f),
                gunAt = new Vector2(0.1f, 0.09f), gunAngle = -6,
                handFar = HandTarget.At(0.1f, 0.02f),
            }),
            (0.75f, Poses.ProneAim));
        yield return Transition("prone_to_standing", Poses.ProneAim,
            (0.22f, Poses.ProneAim with
            {
                pelvis = new Vector2(-0.16f, 0.12f), lean = 52, head = 4,
                ankleNear = new Vector2(-0.25f, 0.03f), gunAt = new Vector2(0.05f, 0.08f), gunAngle = -10,
                handFar = HandTarget.At(0.04f, 0.02f),
            }),
            (0.48f, Poses.CrouchAim with { lean = 28, gunAt = new Vector2(0.07f, 0.28f), gunAngle = 25 }),
            (0.78f, Poses.StandingAim));
        // The lean of 14 lies beyond both ends, 7 standing and 10 kneeling, so he dips forward on
        // the way down instead of passing straight between the two poses.
        yield return Transition("standing_to_crouch", Poses.StandingAim,
            (0.16f, Poses.StandingAim.Towards(Poses.CrouchAim, 0.6f) with { lean = 14 }),
            (0.34f, Poses.CrouchAim));
        yield return Transition("crouch_to_standing", Poses.CrouchAim,
            (0.18f, Poses.CrouchAim.Towards(Poses.StandingAim, 0.55f) with { lean = 16 }),
            (0.36f, Poses.StandingAim));
        var lowered = Poses.CrouchAim with { lean = 26, gunAt = new Vector2(0.1f, 0.17f), gunAngle = -35, head = -20 };
        // The rifle is brought low first because CrouchMortar carries the deployed weapon picture;
        // the gap of 0.06 before that key keeps the change from one picture to the other short.
        yield return Transition("standing_to_crouch_mortar", Poses.StandingAim,
            (0.3f, lowered),
            (0.5f, lowered with { gunAt = new Vector2(0.13f, 0.08f), gunAngle = -60 }),
            (0.56f, Poses.CrouchMortar with { lean = 40, head = -16 }),
            (0.9f, Poses.CrouchMortar));
        yield return Transition("run_to_aiming", run,
            (0.14f, Poses.StandingAim with { lean = 2, ankleNear = new Vector2(0.1f, Poses.G), pelvis = new Vector2(0.0f, 0.24f), gunAt = new Vector2(0.09f, 0.39f), gunAngle = 8 }),
            (0.3f, Poses.StandingAim));

        yield return EnterTrench();
        yield return ExitTrench();
    }

    /// <summary>
    /// The first and last keys hold the same pose, which closes the loop. The high point comes at
    /// 0.45 of the period, so the rise is a little quicker than the fall: 1.08 against 1.32 for a
    /// period of 2.4.
    /// </summary>
    private static PoseAnimation Breathing(string name, BodyPose pose, float period, float depth = 1f)
    {
        var inhale = pose.ShiftUpper(0, 0.004f * depth) with { lean = pose.lean - 0.8f * depth };
        var drift = inhale.MoveGun(0, 0.003f * depth, 0.7f * depth);
        return new PoseAnimation(name)
            .Key(0, pose)
            .Key(period * 0.45f, drift)
            .Key(period, pose);
    }

    private static PoseAnimation Cowering()
    {
        var p = Poses.CrouchSuppressed;
        var flinch = p.ShiftUpper(-0.006f, -0.006f) with { head = p.head - 6, lean = p.lean + 3 };
        return new PoseAnimation("crouch_suppressed")
            .Key(0, p)
            .Key(0.18f, flinch, Curve.EaseOut)
            .Key(0.5f, p)
            .Key(0.9f, p.MoveGun(0.003f, 0, -3))
            .Key(1.3f, p);
    }

    /// <summary>
    /// Times count from the start of the animation, not from the key before, and the callers list
    /// them in rising order; time 0 is taken by from.
    /// </summary>
    private static PoseAnimation Transition(string name, BodyPose from, params (float time, BodyPose pose)[] keys)
    {
        var a = new PoseAnimation(name).Key(0, from);
        // Key adds to the animation it is called on, so its result can be dropped here.
        foreach (var (time, pose) in keys) a.Key(time, pose);
        return a;
    }

    /// <summary>From a run (trenches are of the first era, whose men run with the rifle low), a jump down into
    /// the trench, landing in the firing position on its floor.</summary>
    private static PoseAnimation EnterTrench()
    {
        var run = RunCycles.At(0.5f, RunCycles.Carry.Low);
        var jump = run with
        {
            pelvis = new Vector2(0.02f, 0.25f), lean = 12,
            ankleNear = new Vector2(0.1f, 0.06f), ankleFar = new Vector2(-0.05f, 0.1f),
            bodyOffset = new Vector2(0, 0.05f),
        };
        // Taken from TrenchAim, so the feet are already on the trench floor. The pelvis sinks to
        // 0.06, against 0.15 when aiming, to absorb the landing.
        var land = Poses.TrenchAim with
        {
            pelvis = new Vector2(-0.02f, 0.06f), lean = 28, head = -12,
            gunAt = new Vector2(0.1f, 0.24f), gunAngle = 20,
        };
        return new PoseAnimation("enterTrench")
            .Key(0, run)
            .Key(0.14f, jump, Curve.EaseIn)
            .Key(0.32f, land, Curve.EaseOut)
            .Key(0.58f, Poses.TrenchAim);
    }

    /// <summary>
    /// Up over the parapet and away at a run. The last key stands where the soldier will be placed when it
    /// ends, 0.725 ahead of the trench, so handing over to the run loop there shows no jump.
    /// </summary>
    private static PoseAnimation ExitTrench()
    {
        // The near foot stays on the trench floor while the far one steps up to -0.02 and the far
        // hand reaches the edge at 0.03.
        var grab = Poses.TrenchAim with
        {
            pelvis = new Vector2(0.0f, 0.08f), lean = 34, head = 0,
            ankleFar = new Vector2(0.07f, -0.02f), kneeFar = 1,
            gunAt = new Vector2(0.16f, 0.06f), gunAngle = 10,
            handFar = HandTarget.At(0.17f, 0.03f),
        };
        var over = RunCycles.At(0.9f) with
        {
            pelvis = new Vector2(0.2f, 0.19f), lean = 32,
            ankleNear = new Vector2(0.22f, Poses.G), ankleFar = new Vector2(0.08f, 0.0f),
            gunAt = new Vector2(0.28f, 0.3f), gunAngle = 30,
        };
        var away = RunCycles.At(0.0f, RunCycles.Carry.Low);
        // The run poses do not travel by themselves, so ShiftAll carries them forward: 0.45 at
        // 0.72 and 0.725 at 0.92. If the last distance changes, the spot where the soldier is
        // placed afterwards must change with it.
        return new PoseAnimation("exitTrench")
            .Key(0, Poses.TrenchAim)
            .Key(0.24f, grab)
            .Key(0.5f, over)
            .Key(0.72f, RunCycles.At(0.5f, RunCycles.Carry.Low).ShiftAll(new Vector2(0.45f, 0)))
            .Key(0.92f, away.ShiftAll(new Vector2(0.725f, 0)));
    }
}
