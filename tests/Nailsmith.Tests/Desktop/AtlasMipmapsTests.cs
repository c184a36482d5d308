using Nailsmith.Desktop.Raylib;

namespace Nailsmith.Tests.Desktop;

public class AtlasMipmapsTests
{
    /// <summary>One channel, rows separated by "|": the source, then the half-size level expected.</summary>
    [Theory]
    // each row's pair first, then the rows, each half rounded up: 0,16 -> 8 and 0,109 -> 55, then 32 (a plain mean rounds to 31)
    [InlineData("0 16|0 109", "32")]
    [InlineData("24 38|184 255", "126")]
    [InlineData("0 0|141 208", "88")]
    // exact means stay exact
    [InlineData("10 20|30 40", "25")]
    [InlineData("255 255|255 255", "255")]
    // an odd side repeats its last column or row
    [InlineData("0 4 9|0 4 9", "2")]
    [InlineData("1 3|5 7|100 100", "4")]
    // a side of one pixel stays one pixel
    [InlineData("10 30 50 70", "20 60")]
    [InlineData("10|30|50|70", "20|60")]
    public void EachLevelIsWhatTheGpuMakes(string source, string expected)
    {
        var (src, sw, sh) = Parse(source);
        var (want, dw, dh) = Parse(expected);
        var got = new byte[dw * dh];
        AtlasMipmaps.Halve(src, sw, sh, got, dw, dh, channels: 1);
        Assert.Equal(want, got);
    }

    [Fact]
    public void ChannelsAreKeptApart()
    {
        // grey and alpha interleaved: a 2 x 2 of (g, a) pairs
        byte[] src = { 0, 255, 16, 255, 0, 0, 109, 0 };
        var got = new byte[2];
        AtlasMipmaps.Halve(src, 2, 2, got, 1, 1, channels: 2);
        Assert.Equal(new byte[] { 32, 128 }, got);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(2048, 1024, 12)]
    [InlineData(1024, 1024, 11)]
    [InlineData(640, 360, 10)]
    public void TheChainEndsAtOnePixel(int width, int height, int levels) => Assert.Equal(levels, MipChain.Count(width, height));

    static (byte[] Pixels, int Width, int Height) Parse(string rows)
    {
        var lines = rows.Split('|').Select(r => r.Split(' ').Select(byte.Parse).ToArray()).ToArray();
        return (lines.SelectMany(l => l).ToArray(), lines[0].Length, lines.Length);
    }
}
