/*
 * Follows an AudioSource's pitch through three places: the changes collected for a device, the
 * playhead the frame loop moves, and the samples ClipPlayback renders. The first two share a voice
 * in a headless world, stepped by hand, so no sound device or real time is involved. The rendering
 * tests need only a clip.
 */
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Engine;

public class AudioPitchTests
{
    /// <summary>
    /// 250 frames at 1000 Hz make a clip of 0.25 s; its length is enough for the playhead, so no
    /// samples are given.
    /// </summary>
    static (FrameLoop Loop, AudioSource Source) Voice()
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var s = world.CreateObject("voice").AddComponent<AudioSource>();
        s.Clip = new AudioClip("c", 1000, 1, 250);
        return (loop, s);
    }

    [Fact]
    public void APlayCarriesThePitchAndAChangeWhilePlayingIsSentOnItsOwn()
    {
        var (l, s) = Voice();
        var changes = new AudioChanges();
        var got = new List<AudioChange>();
        // The same list is cleared and refilled on each call, so a result has to be read before
        // the next look.
        List<AudioChange> Look()
        {
            got.Clear();
            changes.Collect(s.World.Audio, got);
            return got;
        }
        Look();
        // set with the play in one frame: the play says it all
        s.Pitch = 1.5f;
        s.Play();
        var play = Assert.Single(Look());
        Assert.Equal((AudioChangeKind.Play, 1.5f), (play.Kind, play.Pitch));

        s.Pitch = 0.75f;
        var change = Assert.Single(Look());
        Assert.Equal((AudioChangeKind.Pitch, 0.75f), (change.Kind, change.Pitch));
        Assert.Empty(Look());
    }

    [Theory]
    // a quarter-second clip at twice the rate ends after 0.125 s, at half the rate after 0.5 s
    [InlineData(2f, 2, true)]
    [InlineData(2f, 3, false)]
    [InlineData(0.5f, 9, true)]
    [InlineData(0.5f, 11, false)]
    public void ThePlayheadRunsAtThePitch(float pitch, int frames, bool playing)
    {
        var (l, s) = Voice();
        s.Pitch = pitch;
        s.Play();
        // At pitch 2 a step moves the playhead 0.1 s: 0.2 s after two, past the end after three.
        // At 0.5 it moves 0.025 s: 0.225 s after nine, 0.275 s after eleven. No row lands on 0.25
        // s itself, where rounding would decide.
        for (int i = 0; i < frames; i++) l.Step(0.05f);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 0.8f)]
    public void ARenderingIsTheClipAtItsLevelAndRate(float volume, float pitch)
    {
        // a 100 Hz sine, a second long at 8 kHz
        const int rate = 8000;
        var pcm = new short[rate];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(20000 * Math.Sin(2 * Math.PI * 100 * i / rate));
        var clip = new AudioClip("sine", rate, 1, pcm);

        var voiced = ClipPlayback.Render(clip, "voiced", volume, pitch);
        var x = voiced.Samples!;
        // Pitch 2 leaves 4000 samples and 0.8 gives 10000; a part of a sample is rounded up.
        Assert.Equal((int)Math.Ceiling(rate / pitch), x.Length);
        Assert.Equal(20000 * volume, x.Max(v => (float)v), 20000 * volume * 0.01f);
        int crossings = 0;
        for (int i = 1; i < x.Length; i++)
            if (x[i - 1] < 0 && x[i] >= 0) crossings++;
        // a cycle per crossing up, over the rendering's length
        Assert.Equal(100 * pitch * x.Length / (float)rate, crossings, 1.5f);
    }

    /// <summary>
    /// NaN needs a row of its own: a check for pitch &lt;= 0 alone would let it through, since
    /// comparisons with NaN are false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ARateThatIsNoRateIsRefused(float pitch) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipPlayback.Render(new AudioClip("c", 1000, 1, new short[10]), "x", 1f, pitch));
}
