using System.Numerics;
using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Input;

namespace Nailsmith.Tests.Desktop;

public class MouseTouchTests
{
    static readonly Vector2 Play = new(540, 1120);

    /// <summary>
    /// One frame a word: the button state ("d" down, "u" up), then the raw presses ("p") and releases ("r") counted
    /// since the last frame, and "!" for a pointer outside the content; e.g. "upr" is a whole click unseen by the button.
    /// </summary>
    static string Run(string frames)
    {
        var mouse = new MouseTouch();
        return string.Join(" ", frames.Split(' ').Select(f =>
            mouse.Update(f[0] == 'd', Play, !f.Contains('!'), f.Count(c => c == 'p'), f.Count(c => c == 'r'))?.Phase.ToString() ?? "-"));
    }

    [Theory]
    // a click between two frames becomes a press and a release
    [InlineData("u upr u u", "- Began Ended -")]
    // its two halves counted one poll apart, as the raw events may come
    [InlineData("u up ur u", "- - Began Ended")]
    // a raw press waits one poll for its release, no longer: a stray release much later is no click
    [InlineData("up u u ur u", "- - - - -")]
    // on the bars it is ignored
    [InlineData("upr! u!", "- -")]
    // a press the button state shows is not counted twice, whenever its raw events come
    [InlineData("dpr u u", "Began Ended -")]
    [InlineData("dp ur u", "Began Ended -")]
    [InlineData("up d ur u", "- Began Ended -")]
    // a button held right after an unseen click starts a new touch
    [InlineData("upr d d d u", "Began Ended Began Stationary Ended")]
    public void EveryClickCountsOnce(string frames, string touches) => Assert.Equal(touches, Run(frames));
}
