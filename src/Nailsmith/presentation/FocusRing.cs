using System.Numerics;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.UI;

namespace Nailsmith.Presentation;

/// <summary>
/// Draws the keys' focus: a gold glow round the control it rests on, over the rest of the interface, gently
/// breathing so the eye finds it. Hidden while the pointer is in use or nothing can take the focus.
/// Made after the game's other components, so it updates after them.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Canvas units between the control's edge and the ring's rim.</summary>
    const float Gap = 8;
    const float BreathsPerSecond = 0.8f;

    public Image ring = null!;
    public Canvas canvas = null!;
    public UiArt art = null!;
    int paintedHeight;

    protected override void Update()
    {
        var focus = World.Ui.Focus;
        // after the game's own updates, which may have opened or closed what the focus rests on
        focus.Refresh(World.Input);
        if (focus.Current == null)
        {
            if (ring.SceneObject.ActiveSelf) ring.SceneObject.SetActive(false);
            return;
        }
        var r = focus.CurrentRect;
        var topLeft = canvas.ScreenToCanvas(new Vector2(r.X, r.Y));
        var bottomRight = canvas.ScreenToCanvas(new Vector2(r.X + r.Z, r.Y + r.W));
        float grow = Gap + UiArt.FocusRingGlow;
        var min = new Vector2(topLeft.X, bottomRight.Y) - new Vector2(grow);
        var size = new Vector2(bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y) + new Vector2(2 * grow);
        int height = Math.Max(2 * UiArt.FocusRingGlow + 8, (int)MathF.Round(size.Y));
        if (height != paintedHeight)
        {
            paintedHeight = height;
            ring.Sprite = art.FocusRing(height);
        }
        ring.Rect.Place(Vector2.Zero, min, size, Vector2.Zero);
        float breath = 0.5f + 0.5f * MathF.Cos((float)(World.Time.Time * BreathsPerSecond * 2 * Math.PI));
        ring.Alpha = 0.75f + 0.25f * breath;
        if (!ring.SceneObject.ActiveSelf) ring.SceneObject.SetActive(true);
    }
}
