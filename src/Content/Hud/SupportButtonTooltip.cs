namespace Tarn.Content;

/// <summary>
/// Names a support bar button's barrage on the line above the bar while the pointer is over it, with the
/// seconds its cooldown has left, so a player knows what each picture calls and when.
/// </summary>
[ViewerOnly]
public sealed class SupportButtonTooltip : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Label? line;
    private bool hovered;

    public static string TextKey(Tarnhold.CommandType type) => "Barrage " + type;

    public void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        Refresh();
    }

    public void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        if (line is not null) line.text = "";
    }

    protected override void OnDisable()
    {
        if (hovered && line is not null) line.text = "";
        hovered = false;
    }

    protected override void LateUpdate()
    {
        if (hovered) Refresh();
    }

    private void Refresh()
    {
        if (line is null || GetComponent<ButtonFireSupport>() is not { } button || button.type == Tarnhold.CommandType.None) return;
        var text = ScreenWidgets.Text(TextKey(button.type));
        if (button.timedOut)
        {
            int seconds = (int)MathF.Ceiling(button.TimeoutProportionRemaining * button.TimeoutDuration);
            text += "  <color=#B8AE90>" + string.Format(ScreenWidgets.Text("Barrage Ready In"), seconds) + "</color>";
        }
        line.text = text;
    }
}
