namespace Tarn.Engine;

/// <summary>Steps a world with a fixed time step and no backend, as fast as the machine allows.</summary>
public sealed class HeadlessRunner
{
    public World World { get; }
    public float Step { get; }

    public HeadlessRunner(World world, float step = 1f / 60f)
    {
        World = world;
        Step = step;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Step);
    }

    /// <summary>Runs until <paramref name="seconds"/> of real (unpaused) time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds or the real-time budget runs out; returns whether it held.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        int max = (int)MathF.Ceiling(maxSeconds / Step);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            World.Step(Step);
        }
        return condition();
    }
}
