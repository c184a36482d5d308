using Nailsmith.Art;

namespace Nailsmith.Tests.Art;

[Collection("art")]
public sealed class WorldArtTests(ArtFixture fixture)
{
    // widths and heights include the margins that cover a shaking camera: 1.2 past each side
    [Theory]
    [InlineData("BoardTop", 16.8f, 1.28f, 120f)]
    [InlineData("BoardBottom", 16.8f, 2.5f, 120f)]
    [InlineData("Wall1", 12.9f, 15.4f, 50f)]
    [InlineData("Wall2", 9.36f, 15.4f, 50f)]
    [InlineData("WallLight", 11.4f, 18.4f, 30f)]
    public void Pieces_have_the_pixel_size_of_their_world_size(string name, float width, float height, float pixelsPerUnit)
    {
        var sprite = fixture.World(name);
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
        Assert.Equal((int)MathF.Round(width * pixelsPerUnit), sprite.Width);
        Assert.Equal((int)MathF.Round(height * pixelsPerUnit), sprite.Height);
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Texture.CopyPixels().Length);
    }

    [Fact]
    public void Only_the_golden_nail_is_called_Asset_24()
    {
        var art = fixture.Art;
        Assert.Equal("Asset 24", art.NailGolden.Name);
        Assert.Equal("nail_steel", art.NailSteel.Name);
        Assert.Single(art.WorldSprites, s => s.Name == "Asset 24");
    }

    [Theory]
    [InlineData("NailSteel")]
    [InlineData("NailGolden")]
    public void Nail_hangs_from_the_top_of_its_head(string name)
    {
        var nail = fixture.World(name);
        // The head is 0.56 wide just under its top; the shank ends in a point 2.43 below the top.
        Assert.True(Pixels.Alpha(nail, 0.26f, -0.08f) > 200);
        Assert.True(Pixels.Alpha(nail, -0.26f, -0.08f) > 200);
        Assert.Equal(0, Pixels.Alpha(nail, 0.31f, -0.08f));
        Assert.Equal(0, Pixels.Alpha(nail, -0.31f, -0.08f));
        Assert.True(Pixels.Alpha(nail, 0, -2.3f) > 200);
        Assert.Equal(0, Pixels.Alpha(nail, 0, -2.47f));
        Assert.Equal(0, Pixels.Alpha(nail, 0.12f, -1.2f));
    }

    [Theory]
    [InlineData("BoardTop")]
    [InlineData("BoardBottom")]
    public void Board_pieces_overlap_on_the_same_wood(string name)
    {
        var t = fixture.World(name).Texture;
        // pieces are laid 14.4 apart: every column repeats 14.4 further on, so the overlaps match; any other column differs by far more
        int period = (int)MathF.Round(14.4f * 120f);
        foreach (int x in new[] { 0, 100, t.Width - period - 1 })
            Assert.True(Pixels.ColumnDifference(t, x, x + period) < 1.0);
        Assert.True(Pixels.ColumnDifference(t, 0, t.Width / 3 + 7) > 3.0);
    }

    [Theory]
    [InlineData("Wall1", "Wall2")]
    [InlineData("Wall2", "Wall1")]
    public void Alternating_wall_parts_overlap_on_identical_planks(string left, string right)
    {
        var l = fixture.World(left).Texture;
        var r = fixture.World(right).Texture;
        // laid side by side, each part's margin lies over the other's edge: 1.2 on each side of the joint
        int overlap = 2 * (int)MathF.Round(1.2f * 50f);
        for (int k = 0; k < overlap; k += 7)
            Assert.Equal(Pixels.Column(l, l.Width - overlap + k), Pixels.Column(r, k));
    }

    [Fact]
    public void Wall_light_is_clear_but_for_a_warm_middle_and_dark_edges()
    {
        var light = fixture.Art.WallLight;
        var middle = Pixels.At(light, 0, 0.5f);
        var corner = Pixels.At(light, -4.4f, 7.9f);
        Assert.InRange((int)middle[3], 20, 90);
        Assert.True(middle[0] > middle[2], "the middle light is warm");
        Assert.True(corner[3] > 100 && corner[0] < 40, "the corners are dark");
    }
}
