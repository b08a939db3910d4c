namespace Tarn.Game;

/// <summary>
/// Plays one of a set of clips with a little random pitch and loudness, optionally after a delay
/// (shots, barrage sounds, near misses, metallic hits).
/// </summary>
public sealed class AudioController : Behaviour
{
    public AudioSource? audioSource;
    public float pitchVariance;
    public float gainVariance;
    public float delay;
    public bool playOnWake;
    public List<AudioClip> clips = new();

    protected override void Start()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (playOnWake) Play(1f);
    }

    /// <summary>Replaces the clips by those found at these resource paths; unknown paths are warned about and skipped.</summary>
    public void LoadClipNames(IEnumerable<string> clipNames)
    {
        clips.Clear();
        foreach (var clipName in clipNames)
        {
            var clip = Resources.Load<AudioClip>(clipName);
            if (clip is null)
                Debug.LogWarning(gameObject.name + ".AudioController.LoadClipNames() found unrecognized clip name '" + clipName + "'. Ignoring.");
            else
                clips.Add(clip);
        }
    }

    /// <summary>
    /// Plays a random clip at <paramref name="gainScale"/> (times the gain variance). Each request keeps its
    /// own delayed play: a newer request stops what is sounding but never cancels an earlier scheduled play.
    /// </summary>
    public void Play(float gainScale = 1f)
    {
        // Which clip, its pitch and loudness are looks, drawn apart from the battle's own random stream,
        // so a world nobody hears plays nothing.
        var world = gameObject.OwnerWorld;
        if (clips.Count == 0 || !world.Watched) return;
        var looks = world.LooksRandom;
        var clip = clips[looks.Range(0, clips.Count)];
        var source = audioSource;
        if (!EngineObject.Alive(source)) return;
        source!.Stop();
        source.pitch = looks.Range(1f - pitchVariance, 1f + pitchVariance);
        float gain = gainScale * looks.Range(1f - gainVariance, 1f + gainVariance);
        if (delay > 0f)
            StartCoroutine(Async.InvokeAfterDelay(() => PlayNow(source, clip, gain), delay));
        else
            PlayNow(source, clip, gain);
    }

    private static void PlayNow(AudioSource source, AudioClip clip, float gain)
    {
        if (EngineObject.Alive(source)) source.PlayOneShot(clip, gain);
    }
}
