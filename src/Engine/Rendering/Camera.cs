namespace Tarn.Engine;

/// <summary>
/// An orthographic camera: it looks at its object's position; <see cref="orthographicSize"/> is half the
/// view height in world units. Screen coordinates are pixels from the top-left, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.35f, 0.42f, 0.5f, 1);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main => World.Current.MainCamera;

    // The screen of the world this camera is in.
    private int ScreenWidth => OwnerWorld.ScreenWidth;
    private int ScreenHeight => OwnerWorld.ScreenHeight;

    public float aspect => ScreenHeight > 0 ? (float)ScreenWidth / ScreenHeight : 16f / 9f;
    public float PixelsPerUnit => ScreenHeight / (2f * orthographicSize);
    public float HalfWidth => orthographicSize * aspect;

    /// <summary>The world rectangle in view.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = transform.position;
            float hw = HalfWidth;
            return new Rect(p.X - hw, p.Y - orthographicSize, hw * 2, orthographicSize * 2);
        }
    }

    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = transform.position;
            float ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        Matrix3x2.Invert(WorldToScreenMatrix, out var inv);
        return Vector2.Transform(screen, inv);
    }
}
