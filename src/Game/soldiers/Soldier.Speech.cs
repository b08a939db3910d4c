namespace Tarn.Game;

public partial class Soldier
{
    /// <summary>With the given chance, says the line after a short random pause (0.1 s to maxDelay).</summary>
    public void MaybeSay(SoldierSpeech.SpeechType type, float pctChance, float maxDelay = 0.6f)
    {
        // Whether and when he speaks is looks and sound alone: drawn apart from the battle's stream, so a
        // battle goes the same with or without voices, and one nobody hears skips them.
        var world = gameObject.OwnerWorld;
        if (!world.Watched) return;
        var looks = world.LooksRandom;
        if (!(pctChance > looks.Range(0f, 100f))) return;
        var delay = looks.Range(MathF.Min(0.1f, maxDelay), MathF.Max(0.1f, maxDelay));
        Invoke(() => Say(type), delay);
    }

    /// <summary>Says the line now, unless the army has said it too recently or the battle is over for him.</summary>
    public void Say(SoldierSpeech.SpeechType type)
    {
        if (squad is { } s && battleController is { } bc && !bc.MaySoldierSay(s.army, type)) return;
        if (EngineObject.Alive(soldierSpeech) && currentIntent != Activity.Concluding) soldierSpeech!.Play(type);
    }
}
