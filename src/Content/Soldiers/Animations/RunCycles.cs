namespace Tarn.Content;

/// <summary>
/// Running: two strides a loop, the body bobbing low over each planted foot and rising in the flight
/// between, leaning into the run. The weapon rides low at the hip ("run_low"), high across the chest
/// ("run_high"), or as a pistol waved forward with the free arm swinging ("run_low_pistol").
/// </summary>
public static class RunCycles
{
    public const float Period = 0.6f;
    private const int Steps = 12;
    private const float Stance = 0.42f;

    public enum Carry { Low, High, Pistol }

    public static IEnumerable<PoseAnimation> All()
    {
        yield return Cycle("run_low", Carry.Low);
        yield return Cycle("run_high", Carry.High);
        yield return Cycle("run_low_pistol", Carry.Pistol);
        yield return Hop();
    }

    private static PoseAnimation Cycle(string name, Carry carry)
    {
        var a = new PoseAnimation(name);
        for (int i = 0; i <= Steps; i++)
        {
            float phase = (float)i / Steps;
            a.Key(phase * Period, At(phase, carry), Curve.Linear);
        }
        return a;
    }

    /// <summary>The running pose at a point of the stride (0..1, the near foot landing at 0).</summary>
    public static BodyPose At(float phase, Carry carry = Carry.High)
    {
        phase -= MathF.Floor(phase);
        float bob = MathF.Cos(4 * MathF.PI * (phase - 0.02f));
        var pelvis = new Vector2(0.005f, 0.243f - 0.011f * bob);
        float lean = 15 + 2.5f * MathF.Sin(4 * MathF.PI * phase);
        var p = new BodyPose
        {
            pelvis = pelvis, lean = lean, head = -lean * 0.6f + 2,
            ankleNear = Foot(phase), ankleFar = Foot(phase + 0.5f),
        };
        float sway = MathF.Sin(2 * MathF.PI * phase);
        float lift = 0.007f * MathF.Cos(4 * MathF.PI * phase + 0.6f);
        switch (carry)
        {
            case Carry.Low:
                return p with { gunAt = new Vector2(0.075f, 0.29f + lift), gunAngle = -9 + 3 * sway };
            case Carry.High:
                return p with { gunAt = new Vector2(0.075f, 0.35f + lift), gunAngle = 40 + 4 * sway };
            default:
            {
                // the pistol arm points ahead; the free arm swings against the near leg
                var swing = p.ShoulderFar + PoseSolver.Rotate(new Vector2(0, -0.19f), -42 * sway);
                return p with
                {
                    gunAt = new Vector2(0.19f, 0.44f + lift), gunAngle = 6 + 2 * sway,
                    handFar = HandTarget.At(swing.X, swing.Y), elbowFar = 1,
                };
            }
        }
    }

    // The ankle's path over a stride: planted and sweeping back, then the heel kicked up behind, carried
    // high under the body and reached out ahead to land again.
    private static readonly Vector2[] swing =
    {
        new(-0.12f, Poses.G), new(-0.2f, 0.085f), new(-0.1f, 0.15f), new(0.07f, 0.115f), new(0.14f, 0.045f), new(0.11f, Poses.G),
    };

    private static Vector2 Foot(float phase)
    {
        phase -= MathF.Floor(phase);
        if (phase < Stance)
        {
            float t = phase / Stance;
            return new Vector2(swing[^1].X + (swing[0].X - swing[^1].X) * t, Poses.G);
        }
        float u = (phase - Stance) / (1 - Stance) * (swing.Length - 1);
        int i = System.Math.Min((int)u, swing.Length - 2);
        float f = u - i;
        var p0 = swing[System.Math.Max(i - 1, 0)];
        var p1 = swing[i];
        var p2 = swing[i + 1];
        var p3 = swing[System.Math.Min(i + 2, swing.Length - 1)];
        var p = CatmullRom(p0, p1, p2, p3, f);
        return new Vector2(p.X, MathF.Max(Poses.G, p.Y));
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>A running jump over low cover; the soldier keeps moving forward while it plays.</summary>
    private static PoseAnimation Hop()
    {
        var start = At(0.0f);
        var crouch = start with { pelvis = start.pelvis + new Vector2(0.01f, -0.04f), lean = 26, head = -12 };
        var air = At(0.2f) with
        {
            pelvis = new Vector2(0.01f, 0.255f), lean = 20,
            ankleNear = new Vector2(0.1f, 0.09f), ankleFar = new Vector2(-0.12f, 0.14f), kneeFar = 1,
            bodyOffset = new Vector2(0, 0.13f), gunAt = new Vector2(0.08f, 0.37f), gunAngle = 30,
        };
        var land = At(0.5f) with { pelvis = new Vector2(0.01f, 0.205f), lean = 24, ankleNear = new Vector2(0.02f, Poses.G), ankleFar = new Vector2(0.1f, Poses.G) };
        return new PoseAnimation("run_hop_cover")
            .Key(0, start)
            .Key(0.1f, crouch, Curve.EaseOut)
            .Key(0.27f, air, Curve.EaseIn)
            .Key(0.42f, land)
            .Key(0.55f, At(0.6f));
    }
}
