using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.Text;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Core;

/// <summary>
/// Everything one running game owns: objects, components, clock, input, routines, tweens,
/// interface and the services the host hands in. Nothing here is static, so tests can run many.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> roots = new();
    // sized for a whole scene up front, so a burst or a flash that briefly adds to them allocates nothing
    readonly List<SpriteRenderer> renderersScratch = new(64);
    IReadOnlyList<ISceneBuilder> buildScenes = Array.Empty<ISceneBuilder>();
    int pendingScene = -1;
    SceneLoadOperation? asyncLoad;

    public World(Log log, int seed = 0)
    {
        Log = log;
        Time = new FrameTime();
        Input = new InputState();
        Screen = new Screen();
        Components = new ComponentRegistry(this);
        Routines = new RoutineScheduler(Time, log);
        Tweens = new TweenRunner();
        Ui = new UiSystem();
        Seed = seed;
        Random = new GameRandom(seed);
        MainThread = new MainThreadQueue();
        UrlOpener = new LoggingUrlOpener(log);
    }

    public Log Log { get; }
    public FrameTime Time { get; }
    public InputState Input { get; }
    public Screen Screen { get; }
    public ComponentRegistry Components { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; } = new();
    public UiSystem Ui { get; }
    public GameRandom Random { get; }
    /// <summary>The run's seed, for components that keep a generator of their own.</summary>
    public int Seed { get; }
    public MainThreadQueue MainThread { get; }

    /// <summary>Records or plays the frames of a stretch of play; none, the host's own time and input stand.</summary>
    public IFrameTape? Tape { get; set; }
    public Localization Localization { get; } = new();
    public Settings Settings { get; set; } = Settings.Empty;
    public IUrlOpener UrlOpener { get; set; }

    /// <summary>The folder a file the player asks to keep (a replay) is written into; asked only when one is.</summary>
    public Func<string> DocumentsFolder { get; set; } = Platform.DocumentsFolder.Find;
    /// <summary>Echo requests for the connectivity probe; none (the default) means nothing is probed.</summary>
    public IPinger? Pinger { get; set; }
    public INetworkReachability? Reachability { get; set; }
    /// <summary>Widths of interface text, shared by layout, hit tests and the hosts that draw it.</summary>
    public TextMetrics TextMetrics { get; set; } = TextMetrics.Uniform;
    /// <summary>Folder of the player's saved data.</summary>
    public string DataDirectory { get; set; } = "";
    public string Version { get; set; } = "1.0.0";
    public Camera? MainCamera { get; set; }
    /// <summary>Every camera awake, in creation order.</summary>
    public List<Camera> Cameras { get; } = new();
    public IReadOnlyList<SceneObject> Roots => roots;
    public int ActiveSceneIndex { get; private set; } = -1;
    public bool QuitRequested { get; private set; }
    /// <summary>Target frame rate asked by the game; the window host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Vertical blanks to wait per frame: 0 is vertical sync off.</summary>
    public int VSyncCount { get; set; } = 1;
    /// <summary>Megabytes of pictures the backend may hand to the GPU per frame while a scene loads.</summary>
    public int AsyncUploadBufferSize { get; set; } = 4;
    /// <summary>Milliseconds per frame the backend may spend on those uploads.</summary>
    public int AsyncUploadTimeSlice { get; set; } = 2;
    public TextureUploads Uploads { get; } = new();
    /// <summary>The name of the active scene's builder, "" before the first.</summary>
    public string ActiveSceneName => ActiveSceneIndex >= 0 ? buildScenes[ActiveSceneIndex].Name : "";

    readonly Dictionary<Type, object> services = new();

    /// <summary>Hands a host-made service (stores, pictures, openers) to the components.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T GetService<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException("no service " + typeof(T).Name);

    internal void AddRoot(SceneObject so) => roots.Add(so);
    internal void RemoveRoot(SceneObject so) => roots.Remove(so);

    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent);

    /// <summary>First object of that name anywhere in the world, depth first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var f = r.Find(name);
            if (f != null) return f;
        }
        return null;
    }

    public void SetBuildScenes(IReadOnlyList<ISceneBuilder> scenes) => buildScenes = scenes;

    /// <summary>Replaces the current scene now: objects not marked to survive are destroyed, the new scene is built and woken.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var builder = buildScenes[buildIndex];
        for (int i = roots.Count - 1; i >= 0; i--)
            if (i < roots.Count && !roots[i].SurvivesSceneLoad) roots[i].Destroy();
        ActiveSceneIndex = buildIndex;
        Components.Building = true;
        builder.Build(this);
        Components.Activate();
        Log.Info("Scene loaded: " + builder.Name);
    }

    /// <summary>
    /// Builds a scene's objects without waking any component: for a scratch world that only finds out
    /// which pictures the scene asks for, so they can be made before the real build.
    /// </summary>
    public void BuildUnwoken(ISceneBuilder builder)
    {
        Components.Building = true;
        builder.Build(this);
    }

    /// <summary>Loads a scene at the end of the current frame, the safe point.</summary>
    public void LoadScene(int buildIndex) => pendingScene = buildIndex;

    /// <summary>
    /// Starts loading a scene in the background; it replaces the current one at the end of the first
    /// frame in which it is loaded and its activation is allowed.
    /// </summary>
    /// <summary>A background scene load has started and not yet replaced the current scene.</summary>
    public bool IsLoadingScene => asyncLoad != null;

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var builder = buildScenes[buildIndex];
        var preparing = builder is IPreparedScene p ? p.Prepare() : Task.FromResult<IReadOnlyList<Texture>>(Array.Empty<Texture>());
        var op = new SceneLoadOperation(buildIndex, preparing, Uploads);
        asyncLoad = op;
        return op;
    }

    internal void RunPendingSceneLoad()
    {
        if (asyncLoad != null && asyncLoad.ReadyToActivate())
        {
            var op = asyncLoad;
            asyncLoad = null;
            LoadSceneNow(op.BuildIndex);
            op.Complete();
        }
        if (pendingScene < 0) return;
        int i = pendingScene;
        pendingScene = -1;
        LoadSceneNow(i);
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <remarks>What other threads posted runs first (a video's reward in the frame the window lost focus), so the save it causes keeps it.</remarks>
    public void NotifyFocus(bool hasFocus)
    {
        MainThread.Drain();
        Components.Broadcast(c => c.OnApplicationFocus(hasFocus));
    }

    /// <remarks>As for focus: the quit save is the last, so nothing posted may wait for a frame that never comes.</remarks>
    public void NotifyQuit()
    {
        MainThread.Drain();
        Components.Broadcast(c => c.OnApplicationQuit());
    }

    internal List<SpriteRenderer> RenderersScratch => renderersScratch;
    internal List<ParticleEmitter> EmittersScratch { get; } = new(16);
}
