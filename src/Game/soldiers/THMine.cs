namespace Tarn.Game;

/// <summary>A buried mine; it only harms soldiers of the army that did not lay it.</summary>
public class THMine : FieldArea
{
    public Template? explosionTemplate;
    public Tarnhold.Army instigatorArmy;
}
