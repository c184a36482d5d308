using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Uploads a picture with its whole mipmap chain into storage made once for all its levels (glTexStorage2D). The
/// window library gives each level its own glTexImage2D, after which Mesa's software renderer holds nearly twice
/// the chain's bytes (a 512 x 512 chain: 1.8 x; one storage: 1.15 x). Where the driver has no such call, or it
/// fails, the library uploads as before.
/// </summary>
static unsafe partial class ImmutableTextures
{
    const uint Target2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, Rg8 = 0x822B, Rg = 0x8227, UnsignedByte = 0x1401;
    const uint SwizzleRgba = 0x8E46, Red = 0x1903, Green = 0x1904, One = 1, R8 = 0x8229;

    static readonly delegate* unmanaged<uint, int, uint, int, int, void> texStorage2D = Resolve();

    static delegate* unmanaged<uint, int, uint, int, int, void> Resolve()
    {
        // the GL calls here are bound to the Linux library; elsewhere the window library uploads
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return (delegate* unmanaged<uint, int, uint, int, int, void>)glXGetProcAddressARB("glTexStorage2D\0"u8);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The image and its levels on the GPU, in the window library's texture record. RGBA8 pictures, and grey-with-alpha
    /// ones read as the library reads them: grey in each colour channel.
    /// </summary>
    public static Texture2D Load(Image image)
    {
        if (image.Format == PixelFormat.UncompressedGrayAlpha)
            return Upload(image, Rg8, Rg, 2, [(int)Red, (int)Red, (int)Red, (int)Green]) ?? LoadTextureFromImage(image);
        if (image.Format == PixelFormat.UncompressedR8G8B8A8) return Upload(image, Rgba8, Rgba, 4, null) ?? LoadTextureFromImage(image);
        return LoadTextureFromImage(image);
    }

    /// <summary>
    /// A one-channel image and its levels, read as white with that channel for alpha: a font atlas whose colour is
    /// white throughout, in half the memory of grey with alpha. Null where the driver cannot.
    /// </summary>
    public static Texture2D? LoadCoverage(Image image) =>
        image.Format == PixelFormat.UncompressedGrayscale ? Upload(image, R8, Red, 1, [(int)One, (int)One, (int)One, (int)Red]) : null;

    static Texture2D? Upload(Image image, uint storage, uint format, int bytesPerPixel, int[]? swizzle)
    {
        if (texStorage2D == null) return null;
        // errors left by earlier calls are not ours; a driver reports a bounded number of them
        for (int i = 0; i < 16 && glGetError() != 0; i++) { }
        uint id;
        glGenTextures(1, &id);
        glBindTexture(Target2D, id);
        texStorage2D(Target2D, image.Mipmaps, storage, image.Width, image.Height);
        int w = image.Width, h = image.Height;
        var level = (byte*)image.Data;
        for (int i = 0; i < image.Mipmaps; i++)
        {
            glTexSubImage2D(Target2D, i, 0, 0, w, h, format, UnsignedByte, level);
            level += (long)bytesPerPixel * w * h;
            (w, h) = MipChain.Half(w, h);
        }
        if (swizzle != null)
            fixed (int* values = swizzle)
                glTexParameteriv(Target2D, SwizzleRgba, values);
        glBindTexture(Target2D, 0);
        if (glGetError() != 0)
        {
            glDeleteTextures(1, &id);
            return null;
        }
        return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = image.Mipmaps, Format = image.Format };
    }

    [LibraryImport("libGL.so.1")]
    private static partial void* glXGetProcAddressARB(ReadOnlySpan<byte> name);

    [LibraryImport("libGL.so.1")]
    private static partial uint glGetError();

    [LibraryImport("libGL.so.1")]
    private static partial void glGenTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteTextures(int n, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(uint target, uint name, int* values);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels);
}
