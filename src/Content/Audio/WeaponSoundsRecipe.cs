namespace Tarn.Content;

/// <summary>
/// How one kind of gun report is put together from a few layers: a bright crack (the bullet), a
/// low-passed blast (the muzzle), a falling sine thump (the chest punch of big guns), a long dark tail (the
/// report rolling over the field) and a short metallic click (the action). Times are seconds, cut-offs Hz.
/// </summary>
public sealed record WeaponSoundsRecipe(
    float length,
    float crackGain, float crackDecay, float crackHighpass,
    float blastGain, float blastDecay, float blastLowpass,
    float thumpGain, float thumpStartHz, float thumpEndHz, float thumpDecay,
    float tailGain, float tailDecay, float tailLowpass,
    float clickGain, float clickHz,
    float whooshGain = 0f, float whooshDecay = 0f,
    float loudness = 0.9f)
{
    /// <summary>A sharp crack and a rolling tail.</summary>
    public static readonly WeaponSoundsRecipe Rifle = new(0.75f,
        0.9f, 0.006f, 2500f, 0.8f, 0.06f, 2600f, 0.3f, 130f, 60f, 0.08f, 0.28f, 0.38f, 900f, 0.15f, 2200f);

    /// <summary>A heavier rifle: more blast and a longer echo.</summary>
    public static readonly WeaponSoundsRecipe Sniper = new(1.1f,
        1f, 0.008f, 2200f, 0.9f, 0.085f, 2100f, 0.45f, 110f, 50f, 0.11f, 0.36f, 0.65f, 700f, 0.2f, 1800f);

    /// <summary>A short pop with little tail.</summary>
    public static readonly WeaponSoundsRecipe Pistol = new(0.35f,
        0.45f, 0.004f, 3000f, 0.75f, 0.035f, 3400f, 0.2f, 210f, 120f, 0.04f, 0.12f, 0.18f, 1400f, 0.25f, 2800f, loudness: 0.7f);

    /// <summary>Quick, light reports meant to be fired a dozen a second.</summary>
    public static readonly WeaponSoundsRecipe Smg = new(0.24f,
        0.45f, 0.004f, 2800f, 0.75f, 0.03f, 3000f, 0.25f, 170f, 95f, 0.035f, 0.1f, 0.14f, 1200f, 0.2f, 3200f, loudness: 0.75f);

    /// <summary>One round of a machine gun: short enough that a belt of them rattles.</summary>
    public static readonly WeaponSoundsRecipe MachineGun = new(0.3f,
        0.7f, 0.005f, 2400f, 0.85f, 0.04f, 2500f, 0.35f, 140f, 70f, 0.05f, 0.15f, 0.2f, 900f, 0.12f, 2600f, loudness: 0.8f);

    /// <summary>A hollow thump from the tube and a distant rumble, no crack.</summary>
    public static readonly WeaponSoundsRecipe Mortar = new(1.2f,
        0f, 0.001f, 2000f, 0.5f, 0.06f, 650f, 1f, 95f, 42f, 0.22f, 0.35f, 0.7f, 420f, 0.3f, 520f);

    /// <summary>A blast that keeps hissing while the rocket leaves.</summary>
    public static readonly WeaponSoundsRecipe Launcher = new(1.1f,
        0.2f, 0.005f, 2000f, 0.65f, 0.12f, 1500f, 0.5f, 85f, 45f, 0.2f, 0.25f, 0.5f, 600f, 0.1f, 1600f,
        whooshGain: 0.45f, whooshDecay: 0.45f);

    /// <summary>A deep boom that rolls for a long time.</summary>
    public static readonly WeaponSoundsRecipe Cannon = new(2f,
        0.6f, 0.008f, 1800f, 1f, 0.15f, 1200f, 1f, 72f, 30f, 0.4f, 0.5f, 1.4f, 350f, 0f, 1000f, loudness: 1f);

    /// <summary>The same recipe with every layer's pitch moved by a factor (a different gun of the same kind).</summary>
    public WeaponSoundsRecipe Tuned(float pitch, float decay = 1f) => this with
    {
        crackHighpass = crackHighpass * pitch, blastLowpass = blastLowpass * pitch,
        thumpStartHz = thumpStartHz * pitch, thumpEndHz = thumpEndHz * pitch, tailLowpass = tailLowpass * pitch,
        clickHz = clickHz * pitch,
        blastDecay = blastDecay * decay, tailDecay = tailDecay * decay, thumpDecay = thumpDecay * decay,
    };
}
