using System.Collections;

namespace Tarn.Game.Tests;

/// <summary>
/// One soldier in a bare world (no battle, no squad) whose intents and actions are scripted routines that
/// write (game time, event) pairs to a golden log, so tests can compare what ran when.
/// </summary>
public sealed class ActivityFixture : IDisposable
{
    public readonly World world;
    public readonly MemoryLogSink log = new();
    public readonly Soldier soldier;
    public readonly HeadlessRunner runner;
    public readonly List<string> events = new();

    public ActivityFixture(float step = 0.1f, bool developmentBuild = true)
    {
        world = new World(new WorldOptions { Seed = 3 });
        world.Log.AddSink(log);
        Soldier.IsDevelopmentBuild = developmentBuild;
        soldier = new GameObject("Private").AddComponent<Soldier>();
        runner = new HeadlessRunner(world, step);
    }

    private string Now => Time.time.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture);

    public void Note(string what) => events.Add(Now + " " + what);

    /// <summary>An intent: notes its start and each step; never ends by itself unless given a step count.</summary>
    public Func<IEnumerator> Intent(string label, int? steps = null) => () => IntentBody(label, steps);

    private IEnumerator IntentBody(string label, int? steps)
    {
        Note(label + " begins");
        for (var i = 1; steps is null || i <= steps; i++)
        {
            yield return new WaitForSeconds(1f);
            Note(label + " step " + i);
        }
        Note(label + " ends");
    }

    /// <summary>An action that lasts the given seconds and then pops itself, as every action routine does.</summary>
    public Func<IEnumerator> Action(string label, float seconds) => () => ActionBody(label, seconds);

    private IEnumerator ActionBody(string label, float seconds)
    {
        Note(label + " begins");
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        Note(label + " ends");
        soldier.PopAction(true);
    }

    public void Seconds(float seconds) => runner.Frames((int)MathF.Round(seconds / runner.Step));

    /// <summary>The stack from the top: activity and whether it runs.</summary>
    public string Stack => string.Join(" ", soldier.actionStack.Select(b => b.activity + (b.IsRunning ? "*" : "")));

    public IEnumerable<string> StateMessages => soldier.debugLog.Select(e => e.message);

    public void Dispose()
    {
        Soldier.IsDevelopmentBuild = false;
        world.Dispose();
    }
}
