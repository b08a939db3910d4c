using System.Runtime.CompilerServices;

namespace Tarn.Game;

/// <summary>
/// The game's one way to reach a host application: rewarded videos and status reports. Without a host
/// (the desktop, tests, or test mode) no call leaves the game and a requested reward is granted at once.
/// </summary>
public sealed class Constant : Behaviour
{
    private static readonly ConditionalWeakTable<World, Constant> instances = new();

    /// <summary>Supplies the host activity, asked afresh for every call; null when the game runs on its own.</summary>
    public static Func<IHostActivity?>? HostActivityProvider;

    public bool isTest;
    public HostEvent? rewardEvent;

    /// <summary>The live bridge of the current world, or null.</summary>
    public static Constant? instance => instances.TryGetValue(World.Current, out var c) && c.IsAlive ? c : null;

    protected override void Awake()
    {
        if (instance is not null) return; // the first one to wake keeps the role
        instances.AddOrUpdate(World.Current, this);
        rewardEvent ??= new HostEvent();
        Debug.Log("Constant Start");
    }

    private IHostActivity? Host => !isTest && OperatingSystem.IsAndroid() ? HostActivityProvider?.Invoke() : null;

    /// <summary>Asks for a rewarded video; <paramref name="callback"/> runs when the reward is earned and replaces any older pending one.</summary>
    public void openVideo(Action callback)
    {
        Debug.Log("openVideo");
        rewardEvent ??= new HostEvent();
        rewardEvent.RemoveAllListeners();
        rewardEvent.AddListener(callback);
        var host = Host;
        if (host is not null) host.Call("openVideo");
        else rewardEvent.Invoke();
    }

    /// <summary>Reports a state change to the host (1 UI shown, 2 battle launched, 3 campaign statistics shown).</summary>
    public void changeState(int n)
    {
        Debug.Log("changeState" + n);
        Host?.Call("changeState", n);
    }
}
