using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>A font rasterised into an atlas image in memory, ready to be uploaded on the main thread.</summary>
sealed unsafe class PreparedFont
{
    // the padding the window library itself gives fonts loaded from TrueType data
    const int GlyphPadding = 4;

    Font font;
    Image atlas;
    /// <summary>The atlas's alpha alone, uploaded in its place where the driver can.</summary>
    readonly Image? coverage;

    PreparedFont(Font font, Image atlas, Image? coverage)
    {
        this.font = font;
        this.atlas = atlas;
        this.coverage = coverage;
    }

    public static PreparedFont Rasterise(byte[] ttf, int size, int[] codepoints)
    {
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding };
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            font.Glyphs = LoadFontData(data, ttf.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) throw new InvalidDataException("the font data did not load");
        Rectangle* recs;
        var atlas = GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, GlyphPadding, 0);
        font.Recs = recs;
        // the glyphs' own images serve only drawing text into images on the CPU, which the game never does: a few
        // megabytes let go (the library's unloading takes glyphs without one)
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        AtlasMipmaps.Build(ref atlas);
        return new PreparedFont(font, atlas, CoverageOf(atlas));
    }

    /// <summary>
    /// The atlas's alpha alone, level by level, when its grey is white throughout (as the library makes it): the GPU
    /// reads that as white with the alpha, in half the memory. Null otherwise.
    /// </summary>
    internal static Image? CoverageOf(Image atlas)
    {
        long texels = 0;
        for (int l = 0, w = atlas.Width, h = atlas.Height; l < atlas.Mipmaps; l++, (w, h) = MipChain.Half(w, h)) texels += (long)w * h;
        var greyAlpha = (byte*)atlas.Data;
        for (long i = 0; i < texels; i++)
            if (greyAlpha[2 * i] != 255) return null;
        var alpha = (byte*)MemAlloc((uint)texels);
        for (long i = 0; i < texels; i++) alpha[i] = greyAlpha[2 * i + 1];
        return atlas with { Data = alpha, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Uploads the atlas with its mipmaps; needs the window's graphics context.</summary>
    public Font Upload()
    {
        Texture2D? alphaOnly = null;
        if (coverage is { } c)
        {
            alphaOnly = ImmutableTextures.LoadCoverage(c);
            UnloadImage(c);
        }
        font.Texture = alphaOnly ?? ImmutableTextures.Load(atlas);
        UnloadImage(atlas);
        if (!IsFontValid(font)) throw new InvalidDataException("the font atlas did not upload");
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
