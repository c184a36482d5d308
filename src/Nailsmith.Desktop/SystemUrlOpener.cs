using System.Diagnostics;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Desktop;

/// <summary>Opens web addresses in the desktop's browser; anything else is only logged.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    readonly Log log;

    public SystemUrlOpener(Log log) => this.log = log;

    public void Open(string url)
    {
        // only plain web addresses reach the desktop opener; the argument is passed as one word, never through a shell
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Info("Open URL (not a web address, not opened): " + url);
            return;
        }
        try
        {
            // Windows' shell opens an address in the default browser itself
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo("xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            Process.Start(psi)?.Dispose();
            log.Info("Open URL: " + uri.AbsoluteUri);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Info("Open URL failed: " + e.Message);
        }
    }
}
