using Nailsmith.Engine.Audio;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Platform;

/// <summary>What a host gives the frame loop: input, screen size, drawing and sound.</summary>
public interface IBackend
{
    /// <summary>Fills this frame's input and the content size in pixels.</summary>
    void PollInput(InputState input, Screen screen);

    void Render(DrawList list);

    /// <summary>Takes pictures waiting for the GPU, within the budget; without a GPU they all go at once.</summary>
    void Upload(TextureUploads uploads, UploadBudget budget) => uploads.Clear();

    /// <summary>Writes what was last drawn to a PNG file in a folder that exists; null when written, else why not.</summary>
    string? SaveScreenshot(string path);

    /// <summary>The sound device, if the host has one; headless runs keep only the sources' own playheads.</summary>
    IAudioOutput? Audio => null;
}
