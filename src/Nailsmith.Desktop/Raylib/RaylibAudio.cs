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
    readonly record struct Command(AudioChange Change, double IssuedAt);

    readonly Log log;
    readonly Thread thread;
    readonly AutoResetEvent wake = new(false);
    readonly object gate = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly AudioChanges changes = new();
    readonly List<AudioChange> frameChanges = new();
    List<Command> incoming = new(), working = new();
    volatile bool stopping, unavailable;
    readonly TaskCompletionSource<bool> opened = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RaylibAudio(Log log)
    {
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Name = "Audio device" };
        thread.Start();
    }

    /// <summary>True once the device plays, false when there is none or it failed: then no sound is ever heard.</summary>
    public Task<bool> DeviceOpened => opened.Task;

    public void Sync(AudioSystem audio)
    {
        if (unavailable) return;
        changes.Collect(audio, frameChanges);
        if (frameChanges.Count == 0) return;
        double now = clock.Elapsed.TotalSeconds;
        lock (gate)
            foreach (var c in frameChanges) incoming.Add(new Command(c, now));
        frameChanges.Clear();
        wake.Set();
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
            opened.TrySetResult(false);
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
            opened.SetResult(false);
            return;
        }
        opened.SetResult(true);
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
                // a streamed loop is rendered ahead every 50 ms, well within its ring
                wake.WaitOne(waiting.Count > 0 ? 20 : music.Streaming ? 50 : 250);
                lock (gate) (incoming, working) = (working, incoming);
                foreach (var c in working) Execute(c, effects, music, waiting);
                working.Clear();
                music.RenderAhead();
                for (int i = waiting.Count - 1; i >= 0; i--)
                    if (waiting[i].Change.Clip!.IsReady)
                    {
                        var (c, issuedAt) = waiting[i];
                        waiting.RemoveAt(i);
                        StartLoop(music, c with { StartAt = c.StartAt + (float)(clock.Elapsed.TotalSeconds - issuedAt) });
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

    static void Execute(Command command, EffectVoices effects, MusicStreams music, List<Command> waiting)
    {
        var c = command.Change;
        if (c.Kind is AudioChangeKind.Play or AudioChangeKind.Stop) waiting.RemoveAll(w => w.Change.Source == c.Source);
        switch (c.Kind)
        {
            case AudioChangeKind.Play when c.Clip == null:
                break;
            case AudioChangeKind.Play when c.Loop:
                if (c.Clip.IsReady) StartLoop(music, c);
                else waiting.Add(command);
                break;
            case AudioChangeKind.Play:
                // an effect whose clip is not made yet is skipped: heard late it would be wrong
                if (c.Clip.Samples is { } pcm) effects.Play(c.Source, c.Clip, pcm, c.Volume, c.Pitch);
                break;
            case AudioChangeKind.Stop:
                music.Stop(c.Source);
                effects.Stop(c.Source);
                break;
            case AudioChangeKind.Volume:
                music.SetVolume(c.Source, c.Volume);
                effects.SetVolume(c.Source, c.Volume);
                for (int i = 0; i < waiting.Count; i++)
                    if (waiting[i].Change.Source == c.Source)
                        waiting[i] = waiting[i] with { Change = waiting[i].Change with { Volume = c.Volume } };
                break;
            case AudioChangeKind.Pitch:
                music.SetPitch(c.Source, c.Pitch);
                effects.SetPitch(c.Source, c.Pitch);
                for (int i = 0; i < waiting.Count; i++)
                    if (waiting[i].Change.Source == c.Source)
                        waiting[i] = waiting[i] with { Change = waiting[i].Change with { Pitch = c.Pitch } };
                break;
        }
    }

    static void StartLoop(MusicStreams music, AudioChange c)
    {
        var clip = c.Clip!;
        int frame = (int)(c.StartAt * clip.SampleRate) % clip.Frames;
        music.Play(c.Source, clip, frame, c.Volume, c.Pitch);
    }

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join(TimeSpan.FromSeconds(3));
        wake.Dispose();
    }
}
