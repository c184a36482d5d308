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
        lock (gate)
        {
            console?.WriteLine(line);
            file?.WriteLine(line);
            captured?.Add(line);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
