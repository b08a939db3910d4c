namespace Tarn.Content;

/// <summary>
/// Where things sit on the battlefield's vertical axis (world units, y up), and how the battle camera
/// frames it. The lanes live in the band the battle's pointer detector treats as the field; the camera is
/// centred on that band with room above and below it for the HUD.
/// </summary>
public static class BattlefieldFraming
{
    public const float FieldTop = 1.65f;
    public const float FieldBottom = -2.3f;
    /// <summary>Half the view height: the field's 3.95 units take the middle 55 % of the screen.</summary>
    public const float OrthographicSize = 3.6f;
    public const float CameraY = (FieldTop + FieldBottom) / 2;

    /// <summary>Where the distant hills meet the ground.</summary>
    public const float HorizonY = 2.05f;
    /// <summary>The top of the near ground, which fades into the distant strip behind it.</summary>
    public const float GroundTopY = 1.95f;
    /// <summary>The lowest y any layer covers: below the bottom of the view, with room for a shaking camera.</summary>
    public const float BottomY = CameraY - OrthographicSize - 0.4f;

    /// <summary>Art is baked at the screen's scale at 720 pixels high, so sprites are drawn about one texel per pixel.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>Lane centres used when a caller gives none: one broad lane in 1917, three in 1944 (lane 0 on top).</summary>
    public static float[] DefaultLanes(Tarnhold.Game era) =>
        era == Tarnhold.Game.One ? new[] { -0.35f } : new[] { 1.0f, -0.32f, -1.64f };
}
