/*
 * Turns the engine's float colours into the drawing library's byte ones.
 */
using Color = Nailsmith.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Nailsmith.Desktop.Raylib;

static class ColorConvert
{
    public static RlColor ToNative(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RlColor ToNative(this Color c, float alphaScale) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alphaScale));

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 128 and 1.2 gives 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
