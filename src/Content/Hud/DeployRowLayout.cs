namespace Tarn.Content;

/// <summary>
/// Keeps the deployment row packed: the battle hides the buttons of squad types it does not offer, and
/// the buttons left (then the reward button) close up from the left edge without gaps.
/// </summary>
public sealed class DeployRowLayout : Behaviour
{
    public float step = DeployBar.ButtonSize + DeployBar.Spacing;

    protected override void LateUpdate()
    {
        float x = 0;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) // by index: every frame, without an enumerator
        {
            var child = children[i];
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var p = rt.anchoredPosition;
            if (p.X != x) rt.anchoredPosition = new Vector2(x, p.Y);
            x += step;
        }
    }
}
