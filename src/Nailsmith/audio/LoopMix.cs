namespace Nailsmith.Audio;

/// <summary>
/// A stereo mix that is its own loop: whatever runs past the end comes in again at the start, and the
/// reverb runs round twice, so the last sample leads into the first as any sample leads into the next.
/// </summary>
sealed class LoopMix
{
    readonly float[] left, right;
    // one note at a time is rendered here and added in, so a loop of hundreds of notes makes no garbage
    readonly float[] scratch = new float[Synth.Frames(MaxNoteSeconds)];
    const float MaxNoteSeconds = 5f;

    public delegate void Render(Span<float> note);

    public LoopMix(int frames, float secondsPerBeat)
    {
        left = new float[frames];
        right = new float[frames];
        SecondsPerBeat = secondsPerBeat;
    }

    public int Frames => left.Length;
    public float SecondsPerBeat { get; }

    public int At(float beat) => (int)MathF.Round(beat * SecondsPerBeat * Synth.Rate) % Frames;

    /// <summary>Renders a note of the given length and adds it at the beat.</summary>
    /// <param name="pan">-1 left to 1 right</param>
    public void Add(float beat, float seconds, Render render, float pan = 0)
    {
        var note = scratch.AsSpan(0, Math.Min(scratch.Length, Synth.Frames(seconds)));
        note.Clear();
        render(note);
        float gl = MathF.Sqrt(0.5f * (1 - pan)), gr = MathF.Sqrt(0.5f * (1 + pan));
        int at = At(beat), n = Frames;
        for (int i = 0; i < note.Length; i++)
        {
            int k = (at + i) % n;
            left[k] += gl * note[i];
            right[k] += gr * note[i];
        }
    }

    /// <summary>Adds a room: four combs and two all-passes a side, a little apart for width.</summary>
    public void Reverb(float wet, float size = 0.82f, float damp = 0.3f)
    {
        Room(left, 0, wet, size, damp);
        Room(right, 23, wet, size, damp);
    }

    static readonly int[] Combs = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPasses = { 556, 441 };

    // every filter runs sample by sample in one sweep, so the room is added in place: sample i is read
    // before it is changed, and only in the kept round
    static void Room(float[] x, int spread, float wet, float feedback, float damp)
    {
        var combs = Combs.Select(n => new float[n + spread]).ToArray();
        var allPasses = AllPasses.Select(n => new float[n + spread]).ToArray();
        var combAt = new int[combs.Length];
        var allPassAt = new int[allPasses.Length];
        var store = new float[combs.Length];
        // the first round only fills the room; the second is kept
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++)
            {
                float input = x[i], sum = 0;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    float y = line[combAt[c]];
                    store[c] = y * (1 - damp) + store[c] * damp;
                    line[combAt[c]] = input * 0.25f + store[c] * feedback;
                    if (++combAt[c] == line.Length) combAt[c] = 0;
                    sum += y;
                }
                for (int a = 0; a < allPasses.Length; a++)
                {
                    var line = allPasses[a];
                    float b = line[allPassAt[a]];
                    line[allPassAt[a]] = sum + b * 0.5f;
                    if (++allPassAt[a] == line.Length) allPassAt[a] = 0;
                    sum = b - sum;
                }
                if (pass == 1) x[i] += wet * sum;
            }
    }

    /// <summary>The loop levelled to a peak of <paramref name="level"/> (under the ceiling), as interleaved 16-bit PCM.</summary>
    public short[] ToPcm(float level) => Mastering.MusicToPcm(left, right, level);
}
