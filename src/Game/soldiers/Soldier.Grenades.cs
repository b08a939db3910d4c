using System.Collections;

namespace Tarn.Game;

// Throwing grenades: the squad's grenade and smoke orders to its leader, and the 1917 assault leader's
// own lobbing at a close enemy. The flight and the burst are the grenade controller's.
public partial class Soldier
{
    public enum GrenadeType
    {
        Normal = 0,
        Smoke = 1,
    }

    public const string ThrowAnimation = "standing_throw_grenade";
    public const float ThrowWindUpSeconds = 0.65f;
    public const float MaxLobDistance = 4f;
    public const float LobDelayAtTanks = 2f;
    public const float LobDelayAssaulting = 6f;

    public GrenadeController? grenadeController;

    /// <summary>Pinned, past fighting or already wrapping up the battle: no throw now.</summary>
    public bool isThrowingPrevented =>
        isSuppressed || posture is Posture.Dead or Posture.Celebrating or Posture.Surrendering || currentIntent == Activity.Concluding;

    /// <summary>Carries grenades, has none in flight and is free to throw (an action under way does not stop him).</summary>
    public virtual bool MayThrowGrenade() =>
        EngineObject.Alive(grenadeController) && !grenadeController!.IsGrenadeInFlight && !isThrowingPrevented;

    /// <summary>Throws at the point (or where the host stands by then) as an action of his own, when he may.</summary>
    public virtual void ThrowGrenade(GrenadeType type, Vector2 targetPosition, GameObject? updatedPositionHost)
    {
        if (!MayThrowGrenade()) return;
        PushAction(Activity.ThrowingGrenade, () => DoThrowGrenadeAction(type, targetPosition, updatedPositionHost));
    }

    private IEnumerator DoThrowGrenadeAction(GrenadeType type, Vector2 targetPosition, GameObject? updatedPositionHost)
    {
        yield return DoThrowGrenade(type, targetPosition, updatedPositionHost);
        PopAction(true);
    }

    /// <summary>The wind-up and the throw; a moving host is aimed at where it stands when the arm comes over.</summary>
    private IEnumerator DoThrowGrenade(GrenadeType type, Vector2 targetPosition, GameObject? updatedPositionHost)
    {
        RefreshCombatActionTime();
        MaybeSay(SoldierSpeech.SpeechType.ThrowGrenade, 33.333332f, 0.6f);
        PlayMomentaryAnimation(ThrowAnimation, null, 0.1f);
        yield return new WaitForSeconds(ThrowWindUpSeconds);
        if (!MayThrowGrenade()) yield break;
        if (EngineObject.Alive(updatedPositionHost)) targetPosition = updatedPositionHost!.transform.position;
        grenadeController!.LobGrenade(type, targetPosition);
    }

    // ---- Periodic lobbing (the 1917 assault leader) ----

    /// <summary>Starts lobbing when this is a 1917 assault leader in the open facing a led enemy: often at tanks, now and then when storming.</summary>
    private void MaybeStartPeriodicLobbing()
    {
        if (era != Tarnhold.Game.One || squad is not { type: Tarnhold.SquadType.Assault } s || !isSquadLeader || InTrench) return;
        if (!EngineObject.Alive(grenadeController) || s.MyEnemy is not { leader: not null } enemy) return;
        bool atTank = enemy.type == Tarnhold.SquadType.Tank;
        if (currentIntent == Activity.Assaulting) StartPeriodicLobbing(GrenadeType.Normal, atTank ? LobDelayAtTanks : LobDelayAssaulting);
        else if (atTank) StartPeriodicLobbing(GrenadeType.Normal, LobDelayAtTanks);
    }

    public void StartPeriodicLobbing(GrenadeType type, float repeatDelay)
    {
        Debug.Log(string.Format("StartPeriodicLobbing({0}, repeatDelay: {1})", type, repeatDelay));
        StopLobbing();
        lobbingGrenadesRoutine = StartCoroutine(DoPeriodicLobbing(type, repeatDelay));
    }

    public void StopLobbing()
    {
        if (lobbingGrenadesRoutine is not null) StopCoroutine(lobbingGrenadesRoutine);
        lobbingGrenadesRoutine = null;
    }

    // Not an action: the stack is left alone and the weapon keeps firing between throws.
    private IEnumerator DoPeriodicLobbing(GrenadeType type, float repeatDelay)
    {
        RefreshCombatActionTime();
        yield return null;
        while (true)
        {
            if (squad?.MyEnemy is not { } enemy || enemy.leader is not { } enemyLeader)
            {
                lobbingGrenadesRoutine = null;
                yield break;
            }
            bool grenadeReady = EngineObject.Alive(grenadeController) && !grenadeController!.IsGrenadeInFlight;
            if (grenadeReady && MathF.Abs(enemyLeader.x - x) <= MaxLobDistance)
            {
                yield return DoThrowGrenade(type, enemy.IncomingFireTargetPosition, enemyLeader.gameObject);
                yield return new WaitForSeconds(repeatDelay * Rng.Range(0.8f, 1.2f));
            }
            yield return null;
        }
    }
}
