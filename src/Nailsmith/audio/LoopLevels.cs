namespace Nailsmith.Audio;

/// <summary>
/// What a loop's samples depend on beyond the moment: the room as the first round leaves it, and the gain that brings
/// the loop's peak to its level. Measured by playing the loop a piece at a time twice over (the room filled, then the
/// peak found), never whole.
/// </summary>
sealed class LoopLevels
{
    readonly LoopScore score;
    readonly Room leftStart, rightStart;

    LoopLevels(LoopScore score)
    {
        this.score = score;
        leftStart = EmptyRoom(LeftSpread);
        rightStart = EmptyRoom(RightSpread);
    }

    // the sides' rooms differ a little, for width
    const int LeftSpread = 0, RightSpread = 23;

    /// <summary>Both sides scaled by this before they are rounded off.</summary>
    public float Gain { get; private set; }

    delegate void Take(Span<float> left, Span<float> right);

    public static LoopLevels Measure(LoopScore score)
    {
        var levels = new LoopLevels(score);
        var dry = new DryMix(score, LoopStream.Piece);
        // the first round only fills the room
        levels.Round(dry, (l, r) =>
        {
            levels.leftStart.Run(l, addIn: false);
            levels.rightStart.Run(r, addIn: false);
        });
        var (left, right) = levels.NewRooms();
        float peak = 0;
        levels.Round(dry, (l, r) =>
        {
            left.Run(l, addIn: true);
            right.Run(r, addIn: true);
            peak = Math.Max(peak, Math.Max(Mastering.Peak(l), Mastering.Peak(r)));
        });
        levels.Gain = score.Level / Math.Max(1e-6f, peak);
        return levels;
    }

    /// <summary>One round of the loop's notes, a piece at a time.</summary>
    void Round(DryMix dry, Take take)
    {
        var l = new float[LoopStream.Piece];
        var r = new float[LoopStream.Piece];
        for (int at = 0; at < score.Frames;)
        {
            int n = Math.Min(l.Length, score.Frames - at);
            dry.Next(l.AsSpan(0, n), r.AsSpan(0, n));
            take(l.AsSpan(0, n), r.AsSpan(0, n));
            at += n;
        }
    }

    Room EmptyRoom(int spread) => new(spread, score.Reverb.Wet, score.Reverb.Size, score.Reverb.Damp);

    /// <summary>Both sides' rooms as the loop's start finds them.</summary>
    public (Room Left, Room Right) NewRooms()
    {
        var rooms = (EmptyRoom(LeftSpread), EmptyRoom(RightSpread));
        StartRound(rooms.Item1, rooms.Item2);
        return rooms;
    }

    /// <summary>Sets both rooms as the loop's start finds them.</summary>
    public void StartRound(Room left, Room right)
    {
        left.CopyFrom(leftStart);
        right.CopyFrom(rightStart);
    }
}
