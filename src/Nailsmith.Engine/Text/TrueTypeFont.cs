/*
 * Turns the bytes of a font file into a lookup from code point to advance width. Parse finds four
 * tables by tag, reads the line height and one advance per glyph, and has ReadCmap build the code
 * point to glyph map. The private constructor then stores these results, and nothing changes them
 * afterwards. Advance goes through both in turn, code point to glyph and glyph to width, while Has
 * consults the map alone.
 */
using System.Buffers.Binary;

namespace Nailsmith.Engine.Text;

/// <summary>The horizontal metrics of a TrueType font: advance widths by code point and the line height they are scaled by.</summary>
public sealed class TrueTypeFont
{
    readonly ushort[] advances;
    readonly Dictionary<int, int> glyphOfCodepoint;

    TrueTypeFont(ushort[] advances, Dictionary<int, int> glyphOfCodepoint, int ascender, int descender)
    {
        this.advances = advances;
        this.glyphOfCodepoint = glyphOfCodepoint;
        Ascender = ascender;
        Descender = descender;
    }

    /// <summary>Font units above the baseline, from the horizontal header.</summary>
    public int Ascender { get; }
    /// <summary>Font units below the baseline, negative.</summary>
    public int Descender { get; }

    /// <summary>Advance width in font units; a code point the font lacks gets the missing glyph's.</summary>
    public int Advance(int codepoint)
    {
        int glyph = glyphOfCodepoint.TryGetValue(codepoint, out var g) ? g : 0;
        // A map may name a glyph beyond the advances read; the clamp gives it the last one's width
        // instead of an index error.
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public bool Has(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    public static TrueTypeFont Parse(byte[] data)
    {
        var span = data.AsSpan();
        int tables = U16(span, 4);
        int hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the offset at byte 8 of a record
            // counts from the start of the file.
            int rec = 12 + 16 * i;
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span[(rec + 8)..]));
            switch (tag)
            {
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
                case "maxp": maxp = offset; break;
            }
        }
        if (hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0) throw new InvalidDataException("not a TrueType font with horizontal metrics");
        int ascender = S16(span, hhea + 4);
        int descender = S16(span, hhea + 6);
        int longMetrics = U16(span, hhea + 34);
        int glyphs = U16(span, maxp + 4);
        var advances = new ushort[Math.Max(glyphs, longMetrics)];
        // Only the first longMetrics glyphs have a 4-byte record of their own, and later glyphs
        // share the last advance: with 3 records, glyph 10 reads record 2, at hmtx + 8.
        for (int g = 0; g < advances.Length; g++)
            advances[g] = (ushort)U16(span, hmtx + 4 * Math.Min(g, longMetrics - 1));
        return new TrueTypeFont(advances, ReadCmap(span, cmap), ascender, descender);
    }

    /// <summary>The Unicode map: the full-range table (format 12) when there is one, else the basic one (format 4).</summary>
    static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> s, int cmap)
    {
        int count = U16(s, cmap + 2);
        int basic = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(s, rec), encoding = U16(s, rec + 2);
            // Subtable offsets count from the start of cmap, not of the file.
            int sub = cmap + checked((int)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 4)..]));
            int format = U16(s, sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 12) full = sub;
            else if (format == 4) basic = sub;
        }
        var map = new Dictionary<int, int>();
        if (full >= 0)
        {
            int groups = checked((int)BinaryPrimitives.ReadUInt32BigEndian(s[(full + 12)..]));
            for (int i = 0; i < groups; i++)
            {
                int g = full + 16 + 12 * i;
                int start = (int)BinaryPrimitives.ReadUInt32BigEndian(s[g..]);
                int end = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(g + 4)..]);
                int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(g + 8)..]);
                // Glyphs run in step with code points: a group starting at 65 with glyph 36 maps
                // 67 to 38. The 0x10FFFF bound stops an oversized end from filling the map past
                // Unicode.
                for (int cp = start; cp <= end && cp <= 0x10FFFF; cp++) map[cp] = glyph + (cp - start);
            }
            return map;
        }
        if (basic < 0) throw new InvalidDataException("the font has no Unicode map");
        int segs = U16(s, basic + 6) / 2;
        // Four parallel arrays of 2-byte items, with 2 bytes of padding after the ends. For 3
        // segments they begin at basic + 14, 22, 28 and 34.
        int ends = basic + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, ranges = deltas + 2 * segs;
        for (int i = 0; i < segs; i++)
        {
            int end = U16(s, ends + 2 * i), start = U16(s, starts + 2 * i);
            int delta = S16(s, deltas + 2 * i), rangeOffset = U16(s, ranges + 2 * i);
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                // The sum wraps at 16 bits, so code point 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry's position, not from the start of
                    // the array or table.
                    int at = ranges + 2 * i + rangeOffset + 2 * (cp - start);
                    glyph = U16(s, at);
                    // Zero means no glyph and must stay zero; adding the delta would turn it into
                    // a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Leaving glyph 0 out makes Has answer false, while Advance still falls back to
                // glyph 0.
                if (glyph != 0) map[cp] = glyph;
            }
        }
        return map;
    }

    /// <summary>
    /// Font files are big-endian; a position outside the data throws ArgumentOutOfRangeException.
    /// </summary>
    static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    static int S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
