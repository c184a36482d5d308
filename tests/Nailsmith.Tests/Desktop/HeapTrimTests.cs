using Nailsmith.Desktop;

namespace Nailsmith.Tests.Desktop;

public class HeapTrimTests
{
    /// <summary>
    /// One frame a word: the picture megabytes let go so far, with "w" once the start-up work is over; the answer
    /// is what ran after that frame: "c" a collection, "C" the final compaction, "-" nothing.
    /// </summary>
    static string Run(string frames)
    {
        long released = 0;
        bool over = false;
        string ran = "-";
        var trim = new HeapTrim(() => released, () => ran = "c", () => ran = "C", work => { work(); return Task.CompletedTask; });
        trim.WaitFor(() => over);
        return string.Join(" ", frames.Split(' ').Select(f =>
        {
            over = f.EndsWith('w');
            released = long.Parse(f.TrimEnd('w')) << 20;
            ran = "-";
            trim.Poll();
            return ran;
        }));
    }

    [Theory]
    // a collection for each 16 MiB let go, counted from the last one
    [InlineData("0 8 15 16 20 31 32 47 50", "- - - c - - c - c")]
    // the compaction comes once, when the work is over, and counts as a collection
    [InlineData("0 10 17w 20w 32w 33w", "- - C - - c")]
    // work that never ends: no compaction, however long it runs
    [InlineData("0 0 0 0", "- - - -")]
    public void Collects_after_each_few_pictures_and_compacts_once_start_up_is_over(string frames, string expected) =>
        Assert.Equal(expected, Run(frames));

    [Fact]
    public void A_collection_still_running_holds_the_next_back()
    {
        long released = 0;
        int collections = 0;
        var running = new TaskCompletionSource();
        var trim = new HeapTrim(() => released, () => collections++, () => { }, work => { work(); return running.Task; });
        released = 20 << 20;
        trim.Poll();
        released = 40 << 20;
        trim.Poll();
        Assert.Equal(1, collections);
        running.SetResult();
        trim.Poll();
        Assert.Equal(2, collections);
    }
}
