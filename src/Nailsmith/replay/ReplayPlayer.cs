using System.Numerics;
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
    readonly Screen screen;
    readonly Vector2 recorded;

    /// <param name="replay">as read by <see cref="ReplayFile"/>, which has checked every line of its input</param>
    /// <param name="screen">the screen it is watched on; positions recorded on another size are scaled to it</param>
    public ReplayPlayer(Replay replay, Screen screen)
    {
        reader = new InputTapeReader(replay.Tape, replay.Frames);
        this.screen = screen;
        recorded = new Vector2(replay.ScreenWidth, replay.ScreenHeight);
    }

    /// <summary>The player pressed back while watching.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Where the player's own finger went down this frame, if it did: on the back control it ends the watching.</summary>
    public Vector2? PressedAt { get; private set; }

    /// <summary>A frame came after the last recorded one: the recording ended before the round did.</summary>
    public bool Overrun { get; private set; }

    public int FramesPlayed => reader.Frame;

    public float FrameTime(float hostDt) => reader.Finished ? hostDt : reader.NextDt();

    public void Input(InputState input)
    {
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetButtonDown(PadButton.East)) BackPressed = true;
        PressedAt = null;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) PressedAt = input.GetTouch(i).Position;
        if (reader.Finished)
        {
            Overrun = true;
            input.ClearFrame();
            return;
        }
        reader.Apply(input, new Vector2(screen.Width, screen.Height) / recorded);
    }
}
