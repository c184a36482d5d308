using Nailsmith.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using FontWeight = Nailsmith.Engine.UI.FontWeight;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Inter Bold and SemiBold, rasterised once at a large size and mipmapped so any smaller size stays clean.</summary>
sealed class FontSet : IDisposable
{
    /// <summary>Glyph height in the atlas; text is drawn from here down to small sizes through the mipmaps.</summary>
    public const int BaseSize = 160;
    /// <summary>SemiBold only sets the small labels, so a smaller atlas serves it and loads faster.</summary>
    const int SemiBoldBaseSize = 96;
    const string BoldEntry = "/Assets/Inter-Bold.ttf";
    const string SemiBoldEntry = "/Assets/Inter-SemiBold.ttf";

    readonly Font bold;
    readonly Font semiBold;
    /// <summary>False for the built-in fallback, which the library owns and which is spaced differently.</summary>
    readonly bool inter;

    FontSet(Font bold, Font semiBold, bool inter)
    {
        this.bold = bold;
        this.semiBold = semiBold;
        this.inter = inter;
    }

    public Font Get(FontWeight weight) => weight == FontWeight.SemiBold ? semiBold : bold;

    /// <summary>Extra space between letters: none for Inter, the tenth of the size the built-in font is designed for.</summary>
    public float Spacing(float size) => inter ? 0f : size / 10f;

    /// <summary>Inter from the font package next to the executable, or the built-in font when that fails.</summary>
    /// <param name="codepoints">the characters the game's texts use; fewer glyphs rasterise faster</param>
    public static FontSet Load(Log log, int[] codepoints)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "fonts", FontPackage.FileName);
        try
        {
            var entries = FontPackage.ReadEntries(path);
            var b = LoadWeight(entries, BoldEntry, BaseSize, codepoints);
            if (!IsFontValid(b)) throw new InvalidDataException("Inter Bold did not load");
            var s = LoadWeight(entries, SemiBoldEntry, SemiBoldBaseSize, codepoints);
            if (!IsFontValid(s))
            {
                UnloadFont(b);
                throw new InvalidDataException("Inter SemiBold did not load");
            }
            return new FontSet(b, s, inter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException or KeyNotFoundException)
        {
            log.Warning("Inter font unavailable, using the built-in font: " + e.Message);
            var fallback = GetFontDefault();
            return new FontSet(fallback, fallback, inter: false);
        }
    }

    static Font LoadWeight(Dictionary<string, byte[]> entries, string entry, int size, int[] codepoints)
    {
        var data = entries[entry];
        var font = LoadFontFromMemory(".ttf", data, size, codepoints, codepoints.Length);
        if (!IsFontValid(font)) return font;
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        if (!inter) return;
        UnloadFont(bold);
        UnloadFont(semiBold);
    }
}
