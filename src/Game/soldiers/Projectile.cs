namespace Tarn.Game;

/// <summary>
/// A visible shot (a rocket, a shell) that flies straight from its start to its end at a steady speed,
/// then reports once that it has landed. Whoever fired it decides what the landing does.
/// </summary>
public class Projectile : Behaviour
{
    public enum FinishBehavior
    {
        DoNothing = 0,
        Destroy = 1,
        Detach = 2,
        Inactive = 3,
    }

    public const float MaxAllowedSpeed = 1000f;
    private const float ArrivalDistance = 0.001f;
    private const float MinTravelLength = 1e-5f;
    private const float FinishObjectLifetime = 5f;

    /// <summary>Units per second.</summary>
    public float maxSpeed = 10f;
    public bool rotateForTravelDirection = true;
    /// <summary>Left behind where the projectile lands (a scorch, a puff), and gone after a few seconds.</summary>
    public Template? finishSpawnObjectTemplate;
    public bool rotateSpawnObjectForTravelDirection = true;
    public FinishBehavior finishBehavior = FinishBehavior.Destroy;

    public Vector2 travelDelta;
    public Vector2 endPosition;
    public Action<Projectile>? callbackWhenFinished;
    public float lastTravelAngle;
    private bool finished;

    public bool isFinished => finished;

    public virtual void Setup(Vector2 startPosition, Vector2 endPosition, Action<Projectile>? callbackWhenFinished)
    {
        transform.position = startPosition;
        transform.localZ = 0f;
        this.endPosition = endPosition;
        this.callbackWhenFinished = callbackWhenFinished;
        travelDelta = endPosition - startPosition;
        lastTravelAngle = MathF.Atan2(travelDelta.Y, travelDelta.X) * 180f / MathF.PI;
        finished = false;
    }

    protected override void Update()
    {
        if (finished) return;
        if (BattleController.For(this) is { isBattlePaused: true }) return;
        UpdatePhysics();
    }

    public virtual void UpdatePhysics()
    {
        var position = transform.position;
        float remaining = Vector2.Distance(position, endPosition);
        if (remaining < ArrivalDistance)
        {
            OnFinished();
            return;
        }
        float length = travelDelta.Length();
        if (length > MinTravelLength)
        {
            float speed = System.Math.Clamp(maxSpeed, 0f, MaxAllowedSpeed);
            float step = MathF.Min(speed * Time.deltaTime, remaining);
            transform.position = position + travelDelta / length * step;
        }
        if (rotateForTravelDirection)
            foreach (var child in transform.Children) child.localRotation = lastTravelAngle;
    }

    public void OnFinished()
    {
        if (finished) return;
        finished = true;
        transform.position = endPosition;
        if (finishSpawnObjectTemplate is not null) SpawnFinishObject(finishSpawnObjectTemplate);

        // Dropped before the call, so a callback that finishes the projectile again cannot run twice.
        var callback = callbackWhenFinished;
        callbackWhenFinished = null;
        callback?.Invoke(this);

        switch (finishBehavior)
        {
            case FinishBehavior.DoNothing: break;
            case FinishBehavior.Detach: transform.SetParent(null, true); break;
            case FinishBehavior.Inactive: gameObject.SetActive(false); break;
            default: EngineObject.Destroy(gameObject); break;
        }
    }

    private void SpawnFinishObject(Template template)
    {
        var spawned = BattleController.For(this) is { } bc
            ? bc.CreateActor(template, endPosition)
            : EngineObject.Instantiate(template, endPosition, null);
        if (rotateSpawnObjectForTravelDirection) spawned.transform.rotation = lastTravelAngle - 90f;
        EngineObject.Destroy(spawned, FinishObjectLifetime);
    }
}
