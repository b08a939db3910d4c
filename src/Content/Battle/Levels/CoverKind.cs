namespace Tarn.Content;

/// <summary>The kinds of cover a level places in its lanes.</summary>
public enum CoverKind
{
    SandbagWall = 0,
    RuinedWall = 1,
    Crater = 2,
    Hedge = 3,
}
