using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Platform;

/// <summary>No window: a fixed reference-sized screen, input only from scripts, the draw list kept for inspection.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(int width = 1080, int height = 1920, int? safeAreaTop = null)
    {
        Width = width;
        Height = height;
        SafeAreaTop = safeAreaTop;
    }

    public HeadlessBackend(ScreenEmulation screen) : this(screen.Width, screen.Height, screen.SafeAreaTop) { }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Where the safe area ends, in pixels from the bottom; none, the whole screen is safe.</summary>
    public int? SafeAreaTop { get; }
    public DrawList? LastDrawList { get; private set; }
    public int FramesRendered { get; private set; }

    public void PollInput(InputState input, Screen screen)
    {
        input.BeginFrame();
        screen.Set(Width, Height);
        if (SafeAreaTop is { } top) screen.SetSafeArea(new System.Numerics.Vector4(0, 0, Width, top));
    }

    /// <summary>Every picture handed over for upload so far: with no GPU each is let go at once, but a check can see what came when.</summary>
    public IReadOnlySet<Texture> Handed => handed;
    readonly HashSet<Texture> handed = new();

    public void Upload(TextureUploads uploads, UploadBudget budget)
    {
        while (uploads.TryPeek(out var t))
        {
            handed.Add(t);
            uploads.Dequeue();
        }
    }

    public void Render(DrawList list)
    {
        LastDrawList = list;
        FramesRendered++;
    }

    public string? SaveScreenshot(string path) => "skipped (no window)";
}
