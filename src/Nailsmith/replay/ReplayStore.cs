using System.Globalization;
using System.Text;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Progression;

namespace Nailsmith.Replays;

/// <summary>
/// The replays kept in the data folder's replays/: the last finished round's, and one for each round on the
/// leaderboard, which goes when its round leaves the board. Each is written whole or not at all; a damaged one is
/// set aside, and its round simply has no replay. With background saves they are written off the frame's thread, as
/// the record is, and every look at the folder first waits for the writes asked for before it.
/// </summary>
public sealed class ReplayStore(string dataDirectory, Log log, BackgroundSaves? saves = null)
{
    public const string FolderName = "replays";
    public const string LastName = "last";

    public string Folder { get; } = Path.Combine(dataDirectory, FolderName);

    public string PathOf(string name) => Path.Combine(Folder, name + ReplayFile.Extension);

    public const string RoundPrefix = "round-", DailyPrefix = "daily-";

    /// <summary>The name a leaderboard round's replay is kept under: the moment it was played, to the tick.</summary>
    public static string NameOf(LeaderboardEntry entry) => RoundPrefix + entry.Date.UtcTicks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name a day's counted challenge keeps its replay under.</summary>
    public static string NameOf(DateOnly day) => DailyPrefix + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public void Keep(string name, string contents) =>
        new KeptFile(PathOf(name), "replays", log, TimeProvider.System, saves, keepsBackup: false).Save(Encoding.UTF8.GetBytes(contents));

    /// <summary>The replay kept under the name, or null when there is none or it is damaged (then set aside, said once).</summary>
    public Replay? Load(string name)
    {
        saves?.Flush();
        var path = PathOf(name);
        if (!File.Exists(path)) return null;
        try
        {
            return ReplayFile.Read(path);
        }
        catch (ReplayFormatException e)
        {
            var aside = KeptFile.SetAsideName(path, TimeProvider.System);
            try
            {
                File.Move(path, aside);
                log.Warning($"replays: {name}{ReplayFile.Extension} cannot be played ({e.Message}); kept as {Path.GetFileName(aside)}");
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                log.Warning($"replays: {name}{ReplayFile.Extension} cannot be played ({e.Message}) nor set aside: {io.Message}");
            }
            return null;
        }
    }

    /// <summary>The kept file's bytes, as they are to be written to share it.</summary>
    public byte[] Contents(string name)
    {
        saves?.Flush();
        return File.ReadAllBytes(PathOf(name));
    }

    public bool Has(string name)
    {
        saves?.Flush();
        return File.Exists(PathOf(name));
    }

    /// <summary>Removes the replays named with <paramref name="prefix"/> but for those of <paramref name="kept"/> (rounds that left their board).</summary>
    public void KeepOnly(string prefix, IEnumerable<string> kept)
    {
        saves?.Flush();
        if (!Directory.Exists(Folder)) return;
        var wanted = new HashSet<string>(kept.Select(n => n + ReplayFile.Extension), StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.GetFiles(Folder, prefix + "*" + ReplayFile.Extension))
                if (!wanted.Contains(Path.GetFileName(file))) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("replays: cannot tidy the folder: " + e.Message);
        }
    }

    /// <summary>Removes the folder and all it holds.</summary>
    public void Erase()
    {
        saves?.Flush();
        try
        {
            if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("replays: cannot erase: " + e.Message);
        }
    }
}
