using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;

namespace Nailsmith.Replays;

/// <summary>
/// Plays a recorded round's frames in place of the host's: its time steps and its input. The player's own input is
/// ignored but for back, which ends the watching.
/// </summary>
public sealed class ReplayPlayer : IFrameTape
{
    readonly InputTapeReader reader;

    /// <param name="replay">as read by <see cref="ReplayFile"/>, which has checked every line of its input</param>
    public ReplayPlayer(Replay replay) => reader = new InputTapeReader(replay.Tape, replay.Frames);

    /// <summary>The player pressed back while watching.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>A frame came after the last recorded one: the recording ended before the round did.</summary>
    public bool Overrun { get; private set; }

    public int FramesPlayed => reader.Frame;

    public float FrameTime(float hostDt) => reader.Finished ? hostDt : reader.NextDt();

    public void Input(InputState input)
    {
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetButtonDown(PadButton.East)) BackPressed = true;
        if (reader.Finished)
        {
            Overrun = true;
            input.ClearFrame();
            return;
        }
        reader.Apply(input);
    }
}
