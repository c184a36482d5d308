/*
 * Checks where a world sprite and two canvas images land on screen by building a scene, stepping
 * one frame and reading the draw commands back. Commands are looked up by object name, so names in
 * the scene must stay unique. The second screen is half the first in both directions, which shows
 * that world and interface scale together.
 */
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Rendering;

public class DrawListTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void InterfaceAndWorldLandWhereTheScreenExpectsThem(int width, int height)
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend(width, height));
        var camSo = world.CreateObject("cam");
        var cam = camSo.AddComponent<Camera>();
        cam.OrthographicSize = 8;
        world.MainCamera = cam;
        var texture = new Texture("t", 120, 120, new byte[120 * 120 * 4]);
        var sprite = world.CreateObject("sprite");
        sprite.Position = new Vector3(2, -4, 0);
        // 120 px at 120 pixels per unit makes one world unit, so the drawn size equals the
        // screen's pixels per unit: 1920 / 16 = 120, or 60 on the smaller screen.
        sprite.AddComponent<SpriteRenderer>().Sprite = new Sprite("s", texture, 120);

        var root = world.CreateObject("canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var box = world.CreateObject("box", root);
        box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(100, -200), new Vector2(200, 100));
        box.AddComponent<Image>();
        var stretched = world.CreateObject("full", root);
        stretched.AddComponent<RectTransform>().Stretch(left: 40);
        stretched.AddComponent<Image>();
        loop.Step(1 / 60f);

        float k = width / 1080f;
        var cmds = loop.DrawList.Items.ToArray();
        var s = cmds.Single(c => c.Name == "sprite");
        // one world unit is height / 16 pixels; world y up, screen y down
        Assert.Equal(new Vector2(width / 2f + 2 * height / 16f, height / 2f + 4 * height / 16f), s.Center);
        Assert.Equal(new Vector2(height / 16f), s.Size);
        var b = cmds.Single(c => c.Name == "box");
        // Anchored at the top middle with y up, so an offset of -200 lands 200 canvas units below
        // the top edge.
        Assert.Equal(new Vector2((540 + 100) * k, 200 * k), b.Center);
        Assert.Equal(new Vector2(200 * k, 100 * k), b.Size);
        var f = cmds.Single(c => c.Name == "full");
        // A left inset of 40 leaves 1040 of the 1080 width and moves the middle right by 20.
        Assert.Equal(new Vector2((540 + 20) * k, 960 * k), f.Center);
        Assert.Equal(new Vector2(1040 * k, 1920 * k), f.Size);
    }
}
