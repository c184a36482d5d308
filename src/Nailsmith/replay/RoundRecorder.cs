using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;

namespace Nailsmith.Replays;

/// <summary>Keeps the frames of the round being played, from its first frame to its result, as the host gave them.</summary>
public sealed class RoundRecorder : IFrameTape
{
    readonly InputTapeWriter tape = new();
    float dt;

    public int FrameCount => tape.FrameCount;

    /// <summary>
    /// A recorded round keeps its step while the host's stays within a twentieth of a millisecond of it: a window's
    /// frame times jitter in their last digits, a step like the one before costs the tape nothing, and no eye or hand
    /// tells the difference. A fixed step (headless) is kept exactly.
    /// </summary>
    public float FrameTime(float hostDt)
    {
        if (dt == 0 || MathF.Abs(hostDt - dt) > StepTolerance) dt = hostDt;
        return dt;
    }

    const float StepTolerance = 0.00005f;

    public void Input(InputState input) => tape.Frame(dt, input);

    public string Tape => tape.Text;
}
