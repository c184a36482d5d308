namespace Nailsmith.Engine.Audio;

/// <summary>
/// A clip as a device plays it at a volume and a pitch, rendered offline: the pitch is the playback rate, so
/// 1.25 is higher and a fifth shorter; the samples between are interpolated linearly, as the device does.
/// </summary>
public static class ClipPlayback
{
    public static AudioClip Render(AudioClip clip, string name, float volume, float pitch)
    {
        if (!(pitch > 0f) || !float.IsFinite(pitch)) throw new ArgumentOutOfRangeException(nameof(pitch), "a playback rate above 0");
        var pcm = clip.Samples ?? throw new InvalidOperationException($"clip {clip.Name} has no samples yet");
        int ch = clip.Channels;
        int frames = Math.Max(1, (int)Math.Ceiling(clip.Frames / (double)pitch));
        var output = new short[frames * ch];
        for (int i = 0; i < frames; i++)
        {
            double at = i * (double)pitch;
            int k = (int)at;
            float t = (float)(at - k);
            for (int c = 0; c < ch; c++)
            {
                float a = k < clip.Frames ? pcm[k * ch + c] : 0f;
                float b = k + 1 < clip.Frames ? pcm[(k + 1) * ch + c] : 0f;
                float v = (a + (b - a) * t) * volume;
                output[i * ch + c] = (short)Math.Clamp(MathF.Round(v), short.MinValue, short.MaxValue);
            }
        }
        return new AudioClip(name, clip.SampleRate, ch, output);
    }
}
