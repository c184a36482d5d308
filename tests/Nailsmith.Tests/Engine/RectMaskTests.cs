using System.Numerics;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Engine;

public class RectMaskTests
{
    /// <summary>
    /// A 400 x 400 window in the middle of a 1080 x 1920 canvas, masked, holding a strip of three 400-wide
    /// pages; each page has one 200 x 200 button in its middle. The strip is at <paramref name="stripX"/>.
    /// </summary>
    static (World world, FrameLoop loop, SceneObject window, Button[] items) Make(float stripX, float windowScale = 1)
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var root = world.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var window = world.CreateObject("window", root);
        window.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        window.LocalScale = new Vector3(windowScale, windowScale, 1);
        window.AddComponent<RectMask>();
        var strip = world.CreateObject("strip", window);
        strip.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(stripX, 0), new Vector2(1200, 400), new Vector2(0, 0.5f));
        var items = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            var so = world.CreateObject("item" + i, strip);
            so.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(200 + 400 * i, 0), new Vector2(200, 200));
            so.AddComponent<Image>();
            items[i] = so.AddComponent<Button>();
        }
        loop.Step(1 / 60f);
        return (world, loop, window, items);
    }

    static DrawCommand? Command(FrameLoop loop, string name)
    {
        foreach (var c in loop.DrawList.Items)
            if (c.Name == name) return c;
        return null;
    }

    [Fact]
    public void OnlyThePageInTheWindowDrawsAndAHalfShownItemIsCutToTheWindow()
    {
        var (_, loop, _, _) = Make(stripX: -400);
        Assert.Null(Command(loop, "item0"));
        Assert.Null(Command(loop, "item2"));
        var shown = Command(loop, "item1")!.Value;
        // wholly inside: no cut, so the window backend need not change its scissor
        Assert.False(shown.Clipped);

        // halfway through a slide the first two items each show a part
        (_, loop, _, _) = Make(stripX: -200);
        var a = Command(loop, "item0")!.Value;
        var b = Command(loop, "item1")!.Value;
        Assert.True(a.Clipped);
        Assert.True(b.Clipped);
        // the window, in screen pixels: 400 wide about the middle of 1080 x 1920
        Assert.Equal(new Vector4(340, 760, 740, 1160), a.Clip);
        Assert.Null(Command(loop, "item2"));
    }

    [Fact]
    public void ClipFollowsTheWindowsScaleAndNestedMasksCutToBoth()
    {
        var (world, loop, window, _) = Make(stripX: -200, windowScale: 1.5f);
        Assert.Equal(new Vector4(240, 660, 840, 1260), Command(loop, "item0")!.Value.Clip);

        // a second mask inside the first, on the strip's left half
        var inner = world.CreateObject("inner", window);
        inner.AddComponent<RectTransform>().Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(200, 400), new Vector2(0, 0.5f));
        inner.AddComponent<RectMask>();
        var box = world.CreateObject("box", inner);
        box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        box.AddComponent<Image>();
        loop.Step(1 / 60f);
        Assert.Equal(new Vector4(240, 660, 540, 1260), Command(loop, "box")!.Value.Clip);
    }

    [Fact]
    public void PaddingNarrowsTheClipForDrawingAndForThePointer()
    {
        var (world, loop, window, items) = Make(stripX: -400);
        window.GetComponent<RectMask>()!.Padding = new Vector4(150, 0, 0, 0);
        loop.Step(1 / 60f);
        // the item's left quarter is now outside
        var shown = Command(loop, "item1")!.Value;
        Assert.True(shown.Clipped);
        Assert.Equal(490f, shown.Clip.X);
        Assert.Null(world.Ui.RaycastGraphic(new Vector2(470, 960)));
        Assert.Same(items[1].SceneObject, world.Ui.RaycastGraphic(new Vector2(510, 960))!.SceneObject);
    }

    [Fact]
    public void PointerReachesOnlyWhatTheWindowShows()
    {
        var (world, _, _, items) = Make(stripX: -400);
        // the middle of the screen is item 1
        Assert.Same(items[1].SceneObject, world.Ui.RaycastGraphic(new Vector2(540, 960))!.SceneObject);
        // item 2 lies right of the window, where nothing shows
        Assert.Null(world.Ui.RaycastGraphic(new Vector2(940, 960)));
    }

    [Fact]
    public void TapOnAnItemOutsideTheWindowIsAScriptError()
    {
        var (world, loop, _, items) = Make(stripX: -400);
        int clicks = 0;
        items[1].OnClick.AddListener(() => clicks++);
        items[2].OnClick.AddListener(() => clicks += 100);
        Play(world, loop, "tap item1");
        Assert.Equal(1, clicks);
        var e = Assert.Throws<ScriptException>(() => Play(world, loop, "tap item2"));
        Assert.Equal("script line 1: 'item2' is not shown", e.Message);
        Assert.Equal(1, clicks);
    }

    static void Play(World world, FrameLoop loop, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), world, loop.Backend, TextWriter.Null, () => "");
        loop.InputSource = runner;
        for (runner.BeforeFrame(); !runner.Finished; runner.BeforeFrame()) loop.Step(1 / 60f);
        loop.InputSource = null;
    }

    [Fact]
    public void ParticlesOfAnInterfaceDrawOverTheirWholeCanvasInCanvasUnits()
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend(540, 960));
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        world.MainCamera = cam;
        var root = world.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var at = world.CreateObject("burst", root);
        at.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(100, -200), new Vector2(10, 10));
        var emitter = at.AddComponent<ParticleEmitter>();
        emitter.MinSpeed = emitter.MaxSpeed = 0;
        emitter.Gravity = 0;
        emitter.StartSize = emitter.EndSize = 40;
        emitter.BurstCount = 3;
        // made after the emitter, so in tree order it would draw over the particles
        var background = world.CreateObject("background", root);
        background.AddComponent<RectTransform>().Stretch();
        background.AddComponent<Image>();
        loop.Step(1 / 60f);
        emitter.Play();
        loop.Step(1 / 60f);

        var items = loop.DrawList.Items.ToArray();
        Assert.Equal(3, items.Count(c => c.Name == "burst"));
        Assert.True(Array.FindIndex(items, c => c.Name == "burst") > Array.FindIndex(items, c => c.Name == "background"));
        var p = items.First(c => c.Name == "burst");
        // the element's centre, canvas (640, 760) from the bottom-left, on a half-size screen from its top-left
        Assert.Equal(new Vector2(320, 580), p.Center);
        Assert.Equal(new Vector2(20, 20), p.Size);
    }
}
