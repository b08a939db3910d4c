namespace Tarn.Content;

/// <summary>
/// Sizes and places of a trench panel's parts in world units, left to right: the fold tab, the lock, then
/// one slot per place in the trench, all on a board centred over the trench. Big enough for a fingertip
/// (half a unit is about 50 pixels on a 720-pixel-high screen).
/// </summary>
public static class TrenchPanelLayout
{
    public const float Gap = 0.06f;
    public const float PlateHeight = 0.66f;
    public const float TabSize = 0.36f;
    public static readonly Vector2 LockSize = new(0.44f, 0.5f);
    public static readonly Vector2 SlotSize = new(0.5f, 0.54f);
    public static readonly Vector2 BadgeSize = new(0.44f, 0.36f);
    public const float BarWidth = 0.4f;
    /// <summary>How far the board's middle stands above the top of the trench's lane.</summary>
    public const float AboveLane = 0.42f;

    public static float PlateWidth(int slots) => Gap + LockSize.X + slots * (Gap + SlotSize.X) + Gap + 0.08f;

    private static float Left(int slots) => -PlateWidth(slots) / 2 + 0.04f + Gap;

    public static float LockX(int slots) => Left(slots) + LockSize.X / 2;

    public static float SlotX(int slots, int index) => Left(slots) + LockSize.X + Gap + index * (SlotSize.X + Gap) + SlotSize.X / 2;

    /// <summary>The tab hangs over the board's left edge, so it stays put when the board folds away.</summary>
    public static float TabX(int slots) => -PlateWidth(slots) / 2 - TabSize * 0.28f;

    public const float BadgeY = 0.07f;
    public const float BarY = -0.185f;
}
