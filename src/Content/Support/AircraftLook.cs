namespace Tarn.Content;

/// <summary>
/// Makes a flying aircraft look alive: the propeller's blur flickers, the airframe cruises over the upper field
/// riding a slight swell of air, and the guns flash at each hit the controller fires. Looks only; the run is the controller's.
/// </summary>
[ViewerOnly]
public sealed class AircraftLook : Behaviour
{
    public AirplaneController? controller;
    public SpriteRenderer? propeller;
    public GameObject? muzzleFlash;
    public float flashSeconds = 0.06f;
    public float bobHeight = 0.05f, bobSeconds = 1.7f;
    /// <summary>The world height the aircraft cruises at, whichever lane it strafes: the upper field, clear of the HUD.</summary>
    public float cruiseY = 2.15f;

    private float age, flashLeft;
    private int shotsSeen;

    protected override void OnEnable()
    {
        age = 0f;
        flashLeft = 0f;
        shotsSeen = controller?.shotCount ?? 0;
        muzzleFlash?.SetActive(false);
        transform.position = new Vector2(transform.position.X, cruiseY);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        age += dt;
        var at = transform.position;
        transform.position = new Vector2(at.X, cruiseY + bobHeight * MathF.Sin(age * MathF.PI * 2f / bobSeconds));
        if (propeller is not null) propeller.color = propeller.color.WithAlpha((Time.frameCount & 1) == 0 ? 1f : 0.55f);

        int shots = controller?.shotCount ?? 0;
        if (shots < shotsSeen) shotsSeen = shots; // a new run began
        if (shots > shotsSeen)
        {
            shotsSeen = shots;
            flashLeft = flashSeconds;
        }
        flashLeft -= dt;
        muzzleFlash?.SetActive(flashLeft > 0f);
    }
}
