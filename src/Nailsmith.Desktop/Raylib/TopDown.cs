using System.Runtime.InteropServices;
using Raylib_cs;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Pictures drawn with their rows top-down, as the window keeps its own, and copied between framebuffers as they are.
/// A copy between two of the same size and byte order that neither turns nor scales is a plain copy of rows on a
/// software renderer (a textured quad over the window costs it five to eight times as much at 4K), and an X window's byte
/// order is blue first.
/// </summary>
static partial class TopDown
{
    const uint Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    const int MinFilter = 0x2801, MagFilter = 0x2800, WrapS = 0x2802, WrapT = 0x2803, Nearest = 0x2600, ClampToEdge = 0x812F;
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    /// <summary>A colour-only target in the window's byte order, or null when the driver cannot draw into one.</summary>
    public static unsafe RenderTexture2D? Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        uint id = OperatingSystem.IsLinux() ? BlueFirst(width, height) : Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(id, MinFilter, Nearest);
        Rlgl.TextureParameters(id, MagFilter, Nearest);
        Rlgl.TextureParameters(id, WrapS, ClampToEdge);
        Rlgl.TextureParameters(id, WrapT, ClampToEdge);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(framebuffer))
            return new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(id);
        return null;
    }

    /// <summary>
    /// An unsized format given blue-first bytes, which the driver keeps in that order: the X window's. The GL calls are
    /// bound to the Linux library; elsewhere (a GPU, where the byte order makes no odds) the library makes the texture.
    /// </summary>
    static unsafe uint BlueFirst(int width, int height)
    {
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Texture2D, id);
        glTexImage2D(Texture2D, 0, (int)Rgba, width, height, 0, Bgra, UnsignedByte, null);
        glBindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>Draws into <paramref name="target"/> from here on with rows top-down, in its pixels.</summary>
    public static void Begin(RenderTexture2D target)
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // turned over, every quad winds the other way round
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Back to the window, as after the library's own target drawing.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Copies the whole of <paramref name="picture"/> with its top-left at (x, y) of a top-down target, or of the window
    /// (<paramref name="to"/> 0, <paramref name="toHeight"/> its height), whose rows the driver turns over itself.
    /// The scissor is left off.
    /// </summary>
    public static void Copy(RenderTexture2D picture, uint to, int toHeight, int x, int y)
    {
        int w = picture.Texture.Width, h = picture.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        if (to == 0) rlBlitFramebuffer(0, 0, w, h, x, toHeight - y, x + w, toHeight - y - h, ColorBufferBit);
        else rlBlitFramebuffer(0, 0, w, h, x, y, x + w, y + h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // the binding's own declaration of this one takes no arguments
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);
}
