namespace Tarn.Engine.Tests;

/// <summary>A behaviour that writes every lifecycle call, with the game time, into a shared list.</summary>
public class Probe : Behaviour
{
    public List<string> log = new();
    public string label = "";
    /// <summary>A value a builder sets after AddComponent; Awake records what it saw.</summary>
    public int tuning;
    public int tuningSeenInAwake = -1;
    public Action<Probe>? onUpdate;

    private void Add(string e) => log.Add(label.Length == 0 ? e : $"{label}.{e}");

    protected override void Awake() { tuningSeenInAwake = tuning; Add("Awake"); }
    protected override void OnEnable() => Add("OnEnable");
    protected override void Start() => Add("Start");
    protected override void Update() { Add("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() => Add("LateUpdate");
    protected override void OnDisable() => Add("OnDisable");
    protected override void OnDestroy() => Add("OnDestroy");
}

/// <summary>A behaviour without per-frame hooks, to host routines.</summary>
public sealed class Host : Behaviour { }

/// <summary>(game time, event) pairs, for comparing time-driven behaviour against an expected list.</summary>
public sealed class TimedLog
{
    public readonly List<(double time, string what)> entries = new();
    public void Add(string what) => entries.Add((System.Math.Round(World.Current.Clock.time, 3), what));
    public IEnumerable<string> Events => entries.Select(e => e.what);
}
