using System.Numerics;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// How a draw reads its picture, chosen per draw for the cheapest filter that gives the same pixels: a software
/// renderer pays for every filtering step on every pixel, and most of the interface is drawn at its kept size.
/// </summary>
enum Sampling
{
    /// <summary>Unturned, at exactly the kept size, on whole pixels: each pixel is one texel, as bilinear would read it.</summary>
    Point,
    /// <summary>The sampler would pick the finest level anyway: bilinear without looking at the others.</summary>
    Bilinear,
    /// <summary>Drawn smaller: bilinear within the nearest level.</summary>
    BilinearNearestLevel,
}

static class SamplingChoice
{
    /// <summary>Differences below this are rounding, in pixels.</summary>
    const float Slack = 1e-3f;

    /// <param name="size">the drawn size in pixels</param>
    /// <param name="topLeft">where the unturned picture's top-left corner lands, in framebuffer pixels</param>
    /// <param name="width">width of the part drawn, in texels of the kept level</param>
    /// <param name="levels">levels it has on the GPU</param>
    public static Sampling For(Vector2 size, Vector2 topLeft, float rotation, float width, float height, int levels)
    {
        float sx = MathF.Abs(size.X), sy = MathF.Abs(size.Y);
        if (rotation % 360f == 0f && MathF.Abs(sx - width) < Slack && MathF.Abs(sy - height) < Slack
            && Whole(topLeft.X) && Whole(topLeft.Y))
            return Sampling.Point;
        return MipChain.LevelFor(MathF.Min(sx / width, sy / height), levels) == 0 ? Sampling.Bilinear : Sampling.BilinearNearestLevel;
    }

    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < Slack;
}
