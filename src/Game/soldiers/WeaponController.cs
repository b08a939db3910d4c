using System.Collections;

namespace Tarn.Game;

/// <summary>
/// A soldier's weapon. Between <see cref="StartFiring"/> and <see cref="StopFiring"/> it runs its cycle
/// forever: reload when the magazine is empty, aim, then bursts until the magazine runs dry. A shot is not
/// a flying bullet: it is a damage record handed to the enemy squad, at once or through a projectile or a
/// mortar round. The cycle is this component's own routine, apart from the soldier's activities: an action
/// or a suppression makes the soldier's shots empty, never stops the cycle.
/// </summary>
public class WeaponController : Behaviour
{
    public const float StartDelay = 0.25f;
    public const string SoundPathFormat = "{0}/Audio/Weapons/{1}{2}";
    public const float ProjectileBlastRadius = 0.3f;
    public const float ProjectileShakePerDamage = 1f / 500f;
    public const float MortarAimBias = 0.35f;
    private const float SuppressingDelayScale = 0.5f;
    private const float SuppressingBurstScale = 1.5f;

    public Soldier? soldier;
    public WeaponParameters? weaponParameters;
    public Func<Vector2>? fnMuzzlePosition;
    public int roundsInBurstRemaining;
    public int roundsBeforeReloadRemaining;
    public AudioController? audioController;
    public bool isSuppressing;

    private Routine? firingRoutine;

    public bool isFiring => firingRoutine is { IsRunning: true };

    // ---- The set's properties, read through the weapon ----

    public string weaponName => weaponParameters?.name ?? "";
    public WeaponParameters.WeaponType weaponType => weaponParameters?.weaponType ?? WeaponParameters.WeaponType.Rifle;
    public WeaponParameters.AnimationType animationType => weaponParameters?.animationType ?? WeaponParameters.AnimationType.BoltAction;
    public Damage.Type damageType => weaponParameters?.damageType ?? Damage.Type.Normal;
    public float damage => weaponParameters?.damage ?? 0f;
    public bool mayHipFire => weaponParameters?.mayHipFire ?? false;
    public bool mayFireProne => weaponParameters?.mayFireProne ?? false;
    public bool mayFireCrouched => weaponParameters?.mayFireCrouched ?? true;
    public bool mayFireStanding => weaponParameters?.mayFireStanding ?? false;
    public string fireAnimationSuffix => weaponParameters?.fireAnimationSuffix ?? "";
    public float shotDelay => weaponParameters?.shotDelay ?? 1f;
    public float MaxExpectedShotDelay => weaponParameters?.MaxExpectedShotDelay ?? 0f;

    public Vector2 MuzzlePosition => fnMuzzlePosition?.Invoke() ?? transform.position;

    /// <summary>Arms the weapon with a set: a full magazine, and the set's two fire sounds for the battle's era.</summary>
    public void Setup(Soldier soldier, WeaponParameters weaponParameters, Func<Vector2> fnMuzzlePosition)
    {
        this.soldier = soldier;
        this.weaponParameters = weaponParameters;
        this.fnMuzzlePosition = fnMuzzlePosition;
        soldier.NoteWeaponChanged();
        roundsBeforeReloadRemaining = weaponParameters.roundsPerReload;
        roundsInBurstRemaining = 0;
        if (string.IsNullOrEmpty(weaponParameters.fireSoundBaseName)) return;
        if (!EngineObject.Alive(audioController)) audioController = GetComponent<AudioController>();
        if (EngineObject.Alive(audioController))
            audioController!.LoadClipNames(SoundPaths(EraOf(soldier), weaponParameters.fireSoundBaseName));
    }

    public static IEnumerable<string> SoundPaths(Tarnhold.Game game, string baseName)
    {
        var year = Tarnhold.GetGameYearString(game);
        yield return string.Format(SoundPathFormat, year, baseName, 1);
        yield return string.Format(SoundPathFormat, year, baseName, 2);
    }

    private static Tarnhold.Game EraOf(Soldier soldier) =>
        BattleController.For(soldier)?.game ?? soldier.squad?.game ?? Tarnhold.Game.Two;

    public void StartFiring()
    {
        StopAllCoroutines();
        firingRoutine = weaponParameters is null ? null : StartCoroutine(DoFiring());
    }

    public void StopFiring()
    {
        StopAllCoroutines();
        firingRoutine = null;
    }

    // ---- The cycle ----

    private IEnumerator DoFiring()
    {
        yield return new WaitForSeconds(StartDelay);
        while (true)
        {
            if (roundsBeforeReloadRemaining <= 0)
            {
                yield return new WaitForSeconds(Hurried(weaponParameters!.randomReloadDelay));
                roundsBeforeReloadRemaining = weaponParameters.roundsPerReload;
            }
            yield return new WaitForSeconds(Hurried(weaponParameters!.randomAimDelay));
            while (roundsBeforeReloadRemaining > 0)
            {
                roundsInBurstRemaining = NextBurstSize();
                while (roundsInBurstRemaining > 0 && roundsBeforeReloadRemaining > 0)
                {
                    yield return FireShot();
                    roundsInBurstRemaining--;
                }
                if (roundsBeforeReloadRemaining > 0) yield return new WaitForSeconds(Hurried(weaponParameters.randomBurstDelay));
            }
        }
    }

    // Suppressing fire is hastier: every pause is halved.
    private float Hurried(float delay) => isSuppressing ? delay * SuppressingDelayScale : delay;

    // ... and its bursts half as long again, rounded to the nearest whole shot (ties to even: 4.5 is 4).
    private int NextBurstSize()
    {
        int size = weaponParameters!.randomBurstSize;
        return isSuppressing ? (int)System.Math.Round(size * SuppressingBurstScale, MidpointRounding.ToEven) : size;
    }

    /// <summary>
    /// One shot. A shot the soldier may not fire (no enemy, suppressed, busy) ends at once and uses no
    /// ammunition; it still counts against the burst, so a pinned soldier's bursts pass unfired.
    /// </summary>
    private IEnumerator FireShot()
    {
        var shooterSquad = EngineObject.Alive(soldier) ? soldier!.squad : null;
        var enemy = shooterSquad?.MyEnemy;
        if (shooterSquad is null || enemy is null || !EngineObject.Alive(enemy) || !soldier!.DoWeaponFire(this)) yield break;

        var shot = shooterSquad.CalculateOutgoingDamage(enemy, soldier, this);
        Deliver(enemy, shot);
        if (EngineObject.Alive(audioController)) audioController!.Play(1f);
        // A tracer is only looks (its chance and angle come from the looks stream): none where nobody watches.
        if (gameObject.OwnerWorld.Watched && Math.LooksPctChance(weaponParameters!.pctChanceTracer)) ShowTracer();

        roundsBeforeReloadRemaining--;
        yield return new WaitForSeconds(shotDelay);
    }

    private void Deliver(Squad enemy, Damage shot)
    {
        if (weaponParameters!.projectileTemplate is not null) FireProjectile(enemy, shot);
        else if (weaponType != WeaponParameters.WeaponType.Artillery) enemy.ReceiveDamage(shot);
        else if (soldier!.GetComponent<MortarController>() is { } mortar) FireMortar(mortar, enemy, shot);
        else enemy.ReceiveDamage(shot);
    }

    private void ShowTracer()
    {
        var tracer = BattleController.For(this)?.CreateTracer(MuzzlePosition);
        if (tracer is null) return;
        tracer.transform.localScale = new Vector2(soldier!.direction, 1f);
        tracer.transform.rotation = TracerAngle();
    }

    /// <summary>The firing angle with a slow sway (by place and time) and a little jitter, so streaks do not stack.</summary>
    public float TracerAngle()
    {
        var p = soldier!.transform.position;
        return soldier.FiringAngle + 2f * MathF.Sin((p.X + p.Y + Time.time) * 0.5f) + LooksRng.Range(-0.35f, 0.35f);
    }

    // ---- Deliveries that take time ----

    public void FireProjectile(Squad? target, Damage damage)
    {
        if (target is null || !EngineObject.Alive(target) || weaponParameters?.projectileTemplate is not { } template) return;
        if (BattleController.For(this) is not { } bc) return;
        var from = MuzzlePosition;
        var aim = target.RandomDamagePoint(from, 0f);
        var land = BattleController.RandInEllipse(aim, weaponParameters.projectileAccuracyRadius);
        bc.CreateProjectile(template, from, land, projectile => OnProjectileStruck(target, projectile, damage));
    }

    public void FireMortar(MortarController mortarController, Squad? target, Damage damage)
    {
        if (target is null || !EngineObject.Alive(target)) return;
        var aim = target.RandomDamagePoint(MuzzlePosition, MortarAimBias);
        var radius = (soldier?.squad ?? damage.instigator)?.MortarAimingRadius ?? 0.65f;
        mortarController.FireMortar(damage, aim, radius, 1);
    }

    /// <summary>A landed projectile bursts where it came down, whether or not its target is still there.</summary>
    public void OnProjectileStruck(Squad? target, Projectile projectile, Damage damage) =>
        BattleController.For(this)?.CreateExplosion(damage, projectile.transform.position, ProjectileBlastRadius,
            damage.amount * ProjectileShakePerDamage);
}
