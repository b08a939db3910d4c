namespace Tarn.Content;

/// <summary>
/// Writes a command button's key digit on it once the button knows its place in the row, and again
/// whenever it is given another (the support bar's buttons learn theirs at the battle's start).
/// </summary>
[ViewerOnly]
public sealed class CommandKeyHint : Behaviour
{
    public Label? label;
    private (Tarnhold.CommandType type, int index)? shown;

    protected override void LateUpdate()
    {
        if (label is null || GetComponent<CommandButton>() is not { } button) return;
        var now = (button.type, button.index);
        if (shown == now) return;
        shown = now;
        label.text = button.type == Tarnhold.CommandType.None || button.index > 8 ? "" : (button.index + 1).ToString();
    }
}
