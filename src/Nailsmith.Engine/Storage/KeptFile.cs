using System.Globalization;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// One file of the player's that survives kills and damage: every save is atomic and keeps the last good
/// copy as "name.bak"; a load sets a file that does not parse aside under a new name (never overwritten)
/// and falls back to a save cut short, then to the backup. Nothing here throws on a file-system failure:
/// each is a warning line starting with the file's log tag.
/// </summary>
public sealed class KeptFile
{
    readonly string backupPath;
    readonly bool keepsBackup;
    readonly string tag;
    readonly Log log;
    readonly TimeProvider clock;

    readonly BackgroundSaves? saves;
    /// <summary>The newest contents waiting for the background writer, if any (under <see cref="queueGate"/>).</summary>
    byte[]? queued;
    readonly object queueGate = new();

    /// <param name="tag">starts every log line, e.g. "prefs"</param>
    /// <param name="clock">stamps the names of set-aside damaged files</param>
    /// <param name="saves">writes the saves on a thread of its own; none, each save is written before it returns</param>
    /// <param name="keepsBackup">a save first makes the old contents the backup; a file written once (a replay) needs none</param>
    public KeptFile(string path, string tag, Log log, TimeProvider clock, BackgroundSaves? saves = null, bool keepsBackup = true)
    {
        Path = path;
        backupPath = path + ".bak";
        this.keepsBackup = keepsBackup;
        this.tag = tag;
        this.log = log;
        this.clock = clock;
        this.saves = saves;
    }

    public string Path { get; }

    string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>
    /// Hands the newest whole copy to <paramref name="parse"/>, which answers false for contents it cannot use
    /// (and leaves its target empty then). False when no copy loaded: the caller starts from its defaults.
    /// </summary>
    public bool Load(Func<byte[], bool> parse)
    {
        saves?.Flush();
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        if (!TryIo(() => Directory.CreateDirectory(folder), "cannot make the data folder")) return false;
        var main = Read(Path, parse);
        if (main == ReadResult.Loaded) return true;
        if (main == ReadResult.Corrupt) SetAside();
        // every completed save renames the temp away, so a whole temp left behind is a save cut short after
        // its flush: newer than the file and the backup both, and the thing to use once the file is lost
        var tmp = AtomicFile.TempPath(Path);
        if (Read(tmp, parse) == ReadResult.Loaded)
        {
            log.Info($"{tag}: finishing a save that was cut short");
            TryIo(() => File.Move(tmp, Path), "cannot finish it");
            return true;
        }
        var backup = Read(backupPath, parse);
        if (backup == ReadResult.Loaded)
        {
            log.Info($"{tag}: loaded the backup {System.IO.Path.GetFileName(backupPath)}");
            return true;
        }
        if (backup == ReadResult.Corrupt) log.Warning($"{tag}: the backup {System.IO.Path.GetFileName(backupPath)} does not parse either, starting from defaults");
        return false;
    }

    /// <summary>
    /// Writes the contents now, or with background saves hands them to the writer and answers true. False when the
    /// write failed; the caller keeps its values for the next save. A read-only or full folder fails every save, so
    /// the log says once that saving fails and once that it works again.
    /// </summary>
    public bool Save(byte[] contents)
    {
        if (saves == null) return Write(contents);
        lock (queueGate)
        {
            bool waiting = queued != null;
            queued = contents;
            if (waiting) return true;
        }
        saves.Enqueue(this);
        return true;
    }

    /// <summary>On the background writer: writes the newest contents asked for, if they are not written yet.</summary>
    internal void WriteQueued()
    {
        byte[]? contents;
        lock (queueGate)
        {
            contents = queued;
            queued = null;
        }
        if (contents != null) Write(contents);
    }

    bool Write(byte[] contents)
    {
        try
        {
            AtomicFile.Write(Path, contents, keepsBackup ? backupPath : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing) log.Warning($"{tag}: saving fails, values kept in memory and saved again at the next chance: {e.Message}");
            saveFailing = true;
            return false;
        }
        if (saveFailing) log.Info($"{tag}: saving works again");
        saveFailing = false;
        return true;
    }

    bool saveFailing;

    /// <summary>Removes the file, its backup, a temp left by a cut-short save and every set-aside copy.</summary>
    public void Delete()
    {
        // a save still on its way would bring the file back
        saves?.Flush();
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        if (!Directory.Exists(folder)) return;
        var names = new List<string> { Path, backupPath, AtomicFile.TempPath(Path), AtomicFile.TempPath(backupPath) };
        TryIo(() => names.AddRange(Directory.GetFiles(folder, FileName + SetAsideMark + "*")), "cannot list the data folder");
        foreach (var name in names)
            TryIo(() => File.Delete(name), $"cannot delete {System.IO.Path.GetFileName(name)}");
    }

    const string SetAsideMark = ".corrupt-";

    enum ReadResult { Missing, Unreadable, Corrupt, Loaded }

    ReadResult Read(string file, Func<byte[], bool> parse)
    {
        byte[] contents;
        try
        {
            if (Directory.Exists(file))
            {
                log.Warning($"{tag}: {System.IO.Path.GetFileName(file)} is a folder, not a file, and cannot be read");
                return ReadResult.Unreadable;
            }
            if (!File.Exists(file)) return ReadResult.Missing;
            contents = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{tag}: cannot read {System.IO.Path.GetFileName(file)}: {e.Message}");
            return ReadResult.Unreadable;
        }
        return parse(contents) ? ReadResult.Loaded : ReadResult.Corrupt;
    }

    /// <summary>Moves a file that does not parse out of the way under a name no earlier one has taken.</summary>
    void SetAside()
    {
        var target = SetAsideName(Path, clock);
        if (TryIo(() => File.Move(Path, target, overwrite: false), $"{FileName} does not parse and cannot be set aside"))
            log.Warning($"{tag}: {FileName} does not parse; kept as {System.IO.Path.GetFileName(target)}");
    }

    /// <summary>The name a damaged <paramref name="path"/> is kept under: stamped with the moment, and taken by no earlier one.</summary>
    public static string SetAsideName(string path, TimeProvider clock)
    {
        var stamp = path + SetAsideMark + clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = stamp + "-" + n;
        return target;
    }

    bool TryIo(Action step, string failure)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{tag}: {failure}: {e.Message}");
            return false;
        }
    }
}
