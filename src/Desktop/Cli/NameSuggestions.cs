/*
 * Ranks known names by edit distance to a mistyped word, ignoring leading dashes, and returns up
 * to three.
 */
namespace Tarn.Desktop;

/// <summary>The option or command names close to a misspelt one ("--sed" → "--seed", "simulat" → "simulate").</summary>
public static class NameSuggestions
{
    public static IReadOnlyList<string> Near(string typed, IEnumerable<string> names)
    {
        var word = typed.TrimStart('-');
        // Input of dashes alone has no letters to compare.
        if (word.Length == 0) return Array.Empty<string>();
        // Short words get one edit, since two would match nearly unrelated names: "sed" reaches
        // "seed" with one insert.
        int allowed = word.Length <= 4 ? 1 : 2;
        // A prefix of three letters or more also qualifies, however long the rest: "full" finds
        // "--fullscreen" at distance 6. Ties sort by name to keep the order stable.
        return names
            .Distinct(StringComparer.Ordinal)
            .Select(name => (name, distance: Distance(word, name.TrimStart('-'))))
            .Where(c => c.distance <= allowed || (word.Length >= 3 && c.name.TrimStart('-').StartsWith(word, StringComparison.Ordinal)))
            .OrderBy(c => c.distance).ThenBy(c => c.name, StringComparer.Ordinal)
            .Take(3)
            .Select(c => c.name)
            .ToList();
    }

    /// <summary>Edits (insert, delete, replace, swap two neighbours) from one word to the other.</summary>
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                // Swapped neighbours count as one edit, not two replacements: "sede" is 1 from
                // "seed".
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }
}
