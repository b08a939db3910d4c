using System.Collections;

namespace Tarn.Game;

// Death by the kind of damage, then the body: it lies for a while, fades and is removed.
public partial class Soldier
{
    public const float BodyLyingSeconds = 6f;
    public const float BodyFadeSeconds = 10f;
    public const string DeadBodySortingLayer = "Actors - Ground";

    /// <summary>
    /// Makes the soldier inert and shows the death the damage calls for: bullets make him fall in his
    /// posture, explosions throw him apart, gas makes him collapse.
    /// </summary>
    public virtual void Die(Damage lethalDamage)
    {
        BecomeInert();

        switch (lethalDamage.type)
        {
            case Damage.Type.Gas:
                DieFromGas();
                break;
            case Damage.Type.Explosion:
                DieFromExplosion(lethalDamage);
                break;
            default:
                MaybeSay(SoldierSpeech.SpeechType.Death, 50f, 0.1f);
                SetPosture(Posture.Dead, false, WeaponPosition.Middle, false, postureEntrenched, 0.2f);
                break;
        }

        foreach (var renderer in GetComponentsInChildren<Renderer>(true)) renderer.sortingLayerName = DeadBodySortingLayer;
        battleController?.OnSoldierDied(this, lethalDamage);
        StartCoroutine(DoBodyRemoval());
    }

    private void DieFromGas()
    {
        MaybeSay(SoldierSpeech.SpeechType.Cough, 80f, 0.6f);
        string? prefix = postureEntrenched ? "trench" : posture switch
        {
            Posture.Standing => "standing",
            Posture.Crouched => "crouch",
            Posture.Prone => "prone",
            _ => null,
        };
        if (prefix is null)
        {
            Debug.LogWarning(string.Format("Die() with gas called but no valid animation for posture {0}.", posture));
            SetPosture(Posture.Dead, false, WeaponPosition.Middle, false, false, 0.2f);
            return;
        }
        posture = Posture.Dead;
        moving = false;
        PlayFinalAnimation(prefix + "_collapse");
    }

    /// <summary>An explosive death: a thrown body in a random direction and a dismembered skin.</summary>
    public virtual void DieFromExplosion(Damage lethalDamage)
    {
        posture = Posture.Dead;
        moving = false;

        // Where the blast came from and how hard it hit; the random choice below nearly always overrides
        // it, which keeps the deaths varied.
        var side = lethalDamage.instigatorPos is { } from ? (from.X >= x ? 1f : -1f) : 0f;
        var height = lethalDamage.amount >= 50f ? "high" : "low";
        var facing = side == direction ? "front" : "back";
        if (LooksRng.Range(0f, 100f) < 100f)
        {
            height = LooksRng.Range(0f, 100f) < 50f ? "high" : "low";
            facing = LooksRng.Range(0f, 100f) < 50f ? "back" : "front";
        }
        var variant = height == "low" ? 1 : LooksRng.Range(1, 4);

        PlayFinalAnimation(string.Format("death_explosive_{0}_{1}_{2}", height, facing, variant));
        SetSkinDismembered();
    }

    /// <summary>Plays a one-shot on the body track with nothing behind it, so its last frame stays.</summary>
    private void PlayFinalAnimation(string animationName)
    {
        if (!EngineObject.Alive(skeletonAnimation) || skeletonAnimation!.AnimationState is not { } state) return;
        if (skeletonAnimation.skeletonData?.FindAnimation(animationName) is null)
        {
            Debug.LogWarning(name + ": no animation '" + animationName + "' for this death. Ignoring.");
            return;
        }
        state.SetAnimation(0, animationName, false);
    }

    private IEnumerator DoBodyRemoval()
    {
        yield return new WaitForSeconds(BodyLyingSeconds);
        yield return Async.LerpAsync(1f, 0f, BodyFadeSeconds, a => Opacity = a);
        EngineObject.Destroy(gameObject);
    }
}
