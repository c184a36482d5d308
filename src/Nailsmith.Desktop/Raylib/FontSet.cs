using Nailsmith.App;
using Nailsmith.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using FontWeight = Nailsmith.Engine.UI.FontWeight;

namespace Nailsmith.Desktop.Raylib;

/// <summary>Inter Bold and SemiBold, rasterised once at a large size and mipmapped so any smaller size stays clean.</summary>
sealed class FontSet : IDisposable
{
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

    /// <summary>
    /// Rasterises both weights into atlas images on worker threads (no graphics context needed), so the
    /// slow part overlaps with opening the window. <see cref="Load"/> then only uploads.
    /// </summary>
    /// <param name="codepoints">the characters to rasterise, worked out on the worker too</param>
    public static Task<PreparedFont[]> Prepare(Func<int[]> codepoints) => Task.Run(() =>
    {
        var ttf = GameFonts.Files;
        var cps = codepoints();
        var bold = Task.Run(() => PreparedFont.Rasterise(ttf.Bold, GameFonts.BoldBaseSize, cps));
        var semi = Task.Run(() => PreparedFont.Rasterise(ttf.SemiBold, GameFonts.SemiBoldBaseSize, cps));
        return new[] { bold.GetAwaiter().GetResult(), semi.GetAwaiter().GetResult() };
    });

    /// <summary>Inter from the font package next to the executable, or the built-in font when that fails.</summary>
    public static FontSet Load(Log log, Task<PreparedFont[]> prepared)
    {
        try
        {
            var weights = prepared.GetAwaiter().GetResult();
            return new FontSet(weights[0].Upload(), weights[1].Upload(), inter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException or KeyNotFoundException)
        {
            log.Warning("Inter font unavailable, using the built-in font: " + e.Message);
            var fallback = GetFontDefault();
            return new FontSet(fallback, fallback, inter: false);
        }
    }

    public void Dispose()
    {
        if (!inter) return;
        UnloadFont(bold);
        UnloadFont(semiBold);
    }
}
