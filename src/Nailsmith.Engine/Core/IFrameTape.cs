using Nailsmith.Engine.Input;

namespace Nailsmith.Engine.Core;

/// <summary>
/// Something that keeps or gives the frames of a stretch of play: the time each frame ran for and the input it
/// had once everything was polled. A recorder reads both; a player gives its own in their place.
/// </summary>
public interface IFrameTape
{
    /// <summary>The time step the frame runs with, given the one the host measured.</summary>
    float FrameTime(float hostDt);

    /// <summary>Once the frame's input is complete, before anything reads it.</summary>
    void Input(InputState input);
}
