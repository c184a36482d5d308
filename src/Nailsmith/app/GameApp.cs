using Nailsmith.Ads.Simulated;
using Nailsmith.Art;
using Nailsmith.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Storage;
using Nailsmith.Progression;
using Nailsmith.Scene;

namespace Nailsmith.App;

/// <summary>Makes a running game: the world with its stores, pictures, texts and settings, and the main scene loaded.</summary>
public static class GameApp
{
    static GameArt? sharedArt;
    static readonly object artLock = new();

    /// <summary>The pictures are the same for every run of one process; tests share them.</summary>
    public static GameArt Art
    {
        get
        {
            lock (artLock) return sharedArt ??= GameArt.Create();
        }
    }

    static readonly Lazy<SoundBank> sharedSounds = new(() => new SoundBank());

    /// <summary>The sounds, shared like the pictures; their samples are made once, by the first host that needs them.</summary>
    public static SoundBank Sounds => sharedSounds.Value;

    /// <summary>The game's version, set once for the whole build (the package and the store metadata carry the same).</summary>
    public static string Version { get; } = typeof(GameApp).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    /// <param name="pinger">echo requests for the connectivity probe; none, none are sent</param>
    /// <param name="startup">begin in the start-up scene, which brings the main scene in; else the main scene at once</param>
    /// <param name="prepareInBackground">a start-up load paints on workers (window runs); else in the frame it starts, for the same frames every run</param>
    /// <param name="prepareAfter">the painting ahead of the load starts once this is done (the window is open); none, at once</param>
    /// <param name="saves">writes the player's files on a thread of its own (window runs); none, each save before it returns</param>
    /// <param name="language">the language asked for on the command line, a shipped code; none, the player's or the system's</param>
    /// <param name="environment">the process's environment variables, where the system's locale is read; none, the real ones</param>
    public static World Create(string dataDir, Settings settings, Log log, int seed = 0, IUrlOpener? urlOpener = null,
        IPinger? pinger = null, INetworkReachability? reachability = null, bool startup = false, bool prepareInBackground = false,
        Task? prepareAfter = null, BackgroundSaves? saves = null, string? language = null, Func<string, string?>? environment = null)
    {
        var world = new World(log, seed)
        {
            Settings = settings,
            DataDirectory = dataDir,
            Version = Version,
        };
        if (urlOpener != null) world.UrlOpener = urlOpener;
        world.TextMetrics = GameFonts.Metrics(log);
        world.Pinger = pinger;
        world.Reachability = reachability;
        // every file in it would only read as missing: the player is told why their progress is not there
        if (!FolderAccess.CanRead(dataDir, out var unreadable)) log.Warning("The data folder cannot be read: " + unreadable);
        var prefs = new PrefsStore(dataDir, log, saves);
        world.SetService(prefs);
        // the language is settled before any scene is built, so every text is written once in it: the record is read
        // for it here, ahead of the main scene's load
        string code = GameLanguages.AtStart(language, prefs.GetString(PlayerManager.language, ""), environment ?? Environment.GetEnvironmentVariable, log);
        GameLanguages.Use(world.Localization, code, log);
        log.Info("Language: " + code);
        world.SetService(new ProtectedPrefs(prefs, dataDir, log));
        SimulatedAdNetworks.Install(world, seed);
        world.SetService(Sounds);
        var main = new MainScene(() => Art, () => Scratch(world), prepareInBackground);
        world.SetBuildScenes(new ISceneBuilder[] { new StartupSceneBuilder(), main });
        if (startup)
        {
            world.LoadSceneNow(0);
            // the pictures of the main scene are made while the splash shows; its load waits for them
            if (prepareAfter == null) PrepareAhead(world, main);
            else prepareAfter.ContinueWith(_ => PrepareAhead(world, main), TaskScheduler.Default);
        }
        else
            world.LoadSceneNow(StartupScene.MainSceneIndex);
        return world;
    }

    /// <summary>
    /// Prepares the main scene ahead of its load, and hands its first pictures to the backend as soon as they are
    /// known, to be painted and uploaded while the splash shows.
    /// </summary>
    static void PrepareAhead(World world, MainScene main)
    {
        main.PrepareAhead();
        if (!main.InBackground) return;
        main.Prepare().ContinueWith(t => world.MainThread.Post(() => world.Uploads.Enqueue(t.Result)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    public static void EnsureLocalization(World world)
    {
        if (world.Localization.Language == "") GameLanguages.Use(world.Localization, GameLanguages.English, world.Log);
    }

    /// <summary>A world that is never run: a scene built in it shows which pictures it asks for.</summary>
    static World Scratch(World of)
    {
        var w = new World(new Log(), 0) { Settings = of.Settings, TextMetrics = of.TextMetrics, DataDirectory = of.DataDirectory, Version = of.Version };
        EnsureLocalization(w);
        w.SetService(Sounds);
        return w;
    }

    static readonly Lazy<int[]> codepoints = new(ReadCodepoints);

    /// <summary>
    /// Every character the game can show: printable ASCII (numbers, names) and whatever the language files use, all
    /// of them, so a change of language needs no new glyphs; one shared array, not to be changed.
    /// </summary>
    public static int[] TextCodepoints() => codepoints.Value;

    static int[] ReadCodepoints()
    {
        var set = new SortedSet<int>(Enumerable.Range(32, 95));
        foreach (var code in GameLanguages.Codes)
        {
            var text = GameLanguages.File(code);
            for (int i = 0; i < text.Length; i++)
            {
                int cp = char.ConvertToUtf32(text, i);
                if (char.IsSurrogatePair(text, i)) i++;
                if (cp >= 32) set.Add(cp);
            }
        }
        return set.ToArray();
    }

    /// <summary>The player's data folder: $XDG_DATA_HOME/nailsmith, else ~/.local/share/nailsmith.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "nailsmith");
    }
}
