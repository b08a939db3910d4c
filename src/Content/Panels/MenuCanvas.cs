namespace Tarn.Content;

/// <summary>A screen-space canvas laid out for 1920 by 1080 and scaled to the window, for menu panels.</summary>
public static class MenuCanvas
{
    public static RectTransform Build(string name, Transform? parent = null, int sortingOrder = 10)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = BattleHudCanvas.ReferenceResolution;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas.rectTransform;
    }
}
