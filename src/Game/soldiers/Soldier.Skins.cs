namespace Tarn.Game;

// Skins: a soldier is dressed by combining the rig's skins for his uniform, weapon, helmet and backpack;
// an explosive death swaps them all for one dismembered skin.
public partial class Soldier
{
    /// <summary>Where an army's skins live in the rig: "1944/American/" and kin.</summary>
    public static string SkinFolder(Tarnhold.Game game, Tarnhold.Army army) =>
        Tarnhold.GetGameYearString(game) + "/" + Tarnhold.ArmyDemonym(game, army) + "/";

    /// <summary>
    /// Dresses the skeleton for the soldier's era, army, type and weapon: a new skin named after its
    /// parts, filled from the rig's uniform, weapon, helmet and backpack skins. Missing parts are warned
    /// about and left out.
    /// </summary>
    public virtual void SetSkin()
    {
        if (!EngineObject.Alive(skeletonAnimation) || skeletonAnimation!.Skeleton is not { } skeleton || squad is not { } s) return;
        var game = era;
        var tag = ArmyAnimationsTag(game, s.army);
        var folder = SkinFolder(game, s.army);

        var uniform = "uniform-" + tag + "-" + Tarnhold.GetSoldierSkinName(game, s.army, type);
        var weapon = weaponParameters is { } w ? "weapon-" + w.skinSuffix : null;
        // Second-era Axis assault troops and officers go bareheaded (caps); everyone else draws a helmet.
        var wearsHelmet = game == Tarnhold.Game.Two
            && !(s.army == Tarnhold.Army.Axis && type is Tarnhold.SoldierType.Assault or Tarnhold.SoldierType.Officer);
        var helmet = wearsHelmet ? "helmet-" + tag + "-" + LooksRng.Range(1, 6).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

        var combined = new Skin(uniform + "+" + weapon + "+" + helmet);
        AddSkinPart(combined, skeleton.Data, folder + uniform);
        if (weaponParameters is { skinSuffix.Length: > 0 }) AddSkinPart(combined, skeleton.Data, folder + weapon);
        if (helmet is not null) AddSkinPart(combined, skeleton.Data, folder + helmet);
        if (carriesBackpack) AddSkinPart(combined, skeleton.Data, folder + "backpack-" + tag + "-1");

        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    private static void AddSkinPart(Skin combined, SkeletonData rig, string skinName)
    {
        if (rig.FindSkin(skinName) is { } part) combined.AddSkin(part);
        else Debug.LogWarning("SetSkin() could not find skin " + skinName);
    }

    /// <summary>
    /// The dismembered skin's name, for example 1917/British/dismembered/uniform-british-rifleman-dismembered-3;
    /// none when the era tables have no skin for the type.
    /// </summary>
    public static string? GetSkinNameDismembered(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SoldierType type, int index)
    {
        var skinNames = game == Tarnhold.Game.One ? Tarnhold1917.soldierSkinName : Tarnhold1944.soldierSkinName;
        if (!skinNames.TryGetValue(type, out var skinName)) return null;
        return string.Format("{0}{1}-dismembered-{2}",
            SkinFolder(game, army) + "dismembered/", "uniform-" + ArmyAnimationsTag(game, army) + "-" + skinName, index);
    }

    /// <summary>Replaces the combined skin with a dismembered one; a missing skin leaves the soldier as he is.</summary>
    public void SetSkinDismembered(Tarnhold.Game game, Tarnhold.Army army, Tarnhold.SoldierType type, int index)
    {
        if (GetSkinNameDismembered(game, army, type, index) is not { } skinName)
        {
            Debug.LogError(string.Format("Soldier dismembered skin: invalid game+army+type combination: {0}+{1}+{2}", game, army, type));
            return;
        }
        if (!EngineObject.Alive(skeletonAnimation) || skeletonAnimation!.Skeleton is not { } skeleton) return;
        if (skeleton.Data.FindSkin(skinName) is not { } skin)
        {
            Debug.LogWarning(string.Format("Soldier dismembered skin: cannot find skin name '{0}' for {1}, {2}, {3}, {4}. Ignoring.",
                skinName, game, army, type, index));
            return;
        }
        skeleton.SetSkin(skin);
    }

    public void SetSkinDismembered()
    {
        if (squad is not { } s) return;
        SetSkinDismembered(era, s.army, type, LooksRng.Range(0, 10));
    }
}
