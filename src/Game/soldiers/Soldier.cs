namespace Tarn.Game;

/// <summary>One soldier of a squad: a child of the squad's object, with its own type, weapon set and speech.</summary>
public partial class Soldier : Behaviour
{
    public Tarnhold.SoldierType soldierType;
    public WeaponParameters? weaponParameters;
    public Vector2 lastPosition, lastVelocity;

    /// <summary>The squad this soldier belongs to: its parent object's squad, none once it has left it.</summary>
    public Squad? squad => transform.parent?.gameObject.GetComponent<Squad>();

    public bool isOfficer => soldierType == Tarnhold.SoldierType.Officer;

    public virtual void Setup(Tarnhold.SoldierType type, WeaponParameters? weaponParameters)
    {
        soldierType = type;
        this.weaponParameters = weaponParameters;
    }

    public float x => transform.position.X;

    /// <summary>The squad's direction of travel; a soldier without a squad faces right.</summary>
    public float direction => squad?.direction ?? 1f;

    /// <summary>The soldier has not yet passed x along his direction of travel.</summary>
    public bool BehindOf(float x) => Math.SignedGTE(x, this.x, direction);

    /// <summary>The soldier is past x along his direction of travel.</summary>
    public bool AheadOf(float x) => AheadOf(x, direction);

    /// <summary>Whether this soldier stands further forward than x, seen in the given direction of advance.</summary>
    public bool AheadOf(float x, float direction) => Math.SignedGT(transform.position.X, x, direction);

    public bool AheadOf(Soldier other, float direction) => AheadOf(other.transform.position.X, direction);

    public virtual void OnBattleStarting() => tag = BattleController.SoldierTag;

    /// <summary>
    /// Places the soldier in the squad's start area: soldiers with higher indexes start further back,
    /// each with a little jitter forward and anywhere in the lane's height.
    /// </summary>
    public virtual void SetStartPosition(int soldierIndex, float? baseX = null)
    {
        var (startX, top, bottom) = squad?.SoldierStartArea() ?? (transform.position.X, transform.position.Y, transform.position.Y);
        var x0 = (baseX ?? startX) - direction * 0.15f * soldierIndex;
        var x1 = x0 + 0.1f * direction;
        var x = Rng.Range(MathF.Min(x0, x1), MathF.Max(x0, x1));
        var y = Rng.Range(MathF.Min(top, bottom), MathF.Max(top, bottom));
        TeleportTo(new Vector2(x, y), true);
    }

    public void TeleportTo(Vector2 position, bool resetVelocity)
    {
        transform.position = position;
        transform.localZ = 0f;
        lastPosition = resetVelocity ? position : position - lastVelocity;
    }

    public virtual void MaybeSay(SoldierSpeech.SpeechType type, float pctChance, float maxDelay = 0f) =>
        GetComponent<SoldierSpeech>()?.MaybeSay(type, pctChance, maxDelay);
}
