using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Platform;

/// <summary>No window: a fixed reference-sized screen, input only from scripts, the draw list kept for inspection.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 1080, int height = 1920)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public DrawList? LastDrawList { get; private set; }
    public int FramesRendered { get; private set; }

    public void PollInput(InputState input, Screen screen)
    {
        input.BeginFrame();
        screen.Set(Width, Height);
    }

    public void Render(DrawList list)
    {
        LastDrawList = list;
        FramesRendered++;
    }

    public string? SaveScreenshot(string path) => "skipped (no window)";
}
