namespace Tarn.Game;

/// <summary>A trench or other cover that squads occupy.</summary>
public class THCover : FieldArea
{
    public enum DefenseLevel
    {
        None = 0,
        Medium = 1,
        High = 2,
    }

    public string humanReadableName = "cover";
    public int coverDirection;
    public bool playerBlocked;
    public int maxOccupants = 1;
    public Template? controlsTemplate;
    public GameObject? controlsLocation;
    public readonly List<Squad> occupants = new();
    public Tarnhold.Army? controllingArmy;
    public DefenseLevel defenseLevel = DefenseLevel.Medium;

    public bool PlayerBlocked { get => playerBlocked; set => playerBlocked = value; }
}
