/*
 * Checks which music is heard in each state, what the sound setting silences, and which effects a
 * strike or a button plays. A music track that is switched away from is muted and keeps running,
 * so IsPlaying alone does not tell what is heard; the dump's music entry does. Version serves to
 * detect a new start: it changes when a source is played and stays the same when it is only muted
 * or unmuted. Changing playerData.sounds takes full effect after ReloadStateFromSettings, which
 * the settings button spares the player.
 */
using System.Numerics;
using System.Text.Json;
using Nailsmith.Engine.Audio;
using Nailsmith.Game;
using Nailsmith.Presentation;
using Nailsmith.Progression;

namespace Nailsmith.Tests.Presentation;

public class GameSoundsTests
{
    static string Music(GameHarness h) => h.Dump().GetProperty("music").GetString()!;

    /// <summary>
    /// The list runs from oldest to newest, so the last entry is the latest sound and [^2] the one
    /// before it.
    /// </summary>
    static string[] Recent(JsonElement dump) =>
        dump.GetProperty("recentSounds").EnumerateArray().Select(e => e.GetString()!).ToArray();

    /// <summary>
    /// The two music tracks must stay first: a test below skips two entries to reach the effects
    /// alone.
    /// </summary>
    static AudioSource[] Sources(GameSounds gs) =>
        new[] { gs.mainMusicMenu, gs.mainMusicGameplay, gs.hammerSoundHit, gs.buttonClickSound, gs.timerSound, gs.swooshSound, gs.badHit, gs.perfectHit };

    [Fact]
    public void MusicFollowsTheStateAndATrackSwitchedAwayRunsOnSilently()
    {
        using var h = GameHarness.OnMenu();
        var gs = h.Game.gs!;
        Assert.Equal("menu", Music(h));
        int menuVersion = gs.mainMusicMenu.Version;

        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Equal("gameplay", Music(h));
        int gameplayVersion = gs.mainMusicGameplay.Version;
        // Where the gameplay track stands when the round is left. The menu and the way back take
        // 1.6 s, so a track that ran on silently must be more than 1.5 s further.
        float left = gs.mainMusicGameplay.Time;

        h.Run("key Escape\nwait 1");
        Assert.Equal("menu", Music(h));
        Assert.True(gs.mainMusicGameplay.IsPlaying);
        Assert.True(gs.mainMusicGameplay.Mute);
        // back in a round the track is heard from where it has got to, never restarted
        h.Run("tap mainMenu_play\nwait 0.6");
        Assert.Equal("gameplay", Music(h));
        Assert.Equal(gameplayVersion, gs.mainMusicGameplay.Version);
        Assert.True(gs.mainMusicGameplay.Time > left + 1.5f);
        // Asking for the track that is already heard must not start it again.
        gs.PlayGameplayMusic();
        Assert.Equal(gameplayVersion, gs.mainMusicGameplay.Version);
        Assert.Equal(menuVersion, gs.mainMusicMenu.Version);
    }

    [Fact]
    public void WithSoundOffOnlyRestoreAndStopChangeAnything()
    {
        using var h = GameHarness.OnMenu();
        var gs = h.Game.gs!;
        PlayerManager.playerData.sounds = 0;
        h.Game.ReloadStateFromSettings();
        Assert.Equal("none", Music(h));
        // Switching sound off mutes all eight sources but does not stop them, so the menu track
        // goes on underneath.
        Assert.All(Sources(gs), s => Assert.True(s.Mute));
        Assert.True(gs.mainMusicMenu.IsPlaying);

        // A snapshot of each source. The direct calls and the whole strike that follow must leave
        // it unchanged, clip included, so with sound off no impact clip may even be chosen.
        var before = Sources(gs).Select(s => (s.IsPlaying, s.Mute, s.Version, s.Clip)).ToArray();
        gs.PlayGameplayMusic();
        gs.PlayMainMenuMusic();
        gs.UnMuteIfPlaying();
        gs.MuteIfPlaying();
        gs.PlayRandomHammerSound(false, true);
        gs.PlayBtnClick();
        gs.PlaySwooshSound();
        gs.PlayBadHitSound();
        gs.PlayPerfectHitSound();
        h.Run("tap mainMenu_play\nwait 0.6\ndown 540 1400\ndrag -1\nup\nwait 1");
        Assert.Equal(before, Sources(gs).Select(s => (s.IsPlaying, s.Mute, s.Version, s.Clip)).ToArray());
        Assert.Equal("none", h.Dumps[^1].GetProperty("music").GetString());

        // This one acts even though the setting is still off, which is why its caller has to check
        // the setting. Only the effects are asserted, not the two music tracks.
        gs.RestoreSounds();
        Assert.All(Sources(gs).Skip(2), s => Assert.False(s.Mute));
    }

    [Fact]
    public void SoundSwitchedOffAndOnAgainBringsBackOnlyTheCurrentTrack()
    {
        using var h = GameHarness.OnMenu();
        var gs = h.Game.gs!;
        // both tracks are running once a round has been played
        h.Run("tap mainMenu_play\nwait 0.6\nkey Escape\nwait 0.6\ntap settingsBtn\nwait 0.6");
        Assert.Equal(GameState.SETTINGS, h.Game.state);
        Assert.True(gs.mainMusicGameplay.IsPlaying);

        h.Run("tap settings_sounds\nwait 0.1");
        Assert.Equal("none", Music(h));
        h.Run("tap settings_sounds\nwait 0.1");
        Assert.Equal("menu", Music(h));
        // The gameplay track still runs but stays muted: switching sound on must not unmute every
        // track that is playing, or both would be heard together.
        Assert.True(gs.mainMusicGameplay.IsPlaying && gs.mainMusicGameplay.Mute);

        // the same in a round, where the gameplay track is the one to hear
        h.Run("key Escape\nwait 0.6\ntap mainMenu_play\nwait 0.6");
        PlayerManager.playerData.sounds = 0;
        h.Game.ReloadStateFromSettings();
        PlayerManager.playerData.sounds = 1;
        h.Game.ReloadStateFromSettings();
        Assert.Equal("gameplay", Music(h));
    }

    [Fact]
    public void SoundOffFromTheStartStartsNoTrackUntilItIsSwitchedOn()
    {
        // Two games in turn share one directory, so the second starts with the setting the first
        // one saved. The first must not own the directory, and it is closed before the second
        // opens.
        var dir = Directory.CreateTempSubdirectory("nailsmith-test-").FullName;
        using (var first = new GameHarness(dir, ownsDataDir: false))
        {
            first.Run("wait 0.6\ntap gdpr_toggle\ntap gdpr_button\nwait 0.6");
            PlayerManager.playerData.sounds = 0;
            PlayerManager.Save();
        }
        using var h = new GameHarness(dir, ownsDataDir: true);
        h.Run("wait 0.6\ntap settingsBtn\nwait 0.6");
        var gs = h.Game.gs!;
        // Unlike a track muted during play, a track here has not been started at all, so switching
        // sound on must start it and not just unmute it.
        Assert.False(gs.mainMusicMenu.IsPlaying || gs.mainMusicGameplay.IsPlaying);
        Assert.Equal("none", Music(h));

        h.Run("tap settings_sounds\nwait 0.1");
        Assert.Equal("menu", Music(h));
        Assert.False(gs.mainMusicGameplay.IsPlaying);
    }

    /// <summary>
    /// The limits are inclusive indexes into hammerSounds. The hand flag wins over the shark flag,
    /// as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 3)]
    [InlineData(true, false, 4, 4)]
    [InlineData(false, true, 5, 9)]
    [InlineData(true, true, 5, 9)]
    public void TheImpactClipFollowsTheHammer(bool shark, bool hand, int min, int max)
    {
        using var h = GameHarness.OnMenu();
        var gs = h.Game.gs!;
        var seen = new HashSet<int>();
        // Eighty draws give each of at most five clips ample chance to turn up. The exact set is
        // compared, so a clip that is never chosen fails just as one outside the range does.
        for (int i = 0; i < 80; i++)
        {
            gs.PlayRandomHammerSound(shark, hand);
            seen.Add(Array.IndexOf(gs.hammerSounds, gs.hammerSoundHit.Clip));
        }
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen.Order());
    }

    /// <summary>
    /// The shark hammer has a single clip and needs no random choice, yet it must use up a number
    /// like the plain one. Otherwise the choice of hammer would shift all later random values of a
    /// seeded game.
    /// </summary>
    [Fact]
    public void TheFirstDrawIsMadeWhateverTheHammer()
    {
        int NextAfter(bool shark)
        {
            using var h = GameHarness.OnMenu(seed: 7);
            h.Game.gs!.PlayRandomHammerSound(shark, false);
            // Reads the next value of the game's own generator; with equal seeds it is equal only
            // if both calls made the same number of draws.
            return h.World.Random.Range(0, 1 << 30);
        }
        Assert.Equal(NextAfter(false), NextAfter(true));
    }

    static GameHarness InRound(int hammer)
    {
        var h = GameHarness.OnMenu();
        // Chosen before the round is entered, so that the round is played with this hammer.
        PlayerManager.playerData.selected_hammer = hammer;
        h.Run("tap mainMenu_play\nwait 0.6");
        return h;
    }

    // nail at -4.25: the perfect release is at 0.35, 0.45 is good (too strong), 0.15 bad
    [Theory]
    [InlineData(0.35f, 0, "perfectHit", 0, 3)]
    [InlineData(0.45f, 0, null, 0, 3)]
    [InlineData(0.15f, 0, "badHit", 0, 3)]
    [InlineData(0.35f, 6, "perfectHit", 4, 4)]
    [InlineData(0.15f, 19, "badHit", 5, 9)]
    public void EachStrikeSoundsTheJudgementTheSwingAndTheImpact(float release, int hammer, string? judgement, int minClip, int maxClip)
    {
        using var h = InRound(hammer);
        var nail = h.Game.nailsGenerator!.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        // Turns the wanted release position into a drag: 0.1 of the swing per world unit, negative
        // being up.
        float dy = (release - h.Game.GetTopNailPosition()) / 0.1f;
        // The first dump catches the moment of release, the second comes 0.2 s later, after the
        // impact.
        h.Run(FormattableString.Invariant($"down 540 1400\ndrag {dy}\nup\ndump\nwait 0.2\ndump"));

        var atRelease = h.Dumps[^2];
        Assert.Equal("swooshSound", atRelease.GetProperty("lastSound").GetString());
        var recent = Recent(atRelease);
        // The judgement is played before the swoosh, so it is the last but one. A good but
        // imperfect hit has no sound of its own, and then neither judgement may stand there.
        if (judgement != null) Assert.Equal(judgement, recent[^2]);
        else Assert.DoesNotContain(recent[^2], new[] { "perfectHit", "badHit" });

        var afterSwing = h.Dumps[^1];
        Assert.Equal("hammerSoundHit", afterSwing.GetProperty("lastSound").GetString());
        // Nothing else may sound between the swing and the impact.
        Assert.Equal("swooshSound", Recent(afterSwing)[^2]);
        // The clip shows which hammer struck: number 6 uses the shark clip 4, number 19 the hand
        // clips 5 to 9, and number 0 the plain clips 0 to 3.
        int clip = Array.IndexOf(h.Game.gs!.hammerSounds, h.Game.gs.hammerSoundHit.Clip);
        Assert.InRange(clip, minClip, maxClip);
    }

    [Theory]
    [InlineData("", "mainMenu_hammers")]
    [InlineData("", "settingsBtn")]
    [InlineData("", "mainMenu_play")]
    [InlineData("tap settingsBtn\nwait 0.6", "settings_notifications")]
    [InlineData("tap settingsBtn\nwait 0.6", "topBackBtn")]
    [InlineData("key Escape\nwait 0.6", "quit_keepplaying")]
    public void ButtonsClick(string before, string button)
    {
        using var h = GameHarness.OnMenu();
        if (before.Length > 0) h.Run(before);
        var click = h.Game.gs!.buttonClickSound;
        // Taken after the opening steps, since a tap on the way to the screen clicks too. The list
        // of recent sounds alone could be satisfied by that earlier click.
        int v = click.Version;
        h.Run("tap " + button);
        Assert.NotEqual(v, click.Version);
        Assert.Contains("buttonClickSound", Recent(h.Dump()));
    }
}
