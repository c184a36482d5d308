using System.Globalization;
using System.Text.RegularExpressions;
using Nailsmith.Game;
using Nailsmith.Gameplay;

namespace Nailsmith.Tests.Gameplay;

public class KeyFingerTests
{
    const float Dt = 1f / 60f;

    /// <summary>Frames of a held pull that bring the hammer from where it rests to the nail's optimum.</summary>
    static int PullFrames(GameHarness h) =>
        (int)MathF.Round((h.Game.hammer!.positionNormalized - h.Game.GetOptimalNormalizedForce()) / (KeyFinger.PullPerSecond * Dt));

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>One strike aimed at the optimum with the keys, the stick or the trigger; a miss when <paramref name="aim"/> is false.</summary>
    static string Strike(GameHarness h, string device, bool aim)
    {
        int n = aim ? PullFrames(h) : 0;
        return device switch
        {
            "keys" when n > 0 => Inv($"keydown Space\nkeydown Up\nframes {n - 1}\nkeyup Up\nkeyup Space\nwait 1.2"),
            "stick" when n > 0 => Inv($"pad down South\npad axis LeftY -1\nframes {n - 1}\npad axis LeftY 0\npad up South\nwait 1.2"),
            "trigger" when aim => Inv($"pad down South\npad axis RightTrigger {1 - h.Game.GetOptimalNormalizedForce() / h.Game.GetTopNailPosition()}\npad up South\npad axis RightTrigger 0\nwait 1.2"),
            "keys" => "keydown Enter\nkeyup Enter\nwait 1.2",
            _ => "pad down South\npad up South\nwait 1.2",
        };
    }

    static readonly Regex HammerPos = new(@"^Hammer pos: (\S+) ");

    static float[] Releases(GameHarness h) => h.Log.Lines.Select(l => HammerPos.Match(l)).Where(m => m.Success)
        .Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Every log line but the hammer's position and angle, whose last digits may differ with the way the pull was made
    /// (compared apart), and the video network's, which runs on the clock: the keys' script takes other frames than the pointer's.
    /// </summary>
    static string[] LogButReleases(GameHarness h) => h.Log.Lines.Where(l => !l.StartsWith("Hammer ") && !l.StartsWith("Video ")).ToArray();

    [Fact]
    public void ARoundPlayedWithTheKeysAndThePadScoresAsTheSamePullsWithThePointer()
    {
        var devices = new[] { "keys", "stick", "trigger", "keys", "stick", "trigger" };
        using var keys = GameHarness.OnMenu(seed: 7);
        // the menu's focus opens on PLAY: the first key shows it, Enter presses it
        keys.Run("key Tab\nkey Enter\nwait 0.6");
        Assert.Equal(GameState.GAMEPLAY, keys.Game.state);
        float[] rests = new float[devices.Length + 3];
        for (int i = 0; i < devices.Length; i++)
        {
            rests[i] = keys.Game.hammer!.positionNormalized;
            keys.Run(Strike(keys, devices[i], aim: true));
        }
        for (int i = 0; i < 3; i++)
        {
            rests[devices.Length + i] = keys.Game.hammer!.positionNormalized;
            keys.Run(Strike(keys, devices[i], aim: false));
        }
        keys.Run("wait 0.8");
        Assert.Equal(GameState.GAMEPLAY_CONTINUE, keys.Game.state);
        // the continue offer's focus is on CONTINUE; NO, THANKS is the next control
        keys.Run("key Down\nkey Enter\nwait 0.8\ndump");
        Assert.Equal(GameState.GAMEPLAY_RESULT, keys.Game.state);

        var pulls = Releases(keys);
        Assert.Equal(rests.Length, pulls.Length);
        using var pointer = GameHarness.OnMenu(seed: 7);
        pointer.Run("tap mainMenu_play\nwait 0.6");
        for (int i = 0; i < pulls.Length; i++)
        {
            Assert.Equal(rests[i], pointer.Game.hammer!.positionNormalized);
            pointer.Run(Inv($"down 540 1400\ndrag {(pulls[i] - rests[i]) / 0.1f}\nup\nwait 1.2"));
        }
        pointer.Run("wait 0.8\ntap continue_no\nwait 0.8\ndump");

        int score = keys.Dumps[^1].GetProperty("score").GetInt32();
        Assert.True(score >= devices.Length, $"every aimed pull scores: {score}");
        Assert.Equal(score, pointer.Dumps[^1].GetProperty("score").GetInt32());
        Assert.Equal(keys.Dumps[^1].GetProperty("nailsEarned").GetInt32(), pointer.Dumps[^1].GetProperty("nailsEarned").GetInt32());
        Assert.Equal(LogButReleases(keys), LogButReleases(pointer));
        Assert.Equal(pulls, Releases(pointer), (a, b) => MathF.Abs(a - b) < 1e-4f);
    }
}
