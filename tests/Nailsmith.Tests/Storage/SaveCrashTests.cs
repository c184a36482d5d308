using System.Diagnostics;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

/// <summary>Kills a process that saves in a tight loop, at random moments, and checks what it leaves on disk.</summary>
public sealed class SaveCrashTests : IDisposable
{
    const int Rounds = 20;
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_kill_at_any_moment_leaves_a_file_that_loads_and_holds_the_last_completed_save()
    {
        var random = new Random(7);
        for (int round = 0; round < Rounds; round++)
        {
            var (lastSaved, errors) = RunAndKill(random.Next(0, 40));

            var log = new Log(capture: true);
            var counter = new PrefsStore(folder.Path, log).GetInt("counter", 0);

            Assert.True(counter >= lastSaved, $"round {round}: loaded {counter}, but {lastSaved} was saved");
            // every round saves more than once, so from the first round on a whole backup must be there after any kill
            var backup = folder.File(PrefsStore.FileName + ".bak");
            Assert.True(File.Exists(backup), $"round {round}: the kill left no backup");
            Assert.True(PrefsFile.TryParse(File.ReadAllBytes(backup), new(), new()), $"round {round}: the backup does not parse");
            Assert.Empty(folder.SetAsideFiles());
            Assert.Empty(log.Warnings());
            Assert.DoesNotContain("WARNING", errors);
        }
    }

    /// <summary>Starts the saver, waits for its first completed save, lets it run a little, kills it.</summary>
    (int lastSaved, string errors) RunAndKill(int runMilliseconds)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(SaverPath());
        start.ArgumentList.Add(folder.Path);
        using var saver = Process.Start(start)!;
        var errors = saver.StandardError.ReadToEndAsync();
        var firstSave = new TaskCompletionSource();
        var lastSaved = Task.Run(() =>
        {
            int last = 0;
            for (string? line; (line = saver.StandardOutput.ReadLine()) != null;)
            {
                // a line cut by the kill can only read lower, which weakens nothing
                if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(6), out int n)) last = n;
                firstSave.TrySetResult();
            }
            firstSave.TrySetResult();
            return last;
        });
        // a hang guard only: a healthy saver prints its first line long before
        if (!firstSave.Task.Wait(TimeSpan.FromSeconds(30))) saver.Kill();
        Thread.Sleep(runMilliseconds);
        saver.Kill();
        saver.WaitForExit();
        Assert.True(lastSaved.Result > 0, "the saver never completed a save: " + errors.Result);
        return (lastSaved.Result, errors.Result);
    }

    static string SaverPath()
    {
        // tests/Nailsmith.Tests/bin/<configuration>/<framework>/ → tests/Nailsmith.SaveTorture/bin/<configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        return Path.Combine(tests, "Nailsmith.SaveTorture", "bin", here.Parent!.Name, here.Name, "Nailsmith.SaveTorture.dll");
    }
}
