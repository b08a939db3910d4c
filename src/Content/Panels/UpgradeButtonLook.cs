namespace Tarn.Content;

/// <summary>
/// Shows an upgrade slot's state: bought slots on a lit brass plate, buyable ones in full colour,
/// locked ones dimmed under a shadow.
/// </summary>
public sealed class UpgradeButtonLook : Behaviour
{
    private static readonly Color LockedIcon = new(0.42f, 0.42f, 0.42f, 0.75f);

    public UIButtonUpgrade? button;
    public Image? plate, icon, shadow;
    private UIButtonUpgrade.State? shown;

    protected override void LateUpdate()
    {
        if (button is null || shown == button.state) return;
        shown = button.state;
        if (plate is not null) plate.enabled = button.state == UIButtonUpgrade.State.Active;
        if (icon is not null) icon.color = button.state == UIButtonUpgrade.State.Unavailable ? LockedIcon : Color.white;
        if (shadow is not null) shadow.enabled = button.state == UIButtonUpgrade.State.Unavailable;
    }
}
