using Nailsmith.Engine.Audio;

namespace Nailsmith.Audio;

/// <summary>
/// A music loop rendered a piece at a time as it is read, round and round: the same samples to the bit as the loop mixed
/// whole, without the loop ever being in memory whole. Its levels (<see cref="LoopLevels"/>) are measured once beforehand.
/// </summary>
sealed class LoopStream : ILoopStream
{
    /// <summary>Frames rendered at once: about 46 ms.</summary>
    public const int Piece = 2048;

    readonly LoopScore score;
    readonly LoopLevels levels;
    readonly DryMix dry;
    readonly Room left, right;
    readonly float[] l = new float[Piece], r = new float[Piece];
    int ready, taken;

    public LoopStream(LoopScore score, LoopLevels levels, int startFrame = 0)
    {
        this.score = score;
        this.levels = levels;
        dry = new DryMix(score, Piece);
        (left, right) = levels.NewRooms();
        // the room at any moment comes from all that went before: a later start is played up to from the beginning
        for (int skip = startFrame % score.Frames; skip > 0;)
        {
            RenderPiece();
            int n = Math.Min(skip, ready);
            taken = n;
            skip -= n;
        }
    }

    /// <summary>The next frames, interleaved left and right.</summary>
    public void Read(Span<short> into)
    {
        while (into.Length >= 2)
        {
            if (taken == ready) RenderPiece();
            int n = Math.Min(ready - taken, into.Length / 2);
            Mastering.ToPcm(l.AsSpan(taken, n), r.AsSpan(taken, n), into);
            taken += n;
            into = into[(2 * n)..];
        }
    }

    void RenderPiece()
    {
        if (dry.Position == 0) levels.StartRound(left, right);
        int n = Math.Min(Piece, score.Frames - dry.Position);
        var pl = l.AsSpan(0, n);
        var pr = r.AsSpan(0, n);
        dry.Next(pl, pr);
        left.Run(pl, addIn: true);
        right.Run(pr, addIn: true);
        Mastering.Shape(pl, levels.Gain);
        Mastering.Shape(pr, levels.Gain);
        ready = n;
        taken = 0;
    }
}
