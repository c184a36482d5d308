using System.Diagnostics;
using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// The window's sound: the engine's sources mirrored onto the device. Every call into the sound library is
/// made on one thread of its own, so a frame never waits for the device, its lock or its start-up; the frame
/// only notes what changed. No device: one log line, and the game plays on silently.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    enum Kind { Play, Stop, Volume }

    readonly record struct Command(Kind Kind, int Source, AudioClip? Clip, float Volume, bool Loop, float StartAt, double IssuedAt);

    readonly Log log;
    readonly Thread thread;
    readonly AutoResetEvent wake = new(false);
    readonly object gate = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    List<Command> incoming = new(), working = new();
    volatile bool stopping, unavailable;
    // what the frame last told the device, per source
    int[] sentVersion = Array.Empty<int>();
    float[] sentVolume = Array.Empty<float>();

    public RaylibAudio(Log log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Audio device" };
        thread.Start();
    }

    public void Sync(AudioSystem audio)
    {
        if (unavailable) return;
        var sources = audio.Sources;
        if (sentVersion.Length < sources.Count)
        {
            Array.Resize(ref sentVersion, sources.Count);
            Array.Resize(ref sentVolume, sources.Count);
        }
        bool sent = false;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s == null) continue;
            float volume = s.Mute ? 0f : s.Volume;
            if (s.Version != sentVersion[i])
            {
                sentVersion[i] = s.Version;
                sentVolume[i] = volume;
                Send(new Command(s.IsPlaying ? Kind.Play : Kind.Stop, i, s.Clip, volume, s.Loop, s.Time, clock.Elapsed.TotalSeconds));
                sent = true;
            }
            else if (volume != sentVolume[i])
            {
                sentVolume[i] = volume;
                Send(new Command(Kind.Volume, i, null, volume, false, 0, 0));
                sent = true;
            }
        }
        if (sent) wake.Set();
    }

    void Send(Command c)
    {
        lock (gate) incoming.Add(c);
    }

    void Run()
    {
        try
        {
            Serve();
        }
        catch (Exception e)
        {
            // sound is never worth the game: whatever went wrong, it plays on silently
            unavailable = true;
            log.Warning("Sound stopped: " + e.Message);
        }
    }

    void Serve()
    {
        AlsaQuiet.Apply();
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            unavailable = true;
            log.Info("Audio device unavailable; the game plays on silently");
            return;
        }
        AudioPacer.Attach();
        var effects = new EffectVoices();
        var music = new MusicStreams();
        // loops asked for before their clip was made; they start, in step, once it is
        var waiting = new List<Command>();
        bool pacingLogged = false;
        try
        {
            while (!stopping)
            {
                wake.WaitOne(waiting.Count > 0 ? 20 : 250);
                lock (gate) (incoming, working) = (working, incoming);
                foreach (var c in working) Execute(c, effects, music, waiting);
                working.Clear();
                for (int i = waiting.Count - 1; i >= 0; i--)
                    if (waiting[i].Clip!.IsReady)
                    {
                        var c = waiting[i];
                        waiting.RemoveAt(i);
                        float late = (float)(clock.Elapsed.TotalSeconds - c.IssuedAt);
                        StartLoop(music, c with { StartAt = c.StartAt + late });
                    }
                if (!pacingLogged && AudioPacer.Pacing)
                {
                    pacingLogged = true;
                    log.Info("Audio device takes sound faster than it plays (a null sink); its mixing is paced to the clock");
                }
            }
        }
        finally
        {
            music.Dispose();
            effects.Dispose();
            AudioPacer.Detach();
            CloseAudioDevice();
        }
    }

    static void Execute(Command c, EffectVoices effects, MusicStreams music, List<Command> waiting)
    {
        if (c.Kind != Kind.Volume) waiting.RemoveAll(w => w.Source == c.Source);
        switch (c.Kind)
        {
            case Kind.Play when c.Clip == null:
                break;
            case Kind.Play when c.Loop:
                if (c.Clip.IsReady) StartLoop(music, c);
                else waiting.Add(c);
                break;
            case Kind.Play:
                // an effect whose clip is not made yet is skipped: heard late it would be wrong
                if (c.Clip.Samples is { } pcm) effects.Play(c.Source, c.Clip, pcm, c.Volume);
                break;
            case Kind.Stop:
                music.Stop(c.Source);
                effects.Stop(c.Source);
                break;
            case Kind.Volume:
                music.SetVolume(c.Source, c.Volume);
                effects.SetVolume(c.Source, c.Volume);
                for (int i = 0; i < waiting.Count; i++)
                    if (waiting[i].Source == c.Source) waiting[i] = waiting[i] with { Volume = c.Volume };
                break;
        }
    }

    static void StartLoop(MusicStreams music, Command c)
    {
        var clip = c.Clip!;
        int frame = (int)(c.StartAt * clip.SampleRate) % clip.Frames;
        music.Play(c.Source, clip.Samples!, clip.Channels, clip.SampleRate, frame, c.Volume);
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join(TimeSpan.FromSeconds(3));
        wake.Dispose();
    }
}
