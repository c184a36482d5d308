/*
 * Covers the path of a sound from clip to device: how a clip gets its samples or stream, how a
 * source's playhead moves with the frame loop, what AudioChanges reports, and what WavFile writes.
 * Time passes only through Step, so each test decides exactly how far a sound has run. A source's
 * Version marks its starts, which is how a restart can be told from a sound that simply goes on.
 */
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Engine;

public class AudioSourceTests
{
    // a clip of exactly 0.25 s at 1 kHz, so five frames of 1/20 s play it through
    static (FrameLoop Loop, AudioSource Source) World1(bool loop)
    {
        var world = new World(new Log());
        var loopRunner = new FrameLoop(world, new HeadlessBackend());
        var s = world.CreateObject("voice").AddComponent<AudioSource>();
        s.Clip = new AudioClip("c", 1000, 1, 250);
        s.Loop = loop;
        return (loopRunner, s);
    }

    [Theory]
    // frames of 1/20 s after the play: a one-shot ends by itself at its length, a loop wraps round
    [InlineData(false, 2, true, 0.10f)]
    [InlineData(false, 4, true, 0.20f)]
    [InlineData(false, 6, false, 0f)]
    [InlineData(true, 6, true, 0.05f)]
    [InlineData(true, 9, true, 0.20f)]
    public void PlayheadFollowsTheFrameTime(bool loop, int frames, bool playing, float time)
    {
        var (l, s) = World1(loop);
        s.Play();
        // A loop takes its length off: six frames are 0.30 s, so 0.05 s into the second round, and
        // nine are 0.45 s, so 0.20 s. A one-shot past its end reads 0 again. Five frames are left
        // out, as the sum of floats may fall on either side of 0.25 s.
        for (int i = 0; i < frames; i++) l.Step(0.05f);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(time, s.Time, 4);
    }

    [Fact]
    public void PlayingAPlayingSourceRestartsItAndMuteKeepsItRunning()
    {
        var (l, s) = World1(loop: true);
        s.Play();
        l.Step(0.05f);
        // Taken after the first play, so the checks below show that muting leaves it alone and
        // only the second Play changes it.
        int v = s.Version;
        s.Mute = true;
        l.Step(0.05f);
        Assert.True(s.IsPlaying);
        Assert.False(s.IsAudible);
        // Both steps count, the muted one too.
        Assert.Equal(0.1f, s.Time, 4);
        Assert.Equal(v, s.Version);

        s.Play();
        Assert.Equal(0f, s.Time);
        Assert.NotEqual(v, s.Version);
        s.Stop();
        l.Step(0.05f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void ASourceWithoutAClipDoesNotPlay()
    {
        var (_, s) = World1(loop: false);
        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
        // A play without a clip is no start, so the version stays where it was.
        Assert.Equal(0, s.Version);
    }

    [Fact]
    public void SamplesArriveOnceWithTheLengthAnnounced()
    {
        var clip = new AudioClip("late", 44100, 2, 10);
        Assert.False(clip.IsReady);
        // The length is given in frames: 10 frames of 2 channels need 20 samples. The refused
        // array leaves the clip unfilled, or the right one could not be set next.
        Assert.Throws<ArgumentException>(() => clip.SetSamples(new short[10]));
        clip.SetSamples(new short[20]);
        Assert.True(clip.IsReady);
        Assert.Throws<InvalidOperationException>(() => clip.SetSamples(new short[20]));
    }

    /// <summary>
    /// Each sample is one more than the last, and the position is kept between reads, so a skipped,
    /// repeated or reordered sample shows in the values. It has no end of its own.
    /// </summary>
    sealed class CountingStream : ILoopStream
    {
        short next;

        public void Read(Span<short> into)
        {
            for (int i = 0; i < into.Length; i++) into[i] = next++;
        }
    }

    [Fact]
    public void AStreamedClipIsReadyOnceItsStreamArrivesAndTakesNoSamplesBesideIt()
    {
        var clip = new AudioClip("loop", 44100, 2, 3);
        Assert.Throws<InvalidOperationException>(() => clip.OpenStream(0));
        // The clip takes a function that makes streams rather than one stream, so each opening can
        // start with a fresh position.
        clip.SetStream(_ => new CountingStream());
        Assert.True(clip.IsReady);
        Assert.True(clip.IsStreamed);
        Assert.Null(clip.Samples);
        // Samples and a stream exclude each other whichever comes first; the clip in memory below
        // is the opposite case.
        Assert.Throws<InvalidOperationException>(() => clip.SetSamples(new short[6]));
        Assert.Throws<InvalidOperationException>(() => clip.SetStream(_ => new CountingStream()));

        var inMemory = new AudioClip("pcm", 44100, 1, new short[4]);
        Assert.False(inMemory.IsStreamed);
        Assert.Throws<InvalidOperationException>(() => inMemory.SetStream(_ => new CountingStream()));
    }

    [Fact]
    public void AStreamedClipIsWrittenAsOneRoundFromItsStart()
    {
        var clip = new AudioClip("loop", 22050, 2, 3);
        clip.SetStream(_ => new CountingStream());
        using var ms = new MemoryStream();
        WavFile.Write(clip, ms);
        var b = ms.ToArray();
        // 44 bytes of header, then 3 frames of 2 channels at 2 bytes each. The stream would go on
        // for ever, so the clip's length is what ends the writing.
        Assert.Equal(44 + 12, b.Length);
        Assert.Equal(new short[] { 0, 1, 2, 3, 4, 5 }, Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(b, 44 + 2 * i)));
    }

    [Fact]
    public void WavFileCarriesTheFormatAndTheSamples()
    {
        var clip = new AudioClip("w", 44100, 2, new short[] { 1, -1, 32767, -32767 });
        using var ms = new MemoryStream();
        WavFile.Write(clip, ms);
        var b = ms.ToArray();
        Assert.Equal(44 + 8, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The header's fields by byte offset: channels at 22, sample rate at 24, bits per sample
        // at 34 and the size of the data at 40, here 4 samples of 2 bytes.
        Assert.Equal(2, BitConverter.ToInt16(b, 22));
        Assert.Equal(44100, BitConverter.ToInt32(b, 24));
        Assert.Equal(16, BitConverter.ToInt16(b, 34));
        Assert.Equal(8, BitConverter.ToInt32(b, 40));
        // The fourth sample starts at 44 + 3 * 2 = 50.
        Assert.Equal(-32767, BitConverter.ToInt16(b, 50));
    }

    [Fact]
    public void ADeviceIsToldOfRestartsMutesAndStopsButNotOfANaturalEnd()
    {
        var (l, s) = World1(loop: false);
        var changes = new AudioChanges();
        var got = new List<AudioChange>();
        List<AudioChange> Look()
        {
            got.Clear();
            changes.Collect(s.World.Audio, got);
            return got;
        }
        Assert.Empty(Look());

        s.Play();
        l.Step(0.05f);
        s.Play();
        var restart = Assert.Single(Look());
        // Two plays between two looks become one change, which starts at 0 because the second play
        // put the playhead back.
        Assert.Equal((AudioChangeKind.Play, 0f, 1f), (restart.Kind, restart.StartAt, restart.Volume));
        Assert.Empty(Look());

        s.Mute = true;
        var mute = Assert.Single(Look());
        Assert.Equal((AudioChangeKind.Volume, 0f), (mute.Kind, mute.Volume));
        // Six steps are 0.3 s, past the clip's 0.25 s, so the muted source ends by itself. A
        // device playing the same clip gets there too and needs no word of it.
        for (int i = 0; i < 6; i++) l.Step(0.05f);
        Assert.False(s.IsPlaying);
        Assert.Empty(Look());

        // played and stopped within one frame: the device only needs the stop
        s.Play();
        s.Stop();
        Assert.Equal(AudioChangeKind.Stop, Assert.Single(Look()).Kind);
    }
}
