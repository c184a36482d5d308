using Nailsmith.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Short clips as device sounds, a few voices each, so a clip started again while it still rings starts on
/// a fresh voice and the last one's tail dies away instead of being cut off with a click.
/// </summary>
sealed unsafe class EffectVoices : IDisposable
{
    const int VoicesPerClip = 3;

    sealed class Voices
    {
        public readonly Sound[] Sound = new Sound[VoicesPerClip];
        public readonly int[] Owner = { -1, -1, -1 };
        public int Next;
    }

    readonly Dictionary<AudioClip, Voices> clips = new();
    // the clips each source has played, so its mute and stop reach tails still ringing
    readonly Dictionary<int, HashSet<Voices>> bySource = new();

    public void Play(int source, AudioClip clip, short[] pcm, float volume, float pitch)
    {
        var v = VoicesOf(clip, pcm);
        int k = v.Next;
        v.Next = (k + 1) % VoicesPerClip;
        v.Owner[k] = source;
        if (!bySource.TryGetValue(source, out var set)) bySource[source] = set = new HashSet<Voices>();
        set.Add(v);
        SetSoundVolume(v.Sound[k], volume);
        SetSoundPitch(v.Sound[k], pitch);
        PlaySound(v.Sound[k]);
    }

    public void Stop(int source) => ForEachVoice(source, StopSound);

    public void SetVolume(int source, float volume) => ForEachVoice(source, s => SetSoundVolume(s, volume));

    public void SetPitch(int source, float pitch) => ForEachVoice(source, s => SetSoundPitch(s, pitch));

    void ForEachVoice(int source, Action<Sound> act)
    {
        if (!bySource.TryGetValue(source, out var set)) return;
        foreach (var v in set)
            for (int k = 0; k < VoicesPerClip; k++)
                if (v.Owner[k] == source) act(v.Sound[k]);
    }

    Voices VoicesOf(AudioClip clip, short[] pcm)
    {
        if (clips.TryGetValue(clip, out var v)) return v;
        v = new Voices();
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)clip.Frames, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            // the first field is the count of frames, whatever the binding calls it; the device keeps its own
            // converted copy, which the aliases share
            v.Sound[0] = LoadSoundFromWave(wave);
        }
        for (int k = 1; k < VoicesPerClip; k++) v.Sound[k] = LoadSoundAlias(v.Sound[0]);
        clips[clip] = v;
        return v;
    }

    public void Dispose()
    {
        foreach (var v in clips.Values)
        {
            for (int k = 1; k < VoicesPerClip; k++) UnloadSoundAlias(v.Sound[k]);
            UnloadSound(v.Sound[0]);
        }
        clips.Clear();
        bySource.Clear();
    }
}
