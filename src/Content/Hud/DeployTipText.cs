namespace Tarn.Content;

/// <summary>
/// The deployment lesson names the keys of the row as the battle shows it ("F1–F7" on a map with seven
/// squad types), filled in once the battle has hidden the buttons it does not offer.
/// </summary>
[ViewerOnly]
public sealed class DeployTipText : Behaviour
{
    public string key = "";
    public Label? label;
    public DeployRowLayout? row;

    private int shownFor = -1;

    protected override void LateUpdate()
    {
        if (row is null || label is null || row.ShownButtons == shownFor) return;
        shownFor = row.ShownButtons;
        label.text = string.Format(LocalizationManager.GetInstance.GetValue(key), DeployBar.KeyRange(shownFor));
    }
}
