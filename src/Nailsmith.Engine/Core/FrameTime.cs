namespace Nailsmith.Engine.Core;

/// <summary>The frame clock: set once per frame by the loop, read by everything else.</summary>
public sealed class FrameTime
{
    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds of game time since the world began, summed in double to avoid drift.</summary>
    public double Time { get; internal set; }
    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int FrameCount { get; internal set; }
}
