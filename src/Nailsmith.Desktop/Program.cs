using Nailsmith.App;
using Nailsmith.Art;
using Nailsmith.Audio;
using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Storage;
using Nailsmith.Game;

namespace Nailsmith.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        MallocTuning.Apply();
        RunOptions options;
        try
        {
            options = RunOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(RunOptions.HelpText);
                return 0;
            }
            if (options.Version)
            {
                Console.WriteLine("Nailsmith " + GameApp.Version);
                return 0;
            }
            options.CheckPaths();
            if (options.Language is { } lang && !GameLanguages.IsKnown(lang))
                throw new ArgumentException($"--lang {lang}: not a language the game has; choose one of {GameLanguages.Choices}");
        }
        catch (ArgumentException e)
        {
            // one line: the fault and where to read more
            Console.Error.WriteLine(e.Message + " (--help lists the flags)");
            return 2;
        }

        using var log = new Log(Console.Error);
        if (options.LogPath != null)
        {
            try
            {
                log.ToFile(options.LogPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--log {options.LogPath}: cannot be written: {e.Message}");
                return 2;
            }
        }
        // a crash leaves its reason in the log (and the log file) before the process goes
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.Warning("Unhandled error: " + e.ExceptionObject);

        if (options.ExportArtDir != null) return Export("--export-art", options.ExportArtDir, dir => ArtExport.WriteAll(GameApp.Art, dir));
        if (options.ExportIconDir != null)
            return Export("--export-icon", options.ExportIconDir, dir =>
            {
                Directory.CreateDirectory(dir);
                AppIcon.ExportAll(dir);
            });
        if (options.ExportSoundDir != null) return Export("--export-sound", options.ExportSoundDir, dir => SoundExport.WriteAll(GameApp.Sounds, dir));
        var display = options.Headless || options.VerifyReplayPath != null ? null : StartupOverlap.CheckDisplay();

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = ScriptParser.Parse(File.ReadAllText(options.ScriptPath));
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--script {options.ScriptPath}: cannot be read: {e.Message}");
                return 2;
            }
        }

        Settings settings;
        try
        {
            settings = LoadSettings(options.SettingsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine("settings could not be read: " + e.Message);
            return 2;
        }
        if (SettingsCheck.Problem(settings) is { } unusable)
        {
            Console.Error.WriteLine("settings could not be read: " + unusable);
            return 2;
        }
        if (options.VerifyReplayPath != null)
        {
            var verdict = Nailsmith.Replays.ReplayVerifier.Verify(options.VerifyReplayPath, settings);
            Console.WriteLine(verdict.ToJson());
            return verdict.ExitCode;
        }
        if (options.ReplayPath != null)
        {
            try
            {
                GameController.WatchOnStart = Nailsmith.Replays.ReplayFile.Read(options.ReplayPath);
            }
            catch (Nailsmith.Replays.ReplayFormatException e)
            {
                Console.Error.WriteLine($"--replay {options.ReplayPath}: {e.Message}");
                return 2;
            }
        }
        ScreenEmulation screen;
        try
        {
            // the safe area is checked against the screen it belongs to, which may come from the settings
            screen = ScreenEmulation.Resolve(options.ScreenSize, options.SafeAreaTop, settings);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        IUrlOpener opener = settings.GetString("openLinks", "log") == "system" ? new SystemUrlOpener(log) : new LoggingUrlOpener(log);
        string dataDir = options.DataDir ?? Platform.PlayerFolders.Data();
        using var folderLock = DataFolderLock.TryAcquire(dataDir);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Nailsmith is already running with the data folder {dataDir}; close it first, or use another --data-dir.");
            return AlreadyRunningExitCode;
        }
        if (!folderLock.Held) log.Warning("Data folder cannot be locked for this run: " + folderLock.Problem);
        TimeUtils.OffsetMillis = options.ClockOffsetMs;
        // a scripted run is the same run every time; a game played by hand deals other rows at every start
        if (!options.SeedGiven && options.ScriptPath == null) options = options.WithSeed(Random.Shared.Next());
        log.Info("Seed: " + options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        return options.Headless
            ? RunHeadless(options, screen, script, settings, log, opener, dataDir)
            : RunWindow(options, screen, script, settings, log, opener, dataDir, display!);
    }

    /// <summary>The exit code of a start on a data folder that another running game holds.</summary>
    public const int AlreadyRunningExitCode = 4;

    static string MillisecondsSinceStart() => MillisecondsSince(DateTime.Now);

    /// <summary>The milliseconds from the process's start to <paramref name="moment"/>.</summary>
    static string MillisecondsSince(DateTime moment) =>
        ((int)(moment - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs one of the export flags: 0 when written, else one line naming the flag and 2.</summary>
    static int Export(string flag, string dir, Action<string> write)
    {
        try
        {
            write(dir);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{flag} {dir}: cannot be written: {e.Message}");
            return 2;
        }
    }

    static Settings LoadSettings(string? path)
    {
        path ??= Environment.GetEnvironmentVariable("NAILSMITH_SETTINGS");
        if (string.IsNullOrEmpty(path))
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "settings.json");
            return File.Exists(beside) ? Settings.Load(beside) : Settings.Empty;
        }
        return Settings.Load(path);
    }

    static int RunHeadless(RunOptions o, ScreenEmulation screen, IReadOnlyList<ScriptCommand>? script, Settings settings, Log log, IUrlOpener opener, string dataDir)
    {
        if (script == null)
        {
            Console.Error.WriteLine("--headless needs --script FILE");
            return 2;
        }
        var backend = new HeadlessBackend(screen);
        var world = GameApp.Create(dataDir, settings, log, o.Seed, opener, new SystemPinger(), new SystemReachability(), startup: true, language: o.Language);
        var loop = new FrameLoop(world, backend);
        var runner = new ScriptRunner(script, world, backend, Console.Out, () => GameDump.Write(world));
        float dt = o.Dt ?? 1f / 60f;
        return HostLoop.Run(loop, runner, () => dt);
    }

    /// <param name="display">the display check under way</param>
    static int RunWindow(RunOptions o, ScreenEmulation screen, IReadOnlyList<ScriptCommand>? script, Settings settings, Log log, IUrlOpener opener, string dataDir,
        Task<(string? Problem, IntPtr XConnection)> display)
    {
        JitProfile.Start();
        // the connection that asked stays open until the window's own is made, and then serves the raw clicks
        var (noDisplay, xConnection) = display.GetAwaiter().GetResult();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay + " Use --headless --script FILE to run without one.");
            return 3;
        }
        // the start-up world is made while the window and its fonts come up; nothing touches the world until it is
        // handed over here. The main scene's preparation waits for the window: a dozen painting threads slow the
        // window's own start by ~60-100 ms, and begun once it is open the painting still ends about with the splash
        var windowOpen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // the player's files are written off the window's thread (a save stopped its frame for 4 to 30 ms), and every
        // save asked for is on disk before the process ends, however it ends
        var saves = new BackgroundSaves();
        AppDomain.CurrentDomain.UnhandledException += (_, _) => saves.Flush();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => saves.Flush();
        // half the emulated screen's pixels, no taller than most desktops show
        float windowScale = MathF.Min(0.5f, 1200f / screen.Height);
        var building = Task.Run(() =>
        {
            var made = GameApp.Create(dataDir, settings, log, o.Seed, opener, new SystemPinger(), new SystemReachability(),
                startup: true, prepareInBackground: true, prepareAfter: windowOpen.Task, saves: saves, language: o.Language);
            // the splash's pictures are painted here, at the detail the window keeps, while the window opens: its first
            // frame only uploads them
            Parallel.ForEach(ScenePictures.Under(made.Roots), t => t.LeasePixels(TextureCache.DetailFor(t, windowScale), out _).Dispose());
            return made;
        });
        var icon = Task.Run(() => AppIcon.Paint(64));
        using var backend = new RaylibBackend("Nailsmith", (int)(screen.Width * windowScale), (int)(screen.Height * windowScale), log,
            GameApp.TextCodepoints, screen, xConnection, Nailsmith.Scene.StartupSceneBuilder.Backdrop);
        log.Info("First frame drawn " + MillisecondsSince(backend.GroundShown) + " ms after start");
        windowOpen.SetResult();
        var world = building.GetAwaiter().GetResult();
        backend.SetIcon(icon.GetAwaiter().GetResult());
        backend.ApplyFrameSettings(world.TargetFrameRate, world.VSyncCount);
        var loop = new FrameLoop(world, backend);
        var runner = script == null ? null
            : new ScriptRunner(script, world, backend, Console.Out, () => GameDump.Write(world));
        bool focused = true;
        bool firstFrame = true, mainSceneLogged = false;
        var trim = new HeapTrim();
        // the longest frame after the first, from the moment it was shown to the next one's: the bench reads it from the log
        double longestFrameMs = 0;
        int slowFrames = 0;
        // a long frame (start-up, a dragged window) must not swallow whole animations
        float NextDt() => o.Dt ?? Math.Clamp(backend.FrameTime, 1f / 240f, 1f / 20f);
        void AfterFrame()
        {
            // each interval is how long the frame before stayed on screen, 0 until the game's second frame: the ground
            // the window opened on is not among them (its time on screen went to the fonts, shaders and first frame)
            double ms = backend.PresentIntervalMs;
            longestFrameMs = Math.Max(longestFrameMs, ms);
            if (ms > 20) slowFrames++;
            if (!mainSceneLogged && world.ActiveSceneName == "Main")
            {
                mainSceneLogged = true;
                log.Info("Main scene active " + MillisecondsSinceStart() + " ms after start");
            }
            if (firstFrame)
            {
                firstFrame = false;
                // the window showed its ground before this: the splash itself is the game's first frame
                log.Info("First game frame drawn " + MillisecondsSinceStart() + " ms after start");
                // the sounds are made on workers from here, the menu's loop first, so they cost the first frame
                // nothing; the device plays each clip once it is there, a loop in step with its playhead. With no
                // device none is made: not one would be heard
                var sounds = backend.AudioDeviceOpened
                    .ContinueWith(opened => opened.Result ? GameApp.Sounds.Synthesise() : Task.CompletedTask, TaskScheduler.Default).Unwrap();
                sounds.ContinueWith(t => log.Warning("Sounds could not be made: " + t.Exception!.GetBaseException().Message),
                    TaskContinuationOptions.OnlyOnFaulted);
                trim.WaitFor(() => mainSceneLogged);
                trim.WaitFor(() => sounds.IsCompleted);
            }
            trim.Poll();
            backend.ApplyFrameSettings(world.TargetFrameRate, world.VSyncCount);
            if (backend.Focused == focused) return;
            focused = backend.Focused;
            world.NotifyFocus(focused);
        }
        int exit = HostLoop.Run(loop, runner, NextDt, () => backend.CloseRequested, AfterFrame);
        saves.Flush();
        log.Info("Longest frame after the first: " + ((int)Math.Ceiling(longestFrameMs)).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " ms (" + slowFrames.ToString(System.Globalization.CultureInfo.InvariantCulture) + " frames over 20 ms)");
        return exit;
    }
}
