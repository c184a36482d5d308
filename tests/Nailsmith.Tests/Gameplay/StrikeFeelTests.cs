/*
 * Checks what a player sees and hears of a blow: the camera's punch and shake, the rising points,
 * the coin counter, the impact, cue and pull sounds, and the golden nail's glints. Most tests
 * enter a round, fix the nail's height and kind with SetCurrentNail, then let go at a chosen
 * hammer position with Release. What follows is sampled frame by frame or after a short wait. The
 * order matters, as Release works out its drag from where the hammer rests at that moment.
 */
using System.Numerics;
using Nailsmith.Engine.Automation;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;
using Nailsmith.Progression;
using Nailsmith.Tests.Game;

namespace Nailsmith.Tests.Gameplay;

public class StrikeFeelTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it.
    /// </summary>
    static GameHarness InRound()
    {
        var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        return h;
    }

    /// <summary>
    /// Takes the chance out of a round: the nail gets a fixed height and either the plain sprite
    /// (0) or the golden one (1), whatever the generator gave it. The hammer is placed last because
    /// its position is read from the nail's top.
    /// </summary>
    static void SetCurrentNail(GameHarness h, float y, bool golden = false)
    {
        var nails = h.Game.nailsGenerator!;
        var nail = nails.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, y, 0);
        nail.Children[0].GetComponent<SpriteRenderer>()!.Sprite = nails.nailSprites[golden ? 1 : 0];
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
    }

    /// <summary>
    /// Turns an absolute release position into a relative drag, at 0.1 a unit: from 0.62 to 0.35 is
    /// a drag of -2.7. The script ends at "up" with no wait, so the caller decides how many frames
    /// pass before it looks.
    /// </summary>
    static string Release(GameHarness h, float at) =>
        FormattableString.Invariant($"down 540 1400\ndrag {(at - h.Game.hammer!.positionNormalized) / 0.1f}\nup");

    /// <summary>The camera's height over the frames after a release, from its height before.</summary>
    static float[] CameraRise(GameHarness h, float release, int frames)
    {
        var cam = h.Game.c!.SceneObject;
        // Read before the release, so that the first frame of movement is already measured against
        // the resting height.
        float rest = cam.Position.Y;
        h.Run(Release(h, release));
        var rise = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            h.Frames(1);
            rise[i] = cam.Position.Y - rest;
        }
        return rise;
    }

    [Theory]
    // the highest nail pulled to the top: the longest swing there is
    [InlineData(-3.5f, 0f, 0.2f, 0.25f)]
    // the lowest nail, too weak: a short swing, a few pixels
    [InlineData(-5f, 0.62f, 0.05f, 0.1f)]
    // the lowest nail, too strong: shorter still
    [InlineData(-5f, 0.8f, 0.02f, 0.07f)]
    public void AGoodOrPerfectBlowPunchesThePictureDownByItsStrengthAndItComesBackAtOnce(float nailY, float release, float min, float max)
    {
        using var h = InRound();
        SetCurrentNail(h, nailY);
        var rise = CameraRise(h, release, 40);
        // A camera that rises makes the picture drop, so the punch shows as a positive peak.
        float peak = rise.Max();
        Assert.InRange(peak, min, max);
        Assert.True(rise.Min() > -max, "the punch swings back less far than it went");
        // the hammer lands within six frames and the punch lasts 0.15 s
        Assert.All(rise.Skip(6 + 10), r => Assert.Equal(0f, r, 1e-4f));
    }

    [Fact]
    public void ABadBlowOnlyShakesAsBefore()
    {
        using var h = InRound();
        SetCurrentNail(h, -4.25f);
        // pulled too far: a heavy dent and the shake, which moves sideways too
        var cam = h.Game.c!.SceneObject;
        var rest = cam.Position;
        h.Run(Release(h, 0.15f));
        bool sideways = false;
        for (int i = 0; i < 20; i++)
        {
            h.Frames(1);
            // Gathered over all the frames, since a shake may cross its resting place on any
            // single one.
            sideways |= cam.Position.X != rest.X;
        }
        Assert.True(sideways);
        // halfway stop: no dent, no shake, no punch
        using var h2 = InRound();
        SetCurrentNail(h2, -4.25f);
        // Compared exactly, with no tolerance: a blow of this kind must not move the camera at
        // all.
        Assert.All(CameraRise(h2, 0.6f, 30), r => Assert.Equal(0f, r));
    }

    /// <summary>
    /// With the nail at -4.25, 0.35 is a perfect and pays one, 0.45 is merely good but pays three
    /// on a golden nail, and 0.15 is a bad blow that shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0.35f, false, "+1", true)]
    [InlineData(0.45f, true, "+3", true)]
    [InlineData(0.15f, false, "", false)]
    public void ThePointsRiseFromTheNailInTheirColour(float release, bool golden, string text, bool shown)
    {
        using var h = InRound();
        SetCurrentNail(h, -4.25f, golden);
        var pop = h.Game.gameUI.gameplay_scorePop;
        h.Run(Release(h, release) + "\nwait 0.15");
        if (!shown)
        {
            Assert.Equal(0f, pop.Alpha);
            return;
        }
        Assert.Equal(text, pop.Text);
        // The alpha is set to 1 on the label's side, so that only the colour is compared and not
        // the fade.
        Assert.Equal(golden ? h.Game.gameUI.gameplay_scorePopGolden : h.Game.gameUI.gameplay_scorePopColor, pop.Color.WithAlpha(1));
        Assert.Equal(1f, pop.Alpha);
        // above the nail head on screen, and rising
        var head = h.World.MainCamera!.WorldToScreenPoint(h.Game.nailsGenerator!.GetCurrentNail().Position);
        var first = pop.Rect.CanvasCenter;
        var screen = Nailsmith.Engine.UI.Canvas.Containing(pop.SceneObject)!.CanvasToScreen(first);
        // Screen Y grows downwards and canvas Y upwards, so "above" is a smaller value here while
        // "rising" is a larger one below.
        Assert.True(screen.Y < head.Y);
        h.Run("wait 0.2");
        Assert.True(pop.Rect.CanvasCenter.Y > first.Y);
        h.Run("wait 0.6");
        Assert.Equal(0f, pop.Alpha, 1e-3f);
    }

    [Fact]
    public void TheCoinCounterBumpsWhenTheCoinArrives()
    {
        using var h = InRound();
        SetCurrentNail(h, -4.25f);
        var counter = h.Game.gameUI.topPanel2Coins.SceneObject;
        h.Run(Release(h, 0.35f));
        // the balance's own bump at the release, then still while the coin is in the air
        h.Run("wait 0.3");
        Assert.Equal(Vector3.One, counter.LocalScale);
        var scales = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            h.Frames(1);
            scales.Add(counter.LocalScale.X);
        }
        // the coin lands 1.25 s after the release: the counter swells then and only then
        int bumped = scales.FindIndex(s => s > 1.001f);
        // 1.25 s is 75 frames, of which the wait of 0.3 s has used 18, so the bump is due near
        // index 57. If it never came, FindIndex would give -1 and fail the range.
        Assert.InRange(bumped, 50, 62);
        Assert.Equal(1f, scales[^1], 1e-4f);
    }

    [Fact]
    public void TheImpactIsSofterAndHigherTheLighterTheBlow()
    {
        (float Volume, float Pitch) Impact(float nailY, float release)
        {
            // Each blow gets a round of its own, so no earlier hit can colour its volume or pitch.
            using var h = InRound();
            SetCurrentNail(h, nailY);
            h.Run(Release(h, release) + "\nwait 0.2");
            var s = h.Game.gs!.hammerSoundHit;
            // Makes sure the impact has sounded, as otherwise the volume and pitch would be
            // leftovers from before the blow.
            Assert.Equal("hammerSoundHit", h.Dump().GetProperty("lastSound").GetString());
            return (s.Volume, s.Pitch);
        }
        // The three blows go from the longest swing to the shortest: the highest nail pulled right
        // up, a middle nail, then the lowest nail barely raised.
        var heavy = Impact(-3.5f, 0f);
        var middle = Impact(-4.25f, 0.35f);
        var light = Impact(-5f, 0.8f);
        Assert.True(light.Volume < middle.Volume && middle.Volume < heavy.Volume, $"{light} {middle} {heavy}");
        Assert.True(light.Pitch > middle.Pitch && middle.Pitch > heavy.Pitch, $"{light} {middle} {heavy}");
    }

    /// <summary>
    /// The optimum for this nail is near 0.35: 0.1 to either side is good and sounds the cue, while
    /// the perfect itself and a miss by 0.2 do not.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.15f, false)]
    public void OnlyAGoodBlowSoundsTheGoodCue(float release, bool cue)
    {
        using var h = InRound();
        SetCurrentNail(h, -4.25f);
        var good = h.Game.gs!.goodHit;
        // Version changes when a sound plays, so comparing it before and after tells whether the
        // cue was heard. The last sound's name could not, being the swoosh straight after the
        // release in every case.
        int v = good.Version;
        h.Run(Release(h, release) + "\ndump");
        Assert.Equal(cue, good.Version != v);
        Assert.Equal("swooshSound", h.Dumps[^1].GetProperty("lastSound").GetString());
    }

    [Fact]
    public void ThePullTicksRiseAsTheHammerIsRaisedAndLoweringItIsSilent()
    {
        using var h = InRound();
        SetCurrentNail(h, -5f);
        var tick = h.Game.gs!.pullTick;
        var pitches = new List<float>();
        int seen = tick.Version;
        // Steps the loop itself to catch the pitch of each tick before the next one overwrites it.
        // The version seen and the list of pitches carry over from one call to the next.
        void Play(string script)
        {
            var runner = new ScriptRunner(ScriptParser.Parse(script), h.World, h.Backend, TextWriter.Null, () => "");
            h.Loop.InputSource = runner;
            while (true)
            {
                runner.BeforeFrame();
                if (runner.Finished) break;
                h.Loop.Step(h.Dt);
                if (tick.Version == seen) continue;
                seen = tick.Version;
                pitches.Add(tick.Pitch);
            }
            h.Loop.InputSource = null;
        }
        // raised by 0.06 a frame: a tick each frame, each higher than the last
        Play("down 540 1400\n" + string.Concat(Enumerable.Repeat("drag -0.6\nframes 1\n", 8)) + "drag 1\nframes 1\ndrag 1\nframes 1\n");
        // Eight raising drags give eight ticks; the two lowering drags after them add none.
        Assert.Equal(8, pitches.Count);
        Assert.Equal(pitches.Order(), pitches);
        // The sorted comparison alone would pass if all the pitches were equal, so a real climb of
        // a fifth is asked for too.
        Assert.True(pitches[^1] > pitches[0] * 1.2f);
        // lowered by 0.2: silent; raised again from there: ticking again, lower than before
        Play("down 540 1400\ndrag 2\nframes 1\ndrag -0.6\nframes 1\n");
        Assert.Equal(9, pitches.Count);
        // The pitch follows the hammer's height and not the number of ticks so far.
        Assert.True(pitches[^1] < pitches[^2]);
    }

    /// <summary>
    /// Searches every root depth first and takes the first match; a name that is not in the scene
    /// throws.
    /// </summary>
    static Nailsmith.Engine.Core.SceneObject Named(GameHarness h, string name) =>
        h.World.Roots.SelectMany(Descendants).First(o => o.Name == name);

    [Fact]
    public void AGoldenNailGlintsUntilItIsStruck()
    {
        using var h = InRound();
        SetCurrentNail(h, -4.25f, golden: true);
        var glints = Named(h, "goldenGlints").GetComponent<ParticleEmitter>()!;
        // the other nails as they are: only the current one glints
        foreach (var n in h.Game.nailsGenerator!.nailList.Skip(1))
            n.Children[0].GetComponent<SpriteRenderer>()!.Sprite = h.Game.nailsGenerator.nailSprites[0];
        h.Run("wait 1");
        Assert.True(glints.IsPlaying);
        var head = h.Game.nailsGenerator.GetCurrentNail().Position;
        Assert.InRange(glints.SceneObject.Position.X, head.X - 0.3f, head.X + 0.3f);

        h.Run(Release(h, 0.35f) + "\nwait 0.8");
        Assert.False(glints.IsPlaying);
    }

    [Fact]
    public void GlintsStreaksAndConfettiLeaveTheRoundsDrawsAlone()
    {
        // Plays the same seeded round with or without the effects and returns the next number from
        // the world's random source. A single extra draw by an effect would shift the sequence,
        // and the two results would differ.
        int NextDraw(bool effects)
        {
            using var h = GameHarness.OnMenu(seed: 5);
            if (!effects) Named(h, "goldenSparkle").SetActive(false);
            PlayerManager.playerData.best_score = 0;
            RoundScript.PlayToResult(h, "mainMenu_play", 4);
            h.Run("wait 2");
            Assert.Equal(0, h.Game.perfectStreak);
            // The range is wide so that two shifted sequences are unlikely to agree by chance.
            return h.World.Random.Range(0, 1 << 30);
        }
        Assert.Equal(NextDraw(false), NextDraw(true));
    }

    /// <summary>
    /// Yields the object itself first, then its children's trees, so an inactive or nested object
    /// is found as well.
    /// </summary>
    static IEnumerable<Nailsmith.Engine.Core.SceneObject> Descendants(Nailsmith.Engine.Core.SceneObject so) =>
        new[] { so }.Concat(so.Children.SelectMany(Descendants));
}
