namespace Nailsmith.Audio;

/// <summary>
/// The working memory of the music, kept from one loop to the next: the loops are mixed one after the other, and the
/// megabytes a finished one let go of would otherwise wait as garbage beside the next one's until a full collection.
/// </summary>
sealed class MixSpace
{
    float[] left = [], right = [];
    readonly List<float[]> noteBuffers = new();

    /// <summary>Both sides of a loop of this many frames, silent.</summary>
    public (float[] Left, float[] Right) Sides(int frames)
    {
        if (left.Length < frames)
        {
            left = new float[frames];
            right = new float[frames];
        }
        else
        {
            left.AsSpan(0, frames).Clear();
            right.AsSpan(0, frames).Clear();
        }
        return (left, right);
    }

    /// <summary>The longest a note may ring; a longer one is cut there.</summary>
    public static readonly int NoteFrames = Synth.Frames(5f);

    /// <summary>The <paramref name="index"/>th buffer for a note, <see cref="NoteFrames"/> long; its contents are left as they were.</summary>
    public float[] NoteBuffer(int index)
    {
        while (noteBuffers.Count <= index) noteBuffers.Add(new float[NoteFrames]);
        return noteBuffers[index];
    }
}
