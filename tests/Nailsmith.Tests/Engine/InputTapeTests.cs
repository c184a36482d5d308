/*
 * Checks that input recorded frame by frame with InputTapeWriter comes back unchanged through
 * InputTapeReader. Poll drives an InputState with seeded random input, and Seen flattens that
 * state into one string, so a live frame and its played copy can be compared as text. The round
 * trip records 400 frames, then overwrites differently polled frames from the tape. The other
 * tests pin the tape's text: frames that change nothing add no line, and malformed lines are
 * refused when the reader is constructed.
 */
using System.Numerics;
using Nailsmith.Engine.Input;

namespace Nailsmith.Tests.Engine;

public class InputTapeTests
{
    /// <summary>What a frame's input looks like to its readers, to compare a played frame with its recording.</summary>
    static string Seen(InputState s) => string.Join(" | ",
        string.Join(",", Enumerable.Range(0, s.TouchCount).Select(i => s.GetTouch(i).ToString())),
        s.PointerPosition, s.WheelSteps, string.Join(",", s.HeldKeys.Order()), string.Join(",", s.KeysDown.Order()),
        string.Join(",", s.HeldButtons.Order()), string.Join(",", s.ButtonsDown.Order()),
        string.Join(",", Enum.GetValues<PadAxis>().Select(s.GetAxis)), s.LastDevice);

    /// <summary>A restless mix of every kind of input, some frames quiet, with the frame rate changing now and then.</summary>
    static void Poll(InputState s, Random rng, int frame, bool[] fingerDown, ref Vector2 at)
    {
        s.BeginFrame();
        // The fractional offset gives positions that are not whole pixels, so a tape that rounded
        // them would fail the comparison.
        if (rng.Next(6) == 0) at += new Vector2(rng.Next(-40, 40), rng.Next(-40, 40)) + new Vector2(0.25f, 0.3333f);
        s.PointerPosition = at;
        // The old state is kept before the toggle so that Began falls on the frame the finger goes
        // down and Ended on the one frame after it was last down.
        bool was = fingerDown[0];
        if (rng.Next(8) == 0) fingerDown[0] = !was;
        // Moved or Stationary depends on the frame number and not on whether the point moved, so
        // the tape has to carry the phase itself; it cannot be worked out from positions.
        if (fingerDown[0]) s.AddTouch(new Touch(0, at, !was ? TouchPhase.Began : frame % 5 == 0 ? TouchPhase.Moved : TouchPhase.Stationary));
        else if (was) s.AddTouch(new Touch(0, at, TouchPhase.Ended));
        if (rng.Next(10) == 0) s.WheelSteps = rng.Next(-2, 3);
        // Each key flips after its own number of frames, 3 plus its enum value, so the keys change
        // on different frames and overlap in varying combinations.
        foreach (var k in new[] { Key.Space, Key.Up, Key.Tab })
            s.SetKey(k, (frame / (3 + (int)k)) % 2 == 0);
        if (rng.Next(15) == 0) s.PressKey(Key.Escape);
        s.SetButton(PadButton.South, (frame / 7) % 3 == 0);
        if (rng.Next(20) == 0) s.PressButton(PadButton.East);
        s.SetAxis(PadAxis.LeftY, frame % 11 < 4 ? (float)Math.Round(rng.NextDouble() * 2 - 1, 3) : 0);
        // Thirteenths have no short decimal form, so this axis comes back equal only if the tape's
        // text keeps full float precision.
        s.SetAxis(PadAxis.RightTrigger, (frame % 13) / 13f);
        s.EndPoll();
    }

    [Fact]
    public void ATapeGivesBackEveryFrameAsItWasRecorded()
    {
        var live = new InputState();
        var writer = new InputTapeWriter();
        var rng = new Random(5);
        var steps = new List<float>();
        var seen = new List<string>();
        var down = new bool[1];
        var at = new Vector2(540, 1300);
        for (int f = 0; f < 400; f++)
        {
            Poll(live, rng, f, down, ref at);
            // The step is constant for 200 frames, then mixed: frame 200 gets 1/144 and frame 201,
            // divisible by 3, gets 1/30. This covers both a step that holds and one that changes
            // from frame to frame.
            float dt = f < 200 ? 1f / 60f : f % 3 == 0 ? 1f / 30f : 1f / 144f;
            writer.Frame(dt, live);
            steps.Add(dt);
            seen.Add(Seen(live));
        }
        // The reader takes each line with its number counted from 1, which it uses in its error
        // messages.
        var lines = writer.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select((l, i) => (l, i + 1));
        // The frame count is passed separately because quiet frames write no line, so the text
        // alone cannot show how many frames follow the last change.
        var reader = new InputTapeReader(lines, writer.FrameCount);
        var played = new InputState();
        // Another seed, start point and frame offset make the polled input disagree with the
        // recording, so anything Apply failed to replace would show up in Seen.
        var noise = new Random(99);
        var noiseDown = new bool[1];
        var noiseAt = new Vector2(10, 10);
        for (int f = 0; f < 400; f++)
        {
            // whatever the host polls is replaced by the recording
            Poll(played, noise, f + 17, noiseDown, ref noiseAt);
            // The step is compared without tolerance, so it must survive the trip through text to
            // the last bit. NextDt comes before Apply in each frame.
            Assert.Equal(steps[f], reader.NextDt());
            reader.Apply(played, Vector2.One);
            Assert.Equal(seen[f], Seen(played));
        }
        Assert.True(reader.Finished);
    }

    [Fact]
    public void AQuietFrameWritesNothing()
    {
        var s = new InputState();
        var writer = new InputTapeWriter();
        for (int f = 0; f < 100; f++)
        {
            s.BeginFrame();
            s.PointerPosition = new Vector2(3, 4);
            if (f >= 10) s.AddTouch(new Touch(0, new Vector2(3, 4), f == 10 ? TouchPhase.Began : TouchPhase.Stationary));
            s.EndPoll();
            writer.Frame(1f / 60f, s);
        }
        // Two lines for 100 frames: frame 0 brings the time step and the pointer, frame 10 the new
        // touch. The change from Began to Stationary on frame 11 must not add a third.
        Assert.Equal(2, writer.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// The reader is told the tape has 5 frames, so frame 9 lies past the last one, 4. A number can
    /// parse and still be refused: 1e30 is finite, and 2 is beyond the axis range.
    /// </summary>
    [Theory]
    [InlineData("@0 dt:0.0166", "")]
    [InlineData("@1 p:1,2", "the first frame gives no time step")]
    [InlineData("@0 dt:0.0166\n@0 p:1,2", "line 2: frame 0 out of order")]
    [InlineData("@0 dt:0.0166\n@9 p:1,2", "line 2: frame 9 out of order")]
    [InlineData("@0 dt:0", "line 1: 'dt:0' is not an input")]
    [InlineData("@0 dt:NaN", "line 1: 'dt:NaN' is not an input")]
    [InlineData("@0 dt:0.0166 p:1e30,2", "line 1: 'p:1e30,2' is not an input")]
    [InlineData("@0 dt:0.0166 k+:Hyper", "line 1: 'k+:Hyper' is not an input")]
    [InlineData("@0 dt:0.0166 t:0,x,1,2", "line 1: 't:0,x,1,2' is not an input")]
    [InlineData("@0 dt:0.0166 a:LeftY,2", "line 1: 'a:LeftY,2' is not an input")]
    [InlineData("hello", "line 1: not a frame of input")]
    public void ALineNoRecordingMakesIsRefusedWithItsNumber(string tape, string error)
    {
        var lines = tape.Split('\n').Select((l, i) => (l, i + 1));
        // An empty error marks the case that must be accepted; constructing the reader is the
        // whole check, since bad lines throw from the constructor.
        if (error == "")
        {
            _ = new InputTapeReader(lines, 5);
            return;
        }
        Assert.Equal(error, Assert.Throws<FormatException>(() => new InputTapeReader(lines, 5)).Message);
    }
}
