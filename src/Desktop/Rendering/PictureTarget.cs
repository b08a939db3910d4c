using Raylib_cs;
using TextureFilter = Raylib_cs.TextureFilter;

namespace Tarn.Desktop;

/// <summary>
/// A render target with a colour texture and nothing else. raylib's own render textures carry a depth
/// buffer too, which nothing here reads but every clear fills: as many bytes again, held for nothing.
/// </summary>
public static class PictureTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint colour;
        unsafe { colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        // one texel to one pixel: a copy on screen is exact
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }

    public static void Unload(RenderTexture2D target)
    {
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
    }
}
