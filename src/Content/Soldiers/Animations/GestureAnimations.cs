namespace Tarn.Content;

/// <summary>
/// Throwing a grenade, and the end of a battle: the winners raise their weapons and cheer, the losers let
/// theirs fall and put their hands up. Each ending has a start that plays once and a loop that follows,
/// standing in the open or on a trench floor.
/// </summary>
public static class GestureAnimations
{
    private static Vector2 V(float x, float y) => new(x, y);

    public static IEnumerable<PoseAnimation> All()
    {
        foreach (var trench in new[] { false, true })
        {
            string b = trench ? "trench" : "standing";
            Func<BodyPose, BodyPose> place = trench ? Poses.InTrench : p => p;
            var aim = trench ? Poses.TrenchAim : Poses.StandingAim;

            var cheer = place(Poses.StandingAim with
            {
                lean = -6, head = 18, pelvis = V(-0.01f, 0.258f),
                gunAt = V(-0.04f, 0.6f), gunAngle = 8,
                elbowNear = 1, elbowFar = 1,
            });
            var pump = cheer.ShiftUpper(0, -0.03f).MoveGun(0.01f, -0.05f, -6) with { head = 8, lean = 2 };
            yield return new PoseAnimation(b + "_celebrate_start").Key(0, aim).Key(0.2f, pump).Key(0.45f, cheer);
            yield return new PoseAnimation(b + "_celebrate_loop")
                .Key(0, cheer)
                .Key(0.25f, pump, Curve.EaseOut)
                .Key(0.5f, cheer with { bodyOffset = V(0, trench ? 0.01f : 0.03f) }, Curve.EaseIn)
                .Key(0.75f, pump)
                .Key(1.0f, cheer);

            var handsUp = place(Poses.StandingAim with
            {
                lean = -2, head = -12, pelvis = V(-0.005f, 0.26f),
                ankleNear = V(0.045f, Poses.G), ankleFar = V(-0.045f, Poses.G),
                gunAt = V(0.17f, 0.015f), gunAngle = -6,
                handNear = HandTarget.At(0.06f, 0.6f), handFar = HandTarget.At(-0.02f, 0.61f), elbowNear = 1, elbowFar = 1,
            });
            if (trench) handsUp = handsUp with { gunAt = V(0.17f, Poses.TrenchFloor + 0.003f) };
            var letGo = aim with
            {
                gunAt = aim.gunAt + V(0.05f, -0.16f), gunAngle = -50,
                handNear = HandTarget.At(aim.gunAt.X - 0.01f, aim.gunAt.Y + 0.05f), handFar = HandTarget.At(aim.gunAt.X + 0.08f, aim.gunAt.Y + 0.08f),
            };
            yield return new PoseAnimation(b + "_surrender_start").Key(0, aim).Key(0.25f, letGo).Key(0.7f, handsUp);
            yield return new PoseAnimation(b + "_surrender_loop")
                .Key(0, handsUp)
                .Key(0.8f, handsUp.ShiftUpper(0.004f, -0.006f) with { head = -18, lean = 1 })
                .Key(1.6f, handsUp);
        }
        yield return Throw();
    }

    /// <summary>
    /// Rifle lowered into the other hand, the grenade drawn, the arm swung back and over; the grenade leaves
    /// the hand at 0.65 s, when the thrower's code lobs the real one.
    /// </summary>
    private static PoseAnimation Throw()
    {
        var aim = Poses.StandingAim;
        var held = HandTarget.OnGun(0.03f, 0.004f);
        var draw = aim with { gunAt = V(0.06f, 0.3f), gunAngle = -22, handFar = held, handNear = HandTarget.At(0.05f, 0.28f), grenade = true };
        var windUp = draw with
        {
            pelvis = V(-0.04f, 0.25f), lean = -12, head = 12,
            ankleNear = V(0.1f, Poses.G), ankleFar = V(-0.1f, Poses.G),
            handNear = HandTarget.At(-0.17f, 0.5f), elbowNear = 1,
        };
        var release = draw with
        {
            pelvis = V(0.02f, 0.245f), lean = 14, head = 6,
            ankleNear = V(0.1f, Poses.G), ankleFar = V(-0.1f, Poses.G),
            handNear = HandTarget.At(0.12f, 0.6f), elbowNear = 1,
        };
        var follow = release with
        {
            pelvis = V(0.035f, 0.24f), lean = 24, head = -4,
            handNear = HandTarget.At(0.2f, 0.33f), elbowNear = -1, grenade = false,
        };
        return new PoseAnimation("standing_throw_grenade")
            .Key(0, aim)
            .Key(0.16f, draw)
            .Key(0.42f, windUp, Curve.EaseOut)
            .Key(0.64f, release, Curve.EaseIn)
            .Key(0.66f, release with { grenade = false })
            .Key(0.8f, follow, Curve.EaseOut)
            .Key(1.05f, aim);
    }
}
