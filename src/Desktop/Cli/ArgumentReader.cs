/*
 * Keeps a forward-only cursor over a copy of the arguments. A caller loops while HasMore is true,
 * takes a name with NextOption, then calls at most one typed reader for its value; Int, Float and
 * Choice all fetch their text through Value. Bad input raises UsageException, and repeated options
 * are not tracked here.
 */
using System.Globalization;

namespace Tarn.Desktop;

/// <summary>
/// Walks a command's arguments one option at a time and turns option values into typed values,
/// failing with a message that names the option and the value it did not accept.
/// </summary>
public sealed class ArgumentReader
{
    private readonly string[] args;
    private int next;

    public ArgumentReader(IEnumerable<string> args) { this.args = args.ToArray(); }

    public bool HasMore => next < args.Length;

    /// <summary>The next option name, such as "--seed".</summary>
    public string NextOption()
    {
        // Needs HasMore to be true; past the end, the array access itself throws.
        var option = args[next++];
        if (!option.StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"unexpected argument '{option}' (options start with --)");
        return option;
    }

    public string Value(string option)
    {
        // A following option is not swallowed as a value, but "-5" and a bare "--" are accepted.
        if (next >= args.Length || (args[next].StartsWith("--", StringComparison.Ordinal) && args[next].Length > 2))
            throw new UsageException($"{option} needs a value");
        return args[next++];
    }

    public int Int(string option, int min, int max = int.MaxValue)
    {
        var text = Value(option);
        // Text beyond the int range, such as 3000000000, also fails here and gets the whole-number
        // message.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new UsageException($"{option} needs a whole number, got '{text}'");
        if (value < min || value > max)
            throw new UsageException(max == int.MaxValue
                ? $"{option} must be at least {min}, got {value}"
                : $"{option} must be between {min} and {max}, got {value}");
        return value;
    }

    public float Float(string option, float min)
    {
        var text = Value(option);
        // The parser accepts "NaN" and "Infinity", so the finite check is needed: NaN would pass
        // the minimum test below, as comparisons with it are false.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new UsageException($"{option} needs a number, got '{text}'");
        if (value < min) throw new UsageException($"{option} must be at least {min.ToString(CultureInfo.InvariantCulture)}, got {text}");
        return value;
    }

    public string Choice(string option, params string[] choices)
    {
        var text = Value(option);
        // Matching is case-sensitive.
        if (!choices.Contains(text, StringComparer.Ordinal))
            throw new UsageException($"{option} must be one of {string.Join(", ", choices)}, got '{text}'");
        return text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the caller writes the throw.
    /// </summary>
    public static UsageException Unknown(string option, string command) =>
        new($"unknown option '{option}' for {command} (see --help)");
}
