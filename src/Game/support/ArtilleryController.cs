using System.Collections;

namespace Tarn.Game;

/// <summary>
/// Fires one army's barrages of one kind (field artillery, off-screen mortars, gas projectors or anti-tank
/// guns). A barrage is a number of shells fired one after another, each landing at a random point of an
/// ellipse around the aim point with an explosion, its sounds, particles, a crater and perhaps a cloud.
/// The controller keeps no state between barrages: each one is a routine of its own, so several may run
/// at once and all of them stop with the controller's object.
/// </summary>
public class ArtilleryController : Behaviour
{
    public const float ImpactDamageRadius = 0.3f;
    public const float ShakeAtDamage = 500f;
    public const float MinDelayBetweenRounds = 2.75f;
    public const float MaxDelayBetweenRounds = 3.25f;

    public Tarnhold.Army army;
    public Template? explosionParticlesTemplate;
    public Template? decalTemplate;
    public Template? lingeringObjectTemplate;
    public AudioController? audioControllerPreparing;
    public AudioController? audioControllerFiring;
    public AudioController? audioControllerIncoming;
    public AudioController? audioControllerExplosions;
    public float shotTravelTimeAverage = 1.5f;
    public float shotTravelTimeVariance = 0.5f;
    /// <summary>Kills by this controller's shells count as the army's fire support (a squad's own tube does not).</summary>
    public bool countsAsFireSupport = true;

    /// <summary>Raised at each impact with the point, after the blast was dealt (counts, logs, tests).</summary>
    public event Action<ArtilleryController, Damage, Vector2>? ShellLanded;

    /// <summary>Pause before the first shell: the guns take a moment to answer the call.</summary>
    public virtual float InitialDelay => Rng.Range(0f, 1f);

    public virtual float DelayBetweenRounds => Rng.Range(MinDelayBetweenRounds, MaxDelayBetweenRounds);

    /// <summary>
    /// Starts a barrage of <paramref name="rounds"/> shells, each dealing <paramref name="damage"/> within
    /// <paramref name="radius"/> of the position (half as far up and down), and returns at once.
    /// </summary>
    public virtual void FireArtillery(Damage damage, Vector2 position, float radius, int rounds)
    {
        if (!gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"ArtilleryController.FireArtillery: {name} is inactive; the barrage of {rounds} is not fired.");
            return;
        }
        Debug.Log(string.Format("ArtilleryController.FireArtillery: {0} fires {1} rounds at {2} for {3}.", name, rounds, position, damage.instigatorArmy));
        damage.isFireSupport = countsAsFireSupport;
        StartCoroutine(DoBarrage(damage, position, radius, rounds));
    }

    private IEnumerator DoBarrage(Damage damage, Vector2 position, float radius, int rounds)
    {
        yield return new WaitForSeconds(InitialDelay);
        while (!IsBattleOver && rounds > 0)
        {
            yield return FireOneShell(damage, position, radius);
            yield return new WaitForSeconds(DelayBetweenRounds);
            rounds--;
        }
    }

    private bool IsBattleOver => BattleController.For(this) is { IsBattleWon: true };

    private IEnumerator FireOneShell(Damage damage, Vector2 position, float radius)
    {
        yield return OnPreparingToFire(damage, position, radius);
        float t = Rng.Range(0f, 1f);
        float flight = shotTravelTimeAverage - shotTravelTimeVariance + t * 2f * shotTravelTimeVariance;
        // A shell with a long flight comes from guns further back: their report is fainter.
        Play(audioControllerFiring, 0.5f + 0.5f * (1f - t));
        PlayIncoming(flight);
        OnActuallyFiring(damage, position, radius);
        yield return new WaitForSeconds(flight);
        HitArtilleryRound(damage, BattleController.RandInEllipse(position, radius));
    }

    /// <summary>Whatever happens before a shell leaves; a field gun is ready after one frame.</summary>
    protected virtual IEnumerator OnPreparingToFire(Damage damage, Vector2 position, float radius)
    {
        Play(audioControllerPreparing, 1f);
        yield return null;
    }

    protected virtual void OnActuallyFiring(Damage damage, Vector2 position, float radius) { }

    /// <summary>The blast itself: every squad near the point takes it, and the camera kicks with its weight.</summary>
    protected virtual void DoImpact(Damage damage, Vector2 position) =>
        BattleController.For(this)?.CreateExplosion(damage, position, ImpactDamageRadius, Math.Proportion(damage.amount, 0f, ShakeAtDamage));

    /// <summary>One shell lands: blast, sound, fireball, crater and any cloud it leaves.</summary>
    public virtual void HitArtilleryRound(Damage damage, Vector2 position)
    {
        Debug.Log(string.Format("ArtilleryController.HitArtilleryRound: {0} shell lands at {1}.", name, position));
        DoImpact(damage, position);
        Play(audioControllerExplosions, 1f);
        var bc = BattleController.For(this);
        if (bc is not null)
        {
            if (explosionParticlesTemplate is not null && bc.CreateActor(explosionParticlesTemplate, position).GetComponent<ExplosionVisual>() is { } visual)
                visual.Damage = damage;
            if (decalTemplate is not null) bc.CreateActor(decalTemplate, position);
            if (lingeringObjectTemplate is not null && bc.CreateActor(lingeringObjectTemplate, position).GetComponent<Smoke>() is { } cloud)
            {
                cloud.isFireSupport = damage.isFireSupport;
                cloud.StartSmoke(damage.instigatorArmy);
            }
        }
        ShellLanded?.Invoke(this, damage, position);
    }

    // The whistle is heard as the shell comes down: timed so that it ends as the shell lands.
    private void PlayIncoming(float flight)
    {
        if (!EngineObject.Alive(audioControllerIncoming)) return;
        var whistle = audioControllerIncoming!.clips.Count > 0 ? audioControllerIncoming.clips[0].length : 0f;
        audioControllerIncoming.delay = MathF.Max(0f, flight - whistle);
        audioControllerIncoming.Play(1f);
    }

    private static void Play(AudioController? sound, float gain)
    {
        if (EngineObject.Alive(sound)) sound!.Play(gain);
    }
}
