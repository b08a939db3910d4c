namespace Tarn.Engine;

/// <summary>The default particle image: a white dot with a soft edge, made once and shared by every emitter.</summary>
internal static class SoftDot
{
    private const int Size = 32;
    private static readonly Lazy<Sprite> sprite = new(Make);

    public static Sprite Sprite => sprite.Value;

    private static Sprite Make()
    {
        var tex = new Texture2D(Size, Size, "particle-soft-dot");
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (Size / 2f);
                float a = System.Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3 - 2 * a); // smoothstep: a solid core fading to nothing at the rim
                tex.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(a * 255)));
            }
        tex.Apply();
        return new Sprite(tex, new RectInt(0, 0, Size, Size), new Vector2(0.5f, 0.5f), Size, "particle-soft-dot");
    }
}
