namespace Nailsmith.Engine.Text;

/// <summary>
/// Widths of text in one font rasterised at one base size. Each advance is whole pixels at the base
/// size, truncated, as the window's font atlas keeps it, and scales linearly to any drawn size; so a
/// width measured here is the width the window draws.
/// </summary>
public sealed class FontMetrics
{
    readonly Dictionary<int, int> advanceOf;
    readonly int fallbackAdvance;

    FontMetrics(int baseSize, Dictionary<int, int> advanceOf, int fallbackAdvance)
    {
        BaseSize = baseSize;
        this.advanceOf = advanceOf;
        this.fallbackAdvance = fallbackAdvance;
    }

    public int BaseSize { get; }

    /// <param name="codepoints">the characters the atlas holds; any other one is measured as '?'</param>
    public static FontMetrics FromTrueType(TrueTypeFont font, int baseSize, IEnumerable<int> codepoints)
    {
        float scale = baseSize / (float)(font.Ascender - font.Descender);
        var map = new Dictionary<int, int>();
        foreach (int cp in codepoints) map[cp] = (int)(font.Advance(cp) * scale);
        int fallback = map.TryGetValue('?', out var q) ? q : (int)(font.Advance('?') * scale);
        return new FontMetrics(baseSize, map, fallback);
    }

    /// <summary>Stand-in when no font file could be read: every character half the size wide.</summary>
    public static FontMetrics Uniform(int baseSize) => new(baseSize, new Dictionary<int, int>(), baseSize / 2);

    /// <summary>Advance of one character at the base size, in pixels.</summary>
    public int Advance(int codepoint) => advanceOf.TryGetValue(codepoint, out var a) ? a : fallbackAdvance;

    /// <summary>Width of the text drawn at <paramref name="size"/>, in the units of the size.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        long sum = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            sum += Advance(cp);
        }
        return sum * size / BaseSize;
    }
}
