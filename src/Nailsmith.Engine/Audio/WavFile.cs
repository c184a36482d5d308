/*
 * Lays out a 44-byte RIFF header and then the samples as little-endian 16-bit data, after
 * rendering one round first when the clip is streamed; the path overload only opens the file and
 * passes it on.
 */
using System.Buffers.Binary;

namespace Nailsmith.Engine.Audio;

/// <summary>Writes a clip as a plain 16-bit PCM WAV file; a streamed loop, one round of it.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, Stream output)
    {
        var pcm = clip.Samples ?? (clip.IsStreamed ? OneRound(clip) : throw new InvalidOperationException($"clip {clip.Name} has no samples yet"));
        int dataBytes = pcm.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes, so it is 44 - 8 = 36 plus the data: 100
        // stereo frames make 400 data bytes and 436 here.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        output.Write(header);
        var data = new byte[dataBytes];
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), pcm[i]);
        output.Write(data);
    }

    static short[] OneRound(AudioClip clip)
    {
        var pcm = new short[clip.Frames * clip.Channels];
        // Read fills the whole span, and the span is sized to Frames, so starting at frame 0 gives
        // exactly one pass.
        clip.OpenStream(0).Read(pcm);
        return pcm;
    }

    public static void Write(AudioClip clip, string path)
    {
        using var f = File.Create(path);
        Write(clip, f);
    }
}
