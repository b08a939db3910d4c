using System.Collections;

namespace Tarn.Game;

/// <summary>
/// Timed routines: the caller starts them on one of its own components, so stopping that component's
/// routines (or destroying it) cancels them without the final assignment or callback.
/// Scene time freezes while the game is paused; real time does not.
/// </summary>
public static class Async
{
    private static float Now(bool realTime) => realTime ? Time.realtimeSinceStartup : Time.timeSinceLevelLoad;

    /// <summary>
    /// Drives a value from <paramref name="start"/> to <paramref name="end"/> over <paramref name="duration"/>
    /// seconds. <paramref name="end"/> is always assigned last, one frame after time runs out, so callers
    /// can rely on reaching it even with a duration of 0.
    /// </summary>
    public static IEnumerator TweenAsync<T>(T start, T end, float duration, Func<T, T, float, T> tween, Action<T> assign, bool realTime = false)
    {
        float startTime = Now(realTime);
        float endTime = startTime + duration;
        while (true)
        {
            float now = Now(realTime);
            if (now >= endTime) break;
            assign(tween(start, end, (now - startTime) / duration));
            yield return null;
        }
        yield return null;
        assign(end);
    }

    public static IEnumerator LerpAsync(float start, float end, float duration, Action<float> assign, bool realTime = false) =>
        TweenAsync(start, end, duration, LerpClamped, assign, realTime);

    public static IEnumerator ColorLerpAsync(Color start, Color end, float duration, Action<Color> assign, bool realTime = false) =>
        TweenAsync(start, end, duration, ColorLerpClamped, assign, realTime);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delayTime"/> seconds on the chosen clock.</summary>
    public static IEnumerator InvokeAfterDelay(Action callback, float delayTime, bool realTime = false)
    {
        yield return realTime ? new WaitForSecondsRealtime(delayTime) : new WaitForSeconds(delayTime);
        callback();
    }

    private static float LerpClamped(float a, float b, float t) => a + (b - a) * System.Math.Clamp(t, 0f, 1f);

    private static Color ColorLerpClamped(Color a, Color b, float t)
    {
        t = System.Math.Clamp(t, 0f, 1f);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }
}
