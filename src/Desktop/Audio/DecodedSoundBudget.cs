namespace Tarn.Desktop;

/// <summary>
/// Which decoded clips to let go so that the rest fit a budget of bytes: those played longest ago first,
/// never one that is still sounding, nor the one just loaded (it is about to play).
/// </summary>
public static class DecodedSoundBudget
{
    public readonly record struct Clip<T>(T Item, long Bytes, long LastPlayed, bool Sounding);

    public static List<T> ChooseToLetGo<T>(IEnumerable<Clip<T>> clips, T justLoaded, long budgetBytes)
    {
        var all = clips.ToList();
        long held = all.Sum(c => c.Bytes);
        var letGo = new List<T>();
        foreach (var c in all.Where(c => !c.Sounding && !EqualityComparer<T>.Default.Equals(c.Item, justLoaded)).OrderBy(c => c.LastPlayed))
        {
            if (held <= budgetBytes) break;
            letGo.Add(c.Item);
            held -= c.Bytes;
        }
        return letGo;
    }
}
