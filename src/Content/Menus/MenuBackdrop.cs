namespace Tarn.Content;

/// <summary>
/// A battlefield of an era behind a menu screen, under a camera that drifts slowly along the field.
/// </summary>
public static class MenuBackdrop
{
    public const float FieldLeft = -24f, FieldRight = 24f;
    public const float CameraY = BattlefieldFraming.CameraY + 0.55f;

    public static void Build(Tarnhold.Game era, int seed = 1)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        // Higher than in battle: the menu shows the sky and the horizon above a strip of the field.
        camGo.transform.position = new Vector2(0, CameraY);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = BattlefieldFraming.OrthographicSize;
        cam.backgroundColor = BackdropPalette.For(era).haze;
        camGo.AddComponent<CameraDrift>().range = (FieldRight - FieldLeft) / 2 - 12f;
        BattlefieldBackdrop.Build(era, FieldLeft, FieldRight, BattlefieldFraming.DefaultLanes(era), seed: seed);
    }
}
