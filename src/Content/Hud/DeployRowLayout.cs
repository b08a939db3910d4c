namespace Tarn.Content;

/// <summary>
/// Keeps the deployment row packed: the battle hides the buttons of squad types it does not offer, and
/// the buttons left (then the reward button) close up from the left edge without gaps. Their function
/// keys follow the packed order, so the row always reads F1, F2, ... with no key skipped.
/// </summary>
[ViewerOnly]
public sealed class DeployRowLayout : Behaviour
{
    public float step = DeployBar.ButtonSize + DeployBar.Spacing;

    /// <summary>How many deployment buttons the row shows.</summary>
    public int ShownButtons { get; private set; }

    protected override void LateUpdate()
    {
        float x = 0;
        int buttons = 0;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) // by index: every frame, without an enumerator
        {
            var child = children[i];
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var p = rt.anchoredPosition;
            if (p.X != x) rt.anchoredPosition = new Vector2(x, p.Y);
            x += step;
            if (child.gameObject.GetComponent<HUDDeployControl>() is { } control) NumberKey(control, buttons++);
        }
        if (buttons != ShownButtons) ReportOffered();
        ShownButtons = buttons;
    }

    // Said once per change, so the log tells which squads the player is offered.
    private void ReportOffered()
    {
        var offered = transform.Children.Where(c => c.gameObject.activeSelf)
            .Select(c => c.gameObject.GetComponent<HUDDeployControl>()).OfType<HUDDeployControl>().Select(c => c.squadType.ToString());
        Debug.Log("DeployRowLayout: the row offers " + string.Join(", ", offered));
    }

    private static void NumberKey(HUDDeployControl control, int index)
    {
        var key = DeployBar.KeyFor(index);
        if (control.shortcutKey == key) return;
        control.shortcutKey = key;
        if (control.transform.Find("Key")?.gameObject.GetComponent<Label>() is { } hint) hint.text = key.ToString();
    }
}
