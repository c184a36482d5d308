/*
 * Checks that a data folder has one holder at a time. While the first lock lives, a second attempt
 * gets null and a second game exits with its own code; a folder that cannot be created gives a
 * lock that is not held, with the problem told, instead of null.
 */
using Nailsmith.Desktop;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void ASecondGameOnAHeldFolderExitsWithoutTouchingIt()
    {
        using var dir = new TempFolder();
        var script = dir.File("run.script");
        File.WriteAllText(script, "quit\n");
        var data = Path.Combine(dir.Path, "data");
        string[] args = ["--headless", "--data-dir", data, "--script", script, "--settings", DevSettings(dir)];

        // The block ends the first lock before the last attempt below, which would otherwise get
        // null.
        using (var first = DataFolderLock.TryAcquire(data))
        {
            Assert.True(first!.Held);
            Assert.Null(DataFolderLock.TryAcquire(data));
            Assert.Equal(Program.AlreadyRunningExitCode, Program.Main(args));
            Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
            // The refused run must not write to the lock file either, so it stays empty.
            Assert.Equal(0, new FileInfo(Path.Combine(data, DataFolderLock.FileName)).Length);
        }

        // let go, the folder is anyone's again
        using var next = DataFolderLock.TryAcquire(data);
        Assert.True(next!.Held);
    }

    [Fact]
    public void AFolderThatCannotBeMadeHoldsNothingButDoesNotStopTheGame()
    {
        using var dir = new TempFolder();
        // A plain file stands where the parent folder should be, so "data" cannot be created
        // beneath it.
        var blocker = dir.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var held = DataFolderLock.TryAcquire(Path.Combine(blocker, "data"));
        Assert.NotNull(held);
        Assert.False(held.Held);
        Assert.NotEmpty(held.Problem);
    }

    static string DevSettings(TempFolder dir)
    {
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "probeAddress": "127.0.0.1", "checkInternet": false, "openLinks": "log" }""");
        return path;
    }
}
