using System.Numerics;
using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Rendering;

/// <summary>
/// Orthographic camera looking down -z at its object's x, y, drawing into its viewport rectangle.
/// The world's main camera draws the scene; any other active camera only clears the screen around it.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Normalized viewport rectangle (x, y, width, height), origin bottom-left.</summary>
    public Vector4 ViewportRect { get; set; } = new(0, 0, 1, 1);
    public Color Background { get; set; } = Color.Black;

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.W <= 0 ? 1f : p.Z / p.W;
        }
    }

    /// <summary>The viewport in screen pixels (x, y of the top-left corner, width, height), y down.</summary>
    public Vector4 PixelRect
    {
        get
        {
            var s = World.Screen;
            var r = ViewportRect;
            return new Vector4(r.X * s.Width, (1f - r.Y - r.W) * s.Height, r.Z * s.Width, r.W * s.Height);
        }
    }

    /// <summary>Whether a screen point (pixels, top-left origin) lies inside the viewport.</summary>
    public bool ViewportContains(Vector2 screen)
    {
        var p = PixelRect;
        return screen.X >= p.X && screen.Y >= p.Y && screen.X <= p.X + p.Z && screen.Y <= p.Y + p.W;
    }

    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    protected internal override void Awake()
    {
        World.MainCamera ??= this;
        World.Cameras.Add(this);
    }

    protected internal override void OnDestroy()
    {
        if (World.MainCamera == this) World.MainCamera = null;
        World.Cameras.Remove(this);
    }

    /// <summary>Screen pixels (top-left origin) to world; z is passed through.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewportPoint(screen);
        var c = SceneObject.Position;
        var half = HalfExtents;
        return new Vector3(c.X + (v.X * 2 - 1) * half.X, c.Y + (v.Y * 2 - 1) * half.Y, screen.Z);
    }

    /// <summary>Screen pixels to the viewport's 0..1 coordinates, origin bottom-left.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = World.Screen;
        var r = ViewportRect;
        float nx = screen.X / s.Width, ny = 1f - screen.Y / s.Height;
        return new Vector3(r.Z == 0 ? 0 : (nx - r.X) / r.Z, r.W == 0 ? 0 : (ny - r.Y) / r.W, screen.Z);
    }

    /// <summary>World to screen pixels (top-left origin), into the viewport.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>The one mapping from the world's x, y plane to screen pixels: sprites, particles and all else drawn in the world.</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var c = SceneObject.Position;
            var half = HalfExtents;
            var p = PixelRect;
            float kx = p.Z / (2f * half.X), ky = -p.W / (2f * half.Y);
            return new Matrix3x2(kx, 0, 0, ky, p.X + p.Z * 0.5f - c.X * kx, p.Y + p.W * 0.5f - c.Y * ky);
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.W / (2f * OrthographicSize);
}
