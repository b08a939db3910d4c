using System.Collections;

namespace Tarn.Engine;

/// <summary>
/// A component with an enabled flag and the full lifecycle: Awake, OnEnable, Start (before its first
/// Update), Update, LateUpdate, OnDisable, OnDestroy. Update and LateUpdate are only scheduled for types
/// that override them, so idle components cost nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    internal bool started;
    internal bool enabledInWorld; // OnEnable has run and OnDisable has not
    // Where the lifecycle's update lists hold it (-1: not there), so leaving them is not a search.
    internal int updateIndex = -1, lateUpdateIndex = -1;
    internal bool awaitingStart; // in the lifecycle's list of behaviours still to start
    internal RoutineSet? routines;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (IsAlive && Alive(ownerOrNull)) OwnerWorld.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => IsAlive && enabledSelf && gameObject.activeInHierarchy;

    /// <summary>Called each time the behaviour starts running: enabled with its object active in the hierarchy.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, before the behaviour's first update.</summary>
    protected virtual void Start() { }
    /// <summary>Called every frame while running, only for types that override it.</summary>
    protected virtual void Update() { }
    /// <summary>Called every frame after every update and routine, only for types that override it.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called each time the behaviour stops running: disabled, deactivated or destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Update and LateUpdate are no longer called, until the behaviour is next enabled: for one
    /// that knows it has nothing more to do each frame. The others keep their order.</summary>
    protected void StopFrameUpdates()
    {
        if (IsAlive && enabledInWorld) OwnerWorld.Lifecycle.LeaveFrameUpdates(this);
    }

    /// <summary>Takes up Update and LateUpdate again after <see cref="StopFrameUpdates"/>, from the next pass on,
    /// after the behaviours already in the lists.</summary>
    protected void ResumeFrameUpdates()
    {
        if (IsAlive && enabledInWorld) OwnerWorld.Lifecycle.RejoinFrameUpdates(this);
    }

    // The engine's frame loop reaches the hooks through these.
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();

    // ---- routines --------------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this component. It runs its first step at once, like the engine it
    /// imitates, and is resumed each frame after Update. Deactivating or destroying the owner ends it.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        routines ??= new RoutineSet(this);
        return routines.Start(routine);
    }

    public void StopCoroutine(Routine? handle)
    {
        if (handle is null) return;
        handle.Stop();
    }

    public void StopAllCoroutines() => routines?.StopAll();

    /// <summary>Number of routines alive on this component.</summary>
    public int RunningRoutineCount => routines?.Count ?? 0;

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public Routine Invoke(Action action, float delay) => StartCoroutine(Delayed(action, delay));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public Routine InvokeRepeating(Action action, float delay, float repeatRate) => StartCoroutine(Repeating(action, delay, repeatRate));

    /// <summary>By-name variant: calls the named parameterless method of this component.</summary>
    public Routine Invoke(string methodName, float delay)
    {
        RequireMethod(methodName);
        return Invoke(() => MessageDispatch.Invoke(this, methodName, (object?)null), delay);
    }

    public Routine InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        RequireMethod(methodName);
        return InvokeRepeating(() => MessageDispatch.Invoke(this, methodName, (object?)null), delay, repeatRate);
    }

    // A misspelt name would otherwise call nothing, silently, for as long as the routine runs.
    private void RequireMethod(string methodName)
    {
        if (MessageDispatch.Find(GetType(), methodName) is null)
            throw new ArgumentException($"{GetType().Name} has no method '{methodName}' to invoke", nameof(methodName));
    }

    private static IEnumerator Delayed(Action action, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        else yield return null;
        action();
    }

    private static IEnumerator Repeating(Action action, float delay, float repeatRate)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(Math.Max(repeatRate, 0.0001f));
        while (true)
        {
            action();
            yield return wait;
        }
    }
}
