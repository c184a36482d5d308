using Nailsmith.App;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Game;
using Nailsmith.Gameplay;
using Nailsmith.Presentation;
using Nailsmith.Progression;

namespace Nailsmith.Scene;

/// <summary>The game's scene: the world of a round, the interface over it and the components that run it.</summary>
public sealed class MainScene : IPreparedScene
{
    readonly Func<GameArt> artSource;
    readonly Func<World> scratchWorld;
    readonly bool inBackground;

    /// <param name="scratchWorld">a world that is never run, where a build finds out the pictures the scene asks for</param>
    /// <param name="inBackground">prepare on a worker; else inside the call, so every run loads in the same frame</param>
    public MainScene(Func<GameArt> artSource, Func<World> scratchWorld, bool inBackground)
    {
        this.artSource = artSource;
        this.scratchWorld = scratchWorld;
        this.inBackground = inBackground;
    }

    public string Name => "Main";

    /// <summary>Whether the preparation runs on a worker, ahead of the load.</summary>
    public bool InBackground => inBackground;

    Task<IReadOnlyList<Texture>>? preparing;
    readonly object preparingLock = new();

    // a preparation started ahead from a worker may meet the load's own call on the main thread
    public Task<IReadOnlyList<Texture>> Prepare()
    {
        lock (preparingLock) return preparing ??= inBackground ? Task.Run(PrepareNow) : Task.FromResult(PrepareNow());
    }

    /// <summary>Starts the preparation now, on a worker, for a load that comes later; that load finds it done or under way.</summary>
    public void PrepareAhead()
    {
        if (inBackground) Prepare();
    }

    /// <summary>
    /// Builds the scene once where it is never run, to learn the pictures shown from the start and the menu's, which
    /// the backend makes ready while the splash shows; the real build then finds every picture made and its code run.
    /// The other screens' pictures are made as the change to each begins.
    /// </summary>
    IReadOnlyList<Texture> PrepareNow()
    {
        var art = artSource();
        var scratch = scratchWorld();
        scratch.SetService(art);
        scratch.BuildUnwoken(this);
        var controller = scratch.Find("GameController")!.GetComponent<GameController>()!;
        var pictures = new ScreenPictures(controller.gameUI, art, scratch.Roots, controller.inventoryScreen!.SwappedPictures);
        return pictures.Shared.Concat(pictures.Of(GameState.MENU, hammerInUse: -1)).Distinct().ToArray();
    }

    public void Build(World world)
    {
        var art = artSource();
        world.SetService(art);
        var cam = BoardBuilder.Camera(world);
        world.CreateObject("AppController").AddComponent<AppController>();

        var systems = world.CreateObject("GameController");
        var controller = systems.AddComponent<GameController>();
        var pm = systems.AddComponent<PlayerManager>();
        var im = systems.AddComponent<InputManager>();
        var gift = systems.AddComponent<FreeGift>();
        var inventory = systems.AddComponent<InventoryScreen>();
        var scaling = systems.AddComponent<ScreenScaling>();
        var sounds = systems.AddComponent<GameSounds>();
        var lines = systems.AddComponent<FallingLines>();
        SoundsBuilder.Build(world, systems, sounds);
        var leaderboard = systems.AddComponent<Leaderboard>();
        var dailyBoard = systems.AddComponent<DailyBoard>();

        var monitor = world.CreateObject("AntiCheatUtils").AddComponent<AntiCheatUtils>();
        monitor.checkInternet = world.Settings.GetBool("checkInternet", true);
        monitor.probeAddress = world.Settings.GetString("probeAddress", "");

        var nails = world.CreateObject("NailsGenerator").AddComponent<NailsGenerator>();
        var surround = BoardBuilder.Board(world, art, nails);
        var hammer = world.CreateObject("Hammer").AddComponent<Hammer>();
        BoardBuilder.Hammer(world, art, hammer, nails);

        var g = controller.gameUI;
        g.hammers = art.Hammers.ToArray();
        var ui = new UiFactory(world, art.Ui);
        var canvasSo = world.CreateObject("Canvas");
        canvasSo.AddComponent<RectTransform>();
        var canvas = canvasSo.AddComponent<Canvas>();

        HudBuilder.Build(ui, canvasSo, g);
        g.ui_Background = ui.Image("ui_Background", canvasSo, art.Ui.MenuBackground(540, 960), UiFactory.Center, System.Numerics.Vector2.Zero, new(1080, 1920), catchesPointer: true);
        g.ui_Background.SceneObject.GetComponent<RectTransform>()!.Stretch();
        FallingLinesBuilder.Build(ui, g.ui_Background.SceneObject, lines);
        new ScreensBuilder(ui, g, canvasSo) { Inventory = inventory, FreeGift = gift }.Build();
        TopPanelsBuilder.Build(ui, canvasSo, g);
        LeaderboardPanelBuilder.Build(ui, canvasSo, g, leaderboard);
        DailyPanelBuilder.Build(ui, canvasSo, g, dailyBoard);
        PrivacyPanelBuilder.Build(ui, canvasSo, g, world.Settings, Path.GetFullPath(world.DataDirectory));
        g.inputBlock = ui.Box("inputBlock", canvasSo, Color.Clear, catchesPointer: true).SceneObject;
        g.inputBlock.SetActive(false);
        var loader = ui.Box("adLoader", canvasSo, new Color(0, 0, 0, 0.6f), catchesPointer: true);
        ui.Label("adLoader_text", loader.SceneObject, "...", 90, UiFactory.Center, System.Numerics.Vector2.Zero, new(600, 150));
        g.adLoader = loader.SceneObject;
        g.adLoader.SetActive(false);
        // last on the canvas: over every control it can rest on; its picture comes with the first focus
        var focusRing = canvasSo.AddComponent<FocusRing>();
        focusRing.ring = ui.Image("focusRing", canvasSo, null, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        focusRing.ring.SceneObject.SetActive(false);
        focusRing.canvas = canvas;
        focusRing.art = art.Ui;

        var fadeCanvasSo = world.CreateObject("FadeCanvas");
        fadeCanvasSo.AddComponent<RectTransform>();
        var fadeCanvas = fadeCanvasSo.AddComponent<Canvas>();
        fadeCanvas.SortOrder = 100;
        var fadeImg = ui.Box("ScreenFade", fadeCanvasSo, Color.FromHex("#140D09"), catchesPointer: true);
        var fade = fadeImg.SceneObject.AddComponent<ScreenFade>();

        var adCanvas = AdsBuilder.Build(world, ui, art);

        // every interface is drawn by the main camera, inside its view and clear of a cut-out
        foreach (var c in new[] { canvas, fadeCanvas, adCanvas }) c.RenderCamera = cam;
        scaling.mainCam = cam;
        scaling.clearCam = BoardBuilder.ClearCamera(world);
        scaling.surround = surround;
        scaling.mainInterfaceScaler = canvas;
        scaling.otherScalers = new[] { fadeCanvas, adCanvas };
        controller.c = cam;
        controller.pm = pm;
        controller.im = im;
        controller.freeGift = gift;
        controller.inventoryScreen = inventory;
        controller.screenScaling = scaling;
        controller.gs = sounds;
        controller.fallingLines = lines;
        controller.hammer = hammer;
        controller.nailsGenerator = nails;
        controller.screenFade = fade;
        controller.leaderboard = leaderboard;
        controller.dailyBoard = dailyBoard;
    }
}
