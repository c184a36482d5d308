namespace Nailsmith.Engine.Platform;

/// <summary>The diagnostic log: plain lines to standard error and, when asked, to a file.</summary>
public sealed class Log : IDisposable
{
    readonly TextWriter? console;
    StreamWriter? file;
    readonly List<string>? captured;

    /// <param name="console">where lines go besides the file; null for silence</param>
    /// <param name="capture">keep every line in memory, for tests</param>
    public Log(TextWriter? console = null, bool capture = false)
    {
        this.console = console;
        if (capture) captured = new List<string>();
    }

    public IReadOnlyList<string> Lines => captured ?? (IReadOnlyList<string>)Array.Empty<string>();

    public void ToFile(string path)
    {
        file?.Dispose();
        file = new StreamWriter(path, append: false) { AutoFlush = true };
    }

    public void Info(string line) => Write(line);

    public void Warning(string line) => Write("WARNING: " + line);

    readonly object gate = new();

    // the window host builds the world on a worker while the main thread opens the window, so both may write
    void Write(string line)
    {
        line = Escape(line);
        lock (gate)
        {
            console?.WriteLine(line);
            file?.WriteLine(line);
            captured?.Add(line);
        }
    }

    /// <summary>
    /// Control characters and line separators as escapes, so one call writes exactly one line:
    /// text from outside (a link address, a file name) cannot start a forged line of its own.
    /// </summary>
    public static string Escape(string line)
    {
        int first = 0;
        while (first < line.Length && !NeedsEscape(line[first])) first++;
        if (first == line.Length) return line;
        var sb = new System.Text.StringBuilder(line.Length + 8);
        sb.Append(line, 0, first);
        for (int i = first; i < line.Length; i++)
        {
            char c = line[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c == '\u2028' || c == '\u2029';

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
