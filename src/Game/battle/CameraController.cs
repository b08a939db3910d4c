namespace Tarn.Game;

/// <summary>
/// Points the main camera at <see cref="focalPoint"/>, plus a springy shake offset that explosions kick
/// and that settles back to rest. The camera's centre is kept inside <see cref="viewBounds"/>, so no
/// shake or glide ever shows what lies beyond the battlefield's edges.
/// </summary>
public sealed class CameraController : Behaviour
{
    public float shakeStiffness = 0.02f;
    public float shakeDamping;
    public float shakeIntensity = 0.4f;
    public float cameraDamping = 0.1f;
    public Vector2 focalPoint;
    public Vector2 shakeOffset;
    public Vector2 lastShakeOffset;
    /// <summary>Allowed camera centres; none until the pointer handler first clamps, and then unbounded.</summary>
    public Rect? viewBounds;

    public void TranslateFocus(Vector2 translation) => focalPoint += translation;

    /// <summary>
    /// An impulse at an angle drawn from degrees ± degreesSpread; explosions kick mostly upward (90 ± 45).
    /// The angle comes from the stream for looks, so shaking the view never changes the battle.
    /// </summary>
    public void AddShake(float degrees, float degreesSpread, float amount)
    {
        float a = gameObject.OwnerWorld.LooksRandom.Range(degrees - degreesSpread, degrees + degreesSpread) * (MathF.PI / 180f);
        shakeOffset += new Vector2(MathF.Cos(a), MathF.Sin(a)) * amount * shakeIntensity;
    }

    public void OnBattleStarting()
    {
        var cam = Camera.main;
        if (cam is not null) focalPoint = cam.transform.position;
    }

    protected override void LateUpdate()
    {
        if (Time.timeScale <= 0f) return; // a paused battle holds the camera still
        StepShake();
        ApplyToCamera();
    }

    private void StepShake()
    {
        var velocity = (shakeOffset - lastShakeOffset) * (1f - cameraDamping);
        var force = Math.calculateSpringForceVector2(shakeOffset, velocity, shakeStiffness, shakeDamping, 0f);
        lastShakeOffset = shakeOffset;
        shakeOffset += velocity + force;
    }

    /// <summary>
    /// Moves the main camera to the focal point plus the current shake, inside the view bounds, keeping its
    /// depth. It changes no state of its own, so the pointer handler may call it again after it has moved the
    /// focal point late in the frame, whichever of the two ran first.
    /// </summary>
    public void ApplyToCamera()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var pos = focalPoint + shakeOffset;
        if (viewBounds is Rect b)
        {
            if (b.width >= 0) pos.X = System.Math.Clamp(pos.X, b.xMin, b.xMax);
            if (b.height >= 0) pos.Y = System.Math.Clamp(pos.Y, b.yMin, b.yMax);
        }
        cam.transform.position = pos;
    }
}
