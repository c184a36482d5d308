using System.Text.Json;
using Nailsmith.App;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Game;

namespace Nailsmith.Tests;

/// <summary>The real game on the headless backend, driven by the same scripts as the command line.</summary>
public sealed class GameHarness : IDisposable
{
    readonly bool ownsDir;

    /// <param name="screen">the screen the headless backend stands in for; the reference 1080 x 1920 by default</param>
    /// <param name="startup">begin on the start-up scene, as the program does, instead of the main scene</param>
    /// <param name="language">as --lang</param>
    /// <param name="locale">the system's locale variables (LC_ALL, LC_MESSAGES, LANG); none set by default, whatever the machine's are</param>
    public GameHarness(string? dataDir = null, int seed = 1, float dt = 1f / 60f, Settings? settings = null, bool? ownsDataDir = null,
        ScreenEmulation? screen = null, bool startup = false, string? language = null, IReadOnlyDictionary<string, string>? locale = null)
    {
        ownsDir = ownsDataDir ?? dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        Dt = dt;
        Log = new Log(capture: true);
        Opener = new RecordingUrlOpener();
        World = GameApp.Create(DataDir, settings ?? Settings.Parse("""{"probeAddress":"127.0.0.1","checkInternet":true,"openLinks":"log"}"""), Log, seed, Opener,
            Pinger, Reachability, startup, language: language, environment: name => locale?.GetValueOrDefault(name));
        Backend = new HeadlessBackend(screen ?? ScreenEmulation.Reference);
        Loop = new FrameLoop(World, Backend);
    }

    public string DataDir { get; }
    public float Dt { get; }
    public Log Log { get; }
    public RecordingUrlOpener Opener { get; }
    /// <summary>Answers every echo at once unless a test says otherwise; nothing leaves the process.</summary>
    public FakePinger Pinger { get; } = new();
    public FakeReachability Reachability { get; } = new();
    public World World { get; }
    public HeadlessBackend Backend { get; }
    public FrameLoop Loop { get; }
    public GameController Game => GameController.game!;
    public List<JsonElement> Dumps { get; } = new();

    /// <summary>Plays script lines; every dump line is parsed into <see cref="Dumps"/>.</summary>
    public GameHarness Run(string script)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse(script), World, Backend, output, () => GameDump.Write(World));
        Loop.InputSource = runner;
        while (true)
        {
            runner.BeforeFrame();
            if (runner.Finished) break;
            Loop.Step(Dt);
        }
        Loop.InputSource = null;
        foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Dumps.Add(JsonDocument.Parse(line).RootElement.Clone());
        return this;
    }

    public JsonElement Dump()
    {
        Run("dump");
        return Dumps[^1];
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Loop.Step(Dt);
    }

    public int LineIndex(string line, int from = 0)
    {
        var lines = Log.Lines;
        for (int i = from; i < lines.Count; i++)
            if (lines[i] == line) return i;
        return -1;
    }

    public bool Logged(string line) => LineIndex(line) >= 0;

    /// <summary>Past the consent screen, on the menu, with the given tutorial flag; <paramref name="record"/> edits the saved record before the run that ends there, which reads <paramref name="clock"/> from its start.</summary>
    public static GameHarness OnMenu(bool tutorial = false, int seed = 1, Settings? settings = null, Action<Nailsmith.Progression.PlayerData>? record = null,
        Func<long>? clock = null)
    {
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        var first = new GameHarness(dir, seed, settings: settings, ownsDataDir: false);
        first.Run("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6");
        Nailsmith.Progression.PlayerManager.playerData.show_tutorial = tutorial ? 1 : 0;
        Nailsmith.Progression.PlayerManager.playerData.games_count = 0;
        record?.Invoke(Nailsmith.Progression.PlayerManager.playerData);
        Nailsmith.Progression.PlayerManager.Save();
        first.Dispose();
        if (clock != null) TimeUtils.Clock = clock;
        var h = new GameHarness(dir, seed, settings: settings, ownsDataDir: true);
        h.Run("wait 0.6");
        return h;
    }

    public void Dispose()
    {
        foreach (var root in World.Roots.ToArray()) root.Destroy();
        // a test may have set the clock; the next one starts from the real one
        TimeUtils.ResetClock();
        if (ownsDir) TryDelete(DataDir);
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
