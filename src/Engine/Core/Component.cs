namespace Tarn.Engine;

/// <summary>A piece of behaviour or data attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    // Read all the time (every transform look-up goes through it): the error is built out of line so the
    // getter stays small enough to be taken in line.
    public GameObject gameObject => owner ?? NotAttached();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public new string name { get => gameObject.name; set => gameObject.name = value; }

    internal void Attach(GameObject go) => owner = go;

    /// <summary>The world of the object this component is on: every engine operation on the component uses it.</summary>
    public World OwnerWorld => gameObject.OwnerWorld;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public void SendMessage(string method, object? arg = null) => gameObject.SendMessage(method, arg);
    public void BroadcastMessage(string method, object? arg = null) => gameObject.BroadcastMessage(method, arg);

    /// <summary>Called once when the component is created on an object (or when its object first becomes active).</summary>
    protected virtual void Awake() { }
    /// <summary>Called when the component is destroyed or its object is.</summary>
    protected virtual void OnDestroy() { }

    // The engine's lifecycle reaches the hooks through these.
    internal void RunAwake() => Awake();
    internal void RunOnDestroy() => OnDestroy();

    internal bool awoken;
    internal bool deferredWake;
    internal GameObject? ownerOrNull => owner;

    private protected override World WorldOf => gameObject.OwnerWorld;

    internal override void ApplyDestroy()
    {
        if (!IsAlive) return;
        gameObject.RemoveComponentNow(this);
    }
}
