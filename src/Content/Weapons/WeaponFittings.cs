namespace Tarn.Content;

/// <summary>
/// What every soldier template carries for its weapon: the weapon component with its own sound emitter, a
/// muzzle marker where shots, tracers and the flash leave, and the flash itself. The set that arms the
/// weapon comes later, when the battle creates the soldier.
/// </summary>
public static class WeaponFittings
{
    /// <summary>Roughly where a rifle's muzzle sits on a standing soldier of the battle art, in his own frame.</summary>
    public static readonly Vector2 DefaultMuzzle = new(0.22f, 0.45f);

    public static WeaponController Attach(Soldier soldier, Vector2? muzzleOffset = null, float flashSize = 1f)
    {
        var go = soldier.gameObject;
        var source = go.AddComponent<AudioSource>();
        // A line of rifles fires together; each report sits a little under full loudness.
        source.volume = 0.55f;
        var sound = go.AddComponent<AudioController>();
        sound.audioSource = source;
        sound.pitchVariance = 0.06f;
        sound.gainVariance = 0.15f;

        var weapon = go.AddComponent<WeaponController>();
        weapon.audioController = sound;
        soldier.weaponFireAudioController = sound;

        var muzzle = new GameObject("Muzzle", go.transform) { transform = { localPosition = muzzleOffset ?? DefaultMuzzle } };
        soldier.muzzlePositionPlaceholder = muzzle;
        soldier.particlesFiring = WeaponEffects.MuzzleFlash(muzzle.transform, flashSize);
        return weapon;
    }
}
