namespace Nailsmith.Audio;

/// <summary>
/// A score's notes added up a piece at a time, from the loop's start round and round, before the room: each note's voice
/// renders on where it stopped, and a note that runs past the end is heard again at the start, as in a loop mixed whole.
/// </summary>
sealed class DryMix
{
    readonly LoopScore score;
    // each note's voice from its start, and the voice of its part that came round again into the start, while they play
    readonly Voice?[] heads, tails;
    // the voices, made once a note and restarted each round
    readonly Voice?[] headVoices, tailVoices;
    readonly float[] note;

    public DryMix(LoopScore score, int piece)
    {
        this.score = score;
        heads = new Voice?[score.Notes.Count];
        tails = new Voice?[score.Notes.Count];
        headVoices = new Voice?[score.Notes.Count];
        tailVoices = new Voice?[score.Notes.Count];
        note = new float[piece];
    }

    /// <summary>The frame of the loop the next piece starts at.</summary>
    public int Position { get; private set; }

    /// <summary>The next frames, both sides; never past the loop's end, after which it starts again.</summary>
    public void Next(Span<float> left, Span<float> right)
    {
        int frames = score.Frames, from = Position, to = Position + left.Length;
        if (to > frames) throw new ArgumentOutOfRangeException(nameof(left), "a piece ends at the loop's end");
        if (from == 0)
        {
            Array.Clear(heads);
            Array.Clear(tails);
        }
        left.Clear();
        right.Clear();
        // added note by note in the score's order, so every sample is the same sum as when mixed whole
        var notes = score.Notes;
        for (int n = 0; n < notes.Count; n++)
        {
            var x = notes[n];
            Add(ref heads[n], ref headVoices[n], x, x.At, Math.Min(x.At + x.Frames, frames), 0, from, to, left, right);
            int tailEnd = x.At + x.Frames - frames;
            if (tailEnd > 0) Add(ref tails[n], ref tailVoices[n], x, 0, tailEnd, frames - x.At, from, to, left, right);
        }
        Position = to == frames ? 0 : to;
    }

    /// <summary>Adds the part of a note's stretch [start, end) of the loop that falls in [from, to).</summary>
    /// <param name="skip">the note's samples before the stretch: rendered and passed over when its voice is made</param>
    void Add(ref Voice? voice, ref Voice? made, LoopScore.Note x, int start, int end, int skip, int from, int to, Span<float> left, Span<float> right)
    {
        int a = Math.Max(start, from), b = Math.Min(end, to);
        if (a >= b) return;
        if (voice == null)
        {
            voice = made ??= x.Voice();
            voice.Restart();
            for (int done = 0; done < skip; done += note.Length) Render(voice, Math.Min(note.Length, skip - done));
        }
        for (int p = a; p < b; p += note.Length)
        {
            var samples = Render(voice, Math.Min(note.Length, b - p));
            var l = left[(p - from)..];
            var r = right[(p - from)..];
            for (int j = 0; j < samples.Length; j++)
            {
                l[j] += x.Left * samples[j];
                r[j] += x.Right * samples[j];
            }
        }
        if (b == end) voice = null;
    }

    Span<float> Render(Voice voice, int frames)
    {
        var samples = note.AsSpan(0, frames);
        samples.Clear();
        voice.Render(samples);
        return samples;
    }
}
