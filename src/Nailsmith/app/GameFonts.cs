using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Text;

namespace Nailsmith.App;

/// <summary>
/// The game's typeface, Inter, read from the font package beside the binary: the bytes the window
/// rasterises and the widths every host lays text out with.
/// </summary>
public static class GameFonts
{
    public const string PackageFile = "Avalonia.Fonts.Inter.dll";
    /// <summary>Glyph height in the window's atlas; text is drawn from here down to small sizes through the mipmaps.</summary>
    public const int BoldBaseSize = 160;
    /// <summary>SemiBold only sets the small labels, so a smaller atlas serves it and loads faster.</summary>
    public const int SemiBoldBaseSize = 96;
    const string BoldEntry = "/Assets/Inter-Bold.ttf";
    const string SemiBoldEntry = "/Assets/Inter-SemiBold.ttf";

    static readonly Lazy<(byte[] Bold, byte[] SemiBold)> files = new(ReadFiles);
    static readonly Lazy<TextMetrics> metrics = new(() => new TextMetrics(
        FontMetrics.FromTrueType(TrueTypeFont.Parse(files.Value.Bold), BoldBaseSize, GameApp.TextCodepoints()),
        FontMetrics.FromTrueType(TrueTypeFont.Parse(files.Value.SemiBold), SemiBoldBaseSize, GameApp.TextCodepoints())));

    /// <summary>The two TrueType files; throws when the package is missing or unreadable.</summary>
    public static (byte[] Bold, byte[] SemiBold) Files => files.Value;

    static (byte[], byte[]) ReadFiles()
    {
        var entries = FontPackage.ReadEntries(Path.Combine(AppContext.BaseDirectory, "fonts", PackageFile), new HashSet<string> { BoldEntry, SemiBoldEntry });
        return (entries[BoldEntry], entries[SemiBoldEntry]);
    }

    /// <summary>Inter's widths, or rough ones (and a log line) when the font cannot be read.</summary>
    public static TextMetrics Metrics(Log log)
    {
        try
        {
            return metrics.Value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or BadImageFormatException or KeyNotFoundException)
        {
            log.Warning("Inter font unavailable, text is measured roughly: " + e.Message);
            return TextMetrics.Uniform;
        }
    }
}
