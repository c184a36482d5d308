/*
 * Plays scripted strikes in a headless round and checks the streak of perfect blows: its count,
 * its label and the pitch of its chime. Each test goes from the menu into a round, then aims every
 * blow from the live optimum, since the hammer's place changes between strikes. State is read from
 * dumps taken mid-script and from the UI objects after the script has run.
 */
using System.Numerics;
using Nailsmith.Tests.Game;

namespace Nailsmith.Tests.Gameplay;

public class PerfectStreakTests
{
    [Fact]
    public void FromTheThirdPerfectTheStreakIsShownAndItsChimeClimbsUntilAnotherVerdictEndsIt()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var ui = h.Game.gameUI;
        var chime = h.Game.gs!.perfectHit;
        // From the third perfect the pitches climb a major scale: 2 semitones is 2^(2/12) =
        // 1.122462, and the ninth reaches the octave, 2, and stays there.
        var expected = new[] { 1f, 1f, 1.122462f, 1.259921f, 1.33484f, 1.498307f, 1.681793f, 1.887749f, 2f, 2f, 2f };
        int score = 0;
        for (int n = 1; n <= expected.Length; n++)
        {
            int before = h.Game.currentScore;
            // The dump goes in ahead of the wait. If the strike's script lacked the exact text
            // "wait 1.2", no dump would be added and the next line would read an old one.
            h.Run(RoundScript.Strike(h, good: true).Replace("wait 1.2", "dump\nwait 1.2"));
            score += h.Game.currentScore - before;
            Assert.Equal(n, h.Dumps[^1].GetProperty("streak").GetInt32());
            Assert.Equal(expected[n - 1], chime.Pitch, 1e-4f);
            var label = ui.gameplay_streak;
            if (n < 3) Assert.Equal(Vector3.Zero, label.SceneObject.LocalScale);
            else Assert.Equal("x" + n, label.Text);
        }
        // scoring is as ever: one a perfect, three on a golden nail
        Assert.InRange(score, expected.Length, expected.Length * 3);

        // a good blow ends it: no label, the chime back at its own pitch at the next perfect
        float f = h.Game.GetOptimalNormalizedForce();
        // One unit of drag moves the hammer by 0.1, so going from 0.6 to 0.45 takes -1.5. The
        // added 0.1 misses the optimum by enough to be good, not perfect.
        float dy = (f + 0.1f - h.Game.hammer!.positionNormalized) / 0.1f;
        h.Run(FormattableString.Invariant($"down 540 1400\ndrag {dy}\nup\ndump\nwait 1.2"));
        Assert.Equal(0, h.Dumps[^1].GetProperty("streak").GetInt32());
        Assert.Equal(Vector3.Zero, ui.gameplay_streak.SceneObject.LocalScale);
        h.Run(RoundScript.Strike(h, good: true));
        Assert.Equal(1f, chime.Pitch);
        Assert.Equal(1, h.Game.perfectStreak);
    }

    [Fact]
    public void TheStreaksLabelPopsWithABurstAndFadesWhileTheVerdictKeepsItsOwnTweens()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        for (int i = 0; i < 2; i++) h.Run(RoundScript.Strike(h, good: true));
        float dy = (h.Game.GetOptimalNormalizedForce() - h.Game.hammer!.positionNormalized) / 0.1f;
        // The third strike is written out here to stop 0.4 s after the release, while the label is
        // still at full size.
        h.Run(FormattableString.Invariant($"down 540 1400\ndrag {dy}\nup\nwait 0.4"));
        var ui = h.Game.gameUI;
        Assert.True(ui.gameplay_streakBurst.IsPlaying);
        Assert.Equal(1f, ui.gameplay_streak.SceneObject.LocalScale.X, 0.05f);
        Assert.Equal(1f, ui.gameplay_streak.Alpha);
        Assert.Equal(h.World.Localization.Get("PERFECT_HIT"), ui.gameplay_hitInfo.Text);
        h.Run("wait 1");
        Assert.Equal(0f, ui.gameplay_streak.Alpha, 1e-3f);
    }
}
