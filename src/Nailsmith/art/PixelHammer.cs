/*
 * Draws the hammer as a grid of flat squares, without gradients or antialiasing. Draw paints the
 * handle first and the head over it; both go through Cell, and the head's shape comes from the
 * character map.
 */
using SkiaSharp;
using static Nailsmith.Art.HammerShape;

namespace Nailsmith.Art;

/// <summary>A retro hammer built from square pixels, one pixel being a tenth of a unit.</summary>
internal static class PixelHammer
{
    const float P = 0.1f;

    public static void Draw(SKCanvas c, HammerLook look)
    {
        Handle(c, look.HandleTones, look.GripTones, look.Accent);
        Head(c, look.HeadTones, look.Accent);
    }

    static void Handle(SKCanvas c, Tones wood, Tones grip, SKColor ink)
    {
        // Half of three columns, which centres the handle on HandleX.
        float left = HandleX - 1.5f * P;
        // The small margin stops rounding in the repeated additions from adding a row at 6.2.
        for (float y = HandleEnd; y < 6.2f - 0.001f; y += P)
        {
            bool onGrip = y < GripTop;
            var t = onGrip ? grip : wood;
            // Banded grip: every third row is a darker turn of tape.
            bool band = onGrip && (int)MathF.Round((y - HandleEnd) / P) % 3 == 2;
            // Tones darken from left to right, and a band shifts the first two columns one step
            // darker. Rows 2, 5, 8 and so on of the grip are bands.
            Cell(c, left, y, band ? t.Mid : t.Light);
            Cell(c, left + P, y, band ? t.Dark : t.Mid);
            Cell(c, left + 2 * P, y, t.Dark);
        }
        Outline(c, new SKRect(left, HandleEnd, left + 3 * P, 6.2f), ink);
    }

    /// <summary>Top row first; O outline, L lit, M body, D shade, W shine, dots are empty.</summary>
    static readonly string[] HeadMap =
    [
        ".OOOOOOOOOO.",
        "OLLLLLLLLLMO",
        "OLWWLMMMMMDO",
        "OLWMMMMMMMDO",
        "OLMMMMMMMMDO",
        "OLMMMMMMMMDO",
        "OMDDDDDDDDDO",
        ".OOOOOOOOOO.",
    ];

    static void Head(SKCanvas c, Tones t, SKColor ink)
    {
        // The right edge of the map meets FaceX: 12 columns make the head 1.2 wide. The first row
        // sets the width, so the rows must stay equally long.
        float left = FaceX - HeadMap[0].Length * P;
        for (int row = 0; row < HeadMap.Length; row++)
            for (int col = 0; col < HeadMap[row].Length; col++)
            {
                SKColor? color = HeadMap[row][col] switch
                {
                    'O' => ink, 'L' => t.Light, 'M' => t.Mid, 'D' => t.Dark, 'W' => SKColors.White, _ => null,
                };
                // Row 0 is the top but y grows upward, so the row is flipped: row 0 lands 0.7
                // above HeadBottom and row 7 on it. Empty cells are skipped and leave the handle
                // visible.
                if (color is { } fill) Cell(c, left + col * P, HeadBottom + (HeadMap.Length - 1 - row) * P, fill);
            }
    }

    static void Cell(SKCanvas c, float x, float y, SKColor color)
    {
        using var paint = new SKPaint { Color = color, IsAntialias = false };
        // Squares overlap by 0.002 to hide seams between them.
        c.DrawRect(new SKRect(x, y, x + P + 0.002f, y + P + 0.002f), paint);
    }

    /// <summary>
    /// Leaves the upper end open. With y up, r.Top is the lower edge, so the last strip closes the
    /// foot of the handle.
    /// </summary>
    static void Outline(SKCanvas c, SKRect r, SKColor ink)
    {
        using var paint = new SKPaint { Color = ink, IsAntialias = false };
        c.DrawRect(new SKRect(r.Left - 0.02f, r.Top, r.Left, r.Bottom), paint);
        c.DrawRect(new SKRect(r.Right, r.Top, r.Right + 0.02f, r.Bottom), paint);
        c.DrawRect(new SKRect(r.Left, r.Top - 0.02f, r.Right, r.Top), paint);
    }
}
