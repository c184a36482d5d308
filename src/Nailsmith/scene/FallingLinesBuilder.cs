using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;
using Nailsmith.Presentation;

namespace Nailsmith.Scene;

/// <summary>The bars of the menu's falling lines, over the background and under every screen.</summary>
public static class FallingLinesBuilder
{
    // across the width, unevenly, so the stream never reads as a grid
    static readonly float[] Across = { -470, -395, -300, -235, -150, -60, 15, 95, 180, 250, 330, 420, 490 };
    // how strong each bar's light is; most stay faint so the play button keeps the eye
    static readonly float[] Strength = { 0.20f, 0.32f, 0.16f, 0.38f, 0.24f, 0.14f, 0.28f, 0.18f, 0.34f, 0.22f, 0.16f, 0.30f, 0.20f };

    public static void Build(UiFactory ui, SceneObject background, FallingLines lines)
    {
        var root = ui.Layer("ui_fallingLines", background);
        var streak = ui.Art.LightStreak();
        var warm = Color.FromHex("#FFF1D0");
        var bars = new RectTransform[Across.Length];
        for (int i = 0; i < bars.Length; i++)
        {
            // no height until the set-up measures the background
            var img = ui.Image("ui_fallingLine" + i, root, streak, new Vector2(0.5f, 0.5f), new Vector2(Across[i], 0), new Vector2(20, 0));
            img.Color = warm.WithAlpha(Strength[i]);
            img.Enabled = false;
            bars[i] = img.Rect;
        }
        lines.lines = bars;
        lines.minMaxWidth = new Vector2(16, 64);
    }
}
