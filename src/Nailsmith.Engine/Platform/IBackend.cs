using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Platform;

/// <summary>What a host gives the frame loop: input, screen size and drawing.</summary>
public interface IBackend
{
    /// <summary>Fills this frame's input and the content size in pixels.</summary>
    void PollInput(InputState input, Screen screen);

    void Render(DrawList list);

    /// <summary>Writes what was last drawn to a PNG file; false when the host cannot.</summary>
    bool SaveScreenshot(string path);
}
