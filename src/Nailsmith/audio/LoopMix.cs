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
        var wl = RoomSide(left, 0, size, damp);
        var wr = RoomSide(right, 23, size, damp);
        for (int i = 0; i < Frames; i++)
        {
            left[i] += wet * wl[i];
            right[i] += wet * wr[i];
        }
    }

    static readonly int[] Combs = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPasses = { 556, 441 };

    float[] RoomSide(float[] dry, int spread, float feedback, float damp)
    {
        int n = dry.Length;
        var outp = new float[n];
        foreach (int length in Combs)
        {
            var line = new float[length + spread];
            int idx = 0;
            float store = 0;
            // the first round only fills the room; the second is kept
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    float y = line[idx];
                    store = y * (1 - damp) + store * damp;
                    line[idx] = dry[i] * 0.25f + store * feedback;
                    if (++idx == line.Length) idx = 0;
                    if (pass == 1) outp[i] += y;
                }
        }
        foreach (int length in AllPasses)
        {
            var line = new float[length + spread];
            int idx = 0;
            // in place: each sample is read before it is overwritten, and only in the kept round
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    float b = line[idx];
                    float x = outp[i];
                    float y = b - x;
                    line[idx] = x + b * 0.5f;
                    if (++idx == line.Length) idx = 0;
                    if (pass == 1) outp[i] = y;
                }
        }
        return outp;
    }

    /// <summary>Interleaved left and right.</summary>
    public float[] Interleave()
    {
        var x = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            x[2 * i] = left[i];
            x[2 * i + 1] = right[i];
        }
        return x;
    }
}
