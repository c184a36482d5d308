using Nailsmith.Engine.Audio;

namespace Nailsmith.Audio;

/// <summary>
/// Writes every clip as a WAV file named after it, to be listened to and measured outside the game, and the
/// first impact as a light, a middle and a heavy blow play it (impact-0-light.wav ...).
/// </summary>
public static class SoundExport
{
    public static IReadOnlyList<string> WriteAll(SoundBank bank, string dir)
    {
        Directory.CreateDirectory(dir);
        bank.Synthesise().GetAwaiter().GetResult();
        var written = new List<string>();
        foreach (var clip in bank.All)
        {
            var path = Path.Combine(dir, clip.Name + ".wav");
            WavFile.Write(clip, path);
            written.Add(path);
        }
        foreach (var (name, strength) in ImpactVoicing.Samples)
        {
            var voiced = ClipPlayback.Render(bank.Impacts[0], "impact-0-" + name, ImpactVoicing.Volume(strength), ImpactVoicing.Pitch(strength));
            var path = Path.Combine(dir, voiced.Name + ".wav");
            WavFile.Write(voiced, path);
            written.Add(path);
        }
        return written;
    }
}
