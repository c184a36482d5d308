/*
 * Plays a list of pad snapshots through one PadMapping into one InputState and compares a short
 * text per frame. Both objects live for the whole run, because the edges of a button and the
 * trigger's first report depend on the frames before. The last test checks the binding table by
 * itself.
 */
using Nailsmith.Desktop.Raylib;
using Nailsmith.Engine.Input;

namespace Nailsmith.Tests.Desktop;

public class PadMappingTests
{
    /// <summary>
    /// A connected pad at rest unless told otherwise: the trigger's -1 is fully let go, and the
    /// buttons are joined into one bit mask.
    /// </summary>
    static PadSnapshot Pad(float trigger = -1, float leftY = 0, params PadButton[] down) =>
        new(true, down.Aggregate(0u, (bits, b) => bits | PadSnapshot.Bit(b)), 0, leftY, trigger);

    /// <summary>Each frame's pad through the mapping into a fresh frame of input: the held buttons, LeftY and the trigger's depth.</summary>
    static string[] Run(params PadSnapshot[] frames)
    {
        var mapping = new PadMapping();
        var input = new InputState();
        return frames.Select(f =>
        {
            // BeginFrame has to come before Apply, so that a button held since the last frame
            // loses its "!" (just pressed).
            input.BeginFrame();
            mapping.Apply(f, input);
            var held = Enum.GetValues<PadButton>().Where(input.GetButton).Select(b => input.GetButtonDown(b) ? b + "!" : b.ToString());
            return string.Join(" ", held.Append(FormattableString.Invariant($"y{input.GetAxis(PadAxis.LeftY)} t{input.GetAxis(PadAxis.RightTrigger)}")));
        }).ToArray();
    }

    [Fact]
    public void ButtonsGoDownOnceAndTheStickPassesThrough()
    {
        Assert.Equal(new[] { "South! y0 t0", "South East! y-0.5 t0", "East y1 t0", "y0 t0" },
            Run(Pad(down: PadButton.South), Pad(leftY: -0.5f, down: [PadButton.South, PadButton.East]), Pad(leftY: 1, down: PadButton.East), Pad()));
    }

    /// <summary>
    /// The raw range -1 to 1 becomes a depth of 0 to 1, so a raw 0 is 0.5. The first two zeros
    /// still give 0, as nothing else has been reported yet; the same zero after -1 and 1 counts as
    /// half way.
    /// </summary>
    [Fact]
    public void TheTriggerRunsFromLetGoToFullyInAndCountsAsLetGoUntilItFirstReports()
    {
        // the library reads an untouched trigger as 0, half way in: not a pull
        Assert.Equal(new[] { "y0 t0", "y0 t0", "y0 t0", "y0 t1", "y0 t0.5", "y0 t0" },
            Run(Pad(trigger: 0), Pad(trigger: 0), Pad(trigger: -1), Pad(trigger: 1), Pad(trigger: 0), Pad(trigger: -1)));
    }

    [Fact]
    public void NoPadGivesNothingAndOnePluggedInAgainStartsAfresh()
    {
        // The last frame tells whether the mapping forgot the trigger: had it remembered the first
        // pad's report, the raw 0 would read 0.5.
        var frames = Run(Pad(trigger: 1, down: PadButton.South), PadSnapshot.None, Pad(trigger: 0));
        Assert.Equal(new[] { "South! y0 t1", "y0 t0", "y0 t0" }, frames);
    }

    [Fact]
    public void EveryButtonIsBoundOnce()
    {
        // Comparing the sorted lists finds a button left out as well as one bound twice.
        Assert.Equal(Enum.GetValues<PadButton>().Order(), PadBindings.All.Select(b => b.Game).Order());
        Assert.Equal(PadBindings.All.Length, PadBindings.All.Select(b => b.Native).Distinct().Count());
    }
}
