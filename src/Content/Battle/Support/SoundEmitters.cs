namespace Tarn.Content;

/// <summary>A sound player of its own on a child object, with the clips of a barrage or grenade sound.</summary>
public static class SoundEmitters
{
    public static AudioController Add(GameObject parent, string name, Tarnhold.Game era, string sound, float volume = 1f, bool playOnWake = false)
    {
        var go = new GameObject(name, parent.transform);
        var source = go.AddComponent<AudioSource>();
        source.volume = volume;
        var controller = go.AddComponent<AudioController>();
        controller.audioSource = source;
        controller.pitchVariance = 0.05f;
        controller.gainVariance = 0.1f;
        controller.playOnWake = playOnWake;
        controller.LoadClipNames(SupportSounds.Paths(era, sound));
        return controller;
    }
}
