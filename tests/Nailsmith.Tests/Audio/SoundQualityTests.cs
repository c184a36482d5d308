/*
 * Exports the game's sounds as WAV files into a temporary directory, reads them back and measures
 * the samples. ExportedSounds does this in its constructor, and xUnit shares one instance among
 * the tests of a class, so the two test classes each export once. Tests look clips up by file name
 * without extension, then check format, peak, loudness, loop seams and spectra. The spectral path
 * runs from BandsDb, which uses Fft, to ShapeDistance, which compares two band lists.
 */
using System.Numerics;
using Nailsmith.App;
using Nailsmith.Audio;
using Nailsmith.Engine.Audio;

namespace Nailsmith.Tests.Audio;

/// <summary>The sounds as made at start-up and written out by the export, read back and measured as samples.</summary>
public sealed class ExportedSounds : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("nailsmith-sounds-").FullName;

    public ExportedSounds()
    {
        // The files must all be written before they are read; after this the tests work from
        // memory.
        Written = SoundExport.WriteAll(GameApp.Sounds, dir);
        foreach (var path in Written) Clips[Path.GetFileNameWithoutExtension(path)] = Read(path);
    }

    public IReadOnlyList<string> Written { get; }
    public Dictionary<string, AudioClip> Clips { get; } = new();

    /// <summary>
    /// Reads fields at fixed offsets, which holds only for the plain 44-byte header with the data
    /// chunk straight after the format chunk: channels at 22, rate at 24, data length in bytes at
    /// 40. An extra chunk in between would shift them all.
    /// </summary>
    static AudioClip Read(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(b, 20));
        Assert.Equal(16, BitConverter.ToInt16(b, 34));
        var pcm = new short[BitConverter.ToInt32(b, 40) / 2];
        // BlockCopy counts bytes, hence two for each sample.
        Buffer.BlockCopy(b, 44, pcm, 0, pcm.Length * 2);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), BitConverter.ToInt32(b, 24), BitConverter.ToInt16(b, 22), pcm);
    }

    public void Dispose() => Directory.Delete(dir, true);
}

public class SoundQualityTests : IClassFixture<ExportedSounds>
{
    readonly ExportedSounds exported;

    public SoundQualityTests(ExportedSounds exported) => this.exported = exported;

    /// <summary>
    /// Test rows are built from static members before any fixture exists, so the names come from a
    /// SoundBank and not from the exported files. Each must match a file name, or Clip throws.
    /// </summary>
    static readonly string[] EffectClipNames = new SoundBank().Effects.Select(c => c.Name).ToArray();

    public static TheoryData<string> EffectNames() => new(EffectClipNames);

    AudioClip Clip(string name) => exported.Clips[name];
    IEnumerable<AudioClip> All => exported.Clips.Values;
    IEnumerable<AudioClip> Effects => EffectClipNames.Select(Clip);
    IEnumerable<AudioClip> Impacts => Enumerable.Range(0, 10).Select(i => Clip("impact-" + i));

    [Fact]
    public void TheExportWritesEveryClipUnderItsName()
    {
        var names = exported.Written.Select(Path.GetFileName).ToHashSet();
        foreach (var name in new[] { "impact-0.wav", "impact-9.wav", "music-menu.wav", "music-gameplay.wav", "click.wav", "swoosh.wav", "perfect.wav", "bad.wav", "tick.wav",
                     "good.wav", "best.wav", "impact-0-light.wav", "impact-0-middle.wav", "impact-0-heavy.wav" })
            Assert.Contains(name, names);
        // Ten impacts, two music loops, seven other effects and three strengths of impact-0 make
        // 22; the exact count also catches an unexpected extra file.
        Assert.Equal(22, names.Count);
    }

    /// <summary>
    /// The floor of 1e-9, or -180 dB, keeps silence from becoming minus infinity.
    /// </summary>
    static float Db(double amplitude) => (float)(20 * Math.Log10(Math.Max(amplitude, 1e-9)));

    [Fact]
    public void EveryClipIs16Bit44kHzAndStaysUnderMinusOneDbfs()
    {
        foreach (var clip in All)
        {
            Assert.Equal(44100, clip.SampleRate);
            var pcm = clip.Samples!;
            // The cast to int comes first because Math.Abs on a short of -32768 throws. The limit
            // of -1 dBFS allows a peak of about 29204.
            int peak = pcm.Max(s => Math.Abs((int)s));
            Assert.True(Db(peak / 32768.0) <= -1f, $"{clip.Name} peaks at {Db(peak / 32768.0):F2} dBFS");
        }
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void AnEffectIsHeardWithinFiveMillisecondsOfItsStart(string name)
    {
        var pcm = Clip(name).Samples!;
        int peak = pcm.Max(s => Math.Abs((int)s));
        // the first sample within 20 dB of the clip's peak
        int first = Array.FindIndex(pcm, s => Math.Abs((int)s) >= peak / 10);
        // At 44.1 samples a millisecond, index 220 is the last that passes (4.99 ms). If no sample
        // were found, the index of -1 would fall below the range.
        Assert.InRange(first / 44.1, 0, 5);
    }

    // loudness as the loudest 50 ms window's RMS, as a meter reads a short sound
    static float LoudnessDb(short[] pcm)
    {
        int w = 2205;
        double best = 0;
        // The window is 2205 samples (50 ms) and moves by about 5 ms. The test for start == 0
        // gives a clip shorter than the window one pass; its sum is still divided by the full
        // window, so the missing part counts as silence.
        for (int start = 0; start + w <= pcm.Length || start == 0; start += 220)
        {
            double sum = 0;
            for (int i = start; i < Math.Min(pcm.Length, start + w); i++) sum += (pcm[i] / 32768.0) * (pcm[i] / 32768.0);
            best = Math.Max(best, sum / w);
        }
        // The factor is 10 and not 20 because best is a mean of squares; no root has been taken.
        return (float)(10 * Math.Log10(best));
    }

    [Fact]
    public void EffectsAreAsLoudAsEachOtherWithinSixDb()
    {
        var loudness = Effects.ToDictionary(c => c.Name, c => LoudnessDb(c.Samples!));
        var report = string.Join(", ", loudness.Select(p => $"{p.Key} {p.Value:F1}"));
        // Largest minus smallest bounds every pair at once.
        Assert.True(loudness.Values.Max() - loudness.Values.Min() <= 6f, report);
    }

    [Theory]
    [InlineData("music-menu")]
    [InlineData("music-gameplay")]
    public void MusicLoopsLastTenToThirtySecondsAndMeetAtTheSeamWithoutAClick(string name)
    {
        var clip = Clip(name);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 10f, 30f);
        var pcm = clip.Samples!;
        for (int ch = 0; ch < 2; ch++)
        {
            var jumps = new List<int>();
            // Samples of the two channels alternate, so the previous one of the same channel is
            // two back. The seam below is the step from the last frame to the first, as heard when
            // the loop repeats.
            for (int i = ch + 2; i < pcm.Length; i += 2) jumps.Add(Math.Abs(pcm[i] - pcm[i - 2]));
            jumps.Sort();
            int seam = Math.Abs(pcm[ch] - pcm[pcm.Length - 2 + ch]);
            // not just under the largest jump anywhere: among the ordinary ones
            int ordinary = jumps[(int)(jumps.Count * 0.99)];
            Assert.True(seam <= ordinary, $"{name} channel {ch}: seam {seam}, 99 % of neighbours within {ordinary}");
        }
    }

    // the spectrum in sixth-octave bands from 50 Hz, in dB, levelled to a mean of 0
    static double[] BandsDb(short[] pcm)
    {
        // Fft needs a power of two. Clips longer than this, about 0.74 s, are cut, and shorter
        // ones are padded with zeros.
        const int n = 32768;
        var x = new Complex[n];
        for (int i = 0; i < Math.Min(n, pcm.Length); i++) x[i] = pcm[i] / 32768.0;
        Fft(x);
        var bands = new List<double>();
        for (double lo = 50; lo * Math.Pow(2, 1 / 6.0) < 18000; lo *= Math.Pow(2, 1 / 6.0))
        {
            // Turns band edges into bin numbers: 50 to 56.1 Hz gives bins 37 to 40. The Max keeps
            // at least one bin in a band, so the division below is never by zero.
            int a = (int)(lo * n / 44100), b = Math.Max(a + 1, (int)(lo * Math.Pow(2, 1 / 6.0) * n / 44100));
            double e = 0;
            for (int k = a; k < b; k++) e += x[k].Magnitude * x[k].Magnitude;
            bands.Add(10 * Math.Log10(e / (b - a) + 1e-12));
        }
        double mean = bands.Average();
        // Taking the mean away removes overall loudness, so that only the shape of the spectrum is
        // left.
        return bands.Select(v => v - mean).ToArray();
    }

    /// <summary>
    /// Transforms in place; the length must be a power of two.
    /// </summary>
    static void Fft(Complex[] x)
    {
        int n = x.Length;
        // Puts the samples in bit-reversed order, which the passes below rely on; with eight
        // samples, index 1 (001) trades places with 4 (100). Swapping only when i < j keeps a pair
        // from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (x[i], x[j]) = (x[j], x[i]);
        }
        // Each pass joins neighbouring transforms of half the length into one of len, with u
        // stepping round the unit circle.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var u = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var a = x[i + k];
                    var b = x[i + k + len / 2] * u;
                    x[i + k] = a + b;
                    x[i + k + len / 2] = a - b;
                    u *= w;
                }
            }
        }
    }

    // how far apart two spectra stay however one is shifted in pitch (up to two octaves either way)
    static double ShapeDistance(double[] a, double[] b)
    {
        double best = double.MaxValue;
        // Bands are a sixth of an octave wide, so twelve steps are two octaves. Only overlapping
        // bands are compared: 38 of the 50 at the widest shift.
        for (int shift = -12; shift <= 12; shift++)
        {
            var d = new List<double>();
            for (int i = 0; i < a.Length; i++)
                if (i + shift >= 0 && i + shift < b.Length) d.Add(a[i] - b[i + shift]);
            // The part that overlaps has its own mean difference, which is removed again so that a
            // level offset does not count as a difference in shape.
            double mean = d.Average();
            best = Math.Min(best, Math.Sqrt(d.Average(v => (v - mean) * (v - mean))));
        }
        return best;
    }

    [Fact]
    public void TheTenImpactsDifferPairwiseNotOnlyInPitch()
    {
        var spectra = Impacts.Select(c => BandsDb(c.Samples!)).ToArray();
        for (int i = 0; i < spectra.Length; i++)
            for (int j = i + 1; j < spectra.Length; j++)
            {
                double d = ShapeDistance(spectra[i], spectra[j]);
                Assert.True(d > 3, $"impact-{i} and impact-{j} differ by only {d:F1} dB in spectral shape");
            }
    }
}

public class ImpactStrengthExportTests : IClassFixture<ExportedSounds>
{
    readonly ExportedSounds exported;

    public ImpactStrengthExportTests(ExportedSounds exported) => this.exported = exported;

    static double Rms(short[] pcm) => Math.Sqrt(pcm.Average(s => (s / 32768.0) * (s / 32768.0)));

    [Fact]
    public void TheImpactAtThreeStrengthsGrowsLouderAndDeeperFromLightToHeavy()
    {
        var plain = exported.Clips["impact-0"];
        var voiced = new[] { "light", "middle", "heavy" }.Select(n => exported.Clips["impact-0-" + n]).ToArray();
        // louder by the energy, deeper by the length: a slower rate plays longer
        for (int i = 1; i < voiced.Length; i++)
        {
            Assert.True(Rms(voiced[i].Samples!) * voiced[i].Frames > Rms(voiced[i - 1].Samples!) * voiced[i - 1].Frames * 1.1);
            Assert.True(voiced[i].Frames > voiced[i - 1].Frames);
        }
        Assert.True(voiced[0].Frames < plain.Frames && voiced[2].Frames > plain.Frames);
        // The pairing is by position, so ImpactVoicing.Samples has to run light, middle, heavy
        // like the names above. A pitch of 0.8 would make the clip 1.25 times as long; one frame
        // is allowed for rounding.
        foreach (var (clip, (_, strength)) in voiced.Zip(ImpactVoicing.Samples))
            Assert.Equal(plain.Frames / ImpactVoicing.Pitch(strength), clip.Frames, 1f);
    }
}
