namespace Nailsmith.Engine.UI;

/// <summary>A piece of one line of a rich text: plain, or part of the link with that index.</summary>
public readonly record struct TextRun(int Line, string Text, int Link);

/// <summary>
/// A text with link spans, <c>&lt;link="id"&gt;shown text&lt;/link&gt;</c>, and line breaks. Anything else
/// in angle brackets, an unclosed span included, is shown as written.
/// </summary>
public sealed class RichText
{
    const string Open = "<link=\"";
    const string Close = "</link>";

    RichText(string source, IReadOnlyList<TextRun> runs, IReadOnlyList<string> linkIds, int lines)
    {
        Source = source;
        Runs = runs;
        LinkIds = linkIds;
        LineCount = lines;
    }

    public string Source { get; }
    /// <summary>In reading order; a link broken over two lines has a run on each.</summary>
    public IReadOnlyList<TextRun> Runs { get; }
    /// <summary>The link table: each span's id, in the order the spans appear.</summary>
    public IReadOnlyList<string> LinkIds { get; }
    public int LineCount { get; }

    public static RichText Parse(string source)
    {
        var runs = new List<TextRun>();
        var ids = new List<string>();
        var plain = new System.Text.StringBuilder();
        int line = 0, link = -1, i = 0;
        void Flush()
        {
            if (plain.Length > 0) runs.Add(new TextRun(line, plain.ToString(), link));
            plain.Clear();
        }
        while (i < source.Length)
        {
            char ch = source[i];
            if (ch == '\n')
            {
                Flush();
                line++;
                i++;
            }
            else if (link < 0 && TryOpen(source, i, out var id, out int after))
            {
                Flush();
                ids.Add(id);
                link = ids.Count - 1;
                i = after;
            }
            else if (link >= 0 && string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
            {
                Flush();
                link = -1;
                i += Close.Length;
            }
            else
            {
                plain.Append(ch);
                i++;
            }
        }
        Flush();
        return new RichText(source, runs, ids, line + 1);
    }

    /// <summary>An opening tag at <paramref name="at"/> whose span is closed later on.</summary>
    static bool TryOpen(string s, int at, out string id, out int after)
    {
        id = "";
        after = at;
        if (string.CompareOrdinal(s, at, Open, 0, Open.Length) != 0) return false;
        int quote = s.IndexOf("\">", at + Open.Length, StringComparison.Ordinal);
        if (quote < 0 || s.IndexOf(Close, quote, StringComparison.Ordinal) < 0) return false;
        id = s.Substring(at + Open.Length, quote - at - Open.Length);
        after = quote + 2;
        return true;
    }
}
