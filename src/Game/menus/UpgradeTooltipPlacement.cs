namespace Tarn.Game;

/// <summary>
/// Where an upgrade tooltip goes: above its button, or below when there is no room above, then held
/// inside the tooltip host so no edge of it leaves the screen.
/// </summary>
public static class UpgradeTooltipPlacement
{
    public const float Gap = 12f;

    public static Vector2 Place(RectTransform button, RectTransform host, RectTransform tooltip)
    {
        var buttonRect = button.CanvasRect;
        var hostRect = host.CanvasRect;
        var half = tooltip.rect.size / 2;
        var target = new Vector2(buttonRect.center.X, buttonRect.yMax + Gap + half.Y);
        if (target.Y + half.Y > hostRect.yMax) target.Y = buttonRect.yMin - Gap - half.Y;
        target.X = Clamp(target.X, hostRect.xMin + half.X, hostRect.xMax - half.X);
        target.Y = Clamp(target.Y, hostRect.yMin + half.Y, hostRect.yMax - half.Y);
        // Anchored position relative to the host's middle (the tooltip is anchored and pivoted there).
        return target - hostRect.center;
    }

    private static float Clamp(float v, float min, float max) => min > max ? (min + max) / 2 : System.Math.Clamp(v, min, max);
}
