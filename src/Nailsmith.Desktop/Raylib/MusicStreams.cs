using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nailsmith.Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Looping clips streamed to the device. The device thread asks for frames and gets them from the clip, wrapping at its
/// end, so the loop is seamless and keeps going while muted (volume 0). A clip in memory is copied from straight away;
/// a streamed clip is rendered by the audio thread (<see cref="RenderAhead"/>) into a ring a few hundred milliseconds
/// ahead of the device, which only copies from it. The library's stream callback carries no context, so each stream has
/// a fixed slot with its own entry point.
/// </summary>
sealed unsafe class MusicStreams : IDisposable
{
    /// <summary>How far ahead of the device a streamed loop is rendered.</summary>
    const float AheadSeconds = 0.4f;

    sealed class Slot
    {
        public short[]? Pcm;
        public int Position;
        public AudioStream Stream;
        // a streamed loop: the audio thread writes the ring, the device thread reads it; each count only ever grows
        public ILoopStream? Source;
        public short[] Ring = [];
        public long Written, Read;
    }

    static readonly Slot[] slots = { new(), new(), new(), new() };
    readonly int[] slotOfSource = new int[64];
    int used;

    public MusicStreams() => Array.Fill(slotOfSource, -1);

    /// <summary>Whether a streamed loop is playing, for which <see cref="RenderAhead"/> must be called often.</summary>
    public bool Streaming { get; private set; }

    /// <summary>Starts the loop for a source at the given frame, on the source's own stream.</summary>
    public void Play(int source, AudioClip clip, int startFrame, float volume, float pitch)
    {
        var slot = SlotOf(source, clip.Channels, clip.SampleRate);
        if (slot == null) return;
        StopAudioStream(slot.Stream);
        if (clip.Samples is { } pcm)
        {
            slot.Source = null;
            slot.Pcm = pcm;
            slot.Position = startFrame * clip.Channels % pcm.Length;
        }
        else
        {
            slot.Pcm = null;
            int length = (int)(AheadSeconds * clip.SampleRate) * clip.Channels;
            if (slot.Ring.Length != length) slot.Ring = new short[length];
            Volatile.Write(ref slot.Read, 0);
            Volatile.Write(ref slot.Written, 0);
            slot.Source = clip.OpenStream(startFrame);
            Fill(slot);
            Streaming = true;
        }
        SetAudioStreamVolume(slot.Stream, volume);
        SetAudioStreamPitch(slot.Stream, pitch);
        PlayAudioStream(slot.Stream);
    }

    /// <summary>Renders every streamed loop up to its ring's length ahead of the device; the audio thread.</summary>
    public void RenderAhead()
    {
        for (int i = 0; i < used; i++)
            if (slots[i].Source != null) Fill(slots[i]);
    }

    static void Fill(Slot slot)
    {
        var ring = slot.Ring;
        long written = slot.Written, free = ring.Length - (written - Volatile.Read(ref slot.Read));
        while (free > 0)
        {
            int at = (int)(written % ring.Length);
            int n = (int)Math.Min(free, ring.Length - at);
            slot.Source!.Read(ring.AsSpan(at, n));
            written += n;
            free -= n;
        }
        Volatile.Write(ref slot.Written, written);
    }

    public void Stop(int source)
    {
        if (Find(source) is { } slot) StopAudioStream(slot.Stream);
    }

    public void SetVolume(int source, float volume)
    {
        if (Find(source) is { } slot) SetAudioStreamVolume(slot.Stream, volume);
    }

    public void SetPitch(int source, float pitch)
    {
        if (Find(source) is { } slot) SetAudioStreamPitch(slot.Stream, pitch);
    }

    Slot? Find(int source) => source < slotOfSource.Length && slotOfSource[source] >= 0 ? slots[slotOfSource[source]] : null;

    Slot? SlotOf(int source, int channels, int sampleRate)
    {
        if (Find(source) is { } found) return found;
        if (used == slots.Length || source >= slotOfSource.Length) return null;
        int i = used++;
        var slot = slots[i];
        slot.Stream = LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        SetAudioStreamCallback(slot.Stream, i switch { 0 => &Fill0, 1 => &Fill1, 2 => &Fill2, _ => &Fill3 });
        slotOfSource[source] = i;
        return slot;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill0(void* buffer, uint frames) => Take(slots[0], buffer, frames);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill1(void* buffer, uint frames) => Take(slots[1], buffer, frames);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill2(void* buffer, uint frames) => Take(slots[2], buffer, frames);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill3(void* buffer, uint frames) => Take(slots[3], buffer, frames);

    /// <summary>The device thread's share: copies the next frames out of the clip or the ring.</summary>
    static void Take(Slot slot, void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames * (int)slot.Stream.Channels);
        if (slot.Pcm is { } pcm) TakeFrom(slot, pcm, output);
        else if (slot.Source != null) TakeFromRing(slot, output);
        else output.Clear();
    }

    static void TakeFrom(Slot slot, short[] pcm, Span<short> output)
    {
        int pos = slot.Position;
        while (output.Length > 0)
        {
            int n = Math.Min(output.Length, pcm.Length - pos);
            pcm.AsSpan(pos, n).CopyTo(output);
            output = output[n..];
            pos += n;
            if (pos == pcm.Length) pos = 0;
        }
        slot.Position = pos;
    }

    static void TakeFromRing(Slot slot, Span<short> output)
    {
        var ring = slot.Ring;
        long read = slot.Read, ready = Volatile.Read(ref slot.Written) - read;
        // a ring the audio thread could not keep up with gives silence rather than old samples
        output[(int)Math.Min(ready, output.Length)..].Clear();
        output = output[..(int)Math.Min(ready, output.Length)];
        while (output.Length > 0)
        {
            int at = (int)(read % ring.Length);
            int n = Math.Min(output.Length, ring.Length - at);
            ring.AsSpan(at, n).CopyTo(output);
            output = output[n..];
            read += n;
        }
        Volatile.Write(ref slot.Read, read);
    }

    public void Dispose()
    {
        for (int i = 0; i < used; i++)
        {
            StopAudioStream(slots[i].Stream);
            UnloadAudioStream(slots[i].Stream);
            slots[i].Pcm = null;
            slots[i].Source = null;
        }
        used = 0;
        Streaming = false;
    }
}
