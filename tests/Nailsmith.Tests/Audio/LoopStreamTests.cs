using System.Security.Cryptography;
using Nailsmith.Audio;

namespace Nailsmith.Tests.Audio;

public class LoopStreamTests
{
    static LoopScore Score(string name) => name == "menu" ? MusicLoops.Menu() : MusicLoops.Gameplay();

    static short[] OneRound(LoopScore score, LoopLevels levels)
    {
        var pcm = new short[score.Frames * 2];
        new LoopStream(score, levels).Read(pcm);
        return pcm;
    }

    // the loops' bytes as they were mixed whole in memory before they were streamed
    [Theory]
    [InlineData("menu", "2dc9fc0495728698e8819be8efef9cea3b544d4414508da953f6ff748389c3b9")]
    [InlineData("gameplay", "a800abf7d712d53011795bae6e7a50b934590670217a2390f3515c24cc35967d")]
    public void ARoundOfTheStreamIsTheLoopAsItWasMadeWhole(string name, string sha256)
    {
        var score = Score(name);
        var pcm = OneRound(score, LoopLevels.Measure(score));
        var bytes = new byte[pcm.Length * 2];
        Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(bytes)));
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("gameplay")]
    public void PiecesOfAnySizeRoundAndRoundAndALaterStartGiveTheSameSamplesAsARoundReadWhole(string name)
    {
        var score = Score(name);
        var levels = LoopLevels.Measure(score);
        var whole = OneRound(score, levels);
        int frames = score.Frames;

        // uneven pieces, some one frame long, some across a piece's or the loop's end, for two rounds and more
        var stream = new LoopStream(score, levels);
        int[] sizes = [1, 2047, 2048, 2049, 3, 10_001, 1, 65_536];
        long at = 0;
        for (int k = 0; at < 2L * frames + 5000; k++)
        {
            var piece = new short[2 * sizes[k % sizes.Length]];
            stream.Read(piece);
            for (int i = 0; i < piece.Length; i++)
                if (piece[i] != whole[(at * 2 + i) % whole.Length])
                    Assert.Fail($"sample {i / 2} of the piece read at frame {at} differs from the round read whole");
            at += piece.Length / 2;
        }

        // a start part-way, as a loop joined in step with its playhead, runs on into the next round
        int start = frames - 1000;
        var late = new short[2 * 3000];
        new LoopStream(score, levels, start).Read(late);
        Assert.Equal(whole.AsSpan(2 * start).ToArray().Concat(whole.AsSpan(0, 2 * 2000).ToArray()), late);
    }
}
