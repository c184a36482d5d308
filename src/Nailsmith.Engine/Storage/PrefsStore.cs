using System.Globalization;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// The player's key-value preferences: held in memory, written whole to prefs.json by <see cref="Save"/>.
/// Each key holds an integer or a text. Main thread only.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    readonly string path;
    readonly string backupPath;
    readonly Log log;
    readonly TimeProvider clock;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public PrefsStore(string directory, Log log) : this(directory, log, TimeProvider.System) { }

    /// <param name="clock">stamps the names of set-aside corrupt files</param>
    internal PrefsStore(string directory, Log log, TimeProvider clock)
    {
        path = Path.Combine(directory, FileName);
        backupPath = path + ".bak";
        this.log = log;
        this.clock = clock;
        if (TryIo(() => Directory.CreateDirectory(directory), "cannot make the data folder")) Load();
    }

    public int GetInt(string key, int defaultValue) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public string GetString(string key, string defaultValue) => TryGetString(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        ints.Remove(key);
        strings[key] = value;
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    /// <summary>Writes every value to disk now. Never throws: a failure logs a warning and the values stay for the next Save.</summary>
    public void Save()
    {
        var contents = PrefsFile.Serialize(ints, strings);
        TryIo(() => AtomicFile.Write(path, contents, backupPath), "save failed, values kept in memory");
    }

    internal bool TryGetString(string key, out string value) => strings.TryGetValue(key, out value!);

    void Load()
    {
        var main = Read(path);
        if (main == ReadResult.Loaded) return;
        if (main == ReadResult.Corrupt) SetAside();
        // every completed save renames the temp away, so a whole temp left behind is a save cut short after
        // its flush: newer than prefs.json and the backup both, and the thing to use once prefs.json is lost
        var tmp = AtomicFile.TempPath(path);
        if (Read(tmp) == ReadResult.Loaded)
        {
            log.Info("prefs: finishing a save that was cut short");
            TryIo(() => File.Move(tmp, path), "cannot finish it");
            return;
        }
        var backup = Read(backupPath);
        if (backup == ReadResult.Loaded) log.Info($"prefs: loaded the backup {Path.GetFileName(backupPath)}");
        else if (backup == ReadResult.Corrupt) log.Warning($"prefs: the backup {Path.GetFileName(backupPath)} does not parse either, starting from defaults");
    }

    enum ReadResult { Missing, Unreadable, Corrupt, Loaded }

    ReadResult Read(string file)
    {
        ints.Clear();
        strings.Clear();
        byte[] contents;
        try
        {
            if (!File.Exists(file)) return ReadResult.Missing;
            contents = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"prefs: cannot read {Path.GetFileName(file)}: {e.Message}");
            return ReadResult.Unreadable;
        }
        if (PrefsFile.TryParse(contents, ints, strings)) return ReadResult.Loaded;
        ints.Clear();
        strings.Clear();
        return ReadResult.Corrupt;
    }

    /// <summary>Moves a prefs.json that does not parse out of the way under a name no earlier one has taken.</summary>
    void SetAside()
    {
        var stamp = path + ".corrupt-" + clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var target = stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = stamp + "-" + n;
        if (TryIo(() => File.Move(path, target, overwrite: false), $"{FileName} does not parse and cannot be set aside"))
            log.Warning($"prefs: {FileName} does not parse; kept as {Path.GetFileName(target)}");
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
            log.Warning($"prefs: {failure}: {e.Message}");
            return false;
        }
    }
}
