/*
 * Registers generated clips for guns, bursts and shell whistles, for both eras. Two tables hold
 * the parameters: layered recipes rendered by WeaponSoundsSynth and pitch glides rendered by
 * WhistleSynth. Install walks both tables, takes each entry's paths from Paths and registers a
 * clip factory under each path. A clip is therefore found only under a path built the same way,
 * once Install has run on that world.
 */
namespace Tarn.Content;

/// <summary>
/// The sounds of barrages and grenades, synthesized on first use like the weapons' reports and registered
/// under "{year}/Audio/Support/{name}{1|2}": a gun's distant report, its breech, a shell's whistle and the
/// burst. Two variants of each, so a barrage does not sound like one sample repeated.
/// </summary>
public static class SupportSounds
{
    public const string PathFormat = "{0}/Audio/Support/{1}{2}";

    /// <summary>A heavy burst: a short crack, a deep punch and a long rumble.</summary>
    public static readonly WeaponSoundsRecipe ShellBurst = new(2.6f,
        0.45f, 0.006f, 1600f, 1f, 0.22f, 900f, 1f, 62f, 24f, 0.45f, 0.65f, 1.5f, 300f, 0f, 1000f, loudness: 1f);

    /// <summary>
    /// Must stay below ShellBurst, because static initializers run in textual order and the burst
    /// entries read it. Tuned scales cut-offs and decays but not length: ArtilleryFire keeps the
    /// cannon's 2 s while its tail decay grows from 1.4 to 1.82 s.
    /// </summary>
    private static readonly Dictionary<string, WeaponSoundsRecipe> booms = new(StringComparer.Ordinal)
    {
        ["ArtilleryFire"] = WeaponSoundsRecipe.Cannon.Tuned(0.7f, 1.3f) with { crackGain = 0.1f, loudness = 0.75f },
        ["MortarFire"] = WeaponSoundsRecipe.Mortar,
        ["ProjectorFire"] = WeaponSoundsRecipe.Mortar.Tuned(0.8f, 1.2f) with { whooshGain = 0.6f, whooshDecay = 0.6f, length = 1.6f },
        ["AntiTankFire"] = WeaponSoundsRecipe.Cannon.Tuned(1.35f, 0.6f),
        ["Breech"] = new(0.35f, 0f, 0.001f, 2000f, 0.15f, 0.02f, 2500f, 0.1f, 300f, 200f, 0.02f, 0f, 0.05f, 800f, 0.9f, 1100f, loudness: 0.5f),
        ["ShellBurst"] = ShellBurst,
        ["MortarBurst"] = ShellBurst.Tuned(1.25f, 0.75f),
        ["GasBurst"] = ShellBurst.Tuned(1.5f, 0.45f) with { whooshGain = 0.7f, whooshDecay = 0.9f, loudness = 0.7f },
        ["GrenadeBurst"] = ShellBurst.Tuned(1.6f, 0.55f) with { loudness = 0.85f },
    };

    /// <summary>
    /// The glide between the two pitches is geometric, so ShellWhistle passes about 883 Hz halfway,
    /// wobble aside.
    /// </summary>
    private static readonly Dictionary<string, (float length, float startHz, float endHz)> whistles = new(StringComparer.Ordinal)
    {
        ["ShellWhistle"] = (1.3f, 1500f, 520f),
        ["MortarWhistle"] = (0.95f, 1900f, 900f),
        ["RushingShell"] = (0.6f, 700f, 380f),
    };

    public static IEnumerable<string> Names => booms.Keys.Concat(whistles.Keys);

    /// <summary>
    /// Order matters: Install leaves the first path's sound as the table gives it and detunes the
    /// second.
    /// </summary>
    public static IEnumerable<string> Paths(Tarnhold.Game game, string name)
    {
        var year = Tarnhold.GetGameYearString(game);
        yield return string.Format(PathFormat, year, name, 1);
        yield return string.Format(PathFormat, year, name, 2);
    }

    public static void Install(World world)
    {
        foreach (var game in new[] { Tarnhold.Game.One, Tarnhold.Game.Two })
        {
            foreach (var (name, recipe) in booms)
                foreach (var (path, variant) in Paths(game, name).Select((p, i) => (p, i)))
                {
                    var tuned = variant == 0 ? recipe : recipe.Tuned(0.94f, 1.1f);
                    // Hashing the path, year and number included, varies the noise between eras
                    // and variants yet repeats it on every run.
                    int seed = WeaponSounds.StableSeed(path);
                    world.CodeResources.Register(path, () => new AudioClip(path, WeaponSoundsSynth.SampleCount(tuned),
                        () => WeaponSoundsSynth.Render(tuned, seed), WeaponSoundsSynth.SampleRate));
                }
            foreach (var (name, (length, from, to)) in whistles)
                foreach (var (path, variant) in Paths(game, name).Select((p, i) => (p, i)))
                {
                    // The second whistle is 8% lower at both ends, so ShellWhistle runs from 1380
                    // to about 478 Hz over the same length.
                    float pitch = variant == 0 ? 1f : 0.92f;
                    int seed = WeaponSounds.StableSeed(path);
                    world.CodeResources.Register(path, () => new AudioClip(path, WhistleSynth.Render(length, from * pitch, to * pitch, seed), WeaponSoundsSynth.SampleRate));
                }
        }
    }
}
