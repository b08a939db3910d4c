namespace Tarn.Content;

/// <summary>
/// Dresses a bare figure the way a soldier dresses himself (uniform, weapon, helmet and pack combined
/// into one skin), for the developer scenes whose figures have no squad to ask.
/// </summary>
public static class SoldierDresser
{
    public static void Dress(Skeleton skeleton, Tarnhold.Game era, Tarnhold.Army army, Tarnhold.SoldierType type, int helmet, bool backpack)
    {
        var data = skeleton.Data;
        var weaponSet = Tarnhold.DefaultWeaponParametersNameForSoldierType(era, army, type);
        var suffix = SuffixOf(era, weaponSet);
        var skinName = Tarnhold.GetSoldierSkinName(era, army, type);
        var combined = new Skin(skinName + "+" + suffix + "+" + helmet);
        void Add(string name) { if (data.FindSkin(name) is { } part) combined.AddSkin(part); }
        Add(SoldierNames.Uniform(era, army, skinName));
        if (suffix.Length > 0) Add(SoldierNames.Weapon(era, army, suffix));
        bool bareheaded = era == Tarnhold.Game.One || (army == Tarnhold.Army.Axis && type is Tarnhold.SoldierType.Assault or Tarnhold.SoldierType.Officer);
        if (!bareheaded) Add(SoldierNames.Helmet(era, army, helmet));
        if (backpack) Add(SoldierNames.Backpack(era, army));
        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The weapon skin suffix of a named weapon set: the era's shipped sets first, the battle scenes' stand-ins after.</summary>
    public static string SuffixOf(Tarnhold.Game era, string weaponSet)
    {
        if (Resources.Load<TextAsset>(BattleWeaponParameters.ResourcePathFor(era)) is { } text)
            foreach (var set in BattleWeaponParameters.ReadSets(text.text))
                if (set.name == weaponSet) return set.skinSuffix;
        foreach (var set in BattleWeaponSets.For(era))
            if (set.name == weaponSet) return set.skinSuffix;
        return "";
    }
}
