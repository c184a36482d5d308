using System.Diagnostics;

namespace Nailsmith.Engine.Platform;

/// <summary>
/// Where the desktop keeps the player's documents: on Linux what `xdg-user-dir DOCUMENTS` answers (the folder the
/// desktop's file manager calls Documents, in the player's language), else the system's documents folder, else home.
/// </summary>
public static class DocumentsFolder
{
    public static string Find()
    {
        if (OperatingSystem.IsLinux() && AskXdg() is { } xdg) return xdg;
        var docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        if (docs.Length > 0 && Directory.Exists(docs)) return docs;
        return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
    }

    static string? AskXdg()
    {
        try
        {
            var psi = new ProcessStartInfo("xdg-user-dir") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("DOCUMENTS");
            using var p = Process.Start(psi);
            if (p == null) return null;
            var answer = p.StandardOutput.ReadLine()?.Trim();
            if (!p.WaitForExit(2000)) p.Kill();
            return !string.IsNullOrEmpty(answer) && Directory.Exists(answer) ? answer : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
