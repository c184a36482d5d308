using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;

namespace Nailsmith.Replays;

/// <summary>Keeps the frames of the round being played, from its first frame to its result, as the host gave them.</summary>
public sealed class RoundRecorder : IFrameTape
{
    readonly InputTapeWriter tape = new();
    float dt;

    public int FrameCount => tape.FrameCount;

    public float FrameTime(float hostDt) => dt = hostDt;

    public void Input(InputState input) => tape.Frame(dt, input);

    public string Tape => tape.Text;
}
