/*
 * Compares the characters used in the game's resources and source code with the list of codepoints
 * committed beside the font. GameTexts walks the repository's folders and yields each readable
 * text with its path, so that a missing character can be reported with a file that uses it. A
 * second test asks for a fixed set of characters whether or not a text uses them now.
 */
using System.Reflection;
using System.Text;

namespace Tarn.Desktop.Tests;

/// <summary>
/// The committed font subset must hold every character the game can show; a missing glyph is drawn
/// as a question mark. When this fails, run tools/make-font-subset.sh and commit its output.
/// </summary>
public class FontCoverageTests
{
    /// <summary>
    /// The path is read from metadata built into the test assembly, so it does not depend on the
    /// working directory. Single throws if the entry is missing or given twice.
    /// </summary>
    private static string RepositoryRoot =>
        typeof(FontCoverageTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "RepositoryRoot").Value!;

    [Fact]
    public void Every_character_in_the_texts_and_code_has_a_glyph()
    {
        var root = RepositoryRoot;
        var codepoints = GameFont.ReadCodepoints(Path.Combine(root, "src/Content/Resources", GameFont.CodepointFile)).ToHashSet();
        Assert.True(File.Exists(Path.Combine(root, "src/Content/Resources", GameFont.FontFile)), "the font subset is not committed");

        // Sorted by codepoint, so the report is in a steady order; TryAdd keeps just the first
        // file found for each character.
        var missing = new SortedDictionary<int, string>();
        // Runes join surrogate pairs, so a character beyond U+FFFF is looked up whole. ASCII is
        // left to the other test, and control characters and the byte order mark U+FEFF need no
        // glyph.
        foreach (var (file, text) in GameTexts(root))
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value > 0x7F && !Rune.IsControl(rune) && rune.Value != 0xFEFF && !codepoints.Contains(rune.Value))
                    missing.TryAdd(rune.Value, Path.GetRelativePath(root, file));

        Assert.True(missing.Count == 0,
            $"{missing.Count} characters have no glyph in the font; run tools/make-font-subset.sh. First ones: " +
            string.Join(", ", missing.Take(12).Select(m => $"U+{m.Key:X4} '{char.ConvertFromUtf32(m.Key)}' ({m.Value})")));
    }

    [Fact]
    public void Printable_ascii_and_common_cjk_punctuation_are_always_there()
    {
        var codepoints = GameFont.ReadCodepoints(Path.Combine(RepositoryRoot, "src/Content/Resources", GameFont.CodepointFile)).ToHashSet();
        // The range covers U+0020 to U+007E; 0x7F, the delete character, is left out.
        var wanted = Enumerable.Range(0x20, 0x7F - 0x20).Concat("，。、：；！？（）《》“”…".EnumerateRunes().Select(r => r.Value));
        Assert.Empty(wanted.Where(cp => !codepoints.Contains(cp)).Select(cp => $"U+{cp:X4}"));
    }

    private static IEnumerable<(string File, string Text)> GameTexts(string root)
    {
        var resources = Path.Combine(root, "src/Content/Resources");
        // The closing separator keeps the match to this folder, so a sibling whose name merely
        // begins with "Fonts" is still read.
        var fonts = Path.Combine(resources, "Fonts") + Path.DirectorySeparatorChar;
        foreach (var f in Directory.EnumerateFiles(resources, "*", SearchOption.AllDirectories))
            if (!f.StartsWith(fonts, StringComparison.Ordinal) && ReadUtf8(f) is string text) yield return (f, text);
        // Source files are read whole, so a character that appears only in a code comment needs a
        // glyph as well.
        foreach (var area in new[] { "src/Game", "src/Content", "src/Desktop" })
            foreach (var f in Directory.EnumerateFiles(Path.Combine(root, area), "*.cs", SearchOption.AllDirectories))
                if (!IsBuildOutput(root, f)) yield return (f, File.ReadAllText(f));
    }

    /// <summary>
    /// Tested on the path below the root, so a repository that itself lies under a folder named
    /// "bin" is not skipped entirely.
    /// </summary>
    private static bool IsBuildOutput(string root, string file) =>
        Path.GetRelativePath(root, file).Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj");

    /// <summary>Text files only: binary resources hold no texts.</summary>
    private static string? ReadUtf8(string file)
    {
        // The strict decoder throws on invalid bytes instead of replacing them, which is how a
        // binary file is told from a text. A byte order mark stays in the result, hence the U+FEFF
        // check in the first test.
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(file)); }
        catch (DecoderFallbackException) { return null; }
    }
}
