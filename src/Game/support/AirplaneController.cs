using System.Collections;

namespace Tarn.Game;

/// <summary>
/// Flies one army's air strikes: the aircraft enters from its army's side along the middle of the target's
/// lane, walks a line of strafing hits up to just short of the target point, and flies out. Its object is
/// active only while a run is flown, so a second run cannot start on top of the first.
/// </summary>
public class AirplaneController : Behaviour
{
    /// <summary>Damage of each strafing hit.</summary>
    public const float StrafingDamage = 120f;
    public const float HitRadius = 0.2f;
    public const float HitShake = 0.1f;
    public const float MinHitOffset = 0.15f, MaxHitOffset = 0.3f;

    public Template? explosionParticlesTemplate;
    public Template? decalTemplate;
    /// <summary>A streak of tracer fire that flies into each hit from the aircraft's side (may be empty).</summary>
    public Template? tracerTemplate;
    public GameObject? planeVisual;
    public GameObject? allyPlane, axisPlane;
    public GameObject? targetPositionVisual;
    public Tarnhold.Army army;
    public AudioSource? planeSound, shotSound;
    public float flySpeed = 16f;
    public Vector2 targetPosition;
    public int shotCount;
    public float shotDelay = 0.25f;
    public float shotLeadDistance = 2f;
    public float shotStepDistance = 0.25f;
    public float soundDurationAtFlyby = 3.4f;
    public float fireSoundDuration = 2.2f;
    public float delayBeforeFiring = 4f;
    public float firingDuration = 2f;
    public float delayAfterFiring = 4f;
    public float stopFiringDistance = 2f;

    private Damage? strafingDamage;

    /// <summary>A run is being flown; a second cannot start until it ends.</summary>
    public bool IsSweeping => gameObject.activeSelf;

    /// <summary>+1 for an aircraft that flies to the right (Ally), −1 for one that flies to the left.</summary>
    public float direction => army == Tarnhold.Army.Axis ? -1f : 1f;

    public float StartOfFlightX => targetPosition.X - direction * (stopFiringDistance + (firingDuration + delayBeforeFiring) * flySpeed);
    public float StartOfFiringX => targetPosition.X - direction * (stopFiringDistance + firingDuration * flySpeed);
    public float EndOfFiringX => targetPosition.X - direction * stopFiringDistance;
    public float EndOfFlightX => targetPosition.X + direction * delayAfterFiring * flySpeed;

    /// <summary>The aircraft's place on its flight line (its ground point; the picture flies above it).</summary>
    public Vector2 PlanePosition => EngineObject.Alive(planeVisual) ? planeVisual!.transform.position : transform.position;

    public void OnBattleStarting()
    {
        allyPlane?.SetActive(army == Tarnhold.Army.Ally);
        axisPlane?.SetActive(army == Tarnhold.Army.Axis);
        FinishSweep();
    }

    /// <summary>Flies one strafing run for the instigating squad at the target point.</summary>
    public virtual void RunSweep(Squad instigator, Vector2 targetPosition)
    {
        if (IsSweeping)
        {
            Debug.LogWarning("AirplaneController.RunSweep: a run is already in progress; the new one is skipped.");
            return;
        }
        allyPlane?.SetActive(army == Tarnhold.Army.Ally);
        axisPlane?.SetActive(army == Tarnhold.Army.Axis);
        gameObject.SetActive(true);
        this.targetPosition = targetPosition;
        shotCount = 0;
        if (EngineObject.Alive(targetPositionVisual)) targetPositionVisual!.transform.position = targetPosition;

        var bc = BattleController.For(this);
        float y = bc is null ? targetPosition.Y : bc.LaneMiddle(bc.LaneForLocation(targetPosition.Y));
        if (EngineObject.Alive(planeVisual))
        {
            planeVisual!.transform.position = new Vector2(StartOfFlightX, y);
            planeVisual.SetActive(true);
        }
        strafingDamage = new Damage(instigator, Damage.Type.Explosion, StrafingDamage) { isFireSupport = true };
        Debug.Log(string.Format("AirplaneController: {0} air strike called by {1} at {2}, flying from x={3} to x={4}.",
            army, instigator.name, targetPosition, StartOfFlightX, EndOfFlightX));
        StartCoroutine(DoRun());
    }

    protected override void Update()
    {
        if (BattleController.For(this) is { IsBattlePaused: true } || !EngineObject.Alive(planeVisual)) return;
        var t = planeVisual!.transform;
        t.position += new Vector2(flySpeed * Time.deltaTime * direction, 0f);
    }

    private IEnumerator DoRun()
    {
        float timeToTarget = MathF.Abs(targetPosition.X - StartOfFlightX) / flySpeed;
        if (planeSound is not null) StartCoroutine(Async.InvokeAfterDelay(planeSound.Play, MathF.Max(0f, timeToTarget - soundDurationAtFlyby)));
        if (shotSound is not null) StartCoroutine(Async.InvokeAfterDelay(shotSound.Play, MathF.Max(0f, timeToTarget - fireSoundDuration)));

        while (Math.SignedLT(PlanePosition.X, StartOfFiringX, direction)) yield return null;
        while (BattleController.For(this) is not { IsBattleWon: true } && Math.SignedLT(PlanePosition.X, EndOfFiringX, direction))
        {
            FireRound();
            yield return new WaitForSeconds(shotDelay);
        }
        while (Math.SignedLT(PlanePosition.X, EndOfFlightX, direction)) yield return null;
        FinishSweep();
    }

    /// <summary>One hit a little further along than the last, alternately above and below the flight line.</summary>
    public void FireRound()
    {
        var damage = strafingDamage is null ? new Damage(army, Damage.Type.Explosion, StrafingDamage) { isFireSupport = true } : new Damage(strafingDamage);
        float step = Rng.Range(0.9f * shotStepDistance, 1.1f * shotStepDistance);
        float x = targetPosition.X + direction * (-shotLeadDistance + step * shotCount);
        float offset = Rng.Range(MinHitOffset, MaxHitOffset);
        if (shotCount % 2 == 1) offset = -offset;
        var hit = new Vector2(x, PlanePosition.Y + offset);

        var bc = BattleController.For(this);
        bc?.CreateExplosion(damage, hit, HitRadius, HitShake);
        if (bc is not null)
        {
            if (tracerTemplate is not null) LaunchTracer(bc, hit);
            if (explosionParticlesTemplate is not null) bc.CreateActor(explosionParticlesTemplate, hit);
            if (decalTemplate is not null) bc.CreateActor(decalTemplate, hit);
        }
        shotCount++;
    }

    private void LaunchTracer(BattleController bc, Vector2 hit)
    {
        var tracer = bc.CreateActor(tracerTemplate!, hit);
        tracer.GetComponent<StrafeTracer>()?.Launch(GunPosition, hit);
    }

    /// <summary>Where the guns are: the aircraft picture's place when it has one (it flies above its flight line).</summary>
    private Vector2 GunPosition
    {
        get
        {
            var look = army == Tarnhold.Army.Axis ? axisPlane : allyPlane;
            return EngineObject.Alive(look) ? look!.transform.position : PlanePosition;
        }
    }

    private void FinishSweep()
    {
        if (EngineObject.Alive(planeVisual)) planeVisual!.SetActive(false);
        gameObject.SetActive(false);
    }
}
