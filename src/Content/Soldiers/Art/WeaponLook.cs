namespace Tarn.Content;

public enum WeaponKind { Rifle, SubmachineGun, MachineGun, Pistol, Mortar, Launcher }

/// <summary>
/// The picture of one weapon, by the skin suffix the weapon sets name. Drawn in gun space: the trigger
/// hand's grip at the origin, the bore along +x a little above it, the fore-end where the supporting hand
/// holds it. Lengths follow the real weapons against a man of the rig's height, so a carbine reads short
/// beside a rifle and a bayonet sticks out past the muzzle.
/// </summary>
public sealed record WeaponLook(string suffix, WeaponKind kind)
{
    public float butt { get; init; } = -0.105f;
    public float foreEnd { get; init; } = 0.2f;
    public float muzzle { get; init; } = 0.25f;
    public float bayonet { get; init; }
    public bool scope { get; init; }
    public bool magazineBelow { get; init; }
    public bool drum { get; init; }
    /// <summary>Water jacket, cooling shroud or perforated barrel jacket, by machine gun.</summary>
    public string jacket { get; init; } = "";
    public bool bipod { get; init; }
    public bool shield { get; init; }
    public bool revolver { get; init; }
    public Color wood { get; init; } = Color.Hex("#7a4f2b");
    public Color metal { get; init; } = Color.Hex("#34373a");

    public const float Bore = 0.012f;

    /// <summary>The barrel's end in gun space (a set-up mortar's tube mouth).</summary>
    public Vector2 MuzzlePoint => kind switch
    {
        WeaponKind.Pistol => new Vector2(muzzle, 0.016f),
        WeaponKind.Mortar => MortarMouth,
        WeaponKind.Launcher => new Vector2(muzzle, 0.03f),
        _ => new Vector2(muzzle, Bore),
    };

    /// <summary>A set-up mortar stands on its base plate at the gun origin, its tube raised to the front.</summary>
    public static readonly Vector2 MortarMouth = new(0.115f, 0.215f);

    public float FlashScale => kind switch
    {
        WeaponKind.Pistol => 0.55f,
        WeaponKind.SubmachineGun => 0.8f,
        WeaponKind.MachineGun => 1.1f,
        WeaponKind.Launcher or WeaponKind.Mortar => 1.35f,
        _ => 1f,
    };

    private static readonly Color LightWood = Color.Hex("#8b5a30"), DarkWood = Color.Hex("#5e3b20"), Walnut = Color.Hex("#6b4526");
    private static readonly Color Olive = Color.Hex("#4c5234"), Grey = Color.Hex("#454a4c");

    /// <summary>Every weapon picture the rig carries.</summary>
    public static readonly IReadOnlyList<WeaponLook> All = new WeaponLook[]
    {
        // 1917
        new("enfield", WeaponKind.Rifle) { butt = -0.11f, foreEnd = 0.236f, muzzle = 0.252f, bayonet = 0.135f, magazineBelow = true, wood = LightWood },
        new("enfield_scoped", WeaponKind.Rifle) { butt = -0.11f, foreEnd = 0.236f, muzzle = 0.252f, scope = true, magazineBelow = true, wood = LightWood },
        new("gewehr98", WeaponKind.Rifle) { butt = -0.115f, foreEnd = 0.225f, muzzle = 0.29f, bayonet = 0.1f, wood = Walnut },
        new("gewehr98_scoped", WeaponKind.Rifle) { butt = -0.115f, foreEnd = 0.225f, muzzle = 0.29f, scope = true, wood = Walnut },
        new("kar98az", WeaponKind.Rifle) { butt = -0.105f, foreEnd = 0.2f, muzzle = 0.232f, wood = Walnut },
        new("lewis", WeaponKind.MachineGun) { butt = -0.105f, muzzle = 0.285f, jacket = "shroud", drum = true, wood = LightWood },
        new("mg08", WeaponKind.MachineGun) { butt = -0.1f, muzzle = 0.28f, jacket = "water", bipod = true, wood = Walnut, metal = Grey },
        new("webley", WeaponKind.Pistol) { muzzle = 0.066f, revolver = true },
        new("luger", WeaponKind.Pistol) { muzzle = 0.052f, metal = Color.Hex("#2c2e31") },
        // 1944
        new("garand", WeaponKind.Rifle) { butt = -0.108f, foreEnd = 0.2f, muzzle = 0.252f, wood = LightWood },
        new("carbine", WeaponKind.Rifle) { butt = -0.095f, foreEnd = 0.15f, muzzle = 0.186f, magazineBelow = true, wood = LightWood },
        new("springfield_scoped", WeaponKind.Rifle) { butt = -0.108f, foreEnd = 0.215f, muzzle = 0.255f, scope = true, wood = Walnut },
        new("thompson", WeaponKind.SubmachineGun) { butt = -0.1f, muzzle = 0.175f, drum = true, wood = LightWood },
        new("bar", WeaponKind.MachineGun) { butt = -0.11f, muzzle = 0.29f, magazineBelow = true, bipod = true, wood = Walnut, metal = Color.Hex("#2f3234") },
        new("browning", WeaponKind.MachineGun) { butt = -0.07f, muzzle = 0.3f, jacket = "perforated", wood = DarkWood, metal = Color.Hex("#2b2d2f") },
        new("m2mortar", WeaponKind.Mortar) { metal = Olive },
        new("bazooka", WeaponKind.Launcher) { butt = -0.18f, muzzle = 0.2f, metal = Olive },
        new("kar98k", WeaponKind.Rifle) { butt = -0.108f, foreEnd = 0.21f, muzzle = 0.245f, wood = Walnut },
        new("kar98k_scoped", WeaponKind.Rifle) { butt = -0.108f, foreEnd = 0.21f, muzzle = 0.245f, scope = true, wood = Walnut },
        new("gewehr43", WeaponKind.Rifle) { butt = -0.105f, foreEnd = 0.19f, muzzle = 0.24f, magazineBelow = true, wood = DarkWood },
        new("mp40", WeaponKind.SubmachineGun) { butt = -0.09f, muzzle = 0.16f, magazineBelow = true, wood = Color.Hex("#3a2a22"), metal = Color.Hex("#26282b") },
        new("mg42", WeaponKind.MachineGun) { butt = -0.105f, muzzle = 0.29f, jacket = "perforated", bipod = true, wood = DarkWood, metal = Color.Hex("#2a2c2f") },
        new("grw34", WeaponKind.Mortar) { metal = Grey },
        new("panzerschreck", WeaponKind.Launcher) { butt = -0.2f, muzzle = 0.2f, shield = true, metal = Color.Hex("#5d6152") },
    };

    /// <summary>
    /// Plain family names some weapon sets use, answered per army with that army's own weapon of the kind.
    /// </summary>
    public static string Resolve(Tarnhold.Game era, Tarnhold.Army army, string suffix)
    {
        bool one = era == Tarnhold.Game.One, ally = army == Tarnhold.Army.Ally;
        return suffix switch
        {
            "rifle" => one ? (ally ? "enfield" : "gewehr98") : (ally ? "garand" : "kar98k"),
            "smg" => one ? (ally ? "enfield" : "kar98az") : (ally ? "thompson" : "mp40"),
            "mg" => one ? (ally ? "lewis" : "mg08") : (ally ? "browning" : "mg42"),
            "pistol" => ally ? "webley" : "luger",
            "mortar" => ally ? "m2mortar" : "grw34",
            "launcher" => ally ? "bazooka" : "panzerschreck",
            _ => suffix,
        };
    }

    /// <summary>The family names <see cref="Resolve"/> answers, registered as weapon skins of their own.</summary>
    public static readonly string[] FamilyNames = { "rifle", "smg", "mg", "pistol", "mortar", "launcher" };

    public static WeaponLook? Find(string suffix)
    {
        foreach (var w in All) if (w.suffix == suffix) return w;
        return null;
    }
}
