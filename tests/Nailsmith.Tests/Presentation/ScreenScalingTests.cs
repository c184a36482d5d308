/*
 * Checks how a cut-out at the top of the screen shrinks the view, and how the interface's
 * reference size and the camera follow it. The first two tests start a game on an emulated screen
 * and read its dump, camera, draw list and canvases; the others only resolve a size from flags and
 * settings. The safe area's top is a height counted from the bottom, while pixel rectangles and
 * pointer positions count down from the top, so 2250 of 2340 leaves a view that starts at Y 90.
 */
using System.Numerics;
using Nailsmith.Engine.Platform;
using Nailsmith.Game;

namespace Nailsmith.Tests.Presentation;

public class ScreenScalingTests
{
    [Theory]
    // screen, safe area top (none: the whole screen), then viewport height, reference height, match, camera aspect
    [InlineData(1080, 2340, null, 1f, 1920f, 0f, 1080f / 2340f)]
    [InlineData(1080, 2340, 2250, 2250f / 2340f, 1996.8f, 0f, 1080f / 2250f)]
    [InlineData(1536, 2048, null, 1f, 1920f, 1f, 0.75f)]
    [InlineData(1080, 1920, null, 1f, 1920f, 1f, 0.5625f)]
    // an empty safe area would divide by zero: the view stays whole
    [InlineData(1080, 2340, 0, 1f, 1920f, 0f, 1080f / 2340f)]
    public void TheViewEndsAtTheSafeAreaAndTheInterfaceFollowsWidthOrHeight(int w, int h, int? safeTop, float viewHeight, float refHeight, float match, float aspect)
    {
        using var game = new GameHarness(screen: new ScreenEmulation(w, h, safeTop));
        var d = game.Run("wait 0.3").Dump();
        var viewport = d.GetProperty("viewport").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        Assert.Equal(new[] { 0f, 0f, 1f }, viewport[..3]);
        Assert.Equal(viewHeight, viewport[3], 5);
        var reference = d.GetProperty("uiReference").EnumerateArray().Select(e => e.GetSingle()).ToArray();
        Assert.Equal(1080f, reference[0]);
        // 1996.8 is 1920 * 2340 / 2250: the reference height grows by the factor the view loses.
        Assert.Equal(refHeight, reference[1], 1);
        // Screens of 9:16 or wider in the table get 1, the taller ones 0.
        Assert.Equal(match, d.GetProperty("uiMatch").GetSingle());
        Assert.Equal(aspect, game.Game.c!.Aspect, 3);
    }

    [Fact]
    public void UnderACutOutNothingIsDrawnAndNothingCatchesThePointer()
    {
        using var game = new GameHarness(screen: new ScreenEmulation(1080, 2340, 2250));
        game.Run("wait 0.3");
        var cam = game.Game.c!;
        Near(new Vector4(0, 90, 1080, 2250), cam.PixelRect);
        Near(new Vector4(0, 90, 1080, 2250), game.Loop.DrawList.Viewport);
        // the interface fills the view and starts below the cut-out
        Assert.False(game.World.Ui.IsPointerOverElement(new Vector2(540, 45)));
        Assert.True(game.World.Ui.IsPointerOverElement(new Vector2(540, 100)));
        // Y runs downwards here, so the smallest value is the highest canvas edge.
        var top = game.World.Ui.Canvases.Select(c => c.CanvasToScreen(new Vector2(0, c.CanvasSize.Y)).Y).Min();
        Assert.Equal(90f, top, 1);
        // the world's camera shows the same ten units of height, squeezed into the shorter view
        Assert.Equal(2250f / (2 * cam.OrthographicSize), cam.PixelsPerUnit, 3);
        var centre = cam.WorldToScreenPoint(cam.SceneObject.Position);
        Near(new Vector4(540, 90 + 1125, 0, 0), new Vector4(centre, 0, 0));
    }

    static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// 2341 is one pixel above the given screen. With no size given, 1921 must still be refused, so
    /// the default screen is lower than that.
    /// </summary>
    [Theory]
    [InlineData("1080x", null)]
    [InlineData("0x1920", null)]
    [InlineData("1080x2340", "2341")]
    [InlineData("1080x2340", "-5")]
    [InlineData(null, "1921")]
    public void ABadScreenOrSafeAreaIsRefused(string? size, string? top) =>
        Assert.Throws<ArgumentException>(() => ScreenEmulation.Resolve(size, top, Settings.Empty));

    [Fact]
    public void TheSettingsCanNameTheScreenAndTheFlagsWin()
    {
        var s = Settings.Parse("""{"screen":"1536x2048","safeAreaTop":2000}""");
        Assert.Equal(new ScreenEmulation(1536, 2048, 2000), ScreenEmulation.Resolve(null, null, s));
        Assert.Equal(new ScreenEmulation(1080, 2340, 2250), ScreenEmulation.Resolve("1080x2340", "2250", s));
    }
}
