using Nailsmith.Audio;
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Game;

namespace Nailsmith.Presentation;

/// <summary>
/// Music per state and the sound effects, all gated by the sound setting. The two tracks are switched by
/// muting, never stopped, so a track switched away from runs on silently.
/// </summary>
public sealed class GameSounds : Component
{
    public AudioSource mainMusicMenu = null!;
    public AudioSource mainMusicGameplay = null!;
    public AudioClip[] hammerSounds = Array.Empty<AudioClip>();
    public AudioSource hammerSoundHit = null!;
    public AudioSource buttonClickSound = null!;
    public AudioSource timerSound = null!;
    public AudioSource swooshSound = null!;
    public AudioSource badHit = null!;
    public AudioSource perfectHit = null!;
    public AudioSource goodHit = null!;
    /// <summary>Ticks while the pull grows, higher the further the hammer is raised.</summary>
    public AudioSource pullTick = null!;
    public AudioSource newBestSound = null!;

    /// <summary>Scale steps above its own pitch the perfect chime is heard at: a perfect streak climbs.</summary>
    public int perfectChimeStep;
    /// <summary>Semitones of the major scale, up to its octave.</summary>
    static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11, 12 };

    const int RecentCount = 4;
    readonly string[] recent = new string[RecentCount];
    int started;

    /// <summary>Field name of the last source started, or null before the first.</summary>
    public string? LastSound => started == 0 ? null : recent[(started - 1) % RecentCount];

    /// <summary>Field names of the last few sources started, oldest first.</summary>
    public IEnumerable<string> RecentSounds
    {
        get
        {
            for (int i = Math.Max(0, started - RecentCount); i < started; i++) yield return recent[i % RecentCount];
        }
    }

    /// <summary>"menu", "gameplay" or "none": the track heard now ("both" only if something unmuted both).</summary>
    public string AudibleMusic => (mainMusicMenu.IsAudible, mainMusicGameplay.IsAudible) switch
    {
        (true, true) => "both",
        (true, false) => "menu",
        (false, true) => "gameplay",
        _ => "none",
    };

    /// <summary>The sources in the order they are unmuted and muted together.</summary>
    IEnumerable<AudioSource> AllSources()
    {
        yield return mainMusicMenu;
        yield return mainMusicGameplay;
        yield return hammerSoundHit;
        yield return buttonClickSound;
        yield return timerSound;
        yield return swooshSound;
        yield return badHit;
        yield return perfectHit;
        yield return goodHit;
        yield return pullTick;
        yield return newBestSound;
    }

    static bool On => GameController.SoundsOn();

    public void PlayGameplayMusic()
    {
        if (On) SwitchTo(mainMusicGameplay, mainMusicMenu);
    }

    public void PlayMainMenuMusic()
    {
        if (On) SwitchTo(mainMusicMenu, mainMusicGameplay);
    }

    // the track chosen is started the first time only; after that only the mute flags change
    void SwitchTo(AudioSource track, AudioSource other)
    {
        other.Mute = true;
        track.Mute = false;
        if (!track.IsPlaying) Start(track);
    }

    public void MuteIfPlaying()
    {
        if (!On) return;
        if (mainMusicMenu.IsPlaying) mainMusicMenu.Mute = true;
        if (mainMusicGameplay.IsPlaying) mainMusicGameplay.Mute = true;
    }

    public void UnMuteIfPlaying()
    {
        if (!On) return;
        if (mainMusicMenu.IsPlaying) mainMusicMenu.Mute = false;
        if (mainMusicGameplay.IsPlaying) mainMusicGameplay.Mute = false;
    }

    /// <summary>
    /// Sound back on: every effect unmuted, and of the two tracks only the current state's heard (started
    /// if sound was off from the start). Unmuting both would play them together until the next change of state.
    /// </summary>
    public void RestoreSounds()
    {
        foreach (var s in AllSources()) s.Mute = false;
        bool gameplay = GameController.game?.state == GameState.GAMEPLAY;
        if (gameplay) SwitchTo(mainMusicGameplay, mainMusicMenu);
        else SwitchTo(mainMusicMenu, mainMusicGameplay);
    }

    /// <summary>Sound off: every source muted; nothing is stopped, the music runs on silently.</summary>
    public void StopAllSounds()
    {
        foreach (var s in AllSources()) s.Mute = true;
    }

    /// <summary>
    /// The impact as the head reaches the nail. The first draw is always made, whatever the hammer, so a
    /// seeded run draws the same numbers with any hammer selected.
    /// </summary>
    /// <param name="strength">how hard the blow is, 0 the lightest to 1 the heaviest: its level and pitch follow</param>
    public void PlayRandomHammerSound(bool shark, bool hand, float strength = 0.5f)
    {
        if (!On) return;
        int r = World.Random.Range(0, 4);
        int index = hand ? World.Random.Range(5, 10) : shark ? 4 : r;
        hammerSoundHit.Clip = hammerSounds[index];
        hammerSoundHit.Volume = ImpactVoicing.Volume(strength);
        hammerSoundHit.Pitch = ImpactVoicing.Pitch(strength);
        Start(hammerSoundHit);
    }

    public void PlayBtnClick()
    {
        if (On) Start(buttonClickSound);
    }

    public void PlaySwooshSound()
    {
        if (On) Start(swooshSound);
    }

    public void PlayBadHitSound()
    {
        if (On) Start(badHit);
    }

    public void PlayPerfectHitSound()
    {
        if (!On) return;
        perfectHit.Pitch = Semitones(MajorScale[Math.Clamp(perfectChimeStep, 0, MajorScale.Length - 1)]);
        Start(perfectHit);
    }

    public void PlayGoodHitSound()
    {
        if (On) Start(goodHit);
    }

    /// <param name="raised">how far the pull has raised the hammer, 0 at the nail to 1 fully up</param>
    public void PlayPullTick(float raised)
    {
        if (!On) return;
        // up an octave over the whole pull
        pullTick.Pitch = Semitones(12f * Math.Clamp(raised, 0f, 1f));
        Start(pullTick);
    }

    public void PlayNewBestSound()
    {
        if (On) Start(newBestSound);
    }

    static float Semitones(float n) => MathF.Pow(2f, n / 12f);

    void Start(AudioSource source)
    {
        source.Play();
        recent[started % RecentCount] = source.SceneObject.Name;
        started++;
    }
}
