using Nailsmith.Engine.Audio;

namespace Nailsmith.Audio;

/// <summary>Writes every clip as a WAV file named after it, to be listened to and measured outside the game.</summary>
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
        return written;
    }
}
