using Nailsmith.Desktop;

namespace Nailsmith.Tests.Desktop;

public class HeapTrimTests
{
    /// <summary>One frame a letter: "w" once the start-up work is over; the answer is what ran after each frame, "C" the compaction.</summary>
    [Theory]
    [InlineData("--ww-w", "--C---")]
    // work that never ends: no compaction, however long it runs
    [InlineData("----", "----")]
    public void Compacts_once_when_the_start_up_work_is_over(string frames, string expected)
    {
        bool over = false;
        char ran = '-';
        var trim = new HeapTrim(() => ran = 'C', work => { work(); return Task.CompletedTask; });
        trim.WaitFor(() => over);
        Assert.Equal(expected, string.Concat(frames.Select(f =>
        {
            over = f == 'w';
            ran = '-';
            trim.Poll();
            return ran;
        })));
    }
}
