using Nailsmith.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// The back of the frame kept as one picture while it stays the same: a round at rest draws the wall, its light,
/// the nails and the board exactly as the frame before, several layers over the whole window that a software
/// renderer pays for every frame; the menu draws its backdrop, one picture scaled up over the whole window. Once
/// the same leading commands have come twice they are drawn into a picture of the content's size, rows top-down;
/// while they keep coming it is copied in their place as it is, which gives the same pixels. Text and clipped
/// commands end the run.
/// </summary>
sealed class StillBackground : IDisposable
{
    /// <summary>Fewer commands than this are cheaper drawn than kept, unless the first covers the whole view.</summary>
    const int MinCommands = 4;

    DrawCommand[] previous = [];
    int[] previousVersions = [];
    int previousCount;
    int previousEpoch = -1;
    RenderTexture2D picture;
    bool hasPicture;
    /// <summary>How many leading commands the picture holds; 0 when it holds nothing usable.</summary>
    int kept;

    /// <summary>
    /// How many of these commands (from the first) the picture stands for this frame, 0 when they must be drawn as
    /// usual; when <paramref name="make"/> is set the caller draws that many into the picture first, between
    /// <see cref="BeginMaking"/> and <see cref="EndMaking"/>.
    /// </summary>
    /// <param name="epoch">changes whenever a picture the commands use changed on the GPU</param>
    /// <param name="firstCovers">the first command is a solid picture over the whole view: alone it costs as much as the copy</param>
    public int Use(ReadOnlySpan<DrawCommand> items, int width, int height, int epoch, bool firstCovers, out bool make)
    {
        // only the run before the first command that cannot be kept is compared and remembered
        var run = items[..Keepable(items)];
        int same = SameAsBefore(run, epoch);
        Remember(run, epoch);
        make = false;
        if (kept > 0 && same >= kept && hasPicture && picture.Texture.Width == width && picture.Texture.Height == height) return kept;
        kept = same < (firstCovers ? 1 : MinCommands) ? 0 : same;
        make = kept > 0;
        return kept;
    }

    /// <summary>The kept picture, rows top-down, while <see cref="Use"/> says it stands for commands.</summary>
    public RenderTexture2D Picture => picture;

    /// <summary>How many leading commands could go into the picture: up to the first text or clipped one.</summary>
    static int Keepable(ReadOnlySpan<DrawCommand> items)
    {
        int i = 0;
        while (i < items.Length && items[i].Kind != DrawKind.Text && !items[i].Clipped) i++;
        return i;
    }

    /// <summary>The number of leading commands drawn exactly as in the frame before.</summary>
    int SameAsBefore(ReadOnlySpan<DrawCommand> run, int epoch)
    {
        if (epoch != previousEpoch) return 0;
        int n = Math.Min(run.Length, previousCount);
        int i = 0;
        while (i < n && Same(run[i], previous[i]) && (run[i].Material?.Version ?? 0) == previousVersions[i]) i++;
        return i;
    }

    static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Texture, b.Texture) && a.Source == b.Source && a.Center == b.Center && a.Size == b.Size && a.Rotation == b.Rotation
        && a.Color == b.Color && ReferenceEquals(a.Material, b.Material) && a.WorldRect == b.WorldRect;

    void Remember(ReadOnlySpan<DrawCommand> items, int epoch)
    {
        if (previous.Length < items.Length)
        {
            previous = new DrawCommand[items.Length * 2];
            previousVersions = new int[previous.Length];
        }
        items.CopyTo(previous);
        for (int i = 0; i < items.Length; i++) previousVersions[i] = items[i].Material?.Version ?? 0;
        previousCount = items.Length;
        previousEpoch = epoch;
    }

    /// <summary>
    /// Has the following draws go into the picture, over the clear colour, in content pixels; false (nothing to draw)
    /// when the driver has no such picture to give, and then nothing is kept.
    /// </summary>
    public bool BeginMaking(int width, int height, RlColor clear)
    {
        if (hasPicture && (picture.Texture.Width != width || picture.Texture.Height != height))
        {
            UnloadRenderTexture(picture);
            hasPicture = false;
        }
        if (!hasPicture)
        {
            if (TopDown.Load(width, height) is not { } made)
            {
                kept = 0;
                return false;
            }
            picture = made;
            hasPicture = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        TopDown.Begin(picture);
        ClearBackground(clear);
        return true;
    }

    public void EndMaking() => TopDown.End();

    public void Dispose()
    {
        if (hasPicture) UnloadRenderTexture(picture);
        hasPicture = false;
    }
}
