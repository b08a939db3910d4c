namespace Tarn.Game;

/// <summary>Keeps one army from shouting some lines too often, whichever soldier speaks.</summary>
public class ArmySpeechCoordinator
{
    public sealed class SpeechSpacing
    {
        public float minDelay;
        public float? lastSpeechTime;

        public SpeechSpacing(float minDelay) => this.minDelay = minDelay;
    }

    public readonly Dictionary<SoldierSpeech.SpeechType, SpeechSpacing> typeInfos = new()
    {
        [SoldierSpeech.SpeechType.Gas] = new SpeechSpacing(12f),
        [SoldierSpeech.SpeechType.Attack] = new SpeechSpacing(48f),
    };

    /// <summary>Whether a line of this type may be said now; a yes counts as saying it.</summary>
    public bool MaySoldierSay(SoldierSpeech.SpeechType type, float now)
    {
        if (!typeInfos.TryGetValue(type, out var spacing)) return true;
        if (spacing.lastSpeechTime is { } last && now - last < spacing.minDelay) return false;
        spacing.lastSpeechTime = now;
        return true;
    }
}
