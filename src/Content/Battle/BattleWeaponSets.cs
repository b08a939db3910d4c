/*
 * Builds the weapon parameter sets for one era as a fresh list of new objects on each call, so
 * changing a returned set leaves later calls unaffected. For walks both armies and every soldier
 * type, asks the era tables for the weapon name, and has Family fill in the handling for each name
 * not yet listed. Each army's tank machine gun is then added under a name put together here.
 * Family picks the handling by soldier type; the name and era only settle which officers carry
 * pistols and which rifles are semi-automatic.
 */
namespace Tarn.Content;

/// <summary>
/// The named weapon sets a battle scene holds: one for every name the era tables give a soldier type,
/// plus the tanks' machine guns. Each starts from its weapon family's handling (rate, bursts, magazine);
/// damage and timing are tuned by the soldiers' weapon work.
/// </summary>
public static class BattleWeaponSets
{
    public static List<WeaponParameters> For(Tarnhold.Game era)
    {
        var sets = new List<WeaponParameters>();
        foreach (var army in new[] { Tarnhold.Army.Ally, Tarnhold.Army.Axis })
        {
            foreach (var type in Enum.GetValues<Tarnhold.SoldierType>())
            {
                string name;
                try { name = Tarnhold.DefaultWeaponParametersNameForSoldierType(era, army, type); }
                catch (KeyNotFoundException) { continue; } // a soldier type this army does not field
                // The list spans both armies, so a name shared by several types or by both sides
                // yields one set. The first type in enum value order decides its family: if
                // Assault and a later type gave the same name, the set would stay an SMG.
                if (sets.Any(s => s.name == name)) continue;
                sets.Add(Family(name, type, era));
            }
            // Era One gives "UK Tank MG" and "DE Tank MG"; era Two gives "US Tank MG" and "DE Tank
            // MG". Passing MachineGun gives them bursts of 5 to 12 and 100 rounds per reload.
            var tankGun = (army == Tarnhold.Army.Axis ? "DE" : era == Tarnhold.Game.One ? "UK" : "US") + " Tank MG";
            sets.Add(Family(tankGun, Tarnhold.SoldierType.MachineGun, era));
        }
        return sets;
    }

    private static WeaponParameters Family(string name, Tarnhold.SoldierType type, Tarnhold.Game era)
    {
        // Whatever a case below does not assign keeps the default from WeaponParameters, such as
        // the burst sizes of the single-round launchers.
        var set = new WeaponParameters { name = name };
        switch (type)
        {
            case Tarnhold.SoldierType.Assault:
                (set.weaponType, set.animationType, set.skinSuffix) = (WeaponParameters.WeaponType.SMG, WeaponParameters.AnimationType.Automatic, "smg");
                (set.maxShotsPerSecond, set.burstMin, set.burstMax, set.roundsPerReload, set.pctChanceTracer) = (10f, 3, 6, 30, 30f);
                break;
            case Tarnhold.SoldierType.MachineGun or Tarnhold.SoldierType.BAR or Tarnhold.SoldierType.Bunker:
                (set.weaponType, set.animationType, set.skinSuffix) = (WeaponParameters.WeaponType.MG, WeaponParameters.AnimationType.Automatic, "mg");
                (set.maxShotsPerSecond, set.burstMin, set.burstMax, set.roundsPerReload, set.pctChanceTracer) = (9f, 5, 12, 100, 25f);
                break;
            // Outside era One the guard fails and an officer falls through to the rifles.
            case Tarnhold.SoldierType.Officer when era == Tarnhold.Game.One:
                (set.weaponType, set.animationType, set.skinSuffix) = (WeaponParameters.WeaponType.Pistol, WeaponParameters.AnimationType.Pistol, "pistol");
                set.roundsPerReload = 6;
                break;
            case Tarnhold.SoldierType.Tank:
                (set.weaponType, set.animationType, set.skinSuffix, set.damageType) = (WeaponParameters.WeaponType.Cannon, WeaponParameters.AnimationType.Launcher, "", Damage.Type.Explosion);
                (set.roundsPerReload, set.reloadDelay) = (1, 5f);
                break;
            case Tarnhold.SoldierType.Bazooka:
                (set.weaponType, set.animationType, set.skinSuffix, set.damageType) = (WeaponParameters.WeaponType.Bazooka, WeaponParameters.AnimationType.Launcher, "bazooka", Damage.Type.Explosion);
                (set.roundsPerReload, set.reloadDelay) = (1, 4f);
                break;
            case Tarnhold.SoldierType.Mortar:
                (set.weaponType, set.animationType, set.skinSuffix, set.damageType) = (WeaponParameters.WeaponType.Artillery, WeaponParameters.AnimationType.Mortar, "mortar", Damage.Type.Explosion);
                (set.roundsPerReload, set.reloadDelay, set.pctChanceTracer) = (1, 4f, 0f);
                break;
            default:
                // rifles: bolt action in 1917, the American semi-automatic in 1944
                bool semi = era == Tarnhold.Game.Two && name.StartsWith("US", StringComparison.Ordinal) && type != Tarnhold.SoldierType.Sniper;
                // In era Two a "US" rifle reloads 8 rounds as "garand", while a "US" sniper gets
                // bolt action, "rifle" and 5.
                set.animationType = semi ? WeaponParameters.AnimationType.SemiAutomatic : WeaponParameters.AnimationType.BoltAction;
                set.skinSuffix = semi ? "garand" : "rifle";
                set.roundsPerReload = semi ? 8 : 5;
                break;
        }
        return set;
    }
}
