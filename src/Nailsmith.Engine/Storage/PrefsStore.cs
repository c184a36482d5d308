using Nailsmith.Engine.Platform;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// The player's key-value preferences: held in memory, written whole to prefs.json by <see cref="Save"/>.
/// Each key holds an integer or a text. Main thread only.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    readonly KeptFile file;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <param name="saves">writes each save on a thread of its own (window runs); none, before Save returns</param>
    public PrefsStore(string directory, Log log, BackgroundSaves? saves = null) : this(directory, log, TimeProvider.System, saves) { }

    /// <param name="clock">stamps the names of set-aside corrupt files</param>
    internal PrefsStore(string directory, Log log, TimeProvider clock, BackgroundSaves? saves = null)
    {
        Saving = saves;
        file = new KeptFile(Path.Combine(directory, FileName), "prefs", log, clock, saves);
        file.Load(Parse);
        // a window run opens its store on a worker: the writer's first use (5 to 20 ms of loading in the plain build)
        // is paid here, not by the first save, which the main scene makes on the main thread in its first frame
        if (saves != null) _ = PrefsFile.Serialize(ints, strings);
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

    /// <summary>No value at all: a first start, or nothing could be loaded.</summary>
    public bool IsEmpty => ints.Count == 0 && strings.Count == 0;

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        strings.Remove(key);
    }

    /// <summary>
    /// Writes every value to disk now. Never throws: a failure keeps the values in memory and the next Save tries again.
    /// </summary>
    public void Save()
    {
        Saves++;
        file.Save(PrefsFile.Serialize(ints, strings));
    }

    /// <summary>Saves asked for in this run.</summary>
    public int Saves { get; private set; }

    /// <summary>The background writer of this store's saves, for the other files kept beside it; none when they are written at once.</summary>
    public BackgroundSaves? Saving { get; }

    /// <summary>Forgets every value and removes the store's files (the backup and set-aside copies too).</summary>
    public void Erase()
    {
        ints.Clear();
        strings.Clear();
        file.Delete();
    }

    internal bool TryGetString(string key, out string value) => strings.TryGetValue(key, out value!);

    bool Parse(byte[] contents)
    {
        ints.Clear();
        strings.Clear();
        if (PrefsFile.TryParse(contents, ints, strings)) return true;
        ints.Clear();
        strings.Clear();
        return false;
    }
}
