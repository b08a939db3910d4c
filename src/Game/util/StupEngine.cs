using System.Globalization;
using System.Text;

namespace Tarn.Game;

/// <summary>Null-safety for engine objects (a destroyed object counts as absent) and small formatting helpers.</summary>
public static class StupEngine
{
    /// <summary><paramref name="left"/> when it is a live engine object, else <paramref name="right"/>.</summary>
    public static T? coal<T>(T? left, T? right) where T : EngineObject => EngineObject.Alive(left) ? left : right;

    public static void with<T>(T? obj, Action<T> action) where T : EngineObject
    {
        if (EngineObject.Alive(obj)) action(obj!);
    }

    public static TResult? with<T, TResult>(T? obj, Func<T, TResult> func) where T : EngineObject =>
        EngineObject.Alive(obj) ? func(obj!) : default;

    /// <summary>Table-based localization is not used by this game (texts go through the localization manager); always no text.</summary>
    public static string? Localized(string? key, string? tableName = null, params object?[]? arguments) => null;

    /// <summary>"mm:ss" for a duration in seconds, e.g. 125 gives "02:05".</summary>
    public static string DurationString(float durationSeconds)
    {
        int total = (int)durationSeconds;
        return (total / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (total % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>A colour from 0xAARRGGBB.</summary>
    public static Color ColorFromARGB(uint argb) =>
        new(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, ((argb >> 24) & 0xFF) / 255f);

    /// <summary>
    /// True when every term holds. Logs the terms when the outcome is one the caller asked to hear about,
    /// which makes a complex condition easy to debug without stepping through it.
    /// </summary>
    public static bool DebugConditional(string label, IEnumerable<(bool value, string text)> terms, bool reportIfTrue, bool reportIfFalse)
    {
        var list = terms.ToList();
        bool result = list.All(t => t.value);
        if ((result && reportIfTrue) || (!result && reportIfFalse))
        {
            var sb = new StringBuilder();
            sb.Append(string.Format(CultureInfo.InvariantCulture, "Conditional '{0}' evaluated to {1}. Terms:\n", label, result));
            foreach (var (value, text) in list)
                sb.Append("   ").Append(value ? "TRUE" : "FALSE").Append(" <= ").Append(text).Append('\n');
            Debug.Log(sb.ToString());
        }
        return result;
    }
}
