namespace Tarn.Content;

/// <summary>
/// The battle's screen-space HUD canvas, laid out for 1920 by 1080 and scaled to the window. It hangs
/// under the battle controller's object, so the controller finds the HUD's controls among its children.
/// Every part of the HUD asks for it here and adds its own panels.
/// </summary>
public static class BattleHudCanvas
{
    public const string Name = "HUD";
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    public static RectTransform ForBattle(BattleController bc)
    {
        if (bc.transform.Find(Name) is { } existing) return existing.gameObject.GetComponent<RectTransform>()!;
        var go = new GameObject(Name, bc.transform);
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        UISounds.Fit(go.AddComponent<UICanvas>());
        return canvas.rectTransform;
    }

    /// <summary>A child rectangle of the HUD (or of a panel in it).</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Place(anchor, position, size, pivot);
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, bool catchesPointer = false)
    {
        var image = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Label Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment)
    {
        var label = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.minFontSize = fontSize * 0.6f;
        label.alignment = alignment;
        label.shadowColor = new Color(0, 0, 0, 0.8f);
        return label;
    }
}
