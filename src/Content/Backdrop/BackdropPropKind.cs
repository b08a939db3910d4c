namespace Tarn.Content;

/// <summary>What a mid-ground prop is, which decides how the backdrop spaces it along the horizon.</summary>
public enum BackdropPropKind
{
    Stump = 0,
    DeadTree = 1,
    Ruin = 2,
    Wire = 3,
    Poplar = 4,
    Tree = 5,
    Hedge = 6,
    Farmhouse = 7,
    Barn = 8,
    Church = 9,
    RuinedHouse = 10,
    RuinedTower = 11,
    Rubble = 12,
}
