/*
 * Exports the shared art to a temporary folder of its own, checks that each world sprite has a PNG
 * named after its texture, and compares one pixel of the golden nail with the decoded file.
 */
using Nailsmith.Art;
using SkiaSharp;

namespace Nailsmith.Tests.Art;

[Collection("art")]
public sealed class ArtExportTests(ArtFixture fixture)
{
    [Fact]
    public void Writes_every_world_picture_as_a_png_that_reads_back_the_same()
    {
        var dir = Path.Combine(Path.GetTempPath(), "nailsmith-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            ArtExport.WriteAll(fixture.Art, dir);
            foreach (var sprite in fixture.Art.WorldSprites)
                Assert.True(File.Exists(Path.Combine(dir, sprite.Texture.Name + ".png")), sprite.Name);
            Assert.Contains(Directory.GetFiles(dir), f => Path.GetFileName(f).StartsWith("ui_pill_"));

            var nail = fixture.Art.NailGolden.Texture;
            using var decoded = SKBitmap.Decode(Path.Combine(dir, nail.Name + ".png"));
            Assert.Equal((nail.Width, nail.Height), (decoded.Width, decoded.Height));
            // Samples the middle column, 40 rows down, where a swap of colour channels or a wrong
            // row order could show.
            int x = nail.Width / 2, y = 40;
            var pixel = decoded.GetPixel(x, y);
            int i = (y * nail.Width + x) * 4;
            Assert.Equal(nail.CopyPixels()[i..(i + 4)],
                new[] { pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha });
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
