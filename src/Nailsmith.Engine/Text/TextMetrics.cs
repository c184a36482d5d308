using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Text;

/// <summary>The widths of the interface's text in both weights; the same in every host, so layout and hit tests agree with what is drawn.</summary>
public sealed class TextMetrics
{
    readonly FontMetrics bold;
    readonly FontMetrics semiBold;

    public TextMetrics(FontMetrics bold, FontMetrics semiBold)
    {
        this.bold = bold;
        this.semiBold = semiBold;
    }

    /// <summary>Rough widths for a world with no font loaded (engine tests, tools).</summary>
    public static TextMetrics Uniform { get; } = new(FontMetrics.Uniform(100), FontMetrics.Uniform(100));

    public FontMetrics Get(FontWeight weight) => weight == FontWeight.SemiBold ? semiBold : bold;

    public float Measure(ReadOnlySpan<char> text, float size, FontWeight weight) => Get(weight).Measure(text, size);
}
