/*
 * Checks that what the player sees at a blow matches its verdict: 2 for perfect, 1 for good, 0 for
 * bad. Each case fixes the nail's height, releases the hammer at a chosen position and reads the
 * text colour and the draw list shortly afterwards. With the optimum at 0.35, a release 0.1 away
 * on either side is still good and one 0.2 away is bad.
 */
using System.Numerics;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;
using Nailsmith.Scene;

namespace Nailsmith.Tests.Gameplay;

public class ImpactEffectsTests
{
    // nail at -4.25: optimum 0.35
    [Theory]
    [InlineData(0.35f, false, 2, true)]
    [InlineData(0.45f, false, 1, true)]
    [InlineData(0.25f, false, 1, true)]
    [InlineData(0.15f, false, 0, false)]
    [InlineData(0.55f, false, 0, false)]
    // the tutorial forgives a bad blow, but it still looks like one
    [InlineData(0.15f, true, 0, false)]
    public void ABlowLandsWithTheEffectsOfItsVerdict(float release, bool tutorial, int verdict, bool clean)
    {
        using var h = GameHarness.OnMenu(tutorial);
        h.Run("tap mainMenu_play\nwait 0.6");
        var nail = h.Game.nailsGenerator!.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        // One unit of drag moves the hammer by 0.1, so from a rest position of 0.8 a release at
        // 0.35 would need -4.5.
        float dy = (release - h.Game.GetTopNailPosition()) / 0.1f;
        h.Run(FormattableString.Invariant($"down 540 1400\ndrag {dy}\nup\nwait 0.15"));

        Assert.Equal(HudBuilder.VerdictColors[verdict], h.Game.gameUI.gameplay_hitInfo.Color);
        var drawn = h.Loop.DrawList.Items.ToArray();
        var flash = drawn.Where(c => c.Name == "nailFlash").ToArray();
        Assert.Equal(clean ? 1 : 0, flash.Length);
        if (clean)
        {
            // on the driven nail's head, over the hammer that covers it
            var head = h.World.MainCamera!.WorldToScreenPoint(nail.Position);
            Assert.Equal(head.X, flash[0].Center.X, 0.5f);
            Assert.Equal(head.Y, flash[0].Center.Y, 0.5f);
            // Items later in the draw list are painted over earlier ones, so a higher index means
            // in front.
            int flashAt = Array.FindIndex(drawn, c => c.Name == "nailFlash");
            Assert.True(flashAt > Array.FindIndex(drawn, c => c.Name == "hammerImage"));
        }
        Assert.Equal(clean, drawn.Any(c => c.Name == "woodDust"));
        Assert.Equal(!clean, drawn.Any(c => c.Name == "badPuff"));
        Assert.Equal(verdict == 2, drawn.Any(c => c.Name == "hitParticles"));

        // all of it is gone before the next nail comes under the hammer
        h.Run("wait 0.9");
        Assert.DoesNotContain(h.Loop.DrawList.Items.ToArray(), c => c.Name is "nailFlash" or "woodDust" or "badPuff");
    }
}
