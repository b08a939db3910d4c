namespace Tarn.Game;

public static class ForEachExtensions
{
    /// <summary>Calls <paramref name="handler"/> with each item and its index, counting from 0.</summary>
    public static void ForEachWithIndex<T>(this IEnumerable<T> sequence, Action<T, int> handler)
    {
        int index = 0;
        foreach (var item in sequence) handler(item, index++);
    }
}
