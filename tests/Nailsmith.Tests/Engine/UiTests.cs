/*
 * Drives a small canvas with one button through the real frame loop on a headless backend, to
 * check clicks and pointer hits. Make builds the scene and Play feeds it a script, one frame at a
 * time. Script positions are screen pixels with y growing downwards, while the layout is placed
 * with y growing upwards.
 */
using System.Numerics;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Engine;

public class UiTests
{
    /// <summary>
    /// The button is 400 by 150 around (540, 1260) on screen, so it spans 340 to 740 across and
    /// 1185 to 1335 down. One frame is stepped before the scene is handed out.
    /// </summary>
    static (World world, FrameLoop loop, Button button, Canvas canvas) Make()
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var root = world.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        var so = world.CreateObject("ok", root);
        so.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(400, 150));
        so.AddComponent<Image>();
        var button = so.AddComponent<Button>();
        loop.Step(1 / 60f);
        return (world, loop, button, canvas);
    }

    /// <summary>
    /// The runner is both the script's clock and the source of input. BeforeFrame comes ahead of
    /// each step, and Finished is tested right after it, so no frame is stepped once the script has
    /// ended. A ScriptException passes through to the caller.
    /// </summary>
    static void Play(World world, FrameLoop loop, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), world, loop.Backend, TextWriter.Null, () => "");
        loop.InputSource = runner;
        for (runner.BeforeFrame(); !runner.Finished; runner.BeforeFrame()) loop.Step(1 / 60f);
    }

    [Fact]
    public void PressAndReleaseOnTheSameEnabledButtonClicks()
    {
        var (world, loop, button, _) = Make();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Play(world, loop, "tap ok");
        Assert.Equal(1, clicks);
        // the button's centre is 300 units below the middle: 960 + 300 in screen pixels
        Play(world, loop, "down 540 1260\nup");
        Assert.Equal(2, clicks);
        // Pressed on the button but let go far above it: no click.
        Play(world, loop, "down 540 1260\nmove 540 200\nup");
        Assert.Equal(2, clicks);
        button.Interactable = false;
        Play(world, loop, "tap ok");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ThePointerIsOverAnElementOnlyInsideItsDrawnRectangle()
    {
        var (world, _, button, _) = Make();
        Assert.True(world.Ui.IsPointerOverElement(new Vector2(540, 1260)));
        // Five pixels inside the left and top edges; at half scale the button is 200 by 75 and no
        // longer reaches this point.
        Assert.True(world.Ui.IsPointerOverElement(new Vector2(345, 1190)));
        Assert.False(world.Ui.IsPointerOverElement(new Vector2(540, 1400)));
        button.SceneObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.False(world.Ui.IsPointerOverElement(new Vector2(345, 1190)));
        button.SceneObject.SetActive(false);
        Assert.False(world.Ui.IsPointerOverElement(new Vector2(540, 1260)));
    }

    [Fact]
    public void ATapOnAHiddenElementIsABadLine()
    {
        var (world, loop, button, _) = Make();
        button.SceneObject.SetActive(false);
        // The line parses well, since the name is looked up when the tap runs; the error must
        // still carry the script's line number.
        var e = Assert.Throws<ScriptException>(() => Play(world, loop, "wait 0.1\ntap ok"));
        Assert.Equal(2, e.Line);
    }
}
