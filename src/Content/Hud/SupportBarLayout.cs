namespace Tarn.Content;

/// <summary>
/// Keeps the support bar packed into its corner: the buttons of supports the battle does not allow are
/// hidden, and the ones left close up towards the right edge, keeping their order.
/// </summary>
[ViewerOnly]
public sealed class SupportBarLayout : Behaviour
{
    public float step = SupportBar.ButtonSize + SupportBar.Spacing;

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } area) return;
        var children = transform.Children;
        float x = area.sizeDelta.X - SupportBar.ButtonSize;
        for (var i = children.Count - 1; i >= 0; i--) // by index: every frame, without an enumerator
        {
            var child = children[i];
            if (!child.gameObject.activeSelf || child.gameObject.GetComponent<ButtonFireSupport>() is null || child.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var p = rt.anchoredPosition;
            if (p.X != x) rt.anchoredPosition = new Vector2(x, p.Y);
            x -= step;
        }
    }
}
