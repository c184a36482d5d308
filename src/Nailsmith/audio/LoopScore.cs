namespace Nailsmith.Audio;

/// <summary>
/// What a music loop is made of: its notes, each placed at a beat with its pan, the room it is played in and the level it
/// is brought to. Whatever runs past the end comes in again at the start. <see cref="LoopStream"/> plays it.
/// </summary>
sealed class LoopScore
{
    readonly List<Note> notes = new();

    /// <summary>A note: where it starts, how long it rings (at most <see cref="NoteFrames"/>), its gain a side and its voice.</summary>
    public readonly record struct Note(int At, int Frames, float Left, float Right, Func<Voice> Voice);

    public LoopScore(int frames, float secondsPerBeat)
    {
        Frames = frames;
        SecondsPerBeat = secondsPerBeat;
    }

    public int Frames { get; }
    public float SecondsPerBeat { get; }
    public IReadOnlyList<Note> Notes => notes;
    /// <summary>How much of the room is added in, and how long it rings.</summary>
    public (float Wet, float Size, float Damp) Reverb { get; private set; }
    /// <summary>The peak the loop is levelled to, under the ceiling.</summary>
    public float Level
    {
        get => level;
        set => level = value is > 0 and < Mastering.Ceiling ? value : throw new ArgumentOutOfRangeException(nameof(value), "a level under the ceiling");
    }
    float level = 0.8f;

    /// <summary>The longest a note may ring; a longer one is cut there.</summary>
    public static readonly int NoteFrames = Synth.Frames(5f);

    public int At(float beat) => (int)MathF.Round(beat * SecondsPerBeat * Synth.Rate) % Frames;

    /// <summary>Adds a note of the given length at the beat; the notes are added up in the order they were added.</summary>
    /// <param name="voice">a new voice for the note, made once for each player of the loop</param>
    /// <param name="pan">-1 left to 1 right</param>
    public void Add(float beat, float seconds, Func<Voice> voice, float pan = 0) =>
        notes.Add(new Note(At(beat), Math.Min(NoteFrames, Synth.Frames(seconds)), MathF.Sqrt(0.5f * (1 - pan)), MathF.Sqrt(0.5f * (1 + pan)), voice));

    /// <summary>Plays the loop in a room: four combs and two all-passes a side, a little apart for width.</summary>
    public void Room(float wet, float size = 0.82f, float damp = 0.3f) => Reverb = (wet, size, damp);
}
