/*
 * Holds the window's text and shape to what the engine computes without a window. Glyph advances
 * loaded through Raylib are compared with the layout's font metrics, and ContentRect.Fit is
 * checked for windows of other shapes than the screen.
 */
using Nailsmith.App;
using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.UI;
using Raylib_cs;

namespace Nailsmith.Tests.Desktop;

public class WindowTextTests
{
    /// <summary>The window's font atlas keeps each character's advance; a link hit-tested headless must land where the window draws it.</summary>
    [Theory]
    [InlineData(FontWeight.Bold)]
    [InlineData(FontWeight.SemiBold)]
    public unsafe void TheWindowsAtlasAdvancesAreTheWidthsTheLayoutUses(FontWeight weight)
    {
        var metrics = GameFonts.Metrics(new Log()).Get(weight);
        var ttf = weight == FontWeight.Bold ? GameFonts.Files.Bold : GameFonts.Files.SemiBold;
        var codepoints = GameApp.TextCodepoints();
        GlyphInfo* glyphs;
        // Both arrays stay pinned while the native call reads them through raw pointers.
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, ttf.Length, metrics.BaseSize, cps, codepoints.Length, FontType.Default);
        Assert.True(glyphs != null);
        try
        {
            // Mismatches are gathered first, so a failure lists every differing character with
            // both advances.
            var differ = new List<string>();
            for (int i = 0; i < codepoints.Length; i++)
                if (glyphs[i].AdvanceX != metrics.Advance(glyphs[i].Value))
                    differ.Add($"U+{glyphs[i].Value:X4} {glyphs[i].AdvanceX} / {metrics.Advance(glyphs[i].Value)}");
            Assert.Empty(differ);
        }
        finally
        {
            // Glyph data is native memory that the garbage collector does not free, hence the
            // finally.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>
    /// In the fourth case 960 * 1080 / 2340 gives a width of 443, and the spare 97 pixels put the
    /// left edge at 48.
    /// </summary>
    [Theory]
    // window, screen shape, the content rectangle
    [InlineData(540, 960, 9, 16, 0, 0, 540, 960)]
    [InlineData(800, 960, 9, 16, 130, 0, 540, 960)]
    [InlineData(540, 1170, 1080, 2340, 0, 0, 540, 1170)]
    [InlineData(540, 960, 1080, 2340, 48, 0, 443, 960)]
    [InlineData(540, 960, 1536, 2048, 0, 120, 540, 720)]
    public void TheContentKeepsTheScreensShapeWithBarsAround(int ww, int wh, int sw, int sh, int x, int y, int w, int h) =>
        Assert.Equal(new ContentRect(x, y, w, h), ContentRect.Fit(ww, wh, sw, sh));
}
