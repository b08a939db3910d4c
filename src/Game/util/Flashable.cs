namespace Tarn.Game;

/// <summary>
/// Flashes an object bright by adding a colour through its own copy of the additive sprite material,
/// then lets the added colour decay to nothing.
/// </summary>
public sealed class Flashable : Behaviour
{
    public const string SharedMaterialName = "Sprite with Additive";
    public const string AdditiveProperty = "_Additive";

    public Material? material;
    private Routine? flash;
    private bool prepared;

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (prepared) return;
        prepared = true;
        var shared = Resources.Load<Material>(SharedMaterialName);
        material = shared is null ? new Material(SharedMaterialName) : new Material(shared);
        material.name = material.name + " (variant for " + gameObject.name + ")";
        if (!material.HasProperty(AdditiveProperty))
            Debug.LogWarning("The material for Flashable " + gameObject.name + " has no _Additive color property. It cannot Flash.");
        AssignMaterial(material);
    }

    // World sprites and UI graphics (HUD icons, clock wipes) flash the same way.
    private void AssignMaterial(Material m)
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.material = m;
        var graphic = GetComponent<Graphic>();
        if (graphic is not null) graphic.material = m;
    }

    /// <summary>Starts a flash, cancelling one in progress (whose completion callback then never runs).</summary>
    public void Flash(Color color, float duration, bool realTime = false, Action? callbackOnComplete = null)
    {
        Prepare();
        StopCoroutine(flash);
        flash = StartCoroutine(FlashRoutine(color, duration, realTime, callbackOnComplete));
    }

    private System.Collections.IEnumerator FlashRoutine(Color color, float duration, bool realTime, Action? callbackOnComplete)
    {
        var m = material!;
        yield return Async.ColorLerpAsync(color, new Color(0, 0, 0, 1), duration, c => m.SetColor(AdditiveProperty, c), realTime);
        callbackOnComplete?.Invoke();
    }
}
