namespace Tarn.Game;

/// <summary>One soldier of a squad: a child of the squad's object, with its own type, weapon set and speech.</summary>
public class Soldier : Behaviour
{
    public Tarnhold.SoldierType soldierType;
    public WeaponParameters? weaponParameters;

    /// <summary>The squad this soldier belongs to: its parent object's squad, none once it has left it.</summary>
    public Squad? squad => transform.parent?.gameObject.GetComponent<Squad>();

    public bool isOfficer => soldierType == Tarnhold.SoldierType.Officer;

    public virtual void Setup(Tarnhold.SoldierType type, WeaponParameters? weaponParameters)
    {
        soldierType = type;
        this.weaponParameters = weaponParameters;
    }

    /// <summary>Whether this soldier stands further forward than x, seen in the given direction of advance.</summary>
    public bool AheadOf(float x, float direction) => Math.SignedGT(transform.position.X, x, direction);

    public bool AheadOf(Soldier other, float direction) => AheadOf(other.transform.position.X, direction);

    public virtual void OnBattleStarting() { }

    public virtual void MaybeSay(SoldierSpeech.SpeechType type, float pctChance, float maxDelay = 0f) =>
        GetComponent<SoldierSpeech>()?.MaybeSay(type, pctChance, maxDelay);
}
