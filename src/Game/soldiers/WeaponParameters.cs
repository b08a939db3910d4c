namespace Tarn.Game;

/// <summary>One named weapon set: how a soldier's weapon aims, fires, reloads and hurts.</summary>
public class WeaponParameters
{
    public enum WeaponType
    {
        Rifle = 0,
        SMG = 1,
        MG = 2,
        Bazooka = 3,
        Cannon = 4,
        Artillery = 5,
        Pistol = 6,
    }

    public enum AnimationType
    {
        Automatic = 0,
        BoltAction = 1,
        SemiAutomatic = 2,
        Launcher = 3,
        Mortar = 4,
        Pistol = 5,
    }

    public string name = "";
    public WeaponType weaponType = WeaponType.Rifle;
    public AnimationType animationType = AnimationType.BoltAction;
    public string skinSuffix = "garand";
    public Damage.Type damageType = Damage.Type.Normal;
    public float damage = 1f;
    public float aimDelay = 1.5f, aimDelayVariance = 1f;
    public float maxShotsPerSecond = 1f;
    public int burstMin = 1, burstMax = 1;
    public float burstDelay = 1f, burstDelayVariance = 0.5f;
    public float reloadDelay = 3f, reloadDelayVariance = 1f;
    public int roundsPerReload = 8;
    public float pctChanceTracer = 100f;
    public string fireSoundBaseName = "";
    public Template? projectileTemplate;
    public float projectileAccuracyRadius = 1f;
}
