using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Game;

/// <summary>References to every interface element, all made by the scene; the game only shows, hides, fills and animates them.</summary>
public sealed class GameUI
{
    // top panels
    public RectTransform topBtnPanel = null!;
    public Button settingsBtn = null!;
    public Label topPanelCoins = null!;
    public Image topPanelCoinsImage = null!;
    public RectTransform topBtnPanel_Back = null!;
    public Button topBackBtn = null!;
    public Label topPanel2Coins = null!;
    public Image topPanelCoins2Image = null!;
    /// <summary>
    /// ShowHitInfo aims the coin at this element's local position plus 45 on x, so moving it moves
    /// the end of the flight.
    /// </summary>
    public RectTransform gameplay_coinTarget = null!;

    // background and shared layers
    public Image ui_Background = null!;
    /// <summary>
    /// Switched by BlockAllInputOn and BlockAllInputOff, not by DisableAllUI, so each switch on
    /// needs its own switch off.
    /// </summary>
    public SceneObject inputBlock = null!;
    public SceneObject adLoader = null!;
    /// <summary>
    /// Init hands this array to the inventory, so it must be filled before the controller starts.
    /// </summary>
    public Sprite[] hammers = Array.Empty<Sprite>();

    // consent
    public SceneObject gdpr_overlay = null!;
    public Toggle gdpr_toggle = null!;
    public Button gdpr_button = null!;

    // menu
    public SceneObject mainMenu_canvas = null!;
    public Button mainMenu_play = null!;
    public Button mainMenu_hammers = null!;
    public Button mainMenu_rate = null!;
    public Button mainMenu_fb = null!;
    public Button mainMenu_insta = null!;
    public Label mainMenu_topScore = null!;
    public Image mainMenu_selectedHammer = null!;
    /// <summary>The menu hammer's rest angle, which its idle sway swings about.</summary>
    public float mainMenu_hammerLean;
    public Button mainMenu_gift = null!;
    public Button mainMenu_leaderboard = null!;
    /// <summary>Today's challenge: a calendar showing the day (UTC), ticked once the day's challenge is played.</summary>
    public Button mainMenu_daily = null!;
    public Label mainMenu_dailyDay = null!;
    public SceneObject mainMenu_dailyPlayed = null!;

    // gameplay display
    /// <summary>The round's own interface: score, lives, gauge, verdicts.</summary>
    public SceneObject gameplay_display = null!;
    public Label gameplayScoreText = null!;
    public SceneObject gameplay_dailyBadge = null!;
    public Image[] lifeImgs = Array.Empty<Image>();
    public RectTransform force_container = null!;
    public RectTransform force_max = null!;
    public RectTransform force_optimum = null!;
    public RectTransform force_current = null!;
    public Label forceText = null!;
    public Label gameplay_hitInfo = null!;
    /// <summary>The verdict's colour by class: bad, good, perfect.</summary>
    public Color[] gameplay_hitInfoColors = [Color.White, Color.White, Color.White];
    public RectTransform gameplay_gameCoin = null!;
    /// <summary>The points of a good or perfect blow, rising from the nail; its colours for an ordinary and a golden nail.</summary>
    public Label gameplay_scorePop = null!;
    public Color gameplay_scorePopColor = Color.White;
    public Color gameplay_scorePopGolden = Color.White;
    /// <summary>The perfect streak under the verdict, and the burst that marks it.</summary>
    public Label gameplay_streak = null!;
    public ParticleEmitter gameplay_streakBurst = null!;
    public SceneObject tutorial_overlay = null!;
    public AnimationPlayer tutorial_animator = null!;
    public Image tutorialHandImg1 = null!;
    public Image tutorialHandImg2 = null!;
    public RectTransform tutorialHand = null!;
    public Label tutorial_releaseText = null!;
    /// <summary>The line naming the gesture, in the terms of the device last used.</summary>
    public Label tutorial_instruction = null!;
    public Label optimalForceText = null!;

    // continue
    public SceneObject continue_overlay = null!;
    public Image continue_hammerImage = null!;
    /// <summary>
    /// Its tween is killed when play resumes from the continue screen; result_rays_glow is treated
    /// alike on the way from the result to the menu.
    /// </summary>
    public RectTransform continue_rays_glow = null!;
    /// <summary>
    /// Needs a trigger named "Stop", which is set on entry to the result state.
    /// </summary>
    public AnimationPlayer continue_animator = null!;
    public Button continue_yes = null!;
    public Button continue_yes_no_ad = null!;
    public Button continue_no = null!;
    public Label continue_timer = null!;

    // result
    public SceneObject result_overlay = null!;
    public Label result_score = null!;
    public Label result_nailscount = null!;
    public Label result_title = null!;
    /// <summary>Under the card when the round set a new best: the best it beat.</summary>
    public Label result_previousBest = null!;
    public ParticleEmitter[] result_confetti = Array.Empty<ParticleEmitter>();
    public RectTransform result_rays_glow = null!;
    public Button result_restart = null!;
    public Button result_doublenails = null!;
    public Button result_freecoins = null!;
    public Button result_gift = null!;
    public Button result_settings = null!;
    public Button result_rate = null!;
    public Button result_fb = null!;
    public Button result_insta = null!;
    public Button result_leaderboards = null!;

    // other layers
    public SceneObject inventory_overlay = null!;
    public SceneObject settings_canvas = null!;
    public Button settings_sounds = null!;
    public Button settings_notifications = null!;
    public Button settings_privacyPolicy = null!;
    public Button settings_termsAndConditions = null!;
    public Button settings_facebook = null!;
    public Button settings_instagram = null!;
    public Button settings_twitter = null!;
    public Button settings_website = null!;
    public Button settings_dataPrivacy = null!;
    public Label settings_version = null!;
    /// <summary>The language in use, by its own name, between the two controls that step through the languages.</summary>
    public Label settings_language = null!;
    public Button settings_languagePrev = null!;
    public Button settings_languageNext = null!;
    public SceneObject rating_overlay = null!;
    public Button rating_Button = null!;
    public SceneObject quit_overlay = null!;
    public Button quit_keepplaying = null!;
    public Button quit_quit = null!;

    // panels over a screen
    public LeaderboardPanel leaderboard_panel = null!;
    public SceneObject gameplay_replayBadge = null!;
    public Button leaderboard_close = null!;
    public DailyPanel daily_panel = null!;
    public Button daily_close = null!;
    public Button daily_play = null!;
    public Button daily_watch = null!;
    public Button daily_save = null!;
    public PrivacyPanel privacy_panel = null!;
    public Button privacy_networkPage = null!;
    public Button privacy_withdraw = null!;
    public Button privacy_erase = null!;
    public Button privacy_confirm = null!;
    public Button privacy_cancel = null!;
    public Button privacy_close = null!;
}
