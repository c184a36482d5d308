/*
 * Tests that NoteRendering.InOrder hands notes over whole and in the order given, whatever the
 * number of workers, and that a failing note ends the run after the notes before it. Notes builds
 * the input, each note marked by its index.
 */
using Nailsmith.Audio;

namespace Nailsmith.Tests.Audio;

public class NoteRenderingTests
{
    // notes of uneven lengths, each filled with its own number, so a late or swapped hand-over shows
    static List<(int Frames, LoopMix.Render Render)> Notes(int count, int failAt = -1) =>
        Enumerable.Range(0, count).Select(i => (Frames: 1 + i * 37 % 500, Render: (LoopMix.Render)(b =>
        {
            // The default failAt of -1 matches no index, so no note fails.
            if (i == failAt) throw new InvalidOperationException("note " + i);
            b.Fill(i);
        }))).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void NotesAreHandedOverInTheOrderGivenEachWhole(int workers)
    {
        var notes = Notes(40);
        var seen = new List<int>();
        NoteRendering.InOrder(notes, (i, note) =>
        {
            Assert.Equal(notes[i].Frames, note.Length);
            Assert.True(note.ToArray().All(v => v == i), $"note {i} came with another's samples");
            // The list has no lock, so the test relies on hand-overs coming one at a time.
            seen.Add(i);
        }, workers, new MixSpace());
        Assert.Equal(Enumerable.Range(0, 40), seen);
    }

    [Fact]
    public void ANoteThatFailsStopsTheRunWithItsErrorAfterTheNotesBeforeIt()
    {
        var seen = new List<int>();
        // ThrowsAny also accepts a wrapping exception, whose ToString includes the inner message.
        var e = Assert.ThrowsAny<Exception>(() => NoteRendering.InOrder(Notes(30, failAt: 7), (i, _) => seen.Add(i), 3, new MixSpace()));
        Assert.Contains("note 7", e.ToString());
        Assert.Equal(Enumerable.Range(0, 7), seen);
    }
}
