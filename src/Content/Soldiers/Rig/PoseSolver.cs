namespace Tarn.Content;

/// <summary>
/// Turns a <see cref="BodyPose"/> into the rig's bone values: rotations and offsets relative to the setup
/// pose, which is what animation keys hold. Arms and legs are solved as two-bone chains reaching for their
/// targets; a target out of reach gets a straight limb pointing at it.
/// </summary>
public static class PoseSolver
{
    public static readonly string[] RotatedBones =
    {
        RigLayout.Body, RigLayout.Torso, RigLayout.Head,
        RigLayout.UpperArmNear, RigLayout.ForearmNear, RigLayout.UpperArmFar, RigLayout.ForearmFar,
        RigLayout.ThighNear, RigLayout.ShinNear, RigLayout.ThighFar, RigLayout.ShinFar, RigLayout.Gun,
    };

    public static readonly string[] MovedBones = { RigLayout.Body, RigLayout.Hip, RigLayout.Gun };

    /// <summary>Setup rotations the deltas are taken from (the arms hang, the legs stand, the torso is upright).</summary>
    public const float TorsoSetup = 90, HeadSetup = -90, ArmSetup = 180, ThighSetup = -90;

    public readonly record struct Solved(float[] rotations, Vector2[] offsets);

    public static Solved Solve(BodyPose p)
    {
        var rot = new float[RotatedBones.Length];
        var off = new Vector2[MovedBones.Length];

        float torso = 90 - p.lean;
        rot[0] = p.bodyTurn;
        rot[1] = torso - TorsoSetup;
        rot[2] = p.head - torso - HeadSetup;

        var shoulderNear = p.pelvis + Rotate(RigLayout.ShoulderNear, torso);
        var shoulderFar = p.pelvis + Rotate(RigLayout.ShoulderFar, torso);
        var (upperN, foreN) = Reach(shoulderNear, p.handNear.Resolve(p.gunAt, p.gunAngle), RigLayout.UpperArm, RigLayout.Forearm, p.elbowNear);
        var (upperF, foreF) = Reach(shoulderFar, p.handFar.Resolve(p.gunAt, p.gunAngle), RigLayout.UpperArm, RigLayout.Forearm, p.elbowFar);
        rot[3] = upperN - torso - ArmSetup;
        rot[4] = foreN - upperN;
        rot[5] = upperF - torso - ArmSetup;
        rot[6] = foreF - upperF;

        var (thighN, shinN) = Reach(p.pelvis + RigLayout.HipJointNear, p.ankleNear, RigLayout.Thigh, RigLayout.Shin, p.kneeNear);
        var (thighF, shinF) = Reach(p.pelvis + RigLayout.HipJointFar, p.ankleFar, RigLayout.Thigh, RigLayout.Shin, p.kneeFar);
        rot[7] = thighN - ThighSetup;
        rot[8] = shinN - thighN;
        rot[9] = thighF - ThighSetup;
        rot[10] = shinF - thighF;
        rot[11] = p.gunAngle;

        off[0] = p.bodyOffset;
        off[1] = p.pelvis - new Vector2(0, RigLayout.HipHeight);
        off[2] = p.gunAt - RigLayout.GunSetup;
        return new Solved(rot, off);
    }

    /// <summary>
    /// World angles (degrees) of the two bones of a limb from <paramref name="root"/> reaching <paramref name="target"/>.
    /// <paramref name="bend"/> +1 turns the first bone anticlockwise of the straight line (a knee forward
    /// when the leg points down), -1 clockwise (an elbow down when the arm points ahead).
    /// </summary>
    public static (float first, float second) Reach(Vector2 root, Vector2 target, float a, float b, float bend)
    {
        var d = target - root;
        float dist = d.Length();
        float baseAngle = MathF.Atan2(d.Y, d.X);
        float min = MathF.Abs(a - b) + 1e-4f, max = a + b - 1e-4f;
        if (dist >= max) { float s = Deg(baseAngle); return (s, s); }
        dist = MathF.Max(dist, min);
        float cosA = System.Math.Clamp((a * a + dist * dist - b * b) / (2 * a * dist), -1f, 1f);
        float alpha = MathF.Acos(cosA) * MathF.Sign(bend == 0 ? 1 : bend);
        float first = baseAngle + alpha;
        var joint = root + a * new Vector2(MathF.Cos(first), MathF.Sin(first));
        var end = root + dist * new Vector2(MathF.Cos(baseAngle), MathF.Sin(baseAngle));
        var e = end - joint;
        return (Deg(first), Deg(MathF.Atan2(e.Y, e.X)));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float Deg(float radians) => radians * 180f / MathF.PI;
}
