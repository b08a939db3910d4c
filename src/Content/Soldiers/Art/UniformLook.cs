/*
 * Describes what each kind of soldier wears and builds that description from era, army and skin
 * name. For picks one of four factory methods; each fills in a base look for its army and then
 * uses a with expression to change what a given skin wears differently. The records hold data
 * only: SoldierAtlas gets them through For and hands them to the painters, which read the colours,
 * enum values and flags. A new skin therefore needs a case in its factory, or it is dressed in the
 * base look.
 */
namespace Tarn.Content;

/// <summary>
/// Brodie is the zero value, so a look that sets no headgear gets a Brodie. The four base looks all
/// set theirs.
/// </summary>
public enum Headgear { Brodie, Stahlhelm1916, M1, Stahlhelm1940, FieldCap, PeakedCap }
public enum Legwear { Puttees, Jackboots, Leggings, AnkleBoots, RidingBoots }
/// <summary>
/// TorsoPainter.Kit has a case for each of these; a value added here needs one there too.
/// </summary>
public enum Webbing { BritishPouches, GermanPouches, AmericanBelt, GermanYStraps, SamBrowne, OfficerBelt }
/// <summary>
/// None comes first and so is the default when a look names no back kit.
/// </summary>
public enum BackKit { None, Haversack, GasMaskTin, EntrenchingTool, BreadBagAndCanteen }

/// <summary>
/// How one uniform looks: the army's cloth, leather and skin colours and what this kind of soldier wears
/// and carries on his body. The British wear khaki with pale webbing under the flat Brodie, the Germans
/// field grey with black leather under the flared steel helmet, the Americans olive drab with canvas
/// leggings under the round M1; officers and specialists differ in kit more than in colour, so squads of
/// one army read as one side.
/// </summary>
public sealed record UniformLook
{
    /// <summary>
    /// The required members make the compiler reject a base look that forgets one; the others fall
    /// back to their defaults.
    /// </summary>
    public required Tarnhold.Game era { get; init; }
    public required Tarnhold.Army army { get; init; }
    /// <summary>
    /// Kept exactly as passed in, even when no factory knows the name, because it forms part of the
    /// atlas keys.
    /// </summary>
    public required string skinName { get; init; }

    public required Color tunic { get; init; }
    public required Color trousers { get; init; }
    /// <summary>
    /// Colours whatever legwear names, from cloth puttees to tall boots, so a skin that changes
    /// legwear often has to change this too.
    /// </summary>
    public required Color lower { get; init; }
    public required Color boots { get; init; }
    public required Color webbing { get; init; }
    public required Color leather { get; init; }
    public required Color helmet { get; init; }
    public Color skin { get; init; } = Color.Hex("#d6a385");
    /// <summary>
    /// The British look keeps this default; the other three base looks set their own hair colour.
    /// </summary>
    public Color hair { get; init; } = Color.Hex("#4a3524");
    public Color rim { get; init; } = new(0.07f, 0.06f, 0.05f, 0.92f);

    public Headgear headgear { get; init; }
    public Legwear legwear { get; init; }
    public Webbing kit { get; init; }
    public BackKit back { get; init; }
    /// <summary>A camouflage smock over the tunic: patches of these colours.</summary>
    public Color[]? camo { get; init; }
    /// <summary>
    /// These flags default to false, so a base look carries none of the extras and each skin
    /// switches on what it needs.
    /// </summary>
    public bool grenadesInBelt { get; init; }
    public bool binoculars { get; init; }
    public bool holster { get; init; }
    public bool bandolier { get; init; }
    /// <summary>Paint or hessian breaking up the helmet's outline, as marksmen used.</summary>
    public bool helmetCamo { get; init; }
    public bool collarInsignia { get; init; }

    /// <summary>
    /// Worked out from era and army on each read, so it stays right in copies made by with.
    /// </summary>
    public string tag => SoldierNames.ArmyAnimationsTag(era, army);

    private static Color H(string hex) => Color.Hex(hex);

    /// <summary>
    /// Anything but Game.One counts as 1944, and anything but Army.Ally as German. For example,
    /// (Two, Axis, "officer") passes the first three arms and reaches German1944.
    /// </summary>
    public static UniformLook For(Tarnhold.Game era, Tarnhold.Army army, string skinName) => (era, army) switch
    {
        (Tarnhold.Game.One, Tarnhold.Army.Ally) => British1917(skinName),
        (Tarnhold.Game.One, _) => German1917(skinName),
        (_, Tarnhold.Army.Ally) => American1944(skinName),
        _ => German1944(skinName),
    };

    private static UniformLook British1917(string s)
    {
        // This base is also the finished rifleman: "rifleman" has no arm below and falls to the
        // default, which returns it unchanged.
        var look = new UniformLook
        {
            era = Tarnhold.Game.One, army = Tarnhold.Army.Ally, skinName = s,
            tunic = H("#857548"), trousers = H("#7b6c42"), lower = H("#8b7c50"), boots = H("#4b3322"),
            webbing = H("#b9ab7e"), leather = H("#6e4a2a"), helmet = H("#6d6b46"),
            headgear = Headgear.Brodie, legwear = Legwear.Puttees, kit = Webbing.BritishPouches, back = BackKit.Haversack,
        };
        // Skin names are matched exactly and differ by era: 1917 has "grenadier" and "lieutenant"
        // where 1944 has "assault" and "officer". A name from the other era falls to the default
        // without an error.
        return s switch
        {
            "grenadier" => look with { back = BackKit.None, bandolier = true, grenadesInBelt = true },
            "machinegunner" => look with { back = BackKit.EntrenchingTool, holster = true },
            "lieutenant" => look with
            {
                tunic = H("#8f7f52"), trousers = H("#9a8a60"), lower = H("#6a4a2c"), legwear = Legwear.RidingBoots,
                kit = Webbing.SamBrowne, back = BackKit.None, binoculars = true, holster = true, collarInsignia = true,
            },
            "sharpshooter" => look with { helmetCamo = true, back = BackKit.None, bandolier = true },
            _ => look,
        };
    }

    private static UniformLook German1917(string s)
    {
        // Webbing and leather share one dark colour here, and Kit draws the German belts from
        // leather.
        var look = new UniformLook
        {
            era = Tarnhold.Game.One, army = Tarnhold.Army.Axis, skinName = s,
            tunic = H("#717b70"), trousers = H("#5f635b"), lower = H("#2b2622"), boots = H("#262220"),
            webbing = H("#2e2a25"), leather = H("#2e2a25"), helmet = H("#5d655e"),
            headgear = Headgear.Stahlhelm1916, legwear = Legwear.Jackboots, kit = Webbing.GermanPouches, back = BackKit.GasMaskTin,
            hair = H("#5a4530"),
        };
        // The grenadier trades jackboots for puttees, so lower turns from near black to a cloth
        // shade with it. The lieutenant's riding boots can keep the dark lower of the base.
        return s switch
        {
            "grenadier" => look with { grenadesInBelt = true, back = BackKit.BreadBagAndCanteen, lower = H("#6e705f"), legwear = Legwear.Puttees },
            "machinegunner" => look with { back = BackKit.EntrenchingTool, holster = true },
            "lieutenant" => look with
            {
                tunic = H("#7a8474"), kit = Webbing.OfficerBelt, back = BackKit.None, legwear = Legwear.RidingBoots,
                binoculars = true, holster = true, collarInsignia = true,
            },
            "sharpshooter" => look with { helmetCamo = true, back = BackKit.BreadBagAndCanteen },
            _ => look,
        };
    }

    private static UniformLook American1944(string s)
    {
        var look = new UniformLook
        {
            era = Tarnhold.Game.Two, army = Tarnhold.Army.Ally, skinName = s,
            tunic = H("#9a8b5d"), trousers = H("#6f6942"), lower = H("#b3a374"), boots = H("#5a3c26"),
            webbing = H("#7d7c50"), leather = H("#5a3c26"), helmet = H("#5a5e37"),
            headgear = Headgear.M1, legwear = Legwear.Leggings, kit = Webbing.AmericanBelt, back = BackKit.EntrenchingTool,
            hair = H("#3e2c1e"),
        };
        // The officer keeps the American belt and leggings of the base; his lighter tunic,
        // binoculars, holster and collar insignia set him apart.
        return s switch
        {
            "assault" => look with { bandolier = true, grenadesInBelt = true, back = BackKit.None },
            "machinegunner" => look with { holster = true, back = BackKit.Haversack },
            "officer" => look with { binoculars = true, holster = true, collarInsignia = true, back = BackKit.None, tunic = H("#a3946a") },
            "sharpshooter" => look with { helmetCamo = true, back = BackKit.Haversack },
            _ => look,
        };
    }

    private static UniformLook German1944(string s)
    {
        var look = new UniformLook
        {
            era = Tarnhold.Game.Two, army = Tarnhold.Army.Axis, skinName = s,
            tunic = H("#616d70"), trousers = H("#596468"), lower = H("#262321"), boots = H("#232020"),
            webbing = H("#2a2724"), leather = H("#2a2724"), helmet = H("#4f585b"),
            headgear = Headgear.Stahlhelm1940, legwear = Legwear.Jackboots, kit = Webbing.GermanYStraps, back = BackKit.GasMaskTin,
            hair = H("#6a5235"),
        };
        // A new array is made on each call. Records compare arrays by reference, so two
        // camouflaged looks from separate calls are not equal even with the same colours.
        var splinter = new[] { H("#8d8a66"), H("#5d6a3c"), H("#6e5236") };
        // Only the assault and officer skins replace the steel helmet here. The sharpshooter keeps
        // it and adds helmetCamo to the smock.
        return s switch
        {
            "assault" => look with { headgear = Headgear.FieldCap, camo = splinter, grenadesInBelt = true, legwear = Legwear.AnkleBoots, lower = H("#4a4a3e"), back = BackKit.BreadBagAndCanteen },
            "machinegunner" => look with { holster = true, back = BackKit.EntrenchingTool },
            "officer" => look with
            {
                headgear = Headgear.PeakedCap, kit = Webbing.OfficerBelt, legwear = Legwear.RidingBoots, back = BackKit.None,
                binoculars = true, holster = true, collarInsignia = true, tunic = H("#66747a"),
            },
            "sharpshooter" => look with { camo = splinter, helmetCamo = true, back = BackKit.BreadBagAndCanteen },
            _ => look,
        };
    }
}
