namespace Tarn.Content;

/// <summary>
/// The fire sounds of every weapon set, synthesized on first use and registered under the paths the
/// weapons ask for: era year, "/Audio/Weapons/", the set's sound base name and 1 or 2. The two clips of
/// a weapon are the same recipe with different noise and a slightly different pitch, so a line of
/// riflemen does not sound like one sample looped.
/// </summary>
public static class WeaponSounds
{
    /// <summary>Each sound base name the weapon sets use, with its kind of report and how this gun differs from the kind.</summary>
    public static readonly IReadOnlyDictionary<string, (WeaponSoundsRecipe recipe, float pitch, float decay)> Guns =
        new Dictionary<string, (WeaponSoundsRecipe, float, float)>(StringComparer.Ordinal)
        {
            ["Enfield"] = (WeaponSoundsRecipe.Rifle, 1.05f, 1f),
            ["Mauser"] = (WeaponSoundsRecipe.Rifle, 0.95f, 1.05f),
            ["Garand"] = (WeaponSoundsRecipe.Rifle, 1.1f, 0.9f),
            ["Kar98"] = (WeaponSoundsRecipe.Rifle, 0.95f, 1.05f),
            ["Carbine"] = (WeaponSoundsRecipe.Rifle, 1.25f, 0.75f),
            ["Gewehr43"] = (WeaponSoundsRecipe.Rifle, 1.02f, 0.9f),
            ["Sniper"] = (WeaponSoundsRecipe.Sniper, 1f, 1f),
            ["Webley"] = (WeaponSoundsRecipe.Pistol, 0.85f, 1.2f),
            ["Luger"] = (WeaponSoundsRecipe.Pistol, 1.1f, 0.9f),
            ["Thompson"] = (WeaponSoundsRecipe.Smg, 0.9f, 1.1f),
            ["MP40"] = (WeaponSoundsRecipe.Smg, 1.1f, 0.95f),
            ["Lewis"] = (WeaponSoundsRecipe.MachineGun, 1f, 1f),
            ["MG08"] = (WeaponSoundsRecipe.MachineGun, 0.9f, 1.1f),
            ["Browning"] = (WeaponSoundsRecipe.MachineGun, 0.95f, 1.05f),
            ["MG42"] = (WeaponSoundsRecipe.MachineGun, 1.2f, 0.7f),
            ["BAR"] = (WeaponSoundsRecipe.MachineGun, 1.05f, 1.15f),
            ["TankMG"] = (WeaponSoundsRecipe.MachineGun, 0.85f, 0.9f),
            ["BunkerMG"] = (WeaponSoundsRecipe.MachineGun, 1.1f, 1.6f),
            ["Mortar"] = (WeaponSoundsRecipe.Mortar, 1f, 1f),
            ["Bazooka"] = (WeaponSoundsRecipe.Launcher, 1.05f, 0.95f),
            ["Panzerschreck"] = (WeaponSoundsRecipe.Launcher, 0.9f, 1.1f),
            ["TankCannon"] = (WeaponSoundsRecipe.Cannon, 1f, 1f),
        };

    public static void Install(World world)
    {
        foreach (var game in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
            foreach (var (baseName, gun) in Guns)
            {
                var paths = WeaponController.SoundPaths(game, baseName).ToArray();
                for (int variant = 0; variant < paths.Length; variant++)
                {
                    var path = paths[variant];
                    int seed = StableSeed(path);
                    var recipe = variant == 0 ? gun.recipe.Tuned(gun.pitch, gun.decay) : gun.recipe.Tuned(gun.pitch * 0.96f, gun.decay * 1.08f);
                    world.CodeResources.Register(path, () => new AudioClip(path, WeaponSoundsSynth.SampleCount(recipe),
                        () => WeaponSoundsSynth.Render(recipe, seed), WeaponSoundsSynth.SampleRate));
                }
            }
    }

    // string.GetHashCode differs from run to run; the clips must not.
    internal static int StableSeed(string text)
    {
        uint h = 2166136261;
        foreach (var c in text) h = (h ^ c) * 16777619;
        return (int)h;
    }
}
