using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Presentation;

/// <summary>
/// Fits the view to the screen: the camera's view ends at the top of the safe area, the interface's
/// reference height grows by the same factor, and the interface follows the width on narrow views, the height otherwise.
/// </summary>
public sealed class ScreenScaling : Component
{
    public Camera? mainCam;
    /// <summary>Clears the screen around the main camera's view, where a cut-out may sit.</summary>
    public Camera? clearCam;
    public float defaultAspectRatio = 0.5625f;
    public Canvas? mainInterfaceScaler;
    /// <summary>The fade and the video overlay, scaled as the main interface is.</summary>
    public Canvas[] otherScalers = Array.Empty<Canvas>();
    /// <summary>Lays the world on around a view wider than the portrait one.</summary>
    public WorldSurround? surround;

    protected override void Awake() => clearCam?.SceneObject.SetActive(true);

    public void Rescale()
    {
        var screen = World.Screen;
        var safe = screen.SafeArea;
        float top = safe.Y + safe.W / 2 + safe.W / 2;
        // an empty safe area or a screen without height would divide by zero or shrink the view to nothing
        float f = screen.Height <= 0 || safe.W <= 0 ? 1f : top / screen.Height;
        var r = mainCam!.ViewportRect;
        mainCam.ViewportRect = new Vector4(r.X, r.Y, r.Z, f);
        mainInterfaceScaler!.ReferenceResolution = new Vector2(1080, 1920 / f);
        mainInterfaceScaler.MatchWidthOrHeight = mainCam.Aspect < defaultAspectRatio ? 0f : 1f;
        foreach (var c in otherScalers)
        {
            c.ReferenceResolution = mainInterfaceScaler.ReferenceResolution;
            c.MatchWidthOrHeight = mainInterfaceScaler.MatchWidthOrHeight;
        }
        surround?.Fit(mainCam.HalfExtents.X);
    }
}
