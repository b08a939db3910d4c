namespace Tarn.Content;

/// <summary>
/// The game's music, generated files: the main menu's theme, a campaign-screen theme per era (both loop
/// without a gap) and the stingers of a won and a lost battle. All of it plays in the mixer's "Music"
/// group, so the options' Music switch silences it, and through a pause.
/// </summary>
public static class MusicTracks
{
    public const string Menu = "Audio/Music/Menu";
    public const string Win = "Audio/Music/Win";
    public const string Lose = "Audio/Music/Lose";
    public static string Campaign(Tarnhold.Game era) => Tarnhold.GetGameYearString(era) + "/Audio/Music/Campaign";

    public static IEnumerable<string> All => new[] { Menu, Campaign(Tarnhold.Game.One), Campaign(Tarnhold.Game.Two), Win, Lose };

    /// <summary>A music emitter on the object; a theme loops from the scene's start.</summary>
    public static AudioSource Source(GameObject host, string path, bool theme, float volume = 0.7f)
    {
        var source = host.AddComponent<AudioSource>();
        source.clip = Resources.Load<AudioClip>(path);
        source.outputGroup = "Music";
        source.volume = volume;
        source.ignoreListenerPause = true;
        source.loop = theme;
        source.playOnAwake = theme;
        return source;
    }
}
