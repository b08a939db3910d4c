namespace Tarn.Content;

/// <summary>
/// Shows a deployment button's state on its plate: brighter under the pointer, dimmed while the button
/// waits out a placement, reddened when the squad cannot be paid for. The button sets the plate
/// animator's "hovered", "locked" and "overpriced" flags; this reads them.
/// </summary>
[ViewerOnly]
public sealed class DeployBackingLook : Behaviour
{
    public Image? plate;
    private Animator? animator;

    private static readonly Color Normal = new(0.9f, 0.9f, 0.9f, 1f);
    private static readonly Color Hovered = new(1.15f, 1.12f, 1.05f, 1f);
    private static readonly Color Locked = new(0.55f, 0.55f, 0.55f, 1f);
    private static readonly Color Overpriced = new(1f, 0.42f, 0.38f, 1f);

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (plate is null || animator is null) return;
        plate.color = animator.GetBool("overpriced") ? Overpriced
            : animator.GetBool("locked") ? Locked
            : animator.GetBool("hovered") ? Hovered
            : Normal;
    }
}
