namespace Tarn.Game;

/// <summary>One army's morale: the battle is lost when it falls to nothing.</summary>
public class Morale
{
    public Tarnhold.Army army;
    public float amount;
    public float maxMorale;
    public float tuningMoraleEffectsScale = 1f;

    public Morale(Tarnhold.Army army, float amount)
    {
        this.army = army;
        this.amount = amount;
        maxMorale = amount;
    }

    public float Amount => amount;
    public float MaxMorale => maxMorale;
    public float MoralePercent => maxMorale > 0f ? System.Math.Clamp(amount / maxMorale, 0f, 1f) * 100f : 0f;

    public void Update() { }
}
