namespace Nailsmith.Audio;

/// <summary>
/// A stereo mix that is its own loop: whatever runs past the end comes in again at the start, and the
/// reverb runs round twice, so the last sample leads into the first as any sample leads into the next.
/// </summary>
sealed class LoopMix
{
    // the space's sides, of which the first Frames samples are this loop's
    readonly float[] left, right;
    readonly MixSpace space;
    // the notes wait here until the mix is finished, then are rendered a few at a time
    readonly List<(int At, float Left, float Right)> placed = new();
    readonly List<(int Frames, Render Render)> notes = new();

    public delegate void Render(Span<float> note);

    public LoopMix(int frames, float secondsPerBeat, MixSpace space)
    {
        this.space = space;
        (left, right) = space.Sides(frames);
        Frames = frames;
        SecondsPerBeat = secondsPerBeat;
    }

    public int Frames { get; }
    public float SecondsPerBeat { get; }

    public int At(float beat) => (int)MathF.Round(beat * SecondsPerBeat * Synth.Rate) % Frames;

    /// <summary>Adds a note of the given length at the beat; it is rendered with the others before the room or the samples.</summary>
    /// <param name="render">fills the note's buffer; called on any thread, so it must keep no state between calls</param>
    /// <param name="pan">-1 left to 1 right</param>
    public void Add(float beat, float seconds, Render render, float pan = 0)
    {
        placed.Add((At(beat), MathF.Sqrt(0.5f * (1 - pan)), MathF.Sqrt(0.5f * (1 + pan))));
        notes.Add((Math.Min(MixSpace.NoteFrames, Synth.Frames(seconds)), render));
    }

    /// <summary>Renders the notes added so far and adds them in, in the order they were added.</summary>
    void MixNotes()
    {
        if (notes.Count == 0) return;
        NoteRendering.InOrder(notes, (i, note) =>
        {
            var (at, gl, gr) = placed[i];
            // a note is shorter than the loop, so it runs past the end at most once and comes in again at the start
            int first = Math.Min(note.Length, Frames - at);
            AddScaled(note[..first], left.AsSpan(at), right.AsSpan(at), gl, gr);
            AddScaled(note[first..], left, right, gl, gr);
        }, NoteWorkers, space);
        placed.Clear();
        notes.Clear();
    }

    static void AddScaled(ReadOnlySpan<float> note, Span<float> l, Span<float> r, float gl, float gr)
    {
        for (int j = 0; j < note.Length; j++)
        {
            l[j] += gl * note[j];
            r[j] += gr * note[j];
        }
    }

    /// <summary>A few cores, up to three: the window and its painting want the rest at start-up.</summary>
    static int NoteWorkers => Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    /// <summary>Adds a room: four combs and two all-passes a side, a little apart for width.</summary>
    public void Reverb(float wet, float size = 0.82f, float damp = 0.3f)
    {
        MixNotes();
        Room(left.AsSpan(0, Frames), 0, wet, size, damp);
        Room(right.AsSpan(0, Frames), 23, wet, size, damp);
    }

    static readonly int[] Combs = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPasses = { 556, 441 };

    // every filter runs sample by sample in one sweep, so the room is added in place: sample i is read
    // before it is changed, and only in the kept round
    static void Room(Span<float> x, int spread, float wet, float feedback, float damp)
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
    public short[] ToPcm(float level)
    {
        MixNotes();
        return Mastering.MusicToPcm(left.AsSpan(0, Frames), right.AsSpan(0, Frames), level);
    }
}
