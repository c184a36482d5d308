using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Looping clips streamed from memory. The device thread asks for frames and gets them straight from the
/// clip, wrapping at its end, so the loop is seamless and keeps going while muted (volume 0).
/// The library's stream callback carries no context, so each stream has a fixed slot with its own entry point.
/// </summary>
sealed unsafe class MusicStreams : IDisposable
{
    sealed class Slot
    {
        public short[]? Pcm;
        public int Position;
        public AudioStream Stream;
    }

    static readonly Slot[] slots = { new(), new(), new(), new() };
    readonly int[] slotOfSource = new int[64];
    int used;

    public MusicStreams() => Array.Fill(slotOfSource, -1);

    /// <summary>Starts the loop for a source at the given frame, on the source's own stream.</summary>
    public void Play(int source, short[] pcm, int channels, int sampleRate, int startFrame, float volume, float pitch)
    {
        var slot = SlotOf(source, channels, sampleRate);
        if (slot == null) return;
        StopAudioStream(slot.Stream);
        slot.Pcm = pcm;
        slot.Position = startFrame * channels % pcm.Length;
        SetAudioStreamVolume(slot.Stream, volume);
        SetAudioStreamPitch(slot.Stream, pitch);
        PlayAudioStream(slot.Stream);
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
    static void Fill0(void* buffer, uint frames) => Fill(slots[0], buffer, frames);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill1(void* buffer, uint frames) => Fill(slots[1], buffer, frames);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill2(void* buffer, uint frames) => Fill(slots[2], buffer, frames);
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill3(void* buffer, uint frames) => Fill(slots[3], buffer, frames);

    static void Fill(Slot slot, void* buffer, uint frames)
    {
        var pcm = slot.Pcm;
        int channels = (int)slot.Stream.Channels;
        var output = new Span<short>(buffer, (int)frames * channels);
        if (pcm == null)
        {
            output.Clear();
            return;
        }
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

    public void Dispose()
    {
        for (int i = 0; i < used; i++)
        {
            StopAudioStream(slots[i].Stream);
            UnloadAudioStream(slots[i].Stream);
            slots[i].Pcm = null;
        }
        used = 0;
    }
}
