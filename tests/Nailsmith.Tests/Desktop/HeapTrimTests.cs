using Nailsmith.Desktop;

namespace Nailsmith.Tests.Desktop;

public class HeapTrimTests
{
    /// <summary>
    /// A heap that counts what is allocated and collected; the trim's compaction and young collections are
    /// collections of it, as they are of the runtime's.
    /// </summary>
    sealed class FakeHeap
    {
        public long Allocated;
        public int Collections;
        public char Ran = '-';

        public HeapTrim Trim() => new(() => { Ran = 'C'; Collections++; }, work => { work(); return Task.CompletedTask; },
            () => Allocated, () => Collections, () => { Ran = 'Y'; Collections++; });

        /// <summary>Each frame's letter handed to <paramref name="frame"/>, then the trim's poll; what ran after each.</summary>
        public string Play(HeapTrim trim, string frames, Action<char> frame) => string.Concat(frames.Select(f =>
        {
            frame(f);
            Ran = '-';
            trim.Poll();
            return Ran;
        }));
    }

    /// <summary>One frame a letter: "w" once the start-up work is over; the answer is what ran after each frame, "C" the compaction.</summary>
    [Theory]
    [InlineData("--ww-w", "--C---")]
    // work that never ends: no compaction, however long it runs
    [InlineData("----", "----")]
    public void Compacts_once_when_the_start_up_work_is_over(string frames, string expected)
    {
        bool over = false;
        var heap = new FakeHeap();
        var trim = heap.Trim();
        trim.WaitFor(() => over);
        Assert.Equal(expected, heap.Play(trim, frames, f => over = f == 'w'));
    }

    /// <summary>
    /// One frame a letter after the start-up work is over, for what the game allocated in it: "-" nothing, "a" a
    /// quarter of the budget, "A" the whole budget, "r" nothing but the runtime collected by itself. The answer is what
    /// ran after each frame: "C" the compaction, "Y" a young collection.
    /// </summary>
    [Theory]
    // the compaction first, then a collection each budget's worth, counted from the last
    [InlineData("--aaaaaaaa", "C----Y---Y")]
    [InlineData("--AA-A", "C-YY-Y")]
    // what start-up allocated before its compaction is the compaction's to take
    [InlineData("A--a", "C---")]
    // a collection the runtime ran itself took the garbage before it
    [InlineData("--aaaraaaa", "C--------Y")]
    public void Collects_the_young_garbage_each_budget_after_the_compaction(string frames, string expected)
    {
        var heap = new FakeHeap();
        var trim = heap.Trim();
        trim.WaitFor(() => true);
        Assert.Equal(expected, heap.Play(trim, frames, f =>
        {
            heap.Allocated += f switch { 'a' => HeapTrim.YoungBudgetBytes / 4, 'A' => HeapTrim.YoungBudgetBytes, _ => 0 };
            if (f == 'r') heap.Collections++;
        }));
    }
}
