using System.Numerics;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Engine.Tweens;

internal delegate T Lerp<T>(T from, T to, float t);

/// <summary>
/// Unclamped interpolation, written as a·(1-t) + b·t so t = 0 and t = 1 land exactly on the ends,
/// and t past 1 extrapolates (incremental loops).
/// </summary>
internal static class Interpolate
{
    public static float Float(float a, float b, float t) => a * (1f - t) + b * t;

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Color Color(Color a, Color b, float t) =>
        new(Float(a.R, b.R, t), Float(a.G, b.G, t), Float(a.B, b.B, t), Float(a.A, b.A, t));
}
