using Nailsmith.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// The shaders a frame draws with: the texel tinted by the vertex colour, or, for pictures drawn white, the texel
/// alone. The window library's own shader also multiplies by a colour that is always white; a software renderer
/// pays for every multiply on every pixel. Either falls back to the library's shader when the driver rejects it.
/// </summary>
sealed class FrameShaders : IDisposable
{
    readonly Shader? tinted, untinted;
    bool drawing, current;

    public FrameShaders(Log log)
    {
        tinted = FragmentShaders.Load("Plain", log, "pictures are drawn with the window library's own shader");
        untinted = tinted == null ? null : FragmentShaders.Load("Untinted", log, "white pictures are drawn tinted");
    }

    public void BeginFrame()
    {
        drawing = true;
        current = true;
        if (tinted is { } s) BeginShaderMode(s);
    }

    /// <summary>Switches when the next draw needs the other one; a switch draws what is queued first.</summary>
    public void Use(bool tint)
    {
        if (!drawing || tint == current || untinted == null) return;
        current = tint;
        BeginShaderMode(tint ? tinted!.Value : untinted.Value);
    }

    /// <summary>Back to the frame's shader after one of a picture's own.</summary>
    public void Restore()
    {
        if (drawing && (current ? tinted : untinted) is { } s) BeginShaderMode(s);
        else EndShaderMode();
    }

    public void EndFrame()
    {
        drawing = false;
        EndShaderMode();
    }

    public void Dispose()
    {
        if (tinted is { } t) UnloadShader(t);
        if (untinted is { } u) UnloadShader(u);
    }
}
