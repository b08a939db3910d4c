namespace Tarn.Content;

/// <summary>
/// The colours of one army in one era. The Ally wears warm browns and olives, the Axis cool greys, so a
/// player tells the sides apart at a glance even before noticing which way a soldier faces.
/// </summary>
public sealed record UniformPalette(Color tunic, Color trousers, Color helmet, Color webbing, Color boots, Color skin, Color outline, Color metal, Color wood, Color vehicle)
{
    private static Color H(string hex) => Color.Hex(hex);

    public static readonly UniformPalette British1917 = new(
        tunic: H("#8a7a4c"), trousers: H("#77693f"), helmet: H("#6c6843"), webbing: H("#b3a477"),
        boots: H("#3a2c1f"), skin: H("#d3a07e"), outline: H("#1d1912"), metal: H("#3b3c3c"), wood: H("#7a4f2b"), vehicle: H("#857654"));

    public static readonly UniformPalette German1917 = new(
        tunic: H("#6f7a78"), trousers: H("#5d6766"), helmet: H("#58605f"), webbing: H("#3d3a33"),
        boots: H("#2b2622"), skin: H("#d0a080"), outline: H("#15191a"), metal: H("#3b3c3c"), wood: H("#6e4a2c"), vehicle: H("#7a8078"));

    public static readonly UniformPalette American1944 = new(
        tunic: H("#76703f"), trousers: H("#8f8254"), helmet: H("#5f6237"), webbing: H("#a69b6c"),
        boots: H("#4a3424"), skin: H("#d6a483"), outline: H("#1c1a10"), metal: H("#363838"), wood: H("#80532e"), vehicle: H("#666b3c"));

    public static readonly UniformPalette German1944 = new(
        tunic: H("#667582"), trousers: H("#5a6672"), helmet: H("#505c64"), webbing: H("#2f2d29"),
        boots: H("#252220"), skin: H("#d1a182"), outline: H("#12171b"), metal: H("#353738"), wood: H("#6b4a2e"), vehicle: H("#6e7478"));

    public static UniformPalette For(Tarnhold.Game era, Tarnhold.Army army) => (era, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => British1917,
        (Tarnhold.Game.One, _) => German1917,
        (_, Tarnhold.Army.Ally) => American1944,
        _ => German1944,
    };
}
