/*
 * Checks the painted hammers against the geometry in HammerShape. The shared fixture supplies the
 * sprites: one test fixes their count and frame, another the sum that leads from pivot to frame
 * origin. The theories then probe alpha at points given in units from the pivot, and the last test
 * reads colours from hammer 0 alone.
 */
using System.Numerics;
using System.Security.Cryptography;
using Nailsmith.Art;

namespace Nailsmith.Tests.Art;

[Collection("art")]
public sealed class HammerArtTests(ArtFixture fixture)
{
    /// <summary>
    /// Indices 0 to 26 into Art.Hammers. The range must grow with the count below, or the theories
    /// pass over the added hammers.
    /// </summary>
    public static TheoryData<int> Ids() => [.. Enumerable.Range(0, 27)];

    [Fact]
    public void There_are_27_different_hammers_sharing_one_frame()
    {
        var hammers = fixture.Art.Hammers;
        Assert.Equal(27, hammers.Count);
        // Hashes the raw pixels, so two sprites with the same picture count as one even when they
        // are separate objects.
        Assert.Equal(27, hammers.Select(h => Convert.ToHexString(SHA256.HashData(h.Texture.CopyPixels()))).Distinct().Count());
        Assert.All(hammers, h =>
        {
            Assert.Equal((HammerShape.PixelWidth, HammerShape.PixelHeight), (h.Width, h.Height));
            Assert.Equal(HammerShape.PixelsPerUnit, h.PixelsPerUnit);
            Assert.Equal(HammerShape.Pivot, h.Pivot);
        });
    }

    [Fact]
    public void Frame_puts_the_pivot_at_local_origin()
    {
        Assert.Equal(new Vector2(-0.113f, 6.499f), HammerShape.ContactPoint);
        // Pivot is a fraction of the frame: times the pixel size, over pixels per unit, it becomes
        // the distance from the frame's minimum corner to the origin.
        var pivotInPixels = HammerShape.Pivot * new Vector2(HammerShape.PixelWidth, HammerShape.PixelHeight) / HammerShape.PixelsPerUnit;
        Assert.Equal(-HammerShape.MinX, pivotInPixels.X, 3);
        Assert.Equal(-HammerShape.MinY, pivotInPixels.Y, 3);
        Assert.Equal(186, HammerShape.PixelWidth);
        Assert.Equal(1020, HammerShape.PixelHeight);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Striking_face_sits_on_the_contact_point(int id)
    {
        var hammer = fixture.Art.Hammers[id];
        var contact = HammerShape.ContactPoint;
        Assert.True(Pixels.Alpha(hammer, contact.X - 0.02f, contact.Y) >= 230, "solid just behind the face");
        Assert.Equal(0, Pixels.Alpha(hammer, contact.X + 0.15f, contact.Y));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Handle_reaches_the_grip_end(int id)
    {
        var hammer = fixture.Art.Hammers[id];
        Assert.True(Pixels.Alpha(hammer, HammerShape.HandleX, HammerShape.HandleEnd + 0.05f) > 200);
        Assert.True(Pixels.Alpha(hammer, HammerShape.HandleX, 3f) > 200);
        // Together with the solid probe 0.05 above HandleEnd, this holds the painted end to a band
        // 0.13 long.
        Assert.Equal(0, Pixels.Alpha(hammer, HammerShape.HandleX, HammerShape.HandleEnd - 0.08f));
        Assert.Equal(0, Pixels.Alpha(hammer, 0f, 3f));
    }

    [Fact]
    public void The_first_hammer_is_a_claw_hammer_with_a_long_red_grip()
    {
        var first = fixture.Art.Hammers[0];
        // the claw curls down behind the head, beside the handle, where a plain poll has nothing
        Assert.True(Pixels.Alpha(first, -1.4f, 5.75f) > 200, "claw tip");
        Assert.Equal(0, Pixels.Alpha(first, -1.0f, 5.75f));
        // red wrap from the butt to well up the handle, bare wood above it
        foreach (var y in new[] { -0.8f, 1f, 2.5f })
        {
            var px = Pixels.At(first, HammerShape.HandleX, y);
            Assert.True(px[0] > px[1] * 2 && px[0] > px[2] * 2, $"red at {y}");
        }
        var wood = Pixels.At(first, HammerShape.HandleX, 4f);
        // The reverse of the red test: at red 200 the grip needs green below 100, the wood green
        // above 100.
        Assert.True(wood[1] > wood[0] * 0.5, "wood above the grip");
    }
}
