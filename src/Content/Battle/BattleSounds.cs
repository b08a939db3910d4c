namespace Tarn.Content;

/// <summary>
/// The battle's own sounds: the era's quiet field ambience under everything (it pauses with the battle),
/// and the win and lose stingers on the controller's object, which the controller marks to play through
/// a pause and sends to the music group.
/// </summary>
public static class BattleSounds
{
    public static string Ambience(Tarnhold.Game era) => Tarnhold.GetGameYearString(era) + "/Audio/Ambience/Field";

    public static void Build(BattleController bc, Tarnhold.Game era)
    {
        var ambience = new GameObject("Ambience", bc.transform).AddComponent<AudioSource>();
        ambience.clip = Resources.Load<AudioClip>(Ambience(era));
        ambience.loop = true;
        ambience.volume = 0.7f;
        ambience.playOnAwake = true;

        bc.musicWin = MusicTracks.Source(bc.gameObject, MusicTracks.Win, theme: false, volume: 0.8f);
        bc.musicLose = MusicTracks.Source(bc.gameObject, MusicTracks.Lose, theme: false, volume: 0.8f);
    }
}
