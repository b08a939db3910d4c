/*
 * Builds two fixed colour sets for drawing battlefield features, each an immutable record made
 * once from hex strings when the type is first used. For picks one by era, so painters share the
 * same instances.
 */
namespace Tarn.Content;

/// <summary>The colours of the earthworks and covers of one era: churned clay in 1917, greener fields in 1944.</summary>
public sealed record FieldPalette(Color mud, Color mudDark, Color mudLight, Color sandbag, Color wood, Color stone, Color brick, Color foliageDark, Color foliage, Color foliageLight, Color water, Color wire)
{
    private static Color H(string hex) => Color.Hex(hex);

    public static readonly FieldPalette Western1917 = new(
        mud: H("#5b4a37"), mudDark: H("#2c231a"), mudLight: H("#8a7558"), sandbag: H("#a6946f"), wood: H("#6d5438"),
        stone: H("#8f877a"), brick: H("#7f5a45"), foliageDark: H("#33331f"), foliage: H("#4d4d30"), foliageLight: H("#6a6843"),
        water: H("#7d7a6c"), wire: H("#8b8983"));

    public static readonly FieldPalette Normandy1944 = new(
        mud: H("#7a6446"), mudDark: H("#3e3122"), mudLight: H("#a08a63"), sandbag: H("#b3a27a"), wood: H("#705a40"),
        stone: H("#b4aa95"), brick: H("#8d5e46"), foliageDark: H("#27361e"), foliage: H("#3f5429"), foliageLight: H("#667a3c"),
        water: H("#8f9c9f"), wire: H("#8d8d88"));

    /// <summary>
    /// Only Game.One is tested: every other era value falls through to the 1944 colours, so a third
    /// era would need its own branch here.
    /// </summary>
    public static FieldPalette For(Tarnhold.Game era) => era == Tarnhold.Game.One ? Western1917 : Normandy1944;
}
