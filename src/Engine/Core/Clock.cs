namespace Tarn.Engine;

/// <summary>The world's clocks. Game time advances by the capped real frame time times the time scale.</summary>
public sealed class Clock
{
    /// <summary>Real frame times above this are treated as this long, so a stall never jumps the game far ahead.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Sums of float frame times drift by a hair; a timer due within this much counts as due, so
    /// a wait of exactly N frames never takes N+1.</summary>
    internal const double DueTolerance = 1e-6;

    public float timeScale = 1f;
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public double levelLoadTime { get; internal set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public int frameCount { get; private set; }
    /// <summary>How long the previous frame really took on the wall clock, drawing and presenting included;
    /// differs from <see cref="unscaledDeltaTime"/> when the host steps the game at a fixed rate. For
    /// readouts only: the game never reads it, so a seeded run does not depend on the machine.</summary>
    public float wallDeltaTime { get; private set; }

    internal void Advance(float realDelta, float? wallDelta = null)
    {
        if (realDelta < 0) realDelta = 0;
        wallDeltaTime = MathF.Max(0f, wallDelta ?? realDelta);
        realtimeSinceStartup += realDelta;
        float capped = MathF.Min(realDelta, MaximumDeltaTime);
        unscaledDeltaTime = capped;
        unscaledTime += capped;
        deltaTime = capped * MathF.Max(0f, timeScale);
        time += deltaTime;
        frameCount++;
    }

    internal void MarkLevelLoaded() => levelLoadTime = time;
}

/// <summary>Static access to the current world's clock, in the idiom the game is written in.</summary>
public static class Time
{
    private static Clock C => World.Current.Clock;
    public static float deltaTime => C.deltaTime;
    public static float unscaledDeltaTime => C.unscaledDeltaTime;
    public static float wallDeltaTime => C.wallDeltaTime;
    public static float time => (float)C.time;
    public static float unscaledTime => (float)C.unscaledTime;
    public static float realtimeSinceStartup => (float)C.realtimeSinceStartup;
    /// <summary>Scaled game time since the current scene was loaded; frozen while paused.</summary>
    public static float timeSinceLevelLoad => (float)(C.time - C.levelLoadTime);
    public static int frameCount => C.frameCount;
    public static float timeScale { get => C.timeScale; set => C.timeScale = value; }
}
