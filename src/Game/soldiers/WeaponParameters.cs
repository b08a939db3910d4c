namespace Tarn.Game;

/// <summary>
/// One named weapon set: how a soldier's weapon aims, fires, reloads and hurts. The sets are shared
/// definitions, loaded once per battle; each soldier's <see cref="WeaponController"/> keeps only its own
/// magazine and burst counts and points back here.
/// </summary>
public partial class WeaponParameters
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

    public const float MinShotsPerSecond = 0.01f;
    public const float MaxShotsPerSecond = 60f;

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

    public WeaponParameters() { }

    public WeaponParameters(AnimationType animationType, string skinSuffix, float damage, float aimDelay, float aimDelayVariance,
        float maxShotsPerSecond, int burstMin, int burstMax, float burstDelay, float burstDelayVariance, float reloadDelay,
        float reloadDelayVariance, int roundsPerReload, float pctChanceTracer, string fireSoundBaseName)
    {
        this.animationType = animationType;
        this.skinSuffix = skinSuffix;
        this.damage = damage;
        this.aimDelay = aimDelay;
        this.aimDelayVariance = aimDelayVariance;
        this.maxShotsPerSecond = maxShotsPerSecond;
        this.burstMin = burstMin;
        this.burstMax = burstMax;
        this.burstDelay = burstDelay;
        this.burstDelayVariance = burstDelayVariance;
        this.reloadDelay = reloadDelay;
        this.reloadDelayVariance = reloadDelayVariance;
        this.roundsPerReload = roundsPerReload;
        this.pctChanceTracer = pctChanceTracer;
        this.fireSoundBaseName = fireSoundBaseName;
    }

    // ---- What the animation family allows ----

    public bool mayHipFire => animationType == AnimationType.Automatic;
    public bool mayFireProne => animationType is AnimationType.Automatic or AnimationType.BoltAction or AnimationType.SemiAutomatic;
    public bool mayFireCrouched => true;
    public bool mayFireStanding =>
        animationType is AnimationType.Automatic or AnimationType.BoltAction or AnimationType.SemiAutomatic or AnimationType.Pistol;

    /// <summary>The suffix of the fire animations this family plays ("standing_fire_" + suffix).</summary>
    public string fireAnimationSuffix => animationType switch
    {
        AnimationType.Automatic => "automatic",
        AnimationType.BoltAction => "boltaction",
        AnimationType.SemiAutomatic => "semiauto",
        AnimationType.Launcher => "launcher",
        AnimationType.Mortar => "mortar",
        AnimationType.Pistol => "pistol",
        _ => "",
    };

    // ---- Timing ----

    // A set read from data is held to the allowed rate, so a typo can neither stall nor flood a battle.
    public float shotDelay => 1f / System.Math.Clamp(maxShotsPerSecond, MinShotsPerSecond, MaxShotsPerSecond);

    public float randomAimDelay => Spread(aimDelay, aimDelayVariance);
    public float randomBurstDelay => Spread(burstDelay, burstDelayVariance);
    public float randomReloadDelay => Spread(reloadDelay, reloadDelayVariance);

    /// <summary>A burst from <see cref="burstMin"/> up to but not including <see cref="burstMax"/>.</summary>
    public int randomBurstSize => burstMax > burstMin ? Rng.Range(burstMin, burstMax) : burstMin;

    /// <summary>The longest a soldier may wait between two shots: a burst pause, an aim and a reload at their slowest.</summary>
    public float MaxExpectedShotDelay =>
        burstDelay + burstDelayVariance + aimDelay + aimDelayVariance + reloadDelay + reloadDelayVariance;

    private static float Spread(float value, float variance) => Rng.Range(value - variance, value + variance);

    public override string ToString() => $"WeaponParameters({name})";
}
