namespace Nailsmith.Engine.Platform;

public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Writes the address to the log instead of opening it (development machines).</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    readonly Log log;
    public LoggingUrlOpener(Log log) => this.log = log;
    public void Open(string url) => log.Info("Open URL: " + url);
}
