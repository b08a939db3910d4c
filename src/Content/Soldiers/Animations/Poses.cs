namespace Tarn.Content;

/// <summary>
/// The key poses every soldier animation starts from or returns to: aiming standing, kneeling, lying and
/// in a trench, with a rifle, a pistol, from the hip and beside a mortar; and the ways a body comes to rest.
/// </summary>
public static class Poses
{
    public const float G = RigLayout.AnkleOnGround;
    /// <summary>A first-era trench puts a man's feet this far below the field.</summary>
    public const float TrenchFloor = -0.1f + G;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Feet apart, weight forward, rifle in the shoulder.</summary>
    public static readonly BodyPose StandingAim = new()
    {
        pelvis = V(-0.012f, 0.252f), lean = 7, head = -10,
        ankleNear = V(0.075f, G), ankleFar = V(-0.078f, G),
        gunAt = V(0.088f, 0.428f), gunAngle = 0,
    };

    /// <summary>An automatic weapon held at the hip.</summary>
    public static readonly BodyPose StandingHip = StandingAim with
    {
        pelvis = V(-0.02f, 0.254f), lean = -4, head = -4,
        gunAt = V(0.07f, 0.305f), gunAngle = 4,
    };

    /// <summary>Pistol arm out straight, the other hand on the hip.</summary>
    public static readonly BodyPose StandingPistol = StandingAim with
    {
        pelvis = V(-0.008f, 0.258f), lean = 0, head = -2,
        ankleNear = V(0.07f, G), ankleFar = V(-0.06f, G),
        gunAt = V(0.19f, 0.43f), gunAngle = 0,
        handFar = HandTarget.At(-0.03f, 0.27f), elbowFar = 1,
    };

    /// <summary>Kneeling on the far knee, the near foot planted, rifle up.</summary>
    public static readonly BodyPose CrouchAim = new()
    {
        pelvis = V(-0.045f, 0.16f), lean = 10, head = -10,
        ankleNear = V(0.095f, G), ankleFar = V(-0.16f, 0.05f),
        gunAt = V(0.06f, 0.333f), gunAngle = 0,
    };

    /// <summary>Kneeling behind a set-up mortar, hands on the tube.</summary>
    public static readonly BodyPose CrouchMortar = CrouchAim with
    {
        pelvis = V(-0.05f, 0.15f), lean = 34, head = -6,
        ankleNear = V(0.05f, G), ankleFar = V(-0.17f, 0.05f),
        gunAt = V(0.13f, 0.004f), gunAngle = 0,
        handNear = HandTarget.OnGun(0.06f, 0.11f), handFar = HandTarget.OnGun(0.09f, 0.17f),
        weapon = RigSlots.WeaponDeployedPicture,
    };

    /// <summary>Hunched low, head down, the rifle clutched upright.</summary>
    public static readonly BodyPose CrouchSuppressed = CrouchAim with
    {
        pelvis = V(-0.055f, 0.13f), lean = 38, head = -32,
        ankleNear = V(0.06f, G), ankleFar = V(-0.14f, 0.045f),
        gunAt = V(0.075f, 0.24f), gunAngle = 72,
    };

    /// <summary>Flat on the belly, propped on the elbows behind the rifle.</summary>
    public static readonly BodyPose ProneAim = new()
    {
        pelvis = V(-0.2f, 0.066f), lean = 77, head = 6,
        ankleNear = V(-0.425f, 0.072f), ankleFar = V(-0.445f, 0.066f),
        gunAt = V(0.034f, 0.1f), gunAngle = 1,
    };

    /// <summary>Standing on the trench floor, leaning on the parapet with the rifle laid across it.</summary>
    public static readonly BodyPose TrenchAim = InTrench(StandingAim with
    {
        pelvis = V(-0.03f, 0.25f), lean = 16, head = -8,
        ankleNear = V(0.04f, G), ankleFar = V(-0.085f, G),
        gunAt = V(0.1f, 0.418f), gunAngle = -2,
    });

    public static readonly BodyPose TrenchPistol = InTrench(StandingPistol with
    {
        lean = 10, head = -4,
        handFar = HandTarget.At(0.08f, 0.3f), elbowFar = -1,
    });

    /// <summary>At ease, rifle held across the body.</summary>
    public static readonly BodyPose Idle = StandingAim with
    {
        pelvis = V(-0.005f, 0.26f), lean = 2, head = 0,
        ankleNear = V(0.045f, G), ankleFar = V(-0.04f, G),
        gunAt = V(0.06f, 0.3f), gunAngle = 55,
    };

    /// <summary>The same pose standing in a first-era trench: everything but the feet sinks to the trench floor.</summary>
    public static BodyPose InTrench(BodyPose p) => p.ShiftUpper(0, TrenchFloor - G) with
    {
        ankleNear = p.ankleNear + V(0, TrenchFloor - G),
        ankleFar = p.ankleFar + V(0, TrenchFloor - G),
    };

    // ---- bodies at rest ------------------------------------------------------------------------------

    /// <summary>The weapon lying on the ground in front, let go.</summary>
    public static BodyPose Dropped(BodyPose p, float x, float angle = 2) => p with { gunAt = V(x, 0.015f), gunAngle = angle };

    /// <summary>On the back, head behind, knees up, arms flung out.</summary>
    public static readonly BodyPose LieBack = new()
    {
        pelvis = V(-0.08f, 0.05f), lean = -86, head = 80,
        ankleNear = V(0.15f, 0.03f), ankleFar = V(0.11f, 0.06f),
        gunAt = V(0.22f, 0.015f), gunAngle = -3,
        handNear = HandTarget.At(-0.33f, 0.04f), handFar = HandTarget.At(-0.1f, 0.02f), elbowNear = 1, elbowFar = 1,
    };

    /// <summary>Face down, head forward, one arm stretched out ahead.</summary>
    public static readonly BodyPose LieFace = new()
    {
        pelvis = V(-0.14f, 0.05f), lean = 88, head = -40,
        ankleNear = V(-0.4f, 0.03f), ankleFar = V(-0.37f, 0.055f),
        gunAt = V(0.3f, 0.015f), gunAngle = -4,
        handNear = HandTarget.At(0.22f, 0.02f), handFar = HandTarget.At(0.03f, 0.02f),
    };

    /// <summary>Curled on the side, knees drawn up.</summary>
    public static readonly BodyPose LieCurled = new()
    {
        pelvis = V(-0.06f, 0.06f), lean = 74, head = -20,
        ankleNear = V(-0.14f, 0.025f), ankleFar = V(-0.1f, 0.05f),
        gunAt = V(0.2f, 0.015f), gunAngle = 6,
        handNear = HandTarget.At(0.1f, 0.06f), handFar = HandTarget.At(0.06f, 0.03f),
    };

    /// <summary>Limp and spread, for a body thrown through the air.</summary>
    public static readonly BodyPose Splayed = new()
    {
        pelvis = V(0, 0.26f), lean = -14, head = 20,
        ankleNear = V(0.11f, 0.05f), ankleFar = V(-0.12f, 0.09f),
        handNear = HandTarget.At(0.16f, 0.5f), handFar = HandTarget.At(-0.17f, 0.46f), elbowNear = 1, elbowFar = -1,
        weapon = null,
    };
}
