/*
 * Holds the colour sets from which the backdrop is painted and picks one by era and setting. The
 * palettes are built once, as static fields, and For hands out those shared instances. Town1944 is
 * a copy of Normandy1944 with some colours replaced, so Normandy1944 must stay declared above it:
 * static fields are initialised in textual order, and copying a null record would throw. The copy
 * is shallow, so both palettes hold the same sky and hills arrays, and changing an element through
 * one changes the other.
 */
namespace Tarn.Content;

/// <summary>The colours of one era's battlefield: sky and haze, hills far to near, ground far to near.</summary>
public sealed record BackdropPalette(
    GradientStop[] sky,
    Color haze,
    Color cloudLight,
    Color cloudShadow,
    Color[] hills,
    Color groundFar,
    Color groundMid,
    Color groundNear,
    Color groundDark,
    Color groundLight,
    Color lane,
    Color laneDark,
    Color water,
    Color waterDeep,
    Color wood,
    Color woodDark,
    Color stone,
    Color stoneDark,
    Color foliageDark,
    Color foliageMid,
    Color foliageLight)
{
    /// <summary>
    /// Depends on no field of this type, so it can run while the static palettes are still being
    /// initialised.
    /// </summary>
    private static Color H(string hex) => Color.Hex(hex);

    /// <summary>1917: an overcast, smoke-stained sky of grey and ochre above churned clay.</summary>
    public static readonly BackdropPalette Western1917 = new(
        sky: new[]
        {
            new GradientStop(0.00f, H("#4b4d52")),
            new GradientStop(0.35f, H("#67655f")),
            new GradientStop(0.70f, H("#948671")),
            new GradientStop(0.90f, H("#b59f7a")),
            new GradientStop(1.00f, H("#c0a87f")),
        },
        haze: H("#ad9c7e"),
        cloudLight: H("#a49c8c"),
        cloudShadow: H("#6e6a62"),
        hills: new[] { H("#978b75"), H("#7c715f"), H("#5e5446") },
        groundFar: H("#857560"),
        groundMid: H("#66553f"),
        groundNear: H("#45382a"),
        groundDark: H("#30271e"),
        groundLight: H("#9a8668"),
        lane: H("#5a4a37"),
        laneDark: H("#3a2f23"),
        water: H("#857e70"),
        waterDeep: H("#3d3b37"),
        wood: H("#5f5446"),
        woodDark: H("#2c2620"),
        stone: H("#857b6d"),
        stoneDark: H("#4b453d"),
        foliageDark: H("#3a3a2a"),
        foliageMid: H("#55543a"),
        foliageLight: H("#6e6a48"));

    /// <summary>1944: a paler blue-grey sky over green hedged country.</summary>
    public static readonly BackdropPalette Normandy1944 = new(
        sky: new[]
        {
            new GradientStop(0.00f, H("#6a819b")),
            new GradientStop(0.40f, H("#8ea2b5")),
            new GradientStop(0.75f, H("#b7c3c8")),
            new GradientStop(1.00f, H("#d2d5cc")),
        },
        haze: H("#b9c2bf"),
        cloudLight: H("#eef0ed"),
        cloudShadow: H("#9ea9b3"),
        hills: new[] { H("#9fabac"), H("#82928a"), H("#63755c") },
        groundFar: H("#8f9a6e"),
        groundMid: H("#6a7a44"),
        groundNear: H("#4a5830"),
        groundDark: H("#36411f"),
        groundLight: H("#a4ad74"),
        lane: H("#8a7656"),
        laneDark: H("#5e4e37"),
        water: H("#9fabb0"),
        waterDeep: H("#56615f"),
        wood: H("#6b5a45"),
        woodDark: H("#3b3126"),
        stone: H("#c2b7a0"),
        stoneDark: H("#877d6a"),
        foliageDark: H("#2f3d24"),
        foliageMid: H("#4a5b31"),
        foliageLight: H("#6f7f45"));

    /// <summary>1944 in a shelled town: the same sky over dusty, rubble-strewn earth and cobbled streets.</summary>
    public static readonly BackdropPalette Town1944 = Normandy1944 with
    {
        haze = H("#bdbfb8"),
        groundFar = H("#9a9585"),
        groundMid = H("#7d7666"),
        groundNear = H("#5c5548"),
        groundDark = H("#433d34"),
        groundLight = H("#aea793"),
        lane = H("#8b8a84"),
        laneDark = H("#5a5955"),
        foliageDark = H("#3b4129"),
        foliageMid = H("#56603a"),
        foliageLight = H("#737c4e"),
    };

    /// <summary>
    /// Leaves the setting out of account: any era other than Game.One gets the open-country 1944
    /// colours.
    /// </summary>
    public static BackdropPalette For(Tarnhold.Game era) => era == Tarnhold.Game.One ? Western1917 : Normandy1944;

    /// <summary>
    /// The town colours need both Town and Game.Two. A town in Game.One falls through to the era's
    /// own palette, Western1917, so the setting has no effect there.
    /// </summary>
    public static BackdropPalette For(Tarnhold.Game era, BattlefieldSetting setting) =>
        setting == BattlefieldSetting.Town && era == Tarnhold.Game.Two ? Town1944 : For(era);
}
