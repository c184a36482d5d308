using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Rendering;

public class SlicedImageTests
{
    /// <summary>A 100 x 40 picture with a 30 px left and a 20 px right border, on an image of the given width in the canvas's middle.</summary>
    static DrawCommand[] Drawn(float width, float turn = 0)
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var root = world.CreateObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var card = world.CreateObject("card", root);
        card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 40));
        card.LocalEulerAngles = new Vector3(0, 0, turn);
        var picture = new Texture("card", 100, 40, new byte[100 * 40 * 4]);
        card.AddComponent<Image>().Sprite = new Sprite("card", picture, border: new SpriteBorder(30, 20));
        loop.Step(1 / 60f);
        return loop.DrawList.Items.ToArray().Where(c => c.Name == "card").ToArray();
    }

    [Theory]
    // wide: borders at their pixel width, the middle stretched over the rest
    [InlineData(500f, new[] { 30f, 450f, 20f }, new[] { 0f, 30f, 80f }, new[] { 30f, 50f, 20f })]
    // narrower than the two borders: both shrink alike and there is no middle
    [InlineData(40f, new[] { 24f, 16f }, new[] { 0f, 80f }, new[] { 30f, 20f })]
    public void A_sliced_picture_draws_as_columns_side_by_side_over_its_rectangle(float width, float[] widths, float[] sourceX, float[] sourceWidths)
    {
        var pieces = Drawn(width);
        Assert.Equal(widths, pieces.Select(p => p.Size.X));
        Assert.Equal(sourceX, pieces.Select(p => p.Source.X));
        Assert.Equal(sourceWidths, pieces.Select(p => p.Source.Z));
        Assert.All(pieces, p => Assert.Equal((40f, 0f, 40f), (p.Size.Y, p.Source.Y, p.Source.W)));
        // side by side from the rectangle's left edge to its right one
        float left = 540 - width / 2;
        foreach (var p in pieces)
        {
            Assert.Equal(left, p.Center.X - p.Size.X / 2, 3);
            left += p.Size.X;
        }
        Assert.Equal(540 + width / 2, left, 3);
    }

    [Fact]
    public void A_turned_sliced_picture_lays_its_columns_along_its_turned_width()
    {
        var pieces = Drawn(500, turn: 90);
        Assert.All(pieces, p => Assert.Equal(540f, p.Center.X, 3));
        // the canvas turns counter-clockwise with y up: the left border ends up at the bottom of the screen
        Assert.Equal(new[] { 960f + 235, 960f - 5, 960f - 240 }, pieces.Select(p => MathF.Round(p.Center.Y, 3)));
        Assert.All(pieces, p => Assert.Equal(Math.Abs(pieces[0].Rotation), Math.Abs(p.Rotation)));
    }
}
