using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// The whole mipmap chain of a font atlas made on the CPU, to the bit what the GPU's own mipmap generation makes
/// on the software renderer, so a worker can make it and the main thread only uploads (generating on the GPU
/// stalls the main thread: its first use per format costs a software renderer 80 ms or more).
/// </summary>
static unsafe class AtlasMipmaps
{
    /// <summary>Replaces the image's data by its base level followed by every smaller level down to 1 x 1.</summary>
    public static void Build(ref Image image)
    {
        int channels = image.Format switch
        {
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => throw new ArgumentException("no mipmaps for " + image.Format),
        };
        if (image.Mipmaps > 1) return;
        int levels = MipChain.Count(image.Width, image.Height);
        long total = 0;
        for (int l = 0, w = image.Width, h = image.Height; l < levels; l++, (w, h) = MipChain.Half(w, h))
            total += (long)w * h * channels;
        var data = (byte*)MemAlloc((uint)total);
        long baseSize = (long)image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, total, baseSize);
        byte* src = data;
        for (int l = 1, w = image.Width, h = image.Height; l < levels; l++)
        {
            var (dw, dh) = MipChain.Half(w, h);
            byte* dst = src + (long)w * h * channels;
            Halve(new ReadOnlySpan<byte>(src, w * h * channels), w, h, new Span<byte>(dst, dw * dh * channels), dw, dh, channels);
            src = dst;
            w = dw;
            h = dh;
        }
        MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
    }

    static int Mean(int a, int b) => (a + b + 1) >> 1;

    /// <summary>
    /// Each destination pixel the mean of the 2 x 2 source pixels it covers (the last row or column repeated on an
    /// odd side), taken as the GPU's filter takes it: each row's pair averaged, then the two rows, halves rounded up.
    /// </summary>
    public static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            var r0 = src.Slice(y0 * sw * channels, sw * channels);
            var r1 = src.Slice(y1 * sw * channels, sw * channels);
            var o = dst.Slice(y * dw * channels, dw * channels);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * channels, x1 = Math.Min(2 * x + 1, sw - 1) * channels;
                for (int c = 0; c < channels; c++)
                {
                    int top = Mean(r0[x0 + c], r0[x1 + c]), bottom = Mean(r1[x0 + c], r1[x1 + c]);
                    o[x * channels + c] = (byte)Mean(top, bottom);
                }
            }
        }
    }
}
