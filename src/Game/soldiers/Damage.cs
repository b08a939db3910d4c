namespace Tarn.Game;

/// <summary>One amount of harm on its way to a squad, with who dealt it and how.</summary>
public class Damage
{
    public enum Type
    {
        Normal = 0,
        Explosion = 1,
        Gas = 2,
    }

    public Squad? instigator;
    public Tarnhold.Army instigatorArmy;
    public Tarnhold.SquadType? instigatorType;
    public Vector2? instigatorPos;
    public int? instigatorLane;
    public bool instigatorInCover;
    public bool instigatorSuppressing;
    /// <summary>Dealt by a barrage, a gas cloud of one or an air strike rather than by a squad's own weapons; counted apart.</summary>
    public bool isFireSupport;
    public Type type;
    public readonly HashSet<string> tags = new();
    public float amount;

    public Damage(Tarnhold.Army instigatorArmy, Type type, float amount)
    {
        this.instigatorArmy = instigatorArmy;
        this.type = type;
        this.amount = amount;
    }

    public Damage(Squad instigator, Type type, float amount)
    {
        this.instigator = instigator;
        instigatorArmy = instigator.army;
        instigatorType = instigator.type;
        instigatorPos = instigator.leader is { } l ? l.transform.position : null;
        instigatorLane = instigator.lane;
        instigatorInCover = instigator.isInCover;
        instigatorSuppressing = instigator.IsSuppressing;
        this.type = type;
        this.amount = amount;
    }

    /// <summary>A copy of every instigator field, the type and whether it is fire support; tags start empty.</summary>
    public Damage(Damage other, float? amount = null)
    {
        instigator = other.instigator;
        instigatorArmy = other.instigatorArmy;
        instigatorType = other.instigatorType;
        instigatorPos = other.instigatorPos;
        instigatorLane = other.instigatorLane;
        instigatorInCover = other.instigatorInCover;
        instigatorSuppressing = other.instigatorSuppressing;
        isFireSupport = other.isFireSupport;
        type = other.type;
        this.amount = amount ?? other.amount;
    }

    public bool instigatorInfantry => instigatorType is { } t && Tarnhold.IsInfantrySquadType(t);

    public void Scale(float multiplier) => amount *= multiplier;
    public void AddTag(string tag) => tags.Add(tag);
    public void RemoveTag(string tag) => tags.Remove(tag);
    public bool HasTag(string tag) => tags.Contains(tag);

    /// <summary>A suppressing shot that pinned its target counts against the shooter's order.</summary>
    public void SubtractSuppressionShot() => instigator?.SubtractSuppressionShot();

    public override string ToString() => $"Damage({type} {amount} from {instigatorArmy}{(instigator is null ? "" : " " + instigator.name)})";
}
