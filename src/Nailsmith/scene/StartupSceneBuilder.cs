using System.Numerics;
using Nailsmith.App;
using Nailsmith.Art;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Scene;

/// <summary>The start-up scene: the application component and a light splash, painted in a few milliseconds, while the main scene loads.</summary>
public sealed class StartupSceneBuilder : ISceneBuilder
{
    /// <summary>The splash's ground, which a window can show before anything else is ready.</summary>
    public static readonly Color Backdrop = Color.FromHex("#2B1D14");
    static readonly Color Gold = Color.FromHex("#FFC857");

    public string Name => "Startup";

    public void Build(World world)
    {
        world.CreateObject("AppController").AddComponent<AppController>();
        // its own small picture set: the game's pictures are what the load paints
        var ui = new UiFactory(world, new UiArt());
        var canvasSo = world.CreateObject("SplashCanvas");
        canvasSo.AddComponent<RectTransform>();
        canvasSo.AddComponent<Canvas>();
        ui.Box("splash_background", canvasSo, Backdrop, catchesPointer: true);
        ui.Image("splash_icon", canvasSo, ui.Art.IconButton(ButtonColor.Orange, 300, Icon.Hammer), UiFactory.Center, new Vector2(0, 220), new Vector2(300, 300));
        ui.Label("splash_title", canvasSo, "NAILSMITH", 150, UiFactory.Center, new Vector2(0, -40), new Vector2(1000, 200), HudBuilder.VerdictYellow);
        const float barWidth = 560;
        ui.Image("splash_bar_back", canvasSo, null, UiFactory.Center, new Vector2(0, -220), new Vector2(barWidth, 18)).Color = new Color(1, 1, 1, 0.15f);
        var bar = ui.Rect("splash_bar", canvasSo, UiFactory.Center, new Vector2(-barWidth / 2, -220), new Vector2(0, 18), new Vector2(0, 0.5f));
        bar.SceneObject.AddComponent<Image>().Color = Gold;

        var startup = world.CreateObject("StartupScene").AddComponent<StartupScene>();
        startup.loadingBar = bar;
        startup.loadingBarWidth = barWidth;
    }
}
