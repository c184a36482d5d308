using System.Runtime.CompilerServices;
using Nailsmith.Engine.Rendering;
using SkiaSharp;

namespace Nailsmith.Art;

/// <summary>Runs Skia drawing into a texture: RGBA8, rows from the top, straight alpha.</summary>
internal static class Raster
{
    public static Texture Paint(string name, int width, int height, Action<SKCanvas> paint) =>
        Paint(name, width, height, null, paint);

    /// <summary>An opaque texture computed pixel by pixel.</summary>
    public static Texture Field(string name, int width, int height, Func<int, int, SKColor> field) =>
        Paint(name, width, height, field, _ => { });

    /// <summary>
    /// Draws into a fresh texture. <paramref name="field"/>, when given, computes an opaque base layer
    /// pixel by pixel before the canvas drawing goes on top. One thread: pictures are painted several at once on
    /// the backend's workers, and rows spread over the pool as well starved it (a round's wall came 130 ms late).
    /// </summary>
    public static Texture Paint(string name, int width, int height, Func<int, int, SKColor>? field, Action<SKCanvas> paint) =>
        new(name, width, height, Pixels(name, width, height, field, paint));

    /// <summary>
    /// A picture painted when first asked for, straight at the level of detail asked for: the drawing is scaled
    /// down onto the level's pixels, so a small window never holds the whole picture.
    /// </summary>
    public static Texture Vector(string name, int width, int height, Action<SKCanvas> paint) =>
        new(name, width, height, level => PixelsAt(name, width, height, level, paint));

    /// <summary>A picture of a known size painted whole when first asked for, by a painter that makes it (a field of pixels).</summary>
    public static Texture Deferred(string name, int width, int height, Func<Texture> paint) => new(name, width, height, () => paint().TakePixels());

    /// <summary>The pixels of a vector drawing of a <paramref name="width"/> by <paramref name="height"/> picture at a level of detail.</summary>
    public static PixelBuffer PixelsAt(string name, int width, int height, int level, Action<SKCanvas> paint)
    {
        var (w, h) = Texture.SizeAt(width, height, level);
        if (level == 0) return Pixels(name, w, h, null, paint);
        return Pixels(name, w, h, null, c =>
        {
            c.Scale(w / (float)width, h / (float)height);
            paint(c);
        });
    }

    static PixelBuffer Pixels(string name, int width, int height, Func<int, int, SKColor>? field, Action<SKCanvas> paint)
    {
        var pixels = new PixelBuffer(width * height * 4);
        try
        {
            if (field != null) for (int y = 0; y < height; y++) FillRow(pixels.Span, width, y, field);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var surface = SKSurface.Create(info, pixels.Address, width * 4)
                                 ?? throw new InvalidOperationException($"no raster surface for {name}"))
            {
                paint(surface.Canvas);
                surface.Canvas.Flush();
            }
            for (int y = 0; y < height; y++) Unpremultiply(pixels.Span, y * width * 4, width);
            return pixels;
        }
        catch
        {
            pixels.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A picture <paramref name="width"/> wide of the given one's sides: its left half from the left edge, the rest
    /// from the right edge. The whole picture's pixels are let go.
    /// </summary>
    public static Texture KeepSides(Texture whole, int width)
    {
        if (width == whole.Width) return whole;
        using var taken = whole.TakePixels();
        return new Texture(whole.Name, width, whole.Height, KeepSides(taken, whole.Width, whole.Height, width));
    }

    /// <summary>The same cut of pixels of a picture <paramref name="wholeWidth"/> wide, into a new buffer.</summary>
    public static PixelBuffer KeepSides(PixelBuffer whole, int wholeWidth, int height, int width)
    {
        int left = width / 2, right = width - left, rowBytes = wholeWidth * 4;
        var pixels = new PixelBuffer(width * height * 4);
        var from = whole.Span;
        var to = pixels.Span;
        for (int y = 0; y < height; y++)
        {
            from.Slice(y * rowBytes, left * 4).CopyTo(to.Slice(y * width * 4));
            from.Slice(y * rowBytes + (wholeWidth - right) * 4, right * 4).CopyTo(to.Slice((y * width + left) * 4));
        }
        return pixels;
    }

    /// <summary>Maps world units (y up) onto the canvas: the rectangle's top-left lands on pixel (0, 0).</summary>
    public static void WorldFrame(SKCanvas canvas, float minX, float maxY, float pixelsPerUnit)
    {
        canvas.Translate(-minX * pixelsPerUnit, maxY * pixelsPerUnit);
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void FillRow(Span<byte> pixels, int width, int y, Func<int, int, SKColor> field)
    {
        int i = y * width * 4;
        for (int x = 0; x < width; x++, i += 4)
        {
            var c = field(x, y);
            pixels[i] = c.Red;
            pixels[i + 1] = c.Green;
            pixels[i + 2] = c.Blue;
            pixels[i + 3] = 255;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Unpremultiply(Span<byte> p, int start, int count)
    {
        for (int i = start, end = start + count * 4; i < end; i += 4)
        {
            int a = p[i + 3];
            if (a == 255 || a == 0) continue;
            int half = a / 2;
            p[i] = (byte)Math.Min(255, (p[i] * 255 + half) / a);
            p[i + 1] = (byte)Math.Min(255, (p[i + 1] * 255 + half) / a);
            p[i + 2] = (byte)Math.Min(255, (p[i + 2] * 255 + half) / a);
        }
    }
}
