namespace Tarn.Game;

// Texts that float up from the battlefield where something happened: experience for a destroyed
// enemy squad, and a tank's status notices. Scenes without the templates or hosts simply show none.
public partial class BattleController
{
    public void ShowXPAward(int xp, Vector2 worldPosition)
    {
        if (xpAwardTemplate is null) return;
        var award = EngineObject.Instantiate(xpAwardTemplate, worldPosition);
        if (EngineObject.Alive(hostXPAwards)) award.transform.SetParent(hostXPAwards!.transform, worldPositionStays: true);
        if (award.GetComponentInChildren<XPAwardDisplay>(includeInactive: true) is { } display) display.Amount = xp;
    }

    public void ShowTankToast(Vector2 worldPosition, string textKey)
    {
        if (tankTextPopupTemplate is null || !EngineObject.Alive(hostTankTextPopups)) return;
        var toast = EngineObject.Instantiate(tankTextPopupTemplate, worldPosition);
        toast.transform.SetParent(hostTankTextPopups!.transform, worldPositionStays: true);
        if (toast.GetComponentInChildren<ITextLabel>(includeInactive: true) is { } label)
            label.text = LocalizationManager.GetInstance.GetValue(textKey);
    }
}
