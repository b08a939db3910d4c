/*
 * Builds the typed options that the command classes declare as fields. Options that take a value
 * go through Make, which fetches the token, refuses a missing one and passes the text to a reader;
 * a flag takes no value and skips that path. A reader's message becomes a parse error, so a bad
 * value surfaces among the parser's errors before a command reads its options.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tarn.Desktop;

/// <summary>
/// The kinds of option the program's commands take, each with one way of reading its value and one
/// wording for what it refused ("--seed needs a whole number, got '1.5'").
/// </summary>
public static class OptionKinds
{
    /// <summary>
    /// Returns null when the text was accepted, otherwise the message to show; value must be
    /// assigned in both cases.
    /// </summary>
    private delegate string? ValueReader<T>(string text, out T value);

    /// <summary>
    /// Zero arity keeps the flag from consuming the word after it.
    /// </summary>
    public static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    public static Option<string?> Text(string name, string helpName, string description) =>
        Make<string?>(name, helpName, description, (string text, out string? value) => { value = text; return null; });

    public static Option<int> WholeNumber(string name, string helpName, string description, int min, int max, int defaultValue)
    {
        var option = Make<int>(name, helpName, description, (string text, out int value) => ReadInt(name, text, min, max, out value));
        option.DefaultValueFactory = _ => defaultValue;
        return option;
    }

    /// <summary>
    /// Has no default, so an omitted option reads as null and callers can tell "not given" from a
    /// number.
    /// </summary>
    public static Option<int?> OptionalWholeNumber(string name, string helpName, string description, int min, int max = int.MaxValue) =>
        Make<int?>(name, helpName, description, (string text, out int? value) =>
        {
            var error = ReadInt(name, text, min, max, out int number);
            // ReadInt leaves an out-of-range number in its out parameter; a refused value is
            // turned into null here.
            value = error is null ? number : null;
            return error;
        });

    public static Option<float> Number(string name, string helpName, string description, float min, float defaultValue)
    {
        var option = Make<float>(name, helpName, description, (string text, out float value) =>
        {
            // The finite check refuses NaN and infinity. NaN has to be caught here because "value
            // < min" is false for it. The invariant culture makes "0.5" read alike on every
            // machine.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
                return $"{name} needs a number, got '{text}'";
            return value < min ? $"{name} must be at least {min.ToString(CultureInfo.InvariantCulture)}, got {text}" : null;
        });
        option.DefaultValueFactory = _ => defaultValue;
        return option;
    }

    /// <summary>An inclusive range of whole numbers written "A-B" (or one number "A"), both at least <paramref name="min"/>.</summary>
    public static Option<(int First, int Last)?> WholeNumberRange(string name, string helpName, string description, int min) =>
        Make<(int First, int Last)?>(name, helpName, description, (string text, out (int First, int Last)? value) =>
        {
            value = null;
            var parts = text.Split('-');
            // The dash is purely a separator, so negative bounds cannot be written: "-3" splits
            // into an empty text and "3", and the empty part is refused as not a whole number.
            if (parts.Length > 2) return $"{name} needs a range A-B, got '{text}'";
            if (ReadInt(name, parts[0], min, int.MaxValue, out int first) is { } error) return error;
            // A single number is a range of one: "4" gives (4, 4), while "4-9" overwrites last
            // with 9.
            int last = first;
            if (parts.Length == 2 && ReadInt(name, parts[1], min, int.MaxValue, out last) is { } lastError) return lastError;
            if (last < first) return $"{name} needs the lower number first, got '{text}'";
            value = (first, last);
            return null;
        });

    /// <summary>One of a fixed list of words, each standing for a value; the help shows the words.</summary>
    public static Option<T> Choice<T>(string name, string description, params (string Word, T Value)[] choices)
    {
        var words = choices.Select(c => c.Word).ToArray();
        var option = Make<T>(name, string.Join('|', words), description, (string text, out T value) =>
        {
            // The match is exact and case-sensitive: "Easy" does not select "easy".
            foreach (var (word, v) in choices)
                if (word == text) { value = v; return null; }
            value = default!;
            return $"{name} must be one of {string.Join(", ", words)}, got '{text}'";
        });
        option.CompletionSources.Add(words);
        return option;
    }

    private static Option<T> Make<T>(string name, string helpName, string description, ValueReader<T> read)
    {
        var option = new Option<T>(name) { Description = description, HelpName = helpName, Arity = ArgumentArity.ExactlyOne };
        // Runs when the option appears on the command line. After AddError the returned value is a
        // mere placeholder, since the parse has failed.
        option.CustomParser = result =>
        {
            // The parser hands an option the next word even when that word is another option.
            var text = result.Tokens.Count > 0 ? result.Tokens[^1].Value : null;
            if (text is null || LooksLikeOption(text))
            {
                result.AddError($"{name} needs a value");
                return default!;
            }
            var error = read(text, out T value);
            if (error is not null) result.AddError(error);
            return value;
        };
        return option;
    }

    /// <summary>
    /// A single dash does not count, so "--seed -5" still reads as a negative number; a bare "--"
    /// is not treated as an option here either.
    /// </summary>
    private static bool LooksLikeOption(string text) => text.StartsWith("--", StringComparison.Ordinal) && text.Length > 2;

    /// <summary>
    /// Both bounds are inclusive. Text too large for an int fails TryParse and is reported as not a
    /// whole number.
    /// </summary>
    private static string? ReadInt(string name, string text, int min, int max, out int value)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return $"{name} needs a whole number, got '{text}'";
        if (value >= min && value <= max) return null;
        // An upper bound of int.MaxValue means "no limit", so the message leaves it out.
        return max == int.MaxValue ? $"{name} must be at least {min}, got {value}" : $"{name} must be between {min} and {max}, got {value}";
    }
}
