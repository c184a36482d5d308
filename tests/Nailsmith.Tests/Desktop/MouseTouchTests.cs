using System.Numerics;
using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Input;

namespace Nailsmith.Tests.Desktop;

public class MouseTouchTests
{
    static readonly Vector2 Play = new(540, 1120);

    /// <summary>One frame of the button: down, inside the content, and whether a whole click came since the last frame.</summary>
    static string Run(params (bool down, bool inside, bool click)[] frames)
    {
        var mouse = new MouseTouch();
        return string.Join(" ", frames.Select(f => mouse.Update(f.down, Play, f.inside, f.click)?.Phase.ToString() ?? "-"));
    }

    [Fact]
    public void AClickBetweenTwoFramesBecomesAPressAndARelease() =>
        Assert.Equal("- Began Ended -", Run((false, true, false), (false, true, true), (false, true, false), (false, true, false)));

    [Fact]
    public void AClickBetweenFramesOnTheBarsIsIgnored() =>
        Assert.Equal("- -", Run((false, false, true), (false, false, false)));

    [Fact]
    public void APressSeenByTheButtonIsNotCountedTwice() =>
        // the press shows in the button state, its release comes with the next poll: one touch
        Assert.Equal("Began Ended -", Run((true, true, true), (false, true, false), (false, true, false)));

    [Fact]
    public void AButtonHeldRightAfterAnUnseenClickStartsANewTouch() =>
        Assert.Equal("Began Ended Began Stationary Ended",
            Run((false, true, true), (true, true, false), (true, true, false), (true, true, false), (false, true, false)));
}
