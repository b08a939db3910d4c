namespace Tarn.Content;

/// <summary>Writes a command button's key digit on it once the button knows its place in the row.</summary>
public sealed class CommandKeyHint : Behaviour
{
    public Label? label;

    protected override void Start()
    {
        if (label is null || GetComponent<CommandButton>() is not { } button) return;
        label.text = button.type == Tarnhold.CommandType.None || button.index > 8 ? "" : (button.index + 1).ToString();
    }
}
