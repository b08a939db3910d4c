namespace Tarn.Content;

/// <summary>
/// One key pose of the soldier, said the way an animator thinks of it: where the pelvis is, how far the
/// torso leans, where the feet and the gun are and what each hand holds. <see cref="PoseSolver"/> turns it
/// into bone angles, bending knees and elbows to reach. Positions are in body space (feet at the origin,
/// facing +x); the body offset and turn move the whole figure (thrown by a blast, say).
/// </summary>
public sealed record BodyPose
{
    public Vector2 pelvis { get; init; } = new(0, RigLayout.HipHeight);
    /// <summary>Degrees the torso leans forward from upright; 90 lies face down, -90 on the back.</summary>
    public float lean { get; init; }
    /// <summary>The head's own angle in body space: 0 looks ahead, positive looks up.</summary>
    public float head { get; init; }
    public Vector2 ankleNear { get; init; } = new(0.03f, RigLayout.AnkleOnGround);
    public Vector2 ankleFar { get; init; } = new(-0.03f, RigLayout.AnkleOnGround);
    /// <summary>+1 bends the knee forward (standing, kneeling); -1 backward.</summary>
    public float kneeNear { get; init; } = 1;
    public float kneeFar { get; init; } = 1;
    public Vector2 gunAt { get; init; } = RigLayout.GunSetup;
    public float gunAngle { get; init; }
    public HandTarget handNear { get; init; } = HandTarget.Grip;
    public HandTarget handFar { get; init; } = HandTarget.ForeGrip;
    /// <summary>-1 drops the elbow below the line from shoulder to hand; +1 raises it.</summary>
    public float elbowNear { get; init; } = -1;
    public float elbowFar { get; init; } = -1;
    public Vector2 bodyOffset { get; init; }
    public float bodyTurn { get; init; }

    /// <summary>What the weapon slot shows: the carried weapon, a mortar set up, or nothing (dropped out of the picture).</summary>
    public string? weapon { get; init; } = RigSlots.WeaponPicture;
    public bool flash { get; init; }
    public bool grenade { get; init; }

    /// <summary>This pose with the gun (and so the hands on it) moved and turned.</summary>
    public BodyPose MoveGun(float dx, float dy, float turn = 0) => this with { gunAt = gunAt + new Vector2(dx, dy), gunAngle = gunAngle + turn };

    /// <summary>The whole figure moved by <paramref name="d"/>, shadow excepted.</summary>
    public BodyPose ShiftAll(Vector2 d) => this with { bodyOffset = bodyOffset + d };

    /// <summary>This pose with the whole upper body moved, gun and free hands with it.</summary>
    public BodyPose ShiftUpper(float dx, float dy) => this with
    {
        pelvis = pelvis + new Vector2(dx, dy),
        gunAt = gunAt + new Vector2(dx, dy),
        handNear = handNear.onGun ? handNear : HandTarget.At(handNear.point.X + dx, handNear.point.Y + dy),
        handFar = handFar.onGun ? handFar : HandTarget.At(handFar.point.X + dx, handFar.point.Y + dy),
    };

    /// <summary>Where the shoulders are in body space, for poses that swing a free arm round them.</summary>
    public Vector2 ShoulderNear => pelvis + PoseSolver.Rotate(RigLayout.ShoulderNear, 90 - lean);
    public Vector2 ShoulderFar => pelvis + PoseSolver.Rotate(RigLayout.ShoulderFar, 90 - lean);
    public Vector2 Neck => pelvis + PoseSolver.Rotate(new Vector2(RigLayout.TorsoLength, 0), 90 - lean);

    /// <summary>
    /// The whole figure turned by <paramref name="degrees"/> about a point at the waist and then moved by
    /// <paramref name="offset"/>: a body in flight.
    /// </summary>
    public BodyPose Turned(float degrees, Vector2 offset)
    {
        var pivot = new Vector2(0, 0.3f);
        return this with { bodyTurn = degrees, bodyOffset = offset + pivot - PoseSolver.Rotate(pivot, degrees) };
    }

    /// <summary>A pose part way from this one to <paramref name="to"/>; hands that hold different things take the nearer one's.</summary>
    public BodyPose Towards(BodyPose to, float t)
    {
        static float L(float a, float b, float t) => a + (b - a) * t;
        static HandTarget H(HandTarget a, HandTarget b, float t) =>
            a.onGun == b.onGun ? new HandTarget(a.onGun, Vector2.Lerp(a.point, b.point, t)) : t < 0.5f ? a : b;
        var near = t < 0.5f ? this : to;
        return near with
        {
            pelvis = Vector2.Lerp(pelvis, to.pelvis, t),
            lean = L(lean, to.lean, t),
            head = L(head, to.head, t),
            ankleNear = Vector2.Lerp(ankleNear, to.ankleNear, t),
            ankleFar = Vector2.Lerp(ankleFar, to.ankleFar, t),
            gunAt = Vector2.Lerp(gunAt, to.gunAt, t),
            gunAngle = L(gunAngle, to.gunAngle, t),
            handNear = H(handNear, to.handNear, t),
            handFar = H(handFar, to.handFar, t),
            bodyOffset = Vector2.Lerp(bodyOffset, to.bodyOffset, t),
            bodyTurn = L(bodyTurn, to.bodyTurn, t),
        };
    }
}
