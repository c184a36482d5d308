/*
 * Runs one simulated video at a time off the frame clock. Awake registers the component as the
 * simulation's surface; Update ticks the simulation, then moves the current playback along. That
 * playback carries the callbacks: OnEnd reports the result, and OnDismissed follows once the
 * overlay is hidden. A clip that runs out or fails goes through Finish and holds an end card
 * before Dismiss, while Close dismisses at once. The playback and ended fields together tell idle,
 * playing and end card apart.
 */
using System.Globalization;
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Tweens;
using Nailsmith.Engine.UI;

namespace Nailsmith.Ads.Simulated;

/// <summary>
/// The simulated networks' video player: ticks their clock, and plays a video as a full-screen
/// overlay above everything (a hammer showreel with a countdown and a close control), taking all
/// input from the game while it shows.
/// </summary>
public sealed class AdPlayer : Component, IAdSurface
{
    /// <summary>How long the card after the clip stays before the overlay closes.</summary>
    public const float EndCardSeconds = 0.75f;
    const float Cycle = 1.5f;
    const float Raised = 35f, WoundBack = 22f, Struck = 90f;

    public AdOverlay overlay = null!;

    AdSimulation? sim;
    AdPlayback? playback;
    double elapsed;
    float endCardLeft;
    /// <summary>
    /// Set once the result has been reported, so Close does nothing during the end card and Update
    /// counts the card down instead of the clip.
    /// </summary>
    bool ended;
    string[] countdownTexts = Array.Empty<string>();
    /// <summary>
    /// -1 matches no index, so the first Animate of a video writes the text; later frames write it
    /// only when the number changes.
    /// </summary>
    int shownCountdown = -1;
    int shownTagline = -1;

    public bool IsShowing => playback != null;
    public string Network => playback?.Network ?? "none";

    protected override void Awake()
    {
        sim = World.GetService<AdSimulation>();
        sim.Surface = this;
        SceneObject.MarkSurvivesSceneLoad();
    }

    protected override void Start()
    {
        overlay.close.OnClick.AddListener(Close);
        overlay.clip.OnClick.AddListener(() => playback?.OnClick?.Invoke());
        overlay.root.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Another player may have registered since; its registration must stay.
        if (sim?.Surface == this) sim.Surface = null;
    }

    public void Play(AdPlayback p)
    {
        // A request made while a video shows is dropped, and none of its callbacks run.
        if (playback != null) return;
        playback = p;
        elapsed = 0;
        endCardLeft = 0;
        ended = false;
        // Rounded up so the countdown has a text for each whole second, zero included: 5.5 seconds
        // gives 6 and the seven texts 0 to 6, formatted once here rather than during the clip.
        int whole = (int)Math.Ceiling(p.Seconds);
        countdownTexts = new string[whole + 1];
        for (int i = 0; i <= whole; i++) countdownTexts[i] = string.Format(CultureInfo.InvariantCulture, overlay.countdownFormat, i);
        shownCountdown = shownTagline = -1;
        overlay.consent.Text = p.Personalised ? overlay.personalisedText : overlay.nonPersonalisedText;
        overlay.network.Text = p.Network == "primary" ? overlay.primaryText : overlay.secondaryText;
        overlay.endCard.SetActive(false);
        overlay.close.SceneObject.SetActive(true);
        overlay.countdown.SceneObject.SetActive(true);
        overlay.root.SetActive(true);
        World.Input.KeysCaptured = true;
        Animate(0);
    }

    protected override void Update()
    {
        sim!.Tick(World.Time.Time);
        if (playback == null) return;
        float dt = World.Time.DeltaTime;
        if (ended)
        {
            endCardLeft -= dt;
            if (endCardLeft <= 0) Dismiss();
            return;
        }
        elapsed += dt;
        // Tested before the length, so a failure due in the same frame as the end counts as
        // failed.
        if (playback.FailAfter is { } f && elapsed >= f) Finish(PlaybackEnd.Failed);
        else if (elapsed >= playback.Seconds) Finish(PlaybackEnd.Watched);
        else Animate((float)elapsed);
    }

    /// <summary>The close control: before the end it closes (or skips) the video at once.</summary>
    public void Close()
    {
        if (playback == null || ended) return;
        // Set before the callback, so a Close called from inside OnEnd returns at the check above
        // and the result is reported once.
        ended = true;
        playback.OnEnd(PlaybackEnd.Closed);
        Dismiss();
    }

    void Finish(PlaybackEnd end)
    {
        ended = true;
        playback!.OnEnd(end);
        endCardLeft = EndCardSeconds;
        bool watched = end == PlaybackEnd.Watched;
        overlay.endTitle.Text = watched ? overlay.thanksTitle : overlay.failedTitle;
        overlay.endText.Text = watched ? overlay.thanksText : overlay.failedText;
        overlay.close.SceneObject.SetActive(false);
        overlay.countdown.SceneObject.SetActive(false);
        // A failed clip leaves the bar where it stopped; a watched one fills it, since the last
        // Animate ran before the full length was reached.
        overlay.progressFill.SizeDelta = new Vector2(watched ? overlay.progressWidth : overlay.progressFill.SizeDelta.X, overlay.progressFill.SizeDelta.Y);
        overlay.endCard.SetActive(true);
    }

    void Dismiss()
    {
        var p = playback!;
        // Cleared before OnDismissed runs, so that callback can start another video without Play
        // turning it away.
        playback = null;
        overlay.root.SetActive(false);
        World.Input.KeysCaptured = false;
        p.OnDismissed();
    }

    // the showreel: the featured hammers in turn, each raised, struck down on a nail with a flash
    void Animate(float t)
    {
        var o = overlay;
        o.rays.SceneObject.LocalEulerAngles = new Vector3(0, 0, t * 25f);
        // Whole cycles pick the hammer and the remainder u, from 0 to 1, drives the motion. At t =
        // 4, t / 1.5 is 2.67: index 2, u 0.67, so the hammer is held at 90 degrees and the flash
        // has faded to about 0.81.
        int index = (int)(t / Cycle);
        float u = t / Cycle - index;
        o.hammer.Sprite = o.hammers[index % o.hammers.Length];
        float pop = u < 0.15f ? EaseFunctions.Evaluate(Ease.OutBack, u / 0.15f) : 1f;
        // wind back, strike down onto the nail, hold, rise again
        float angle = u < 0.15f ? Raised
            : u < 0.55f ? Raised + (WoundBack - Raised) * ((u - 0.15f) / 0.4f)
            : u < 0.62f ? WoundBack + (Struck - WoundBack) * ((u - 0.55f) / 0.07f)
            : u < 0.8f ? Struck
            : Struck + (Raised - Struck) * ((u - 0.8f) / 0.2f);
        o.hammer.SceneObject.LocalScale = new Vector3(pop, pop, 1);
        o.hammerPivot.LocalEulerAngles = new Vector3(0, 0, angle);
        float flash = u < 0.62f ? 0 : Math.Max(0, 1 - (u - 0.62f) / 0.25f);
        o.flash.Color = new Color(1, 0.9f, 0.6f, flash);
        o.flash.SceneObject.LocalScale = new Vector3(0.6f + flash * 0.6f, 0.6f + flash * 0.6f, 1);
        // the nail goes in a step with every blow and comes back up with the next hammer
        o.nail.Rect.AnchoredPosition = new Vector2(o.nailRest.X, o.nailRest.Y - (u < 0.62f ? 0 : 36));
        // Each tagline stays for two cycles, 3 seconds.
        int tagline = (int)(t / (Cycle * 2)) % o.taglines.Length;
        if (tagline != shownTagline)
        {
            shownTagline = tagline;
            o.tagline.Text = o.taglines[tagline];
        }
        int left = Math.Clamp((int)Math.Ceiling(playback!.Seconds - t), 0, countdownTexts.Length - 1);
        if (left != shownCountdown)
        {
            shownCountdown = left;
            o.countdown.Text = countdownTexts[left];
        }
        float share = (float)Math.Clamp(t / playback.Seconds, 0, 1);
        o.progressFill.SizeDelta = new Vector2(o.progressWidth * share, o.progressFill.SizeDelta.Y);
    }
}

/// <summary>The elements of the video overlay and its texts, made by the scene.</summary>
public sealed class AdOverlay
{
    public SceneObject root = null!;
    public Image rays = null!;
    public Image hammer = null!;
    public SceneObject hammerPivot = null!;
    public Image nail = null!;
    public Vector2 nailRest;
    public Image flash = null!;
    public Label tagline = null!;
    public Label countdown = null!;
    public Label consent = null!;
    public Label network = null!;
    public RectTransform progressFill = null!;
    /// <summary>
    /// The bar's full width, written into SizeDelta.X; that equals the drawn width only while the
    /// fill's left and right anchors coincide.
    /// </summary>
    public float progressWidth;
    public Button close = null!;
    public Button clip = null!;
    public SceneObject endCard = null!;
    public Label endTitle = null!;
    public Label endText = null!;
    /// <summary>
    /// Needs at least one sprite before a video plays, as Animate takes the index modulo the
    /// length; the same holds for taglines.
    /// </summary>
    public Sprite[] hammers = Array.Empty<Sprite>();
    public string[] taglines = { "" };
    public string countdownFormat = "{0}";
    public string personalisedText = "", nonPersonalisedText = "";
    public string primaryText = "", secondaryText = "";
    public string thanksTitle = "", thanksText = "", failedTitle = "", failedText = "";
}
