namespace Tarn.Content;

/// <summary>
/// A level data file that cannot be used. The message names the file and the field, so whoever edits
/// levels sees at once what to fix; the battle scene is not built from such a file.
/// </summary>
public sealed class LevelFormatException : Exception
{
    public string file { get; }
    /// <summary>The field's path inside the file, such as "lanes.y[1]"; empty for the file as a whole.</summary>
    public string field { get; }

    public LevelFormatException(string file, string field, string problem, Exception? inner = null)
        : base(Describe(file, field, problem), inner)
    {
        this.file = file;
        this.field = field;
    }

    private static string Describe(string file, string field, string problem) =>
        field.Length == 0 ? $"Level file '{file}': {problem}" : $"Level file '{file}', field '{field}': {problem}";
}
