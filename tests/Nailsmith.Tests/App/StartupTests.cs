/*
 * Runs the game without a window, from its first scene or from the menu, and checks what start-up,
 * focus changes and shutdown do. Most tests build a GameHarness, drive it with short text scripts,
 * then read the world, the dumps, the log or the textures handed to the backend. One test calls
 * GameApp.Create itself to decide when background painting may begin, and two go through HostLoop
 * to get an exit code and the final save. GameApp.Art, AppController.i and
 * PlayerManager.playerData are static, so a test has to dispose its world before the next one
 * starts.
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
        // Minus one means the main scene has not been seen. The loop gives up at 2 s of game time,
        // and the value left at -1 then fails the range check instead of hanging the test.
        double mainAt = -1;
        while (mainAt < 0 && h.World.Time.Time < 2)
        {
            h.Frames(1);
            if (h.World.ActiveSceneName == "Main") mainAt = h.World.Time.Time;
        }
        // The lower bound is the rule that the splash is never cut short; the upper one leaves
        // three frames for the change. At 60 frames a second that is 0.05 s.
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
            // The task stands for the window's opening: it stays incomplete for "never", is
            // complete before the game is created for "at once", and is completed from the frame
            // loop for "during the splash".
            var windowOpen = new TaskCompletionSource();
            if (opens == "at once") windowOpen.SetResult();
            world = GameApp.Create(dir, Settings.Parse("""{"checkInternet":false}"""), new Log(capture: true), 1, startup: true,
                prepareInBackground: true, prepareAfter: windowOpen.Task);
            var loop = new FrameLoop(world, new HeadlessBackend(ScreenEmulation.Reference));
            // a background load takes wall time; the frames keep coming meanwhile
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The limit is in wall time because the load runs on workers, however fast game time
            // advances. A load that never ends stops here after 20 s and fails the scene check
            // below.
            while (world.ActiveSceneName != "Main" && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                loop.Step(1f / 60f);
                // The test is for one exact frame because a second SetResult on the same source
                // would throw.
                if (opens == "during the splash" && world.Time.FrameCount == 10) windowOpen.SetResult();
                // Without the pause the loop would spin through splash frames and compete with the
                // workers for the processor.
                if (world.ActiveSceneName == "Startup") Thread.Sleep(1);
            }
            Assert.Equal("Main", world.ActiveSceneName);
            // This is game time, so a load that is ready early still has to wait for the splash.
            Assert.True(world.Time.Time >= StartupScene.SplashSeconds);
        }
        finally
        {
            // the scene's single instances go with it, for the tests after this one
            foreach (var root in world?.Roots.ToArray() ?? []) root.Destroy();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Pictures are made ready screen by screen: the menu's and what every screen shows as the main scene comes in
    /// (a window run: while the splash shows), a screen's own once the change to it begins, under the fade.
    /// </summary>
    [Fact]
    public void EachScreensPicturesAreHandedToTheBackendAsTheChangeToItBegins()
    {
        using var h = new GameHarness(startup: true);
        var art = GameApp.Art;
        var handed = h.Backend.Handed;
        // a first start: the consent shows, with the menu's pictures ready behind it
        h.Run("wait 1.5");
        Assert.Equal("GDPR", h.World.Find("GameController")!.GetComponent<Nailsmith.Game.GameController>()!.state.ToString());
        // A copy is needed, since the backend's collection keeps growing as later screens are
        // asked for.
        var atStart = handed.ToHashSet();
        var quitCard = h.World.Find("quit_card")!.GetComponent<Nailsmith.Engine.UI.Image>()!.Sprite!.Texture;
        Assert.Contains(atStart, t => t.Name.StartsWith("menu_background", StringComparison.Ordinal));
        Assert.Contains(h.World.Find("mainMenu_play")!.GetComponent<Nailsmith.Engine.UI.Image>()!.Sprite!.Texture, atStart);
        // These absences matter as much as the presences above: handing over everything at start
        // would satisfy the positive checks alone.
        Assert.DoesNotContain(art.BoardTop.Texture, atStart);
        Assert.DoesNotContain(art.Hammers[5].Texture, atStart);
        Assert.DoesNotContain(quitCard, atStart);

        // the consent given, the first round comes: its pictures are asked for as the fade begins
        h.Run("tap gdpr_toggle\ntap gdpr_button\nframes 1");
        // A fade still under half opaque after one frame shows that the pictures were asked for at
        // the start of the change, not at its end.
        Assert.True(h.World.Find("ScreenFade")!.GetComponent<Nailsmith.Engine.UI.Image>()!.Color.A < 0.5f);
        Assert.Contains(art.BoardTop.Texture, handed);
        Assert.Contains(art.NailGolden.Texture, handed);
        Assert.DoesNotContain(art.Hammers[5].Texture, handed);

        // The one-second waits let each change finish before the next input; the single frame
        // after the last tap catches the hammers screen as its change begins.
        h.Run("wait 1\nkey Escape\nwait 1\ntap mainMenu_hammers\nframes 1");
        Assert.Contains(art.Hammers[5].Texture, handed);
        Assert.DoesNotContain(quitCard, handed);
        h.Run("wait 1\nkey Escape\nwait 1\nkey Escape\nframes 1");
        Assert.Contains(quitCard, handed);
    }

    /// <summary>The boards open over the menu at once, with no fade: the hammers their rows show come with the menu.</summary>
    [Fact]
    public void TheMenuMakesReadyTheHammersItsBoardsRowsShow()
    {
        using var h = GameHarness.OnMenu();
        var hammer = GameApp.Art.Hammers[12].Texture;
        Assert.DoesNotContain(hammer, h.Backend.Handed);
        // The 12 is the index of the hammer picked above, so the recorded row needs exactly that
        // picture.
        h.Game.leaderboard!.Record(40, 3, 12, DateTimeOffset.UtcNow);
        // The menu is left and entered again, because coming back to it is what collects the
        // pictures its rows need.
        h.Run("tap settingsBtn\nwait 1\nkey Escape\nframes 1");
        Assert.Contains(hammer, h.Backend.Handed);
    }

    [Fact]
    public void ADumpDuringTheSplashNamesTheSceneAndNoVideo()
    {
        using var h = new GameHarness(startup: true);
        h.Run("wait 0.2\ndump");
        var d = h.Dumps[0];
        Assert.Equal("Startup", d.GetProperty("scene").GetString());
        Assert.Equal("none", d.GetProperty("ad").GetString());
        // The property must be missing altogether; one present with a null value would make
        // TryGetProperty return true.
        Assert.False(d.TryGetProperty("state", out _));
    }

    [Fact]
    public void TheApplicationComponentSetsTheFrameAndUploadBudgetAndStaysAlone()
    {
        using var h = new GameHarness(startup: true);
        // Taken during the splash and compared after the change to the main scene, so it shows
        // that the same component outlives the first scene and that no second one replaces it.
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
        // Reaching the menu may already have saved, so later counts are taken relative to this
        // one.
        int saves = prefs.Saves;
        h.Run("focus false\nframes 2\nfocus true\nframes 2");
        int lost = h.LineIndex("OnApplicationFocus: False");
        Assert.True(lost >= 0 && h.LineIndex("OnApplicationFocus: True", lost) > lost);
        Assert.Equal(saves + 1, prefs.Saves);

        // the quit control ends the run through the host loop, which sends the quit notification
        h.Run("focus false");
        // Set after the focus loss has been handled, so 321 can reach the disk only through the
        // save made on quitting. The count of three below is the earlier focus cycle, this second
        // loss and the quit.
        PlayerManager.playerData.currentMoney = 321;
        var runner = new ScriptRunner(ScriptParser.Parse("key Escape\nwait 0.6\ntap quit_quit\nwait 1"), h.World, h.Backend, TextWriter.Null, () => "");
        Assert.Equal(0, HostLoop.Run(h.Loop, runner, () => h.Dt));
        Assert.True(h.World.QuitRequested);
        Assert.Equal(saves + 3, prefs.Saves);
        // A second store opened on the same directory reads what was written, not the running
        // game's memory; the default of -1 would reveal a missing key.
        var stored = new ProtectedPrefs(new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log()), h.DataDir, new Nailsmith.Engine.Platform.Log());
        Assert.Equal(321, stored.GetInt(PlayerManager.penezi, -1));
    }

    [Fact]
    public void AScriptThatFailsMidRunExitsTwoAndStillSavesWhatWasPlayed()
    {
        using var h = GameHarness.OnMenu();
        // Changed in memory only, so finding it in the store afterwards proves that the failed run
        // still went through the final save.
        PlayerManager.playerData.currentMoney = 321;
        var runner = new ScriptRunner(ScriptParser.Parse("frames 2\ntap no_such_element\nframes 2"), h.World, h.Backend, TextWriter.Null, () => "");
        Assert.Equal(2, HostLoop.Run(h.Loop, runner, () => h.Dt));
        Assert.Single(h.Log.Lines, l => l.Contains("no element named 'no_such_element'"));
        var stored = new ProtectedPrefs(new PrefsStore(h.DataDir, new Nailsmith.Engine.Platform.Log()), h.DataDir, new Nailsmith.Engine.Platform.Log());
        Assert.Equal(321, stored.GetInt(PlayerManager.penezi, -1));
    }
}
