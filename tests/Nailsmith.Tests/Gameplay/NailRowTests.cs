/*
 * Checks the row of nails and the wall behind it: which nail counts as current, how a scroll
 * shifts and recycles the row, what a reset clears, and how a seed decides the heights. All but
 * the long-frame test start from InRound, then call the nails generator directly and let Frames
 * advance scrolls and dents. The expected positions rest on two numbers, the current nail's place
 * at x 0.33 and the spacing of 2.76.
 */
using System.Numerics;
using Nailsmith.Game;

namespace Nailsmith.Tests.Gameplay;

public class NailRowTests
{
    /// <summary>
    /// The caller owns the returned harness and must dispose it, which destroys the scene and
    /// deletes its data directory.
    /// </summary>
    static GameHarness InRound()
    {
        var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        return h;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.049f, true)]
    [InlineData(0.05f, false)]
    [InlineData(-0.05f, false)]
    public void TheCurrentNailIsTheOneWithinTheWindow(float offset, bool current)
    {
        float x = 0.33f + offset;
        using var h = InRound();
        var nails = h.Game.nailsGenerator!;
        var second = nails.nailList[1];
        // Parked outside the window, the first nail can be returned only as the fallback. At
        // offset 0.05 the second stands at 0.38 and is already refused.
        nails.nailList[0].Position = new Vector3(-3, -4, 0);
        second.Position = new Vector3(x, -4, 0);
        // with no nail in the window the first of the list stands in
        Assert.Same(current ? second : nails.nailList[0], nails.GetCurrentNail());
    }

    [Fact]
    public void AScrollMovesOneSpacingAndRecyclesWhatLeavesOnTheLeft()
    {
        using var h = InRound();
        var nails = h.Game.nailsGenerator!;
        var before = nails.nailList.Select(n => n.Position.X).ToArray();
        var wallBefore = nails.bgMovingList.Select(b => b.Position.X).ToArray();
        // 32 frames are about 0.53 s, enough for one scroll to finish before the next begins.
        for (int i = 0; i < 3; i++)
        {
            nails.MoveNails();
            h.Frames(32);
        }
        // Sorted by x, so the check does not depend on where recycled nails sit in the list. The
        // third nail starts at 5.85 and ends at 5.85 - 8.28 = -2.43, now the leftmost; the fourth
        // ends at 0.33.
        var after = nails.nailList.Select(n => n.Position.X).OrderBy(x => x).ToArray();
        // the two nails that went out past the left edge came back at the right end: still an even row
        Assert.Equal(before[2] - 3 * 2.76f, after[0], 3);
        for (int i = 1; i < after.Length; i++) Assert.Equal(2.76f, after[i] - after[i - 1], 3);
        Assert.Equal(0.33f, nails.GetCurrentNail().Position.X, 3);
        // the wall moved at 0.65 of the row's speed
        Assert.Equal(wallBefore[1] - 0.65f * 3 * 2.76f, nails.bgMovingList[1].Position.X, 3);
    }

    [Fact]
    public void AFirstFrameLongerThanTheScrollCompletesItWithoutMoving()
    {
        using var h = new GameHarness(dt: 0.6f);
        h.Frames(2);
        var nails = h.Game.nailsGenerator!;
        int completed = 0;
        nails.onCompleteMove = () => completed++;
        var x = nails.nailList[0].Position.X;
        // No frame runs between this call and the asserts, so the callback has to come from within
        // MoveNails itself.
        nails.MoveNails();
        Assert.Equal(1, completed);
        Assert.Equal(x, nails.nailList[0].Position.X);
    }

    [Theory]
    // a reset early in a scroll, midway, and while a dent still grows
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(26)]
    public void AResetRowIsLaidExactlyWhateverRanBefore(int scrollFrames)
    {
        using var h = InRound();
        var nails = h.Game.nailsGenerator!;
        int completed = 0;
        nails.onCompleteMove = () => completed++;
        nails.MoveNails();
        nails.AnimateDeskDamage(true);
        h.Frames(scrollFrames);
        nails.ResetNails(7);
        // Longer than a whole scroll, so a scroll or dent that outlived the reset would show in
        // the positions, the callback count or the dent values.
        h.Frames(40);
        for (int i = 0; i < nails.nailList.Count; i++) Assert.Equal(0.33f + 2.76f * i, nails.nailList[i].Position.X, 5);
        Assert.Equal(0, completed);
        Assert.All(nails.OffsetValues, v => Assert.Equal(0f, v));
        Assert.All(nails.DissolveAmounts, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void OneDentPerStrikeAndTheFirstDecidesItsDepth()
    {
        using var h = InRound();
        var nails = h.Game.nailsGenerator!;
        // The shallow or deep choice of this first call must hold; the second call, with the
        // opposite flag, comes before any frame has run.
        nails.AnimateDeskDamage(false);
        nails.AnimateDeskDamage(true);
        h.Frames(10);
        // The digits after the name's first four characters are the nail's index into the dent
        // arrays.
        int k = int.Parse(nails.GetCurrentNail().Name[4..]);
        Assert.Equal(-0.075f, nails.OffsetValues[k], 5);
        Assert.Equal(0.075f, nails.DissolveAmounts[k], 5);
        nails.ResetNails(7);
        Assert.All(nails.OffsetValues, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void GoldenNailsComeFromTheDraw()
    {
        using var h = InRound();
        var nails = h.Game.nailsGenerator!;
        int golden = 0, total = 0;
        // Each round's number is its seed, so the same 200 rows are drawn on every run. The
        // expected share is 16 / 99, about 0.16, inside the bounds below.
        for (int round = 0; round < 200; round++)
        {
            nails.ResetNails(round);
            foreach (var n in nails.nailList)
            {
                total++;
                if (n.Children[0].GetComponent<Nailsmith.Engine.Rendering.SpriteRenderer>()!.Sprite!.Name == "Asset 24") golden++;
                Assert.InRange(n.Position.Y, -5f, -3.5f);
            }
        }
        // 16 chances in 99
        Assert.InRange(golden / (double)total, 0.12, 0.20);
    }

    /// <summary>A row comes from its seed alone: what the blows' effects draw from the world's generator meanwhile changes nothing.</summary>
    [Fact]
    public void TheRowFollowsItsSeedWhateverElseIsDrawn()
    {
        IReadOnlyList<float> Row(int otherDraws)
        {
            using var h = InRound();
            var nails = h.Game.nailsGenerator!;
            nails.ResetNails(42);
            for (int scroll = 0; scroll < 4; scroll++)
            {
                // Before each of the four scrolls, 13 extra draws shift the world's generator, 52
                // in all; a height taken from it would then differ from the quiet run.
                for (int i = 0; i < otherDraws; i++) h.World.Random.Range(0, 10);
                nails.MoveNails();
                h.Frames(40);
            }
            // Copied out because the harness is disposed on return.
            return nails.LaidHeights.ToArray();
        }
        var quiet = Row(0);
        // Guards the comparison below from passing on empty or very short lists.
        Assert.True(quiet.Count >= 8, $"{quiet.Count} nails laid");
        Assert.Equal(quiet, Row(13));
        using var other = InRound();
        other.Game.nailsGenerator!.ResetNails(43);
        Assert.NotEqual(quiet.Take(6), other.Game.nailsGenerator.LaidHeights);
    }
}
