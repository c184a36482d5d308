/*
 * Follows the game from its splash to the main scene, and on to what it saves on losing focus, on
 * quitting and on a failed script. Most tests use GameHarness and its script commands; the two
 * about painting ahead build the world through GameApp.Create, because they need their own gate
 * task or backend and real worker time. Those two destroy the world's roots and delete their data
 * directory themselves. The saving tests read the result back through new stores opened on the
 * same directory.
 */
using Nailsmith.App;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Game;
using Nailsmith.Progression;

namespace Nailsmith.Tests.App;

public class StartupTests
{
    [Fact]
    public void TheSplashComesFirstAndTheMainSceneNoSoonerThanHalfASecond()
    {
        using var h = new GameHarness(startup: true);
        Assert.Equal("Startup", h.World.ActiveSceneName);
        double mainAt = -1;
        // Gives up after two simulated seconds; mainAt then stays at -1 and the range check below
        // fails.
        while (mainAt < 0 && h.World.Time.Time < 2)
        {
            h.Frames(1);
            if (h.World.ActiveSceneName == "Main") mainAt = h.World.Time.Time;
        }
        // Allows three frames beyond the splash time for the change of scene to take effect.
        Assert.InRange(mainAt, StartupScene.SplashSeconds, StartupScene.SplashSeconds + 3 * h.Dt);
        Assert.Null(h.World.Find("SplashCanvas"));
        h.Run("wait 0.8\ndump");
        Assert.Equal("Main", h.Dumps[0].GetProperty("scene").GetString());
        Assert.Equal("GDPR", h.Dumps[0].GetProperty("state").GetString());
    }

    /// <summary>The window run paints ahead on workers once its window is open; the load never waits for that moment.</summary>
    [Theory]
    [InlineData("never")]
    [InlineData("at once")]
    [InlineData("during the splash")]
    public void APaintingHeldBackUntilTheWindowOpensStillBringsTheMainSceneIn(string opens)
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        World? world = null;
        try
        {
            // Stands for the window opening. In the "never" case it stays incomplete, so the main
            // scene must arrive without the painting ahead.
            var windowOpen = new TaskCompletionSource();
            if (opens == "at once") windowOpen.SetResult();
            world = GameApp.Create(dir, Settings.Parse("""{"checkInternet":false}"""), new Log(capture: true), 1, startup: true,
                prepareInBackground: true, prepareAfter: windowOpen.Task);
            var loop = new FrameLoop(world, new HeadlessBackend(ScreenEmulation.Reference));
            // a background load takes wall time; the frames keep coming meanwhile
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The limit is wall time, because the load runs on real threads while each step only
            // adds 1/60 s to the simulated clock.
            while (world.ActiveSceneName != "Main" && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                loop.Step(1f / 60f);
                // Frame 10 is about 0.17 s in, well inside the splash. The frame count passes 10
                // once, which matters because a second SetResult would throw.
                if (opens == "during the splash" && world.Time.FrameCount == 10) windowOpen.SetResult();
                // Gives the workers real time while the splash is up, instead of spinning through
                // frames.
                if (world.ActiveSceneName == "Startup") Thread.Sleep(1);
            }
            Assert.Equal("Main", world.ActiveSceneName);
            Assert.True(world.Time.Time >= StartupScene.SplashSeconds);
        }
        finally
        {
            // the scene's single instances go with it, for the tests after this one
            foreach (var root in world?.Roots.ToArray() ?? []) root.Destroy();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A GPU that takes every picture handed to it at once and remembers them.</summary>
    sealed class TakesEveryUpload : IBackend
    {
        public readonly List<Nailsmith.Engine.Rendering.Texture> Taken = new();
        public void PollInput(Nailsmith.Engine.Input.InputState input, Screen screen) => new HeadlessBackend().PollInput(input, screen);
        public void Render(Nailsmith.Engine.Rendering.DrawList list) { }
        public void Upload(Nailsmith.Engine.Rendering.TextureUploads uploads, Nailsmith.Engine.Rendering.UploadBudget budget)
        {
            // Ignores the budget and empties the queue in each call, so a picture's place in Taken
            // shows when it was handed over and not how much a frame may upload.
            while (uploads.TryPeek(out var t))
            {
                Taken.Add(t);
                uploads.Dequeue();
            }
        }
        public string? SaveScreenshot(string path) => "no window";
    }

    /// <summary>Each picture goes up as soon as it is painted, not when the scene comes in with all the others.</summary>
    [Fact]
    public void TheMainScenesPicturesGoToTheBackendWhileTheSplashStillShows()
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        World? world = null;
        try
        {
            world = GameApp.Create(dir, Settings.Parse("""{"checkInternet":false}"""), new Log(capture: true), 1, startup: true,
                prepareInBackground: true, prepareAfter: Task.CompletedTask);
            var backend = new TakesEveryUpload();
            var loop = new FrameLoop(world, backend);
            // the splash's clock hardly moves, so its load never starts: only the painting ahead hands pictures over
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // the world's pictures, painted already, go first; the interface's follow one by one as they are painted
            static bool IsMenuBackground(Nailsmith.Engine.Rendering.Texture t) => t.Name.StartsWith("menu_background", StringComparison.Ordinal);
            while (!backend.Taken.Any(IsMenuBackground) && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                // At one microsecond a step and at least a millisecond of sleep, 20 seconds allow
                // some 20,000 steps, or 0.02 s of game time, far short of the splash's end.
                loop.Step(1e-6f);
                Thread.Sleep(1);
            }
            Assert.Equal("Startup", world.ActiveSceneName);
            Assert.Contains(GameApp.Art.BoardTop.Texture, backend.Taken);
            Assert.Contains(backend.Taken, IsMenuBackground);
            // IndexOf gives -1 for a missing picture, which would pass this comparison; the two
            // Contains checks above rule that out.
            Assert.True(backend.Taken.IndexOf(GameApp.Art.BoardTop.Texture) < backend.Taken.FindIndex(IsMenuBackground));
        }
        finally
        {
            foreach (var root in world?.Roots.ToArray() ?? []) root.Destroy();
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ADumpDuringTheSplashNamesTheSceneAndNoVideo()
    {
        using var h = new GameHarness(startup: true);
        // Stops 0.2 s in, while the splash still shows; the dump then has no "state" entry at all,
        // rather than an empty one.
        h.Run("wait 0.2\ndump");
        var d = h.Dumps[0];
        Assert.Equal("Startup", d.GetProperty("scene").GetString());
        Assert.Equal("none", d.GetProperty("ad").GetString());
        Assert.False(d.TryGetProperty("state", out _));
    }

    [Fact]
    public void TheApplicationComponentSetsTheFrameAndUploadBudgetAndStaysAlone()
    {
        using var h = new GameHarness(startup: true);
        // Taken during the splash and compared after 0.8 s, when the main scene is in, so the same
        // component must have survived the change of scene.
        var first = AppController.i;
        h.Run("wait 0.8");
        Assert.Same(first, AppController.i);
        Assert.False(first!.IsDestroyed);
        Assert.Equal(1, h.World.Roots.Count(r => r.GetComponent<AppController>() != null));
        Assert.Equal((60, 0, 24, 2), (h.World.TargetFrameRate, h.World.VSyncCount, h.World.AsyncUploadBufferSize, h.World.AsyncUploadTimeSlice));
    }

    [Fact]
    public void FocusLostAndRegainedWritesBothLinesAndSavesOnceAndQuitSavesAgain()
    {
        using var h = GameHarness.OnMenu();
        var prefs = h.World.GetService<PrefsStore>();
        int saves = prefs.Saves;
        h.Run("focus false\nframes 2\nfocus true\nframes 2");
        int lost = h.LineIndex("OnApplicationFocus: False");
        Assert.True(lost >= 0 && h.LineIndex("OnApplicationFocus: True", lost) > lost);
        // Losing focus saves and regaining it does not, so the pair adds one.
        Assert.Equal(saves + 1, prefs.Saves);

        // the quit control ends the run through the host loop, which sends the quit notification
        h.Run("focus false");
        // Changed after the save for the lost focus, so only the save on quitting can bring 321 to
        // disk.
        PlayerManager.playerData.currentMoney = 321;
        var runner = new ScriptRunner(ScriptParser.Parse("key Escape\nwait 0.6\ntap quit_quit\nwait 1"), h.World, h.Backend, TextWriter.Null, () => "");
        Assert.Equal(0, HostLoop.Run(h.Loop, runner, () => h.Dt));
        Assert.True(h.World.QuitRequested);
        // One save for the first loss of focus, one for the second and one for the quit.
        Assert.Equal(saves + 3, prefs.Saves);
        // New stores on the same directory read what was written, not what the running game holds
        // in memory. The default of -1 tells a missing value from a stored one.
        var stored = new ProtectedPrefs(new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log()), h.DataDir, new Nailsmith.Engine.Platform.Log());
        Assert.Equal(321, stored.GetInt(PlayerManager.penezi, -1));
    }

    [Fact]
    public void AScriptThatFailsMidRunExitsTwoAndStillSavesWhatWasPlayed()
    {
        using var h = GameHarness.OnMenu();
        PlayerManager.playerData.currentMoney = 321;
        // The tap names an element that does not exist, so the run breaks off before its last
        // frames. The host loop must then return 2, log the reason once and still save.
        var runner = new ScriptRunner(ScriptParser.Parse("frames 2\ntap no_such_element\nframes 2"), h.World, h.Backend, TextWriter.Null, () => "");
        Assert.Equal(2, HostLoop.Run(h.Loop, runner, () => h.Dt));
        Assert.Single(h.Log.Lines, l => l.Contains("no element named 'no_such_element'"));
        var stored = new ProtectedPrefs(new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log()), h.DataDir, new Nailsmith.Engine.Platform.Log());
        Assert.Equal(321, stored.GetInt(PlayerManager.penezi, -1));
    }
}
