using Nailsmith.Engine.Core;
using Nailsmith.Engine.UI;

namespace Nailsmith.Presentation;

/// <summary>Fits the interface to the screen's aspect: the scaler follows the width on tall screens, the height on wide ones.</summary>
public sealed class ScreenScaling : Component
{
    public Canvas[] canvases = Array.Empty<Canvas>();

    public void Rescale()
    {
        var s = World.Screen;
        float aspect = s.Width / (float)s.Height;
        float match = aspect < 1080f / 1920f ? 0f : 1f;
        foreach (var c in canvases) c.MatchWidthOrHeight = match;
    }
}
