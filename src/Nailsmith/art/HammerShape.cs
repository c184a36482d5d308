using System.Numerics;

namespace Nailsmith.Art;

/// <summary>
/// Geometry every hammer picture shares, in the hammer's local units: the pivot (grip axis) is (0, 0), the
/// handle runs along +y, and the striking face looks along +x at the top of the handle.
/// </summary>
public static class HammerShape
{
    public const float PixelsPerUnit = 120f;

    /// <summary>Centre of the striking face; this point meets the nail.</summary>
    public static readonly Vector2 ContactPoint = new(FaceX, 6.499f);

    public const float FaceX = -0.113f;
    public const float HeadBackX = -1.25f;
    public const float HeadBottom = 6.1f;
    public const float HeadTop = 6.9f;
    public const float HandleX = -0.68f;
    public const float HandleThickness = 0.3f;
    public const float HandleEnd = -1.2f;
    public const float GripTop = 1.0f;

    /// <summary>Picture bounds; every hammer is drawn inside them so all share one size and pivot.</summary>
    public const float MinX = -1.45f, MaxX = 0.1f, MinY = -1.3f, MaxY = 7.2f;

    public static int PixelWidth => (int)MathF.Round((MaxX - MinX) * PixelsPerUnit);
    public static int PixelHeight => (int)MathF.Round((MaxY - MinY) * PixelsPerUnit);

    /// <summary>Sprite pivot (0..1 from the bottom-left) that puts local (0, 0) on the pivot.</summary>
    public static Vector2 Pivot => new(-MinX / (MaxX - MinX), -MinY / (MaxY - MinY));
}
