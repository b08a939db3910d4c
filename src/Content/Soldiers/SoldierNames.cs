/*
 * Builds skin names by joining strings, so the code that files a skin and the code that asks for
 * it must agree on every character. Folder and army tag come from Soldier itself, and the other
 * name methods add their pieces to those two. UniformSkinNames goes the other way and reads from
 * the era's tables which uniform names exist.
 */
namespace Tarn.Content;

/// <summary>
/// The names under which the soldier rig files its skins, built with the same pieces the soldier uses
/// when he dresses: "1944/American/uniform-american-rifleman", "1917/German/weapon-mg08",
/// "1944/German/helmet-german1944-3", "1944/American/backpack-american-1" and the dismembered skins.
/// </summary>
public static class SoldierNames
{
    /// <summary>
    /// Helmets are numbered from 1, so the skins run from 1 to 5; dismembered skins are numbered
    /// from 0, so theirs run from 0 to 9.
    /// </summary>
    public const int HelmetVariants = 5;
    public const int DismemberedVariants = 10;

    public static readonly Tarnhold.Game[] Eras = { Tarnhold.Game.One, Tarnhold.Game.Two };
    public static readonly Tarnhold.Army[] Armies = { Tarnhold.Army.Ally, Tarnhold.Army.Axis };

    public static string ArmyAnimationsTag(Tarnhold.Game era, Tarnhold.Army army) => Soldier.ArmyAnimationsTag(era, army);

    public static string Folder(Tarnhold.Game era, Tarnhold.Army army) => Soldier.SkinFolder(era, army);

    public static string UniformPart(Tarnhold.Game era, Tarnhold.Army army, string skinName) => "uniform-" + ArmyAnimationsTag(era, army) + "-" + skinName;

    public static string Uniform(Tarnhold.Game era, Tarnhold.Army army, string skinName) => Folder(era, army) + UniformPart(era, army, skinName);

    public static string Weapon(Tarnhold.Game era, Tarnhold.Army army, string suffix) => Folder(era, army) + "weapon-" + suffix;

    public static string Helmet(Tarnhold.Game era, Tarnhold.Army army, int variant) =>
        Folder(era, army) + "helmet-" + ArmyAnimationsTag(era, army) + "-" + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Backpack(Tarnhold.Game era, Tarnhold.Army army) => Folder(era, army) + "backpack-" + ArmyAnimationsTag(era, army) + "-1";

    /// <summary>
    /// Puts the cut skins in a subfolder of the army's: rifleman with index 3 gives
    /// "1944/American/dismembered/uniform-american-rifleman-dismembered-3".
    /// </summary>
    public static string Dismembered(Tarnhold.Game era, Tarnhold.Army army, string skinName, int index) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}-dismembered-{2}",
            Folder(era, army) + "dismembered/", UniformPart(era, army, skinName), index);

    /// <summary>The soldier skin names an era's tables give its foot soldiers (vehicles and bunkers are rigs of their own).</summary>
    public static IEnumerable<string> UniformSkinNames(Tarnhold.Game era)
    {
        // Several types or both armies may share a skin name; the set lets each name out once, at
        // its first appearance.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in Enum.GetValues<Tarnhold.SoldierType>())
        {
            if (type is Tarnhold.SoldierType.Tank or Tarnhold.SoldierType.Bunker) continue;
            foreach (var army in Armies)
            {
                // Declared outside the try because C# forbids a yield return inside a try that has
                // a catch.
                string name;
                try { name = Tarnhold.GetSoldierSkinName(era, army, type); }
                catch (KeyNotFoundException) { continue; }
                // An empty name is passed over like a missing table entry.
                if (name.Length > 0 && seen.Add(name)) yield return name;
            }
        }
    }
}
