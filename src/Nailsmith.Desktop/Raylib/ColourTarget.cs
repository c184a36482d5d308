using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// A picture to draw into with a colour buffer only. The library's render texture carries a depth buffer as big as
/// its colour one, which flat drawing never reads: on a software renderer that is memory for nothing.
/// </summary>
static class ColourTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return LoadRenderTexture(width, height);
        var texture = new Texture2D
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        unsafe { texture.Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer)) return new RenderTexture2D { Id = framebuffer, Texture = texture };
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(texture.Id);
        return LoadRenderTexture(width, height);
    }
}
