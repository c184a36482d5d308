/*
 * Runs the game's state machine and holds the components and widgets its methods share. Awake
 * registers the live controller, Start runs Init to load the player data and set the components
 * up, and a delayed call picks the first screen. From then on a change of screen goes through
 * SetGameState, which closes a round being left, records the old and new state, does the steps due
 * before the fade and hands the new state's show routine to ScreenFade. Update follows replays,
 * reads the input and keeps the texts and the force gauge current.
 */
using System.Globalization;
using System.Numerics;
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.Tweens;
using Nailsmith.Gameplay;
using Nailsmith.Presentation;
using Nailsmith.Progression;

namespace Nailsmith.Game;

/// <summary>The hub: holds every component and element, owns the state and performs every change of screen.</summary>
public sealed partial class GameController : Component
{
    public static GameController? game;
    public static Vector2 cameraDimensions;

    /// <summary>
    /// These have to be set before Start, since Init, Update and the show routines use them without
    /// a null check. Only c has a fallback, the world's main camera.
    /// </summary>
    public Camera? c;
    public PlayerManager? pm;
    public InputManager? im;
    public FreeGift? freeGift;
    public InventoryScreen? inventoryScreen;
    public ScreenScaling? screenScaling;
    public GameSounds? gs;
    public FallingLines? fallingLines;
    public Hammer? hammer;
    public NailsGenerator? nailsGenerator;
    public ScreenFade? screenFade;
    public GameUI gameUI = new();

    public GameState state = GameState.NULL;
    /// <summary>
    /// Still needed after the change itself: the show routines run later, under the fade, and read
    /// it to see where the player came from.
    /// </summary>
    public GameState previousState = GameState.NULL;
    RoutineHandle? continueRoutine;
    string lastOptimalForceText = "";
    /// <summary>
    /// NaN differs from every number, so the first Update builds the text.
    /// </summary>
    float lastOptimalForce = float.NaN;
    ScreenPictures? pictures;

    protected override void Awake()
    {
        // The registered controller survives scene loads, so one that wakes later in the same
        // world destroys itself and changes nothing else. A destroyed controller, or one from
        // another world, is replaced.
        if (game != null && !game.IsDestroyed && game.World == World)
        {
            SceneObject.Destroy();
            return;
        }
        game = this;
        goodHit = perfectHit = goldenNail = false;
        SceneObject.MarkSurvivesSceneLoad();
        c ??= World.MainCamera;
        // Half extents of the view: an orthographic size of 5 and an aspect of 0.5 give (2.5, 5).
        cameraDimensions = new Vector2(c!.OrthographicSize * c.Aspect, c.OrthographicSize);
        World.Log.Info("Camera dimensions: " + Vec(cameraDimensions));
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also ends up here; without this test it would clear the
        // reference to the live controller.
        if (game != this) return;
        game = null;
        World.Localization.Changed -= RewriteTexts;
    }

    protected override void Start() => Init();

    public void Init()
    {
        screenFade!.Show_Force();
        // what no one screen shows is made ready now; each screen's own as the change to it begins
        pictures = new ScreenPictures(gameUI, World.GetService<Art.GameArt>(), World.Roots, inventoryScreen!.SwappedPictures);
        World.Uploads.Enqueue(pictures.Shared);
        // Has to come before the steps below that read PlayerManager.playerData, such as
        // SetGameState, which picks the menu buttons from it, and ReloadStateFromSettings.
        pm!.Load();
        im!.Init();
        freeGift!.Init();
        RegisterInputs();
        // The state is NULL already, but SetGameState lets NULL through, so this hides the screens
        // and panels before the first real state is chosen.
        SetGameState(GameState.NULL);
        Delay.Execute(this, ChooseFirstState, 0.15f);
        gameUI.settings_version.Text = "v " + World.Version;
        ReloadStateFromSettings();
        hammer!.onAnimationEnd = OnStrikeEnd;
        Delay.Execute(this, screenScaling!.Rescale, 3);
        inventoryScreen!.SetIcons(gameUI.hammers);
        inventoryScreen.Init();
        gameUI.tutorial_animator.Enabled = false;
        RefreshCoinsCount();
    }

    protected override void Update()
    {
        // Runs before the input is read, so a replay that starts or stops this frame has already
        // changed the state when UpdateInputs runs.
        FollowReplay();
        im!.UpdateInputs();
        // Asked for in every state, menus included, so nailsGenerator needs a current nail from
        // the first Update on.
        float f = GetOptimalNormalizedForce();
        // the text is rebuilt only when the number changes, so a steady frame allocates nothing
        if (f != lastOptimalForce)
        {
            lastOptimalForce = f;
            lastOptimalForceText = "Optimal Force: " + Num(f);
        }
        gameUI.optimalForceText.Text = lastOptimalForceText;
        NameTutorialControls();
        FollowTheDay();
        // the gauge follows the pull only while the finger is down; from the release it shows what was judged
        if (state == GameState.GAMEPLAY && im.bMouseLeftDown && gameUI.force_container.SceneObject.LocalScale.X > 0)
            UpdateForceIndicator();
    }

    public void ChooseFirstState() =>
        SetGameState(PlayerManager.playerData.gdprConsentAnswered != 0 ? GameState.MENU : GameState.GDPR);

    public void SetGameState(GameState newState)
    {
        // Asking for the current state does nothing, so its screen is not faded in again; NULL is
        // exempt because Init sets it over itself.
        if (newState != GameState.NULL && newState == state) return;
        // Going between GAMEPLAY and GAMEPLAY_CONTINUE stays inside the round. When the round is
        // left, LeaveRound may change the target: a watched round heading for its result goes to
        // the menu or the consent screen instead. So this has to run before newState is used
        // further down.
        if (InRound(state) && !InRound(newState)) newState = LeaveRound(newState);
        // a panel belongs to the screen it was opened over
        panels.Close();
        World.Log.Info("New State: " + newState);
        // the round is played on the board: the keys' focus starts there, not on a control
        World.Ui.Focus.HasPlayField = newState == GameState.GAMEPLAY;
        previousState = state;
        state = newState;
        // made ready under the fade that now covers the screen, before the screen shows
        if (pictures != null && newState != GameState.NULL)
            World.Uploads.Enqueue(pictures.Of(newState, PlayerManager.IsLoaded ? PlayerManager.playerData.selected_hammer : 0));
        // The continue screen counts as outside gameplay here, so it gets the menu music although
        // its round may go on.
        if (newState == GameState.GAMEPLAY) gs!.PlayGameplayMusic();
        else gs!.PlayMainMenuMusic();

        // each state's own steps before the fade; most only slide the top panels away
        switch (newState)
        {
            // Returns before the fade, because ShowRoutineOf has no screen for NULL and would
            // throw.
            case GameState.NULL:
                gameUI.force_container.SceneObject.LocalScale = Vector3.Zero;
                DisableAllUI();
                HideTopPanel(0);
                ReloadMenuBottomBtns();
                return;
            case GameState.MENU:
                if (previousState == GameState.GAMEPLAY) EndRoundWithoutResult();
                if (previousState != GameState.NULL)
                {
                    HideTopPanel(0.15f);
                    // The result's rays spin without end, so leaving for the menu has to stop
                    // them.
                    if (previousState == GameState.GAMEPLAY_RESULT) World.Tweens.Kill(gameUI.result_rays_glow.SceneObject);
                }
                break;
            case GameState.GAMEPLAY:
                HideTopPanel(0.15f);
                continueRoutine?.Stop();
                if (previousState == GameState.GAMEPLAY_CONTINUE)
                    World.Tweens.Kill(gameUI.continue_rays_glow.SceneObject);
                else
                {
                    // Done for a fresh round only; after a continue the round was already counted
                    // and its flags must stand. The count is saved as the round starts, so a round
                    // that is abandoned counts too.
                    roundRecorded = false;
                    dailyResultShown = false;
                    PlayerManager.playerData.games_count++;
                    PlayerManager.Save();
                }
                break;
            case GameState.GAMEPLAY_RESULT:
                HideTopPanel(0.15f);
                // The result can be reached without the continue screen, so the trigger and the
                // stop are sent in either case; the handle is null until a first timer has
                // started.
                gameUI.continue_animator.SetTrigger("Stop");
                continueRoutine?.Stop();
                break;
            case GameState.GDPR:
                HideTopPanel(0);
                break;
            default:
                HideTopPanel(0.15f);
                break;
        }
        screenFade!.FadeInOut(ShowRoutineOf(newState));
    }

    Action ShowRoutineOf(GameState s) => s switch
    {
        GameState.MENU => ShowMenuScreen,
        GameState.GAMEPLAY => ShowGameplayScreen,
        GameState.GAMEPLAY_RESULT => ShowResultScreen,
        GameState.GAMEPLAY_CONTINUE => ShowContinueScreen,
        GameState.HAMMERS => ShowHammersScreen,
        GameState.SETTINGS => ShowSettingsScreen,
        GameState.GDPR => ShowGdprScreen,
        GameState.RATING => ShowRatingScreen,
        GameState.QUIT => ShowQuitScreen,
        _ => throw new ArgumentOutOfRangeException(nameof(s), s, "no screen"),
    };

    public void ReturnBack()
    {
        // During a fade, state already names the next screen while the old one may still be
        // visible, so back would act on the wrong one.
        if (ScreenFade.FADE_ACTIVE) return;
        // GAMEPLAY_CONTINUE, GDPR and NULL have no case, so back does nothing there. Back from the
        // rating request leads on to the result it stood in for, not to the menu. Back during a
        // played round goes to the menu, and LeaveRound then keeps no replay of it.
        switch (state)
        {
            case GameState.MENU: SetGameState(GameState.QUIT); break;
            case GameState.GAMEPLAY:
            case GameState.GAMEPLAY_RESULT:
            case GameState.HAMMERS:
            case GameState.SETTINGS:
            case GameState.QUIT:
                SetGameState(GameState.MENU);
                break;
            case GameState.RATING: SetGameState(GameState.GAMEPLAY_RESULT); break;
        }
    }

    /// <summary>
    /// A new full-screen layer has to be added here, or it would stay up over the next screen. The
    /// top panels are not touched; HideTopPanel and ShowTopPanel move those.
    /// </summary>
    public void DisableAllUI()
    {
        gameUI.ui_Background.SceneObject.SetActive(false);
        gameUI.continue_overlay.SetActive(false);
        gameUI.rating_overlay.SetActive(false);
        gameUI.mainMenu_canvas.SetActive(false);
        gameUI.settings_canvas.SetActive(false);
        gameUI.gdpr_overlay.SetActive(false);
        gameUI.result_overlay.SetActive(false);
        gameUI.quit_overlay.SetActive(false);
        gameUI.inventory_overlay.SetActive(false);
    }

    /// <summary>
    /// Needs loaded player data, and a first child under each of the two buttons: that child is
    /// shown while its setting is 0. Sounds are restored only for the value 1 and stopped for any
    /// other.
    /// </summary>
    public void ReloadStateFromSettings()
    {
        var d = PlayerManager.playerData;
        gameUI.settings_sounds.SceneObject.Children[0].SetActive(d.sounds == 0);
        gameUI.settings_notifications.SceneObject.Children[0].SetActive(d.notifications == 0);
        if (d.sounds == 1) gs!.RestoreSounds();
        else gs!.StopAllSounds();
        PlayerManager.Save();
    }

    /// <summary>
    /// IsLoaded is tested first, so asking before Load has run gives false without reading
    /// playerData.
    /// </summary>
    public static bool SoundsOn() => PlayerManager.IsLoaded && PlayerManager.playerData.sounds == 1;

    /// <summary>
    /// Needs a live controller: before Awake or after OnDestroy, game is null and this throws,
    /// whereas OnFailure then just does nothing.
    /// </summary>
    public static void BlockAllInputOn() => game!.gameUI.inputBlock.SetActive(true);

    public static void BlockAllInputOff() => game!.gameUI.inputBlock.SetActive(false);

    public void ShowAdLoader() => gameUI.adLoader.SetActive(true);

    public void HideAdLoader() => gameUI.adLoader.SetActive(false);

    public void OnURLReceived(string url) => World.UrlOpener.Open(url);

    public static void OnFailure(string reason) =>
        game?.World.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Failed to get data privacy page URL: {0}", reason));

    /// <summary>A float as the log and labels show it: shortest round-trip text, invariant culture.</summary>
    public static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The culture also sets the separator between the components, so (2.5, 5) reads &lt;2.5, 5&gt;
    /// on every machine.
    /// </summary>
    public static string Vec(Vector2 v) => v.ToString("G", CultureInfo.InvariantCulture);

    public static string Vec(Vector3 v) => v.ToString("G", CultureInfo.InvariantCulture);
}
