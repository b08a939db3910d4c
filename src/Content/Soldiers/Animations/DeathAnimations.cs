/*
 * Builds the soldiers' deaths as keyed pose animations. All walks the four postures and then the
 * two blast directions, and hands each to a builder that starts from an aiming pose, derives the
 * hit and the fall, and ends with the body on the ground. The poses shared through Poses are only
 * read, since "with" copies them before a field changes. X runs the way the soldier faces and Y
 * upwards, and trench deaths use a resting pose lowered by Floor.
 */
namespace Tarn.Content;

/// <summary>
/// How soldiers die. Shot, a man falls in his posture three ways ("standing_death_1" to "_3", and so for
/// "crouch", "prone" and "trench"): thrown back, folding forward, or sagging down. A shell throws him
/// ("death_explosive_high_front_2" and kin): "front" means the blast came from ahead and flings him back,
/// "back" flings him forward, "high" sends him tumbling through the air, "low" knocks him flat. Gas makes
/// him claw at his throat and collapse ("standing_collapse" and kin). Every death ends on the ground and
/// stays there.
/// </summary>
public static class DeathAnimations
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Yields 24 animations, built as they are asked for: four postures with three deaths and a
    /// collapse each, then two blast sides with three throws and a knock-down each. Blast names
    /// carry no posture because those builders start from StandingAim.
    /// </summary>
    public static IEnumerable<PoseAnimation> All()
    {
        var postures = new (string name, BodyPose aim)[]
        {
            ("standing", Poses.StandingAim), ("crouch", Poses.CrouchAim), ("prone", Poses.ProneAim), ("trench", Poses.TrenchAim),
        };
        foreach (var (name, aim) in postures)
        {
            bool trench = name == "trench";
            if (name == "prone")
            {
                yield return ProneFall(aim, 1);
                yield return ProneFall(aim, 2);
                yield return ProneFall(aim, 3);
            }
            else
            {
                yield return FallBack(name + "_death_1", aim, trench);
                yield return FallForward(name + "_death_2", aim, trench);
                yield return Sag(name + "_death_3", aim, trench);
            }
            yield return Collapse(name + "_collapse", aim, name);
        }
        foreach (var side in new[] { "front", "back" })
        {
            for (int v = 1; v <= 3; v++) yield return Thrown("death_explosive_high_" + side + "_" + v, side == "front" ? -1 : 1, v);
            yield return Knocked("death_explosive_low_" + side + "_1", side == "front" ? -1 : 1);
        }
    }

    private static BodyPose Floor(BodyPose p, bool trench) => trench ? Lowered(p) : p;

    // In a trench the body comes to rest on its floor.
    private static BodyPose Lowered(BodyPose p) => p.ShiftUpper(0, Poses.TrenchFloor - Poses.G) with
    {
        ankleNear = p.ankleNear + V(0, Poses.TrenchFloor - Poses.G),
        ankleFar = p.ankleFar + V(0, Poses.TrenchFloor - Poses.G),
        gunAt = p.gunAt,
    };

    private static PoseAnimation FallBack(string name, BodyPose aim, bool trench)
    {
        // Changes are relative to aim, so one builder serves three postures: standing, the lean
        // goes from 7 to -11 and the head from -10 to 15.
        var hit = aim.ShiftUpper(-0.02f, 0.005f).MoveGun(-0.01f, 0.02f, 28) with { lean = aim.lean - 18, head = aim.head + 25 };
        // Lean, head and gun angle are now absolute, but the hands follow aim's pelvis height: the
        // near hand is at 0.252 + 0.2 = 0.452 standing and at 0.36 kneeling.
        var buckle = hit.ShiftUpper(-0.03f, -0.06f) with
        {
            lean = -32, head = 30, gunAt = aim.gunAt + V(0.04f, -0.1f), gunAngle = 70,
            handNear = HandTarget.At(0.1f, aim.pelvis.Y + 0.2f), handFar = HandTarget.At(0.14f, aim.pelvis.Y + 0.16f),
        };
        // LieBack moved 0.45 of the way back to buckle, so the body is already more down than up.
        // It is the unlowered LieBack in a trench too, which leaves the drop to the floor for the
        // next key.
        var falling = Poses.LieBack.Towards(buckle, 0.45f) with { gunAt = V(0.2f, 0.1f), gunAngle = 20 };
        var down = Floor(Poses.LieBack, trench);
        return new PoseAnimation(name)
            .Key(0, aim)
            .Key(0.1f, hit, Curve.EaseOut)
            .Key(0.32f, buckle)
            .Key(0.55f, falling, Curve.EaseIn)
            .Key(0.72f, down with { lean = down.lean + 6, head = down.head + 15 }, Curve.EaseOut)
            .Key(0.86f, down);
    }

    private static PoseAnimation FallForward(string name, BodyPose aim, bool trench)
    {
        var hit = aim.MoveGun(0.01f, -0.03f, -18) with { lean = aim.lean + 22, head = aim.head - 20 };
        // Built on CrouchAim whatever aim was, so standing, kneeling and trench falls pass through
        // one kneel. In a trench the pelvis and ankles go lower, while the rifle and hands keep
        // the same heights.
        var knees = Poses.CrouchAim with
        {
            pelvis = V(0.0f, trench ? 0.08f : 0.15f), lean = 42, head = -25,
            ankleNear = V(-0.02f, trench ? Poses.TrenchFloor : Poses.G), ankleFar = V(-0.16f, trench ? Poses.TrenchFloor + 0.04f : 0.05f),
            gunAt = V(0.2f, 0.08f), gunAngle = -40,
            handNear = HandTarget.At(0.12f, 0.14f), handFar = HandTarget.At(0.1f, 0.1f),
        };
        var down = Floor(Poses.LieFace, trench);
        return new PoseAnimation(name)
            .Key(0, aim)
            .Key(0.12f, hit, Curve.EaseOut)
            .Key(0.4f, knees)
            .Key(0.66f, down with { lean = 80, head = -20 }, Curve.EaseIn)
            .Key(0.8f, down with { pelvis = down.pelvis + V(0, 0.01f) }, Curve.EaseOut)
            .Key(0.92f, down);
    }

    private static PoseAnimation Sag(string name, BodyPose aim, bool trench)
    {
        var snap = aim.MoveGun(0, -0.02f, -8) with { head = aim.head + 35, lean = aim.lean - 8 };
        var slump = aim.ShiftUpper(0.01f, -0.07f) with
        {
            lean = aim.lean + 14, head = -30, gunAt = V(0.16f, 0.12f), gunAngle = -50,
            handNear = HandTarget.At(0.06f, aim.pelvis.Y + 0.05f), handFar = HandTarget.At(0.02f, aim.pelvis.Y + 0.02f),
        };
        var down = Floor(Poses.LieCurled, trench);
        // The head ends 8 degrees lower than LieCurled has it, -28 instead of -20.
        return new PoseAnimation(name)
            .Key(0, aim)
            .Key(0.08f, snap, Curve.EaseOut)
            .Key(0.45f, slump)
            .Key(0.8f, down, Curve.EaseIn)
            .Key(0.95f, down with { head = down.head - 8 });
    }

    /// <summary>
    /// Any variant other than 1 or 2 gets the leg twitch, with its number still in the name.
    /// </summary>
    private static PoseAnimation ProneFall(BodyPose aim, int variant)
    {
        // Lowering the gun by 0.085 takes ProneAim's 0.1 to 0.015, the height at which the resting
        // poses lay the rifle on the ground.
        var still = aim with
        {
            lean = 88, head = -55, pelvis = aim.pelvis + V(0, -0.012f),
            gunAt = aim.gunAt + V(0.02f, -0.085f), gunAngle = -4,
            handNear = HandTarget.At(0.04f, 0.02f), handFar = HandTarget.At(0.12f, 0.02f),
        };
        var a = new PoseAnimation("prone_death_" + variant).Key(0, aim);
        switch (variant)
        {
            case 1: // the head drops onto the rifle
                return a.Key(0.1f, aim with { head = aim.head + 20, lean = aim.lean - 6 }, Curve.EaseOut).Key(0.45f, still, Curve.EaseIn).Key(0.6f, still);
            case 2: // a jerk, then rolls half onto the side
                // LieCurled lies further forward than ProneAim. Its pelvis is moved back to -0.18,
                // near the prone -0.2, and the ankles with it, or the roll would slide him along
                // the ground.
                var rolled = Poses.LieCurled with { pelvis = V(-0.18f, 0.06f), ankleNear = V(-0.38f, 0.03f), ankleFar = V(-0.3f, 0.05f) };
                return a.Key(0.08f, aim.ShiftUpper(0, 0.02f) with { lean = 70 }, Curve.EaseOut).Key(0.4f, still).Key(0.75f, rolled).Key(0.9f, rolled);
            default: // a last twitch of the legs
                var twitch = still with { ankleNear = V(-0.4f, 0.08f), kneeNear = 1 };
                return a.Key(0.2f, still).Key(0.4f, twitch).Key(0.55f, still).Key(0.7f, still);
        }
    }

    /// <summary>Gas: hands to the throat, a stagger, then down.</summary>
    private static PoseAnimation Collapse(string name, BodyPose aim, string posture)
    {
        // The neck is read from p as passed in, so a caller that shifts the body does so before
        // the call, as stagger does, for the hands to follow. Outside the prone case the rifle's
        // spot is also the one in the final pose, so it lies still from 0.3 on.
        BodyPose Throat(BodyPose p, float lean, float head)
        {
            var neck = p.Neck;
            return p with
            {
                lean = lean, head = head,
                handNear = HandTarget.At(neck.X + 0.045f, neck.Y + 0.0f), handFar = HandTarget.At(neck.X + 0.03f, neck.Y + 0.015f),
                elbowNear = -1, elbowFar = -1,
                gunAt = V(0.18f, 0.015f), gunAngle = 4,
            };
        }
        bool trench = posture == "trench";
        var a = new PoseAnimation(name).Key(0, aim);
        if (posture == "prone")
        {
            var lift = Throat(aim with { pelvis = aim.pelvis + V(0.02f, 0.02f) }, 60, 25);
            var writhe = Throat(Poses.LieCurled, 70, 10);
            return a.Key(0.3f, lift).Key(0.8f, lift.ShiftUpper(-0.01f, -0.02f) with { head = -5 }).Key(1.3f, writhe).Key(1.8f, Poses.LieCurled);
        }
        var gasp = Throat(aim, aim.lean - 4, 20);
        var stagger = Throat(aim.ShiftUpper(0.03f, -0.01f), aim.lean + 22, -12);
        var knees = Throat(Poses.CrouchAim with { pelvis = V(0.0f, trench ? 0.07f : 0.15f), ankleNear = V(0.08f, trench ? Poses.TrenchFloor : Poses.G) }, 36, -20);
        var down = Floor(Poses.LieFace, trench) with { handNear = HandTarget.At(0.02f, 0.05f), handFar = HandTarget.At(-0.02f, 0.06f), gunAt = V(0.18f, 0.015f), gunAngle = 4 };
        // Going back to gasp at 1.0 makes him sway: standing, the lean runs 3, 29, 13, then 36 on
        // the knees.
        return a.Key(0.3f, gasp)
            .Key(0.7f, stagger)
            .Key(1.0f, gasp with { lean = gasp.lean + 10 })
            .Key(1.4f, knees)
            .Key(1.85f, down, Curve.EaseIn)
            .Key(2.1f, down with { head = down.head - 10 });
    }

    /// <summary>A high blast: the body sails and tumbles, landing well away from where it stood.</summary>
    private static PoseAnimation Thrown(string name, int away, int variant)
    {
        float s = away;
        var start = Poses.StandingAim with { weapon = null };
        var limp = Poses.Splayed;
        var land = away < 0 ? Poses.LieBack : Poses.LieFace;
        land = land with { weapon = null };
        float distance = variant switch { 1 => 0.55f, 2 => 0.75f, _ => 0.45f };
        float height = variant switch { 1 => 0.42f, 2 => 0.3f, _ => 0.55f };
        // a backwards somersault for a blast from the front, forwards for one from behind
        float turns = variant switch { 1 => 1, 2 => 0.25f, _ => 2 };
        // The turn has the opposite sign to the travel, so a man flung back (s = -1) turns by +360
        // for each somersault. Variant 1 then passes 18, 162 and 306 degrees in the air.
        float spin = -s * 360 * turns;
        var a = new PoseAnimation(name)
            .Key(0, start)
            .Key(0.06f, limp.Turned(spin * 0.05f, V(s * 0.04f, 0.05f)), Curve.EaseOut)
            .Key(0.35f, limp.Turned(spin * 0.45f, V(s * distance * 0.5f, height)), Curve.Linear)
            .Key(0.62f, limp.Turned(spin * 0.85f, V(s * distance * 0.85f, height * 0.45f)), Curve.EaseIn);
        if (variant == 2)
        {
            // lands flat and slides
            var flat = limp.Turned(spin, V(s * distance, -0.22f));
            return a.Key(0.78f, flat, Curve.EaseOut).Key(1.05f, flat.ShiftAll(V(s * 0.08f, 0)));
        }
        // bodyTurn keeps the full spin: 360 or 720 looks the same as unturned, but a 0 here would
        // make the body unwind from its last airborne angle as it comes down. This works only for
        // whole turns, which both remaining variants have.
        var shifted = land.ShiftAll(V(s * distance, 0)) with { bodyTurn = spin };
        return a.Key(0.8f, shifted with { lean = land.lean * 0.8f }, Curve.EaseOut)
            .Key(0.9f, shifted.ShiftAll(V(0, 0.03f)), Curve.EaseIn)
            .Key(1.05f, shifted);
    }

    /// <summary>A low blast: knocked off the feet and flat on the ground a little way off.</summary>
    private static PoseAnimation Knocked(string name, int away)
    {
        float s = away;
        var start = Poses.StandingAim with { weapon = null };
        var limp = Poses.Splayed;
        // As in Thrown's sliding variant, 90 degrees and a drop of 0.22 lay Splayed on the ground.
        // The turn builds up through 10 and 55, and a bounce of 0.015 follows before he lies
        // still.
        var flat = limp.Turned(-s * 90, V(s * 0.32f, -0.22f));
        return new PoseAnimation(name)
            .Key(0, start)
            .Key(0.08f, limp.Turned(-s * 10, V(s * 0.05f, 0.02f)), Curve.EaseOut)
            .Key(0.3f, limp.Turned(-s * 55, V(s * 0.2f, 0.06f)))
            .Key(0.48f, flat, Curve.EaseIn)
            .Key(0.58f, flat.ShiftAll(V(s * 0.02f, 0.015f)))
            .Key(0.7f, flat);
    }
}
