using System.Numerics;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;
using Nailsmith.Game;
using Nailsmith.Tests.Gameplay;

namespace Nailsmith.Tests.Presentation;

public class WideViewTests
{
    public static TheoryData<int, int> Shapes() => new()
    {
        { 1600, 900 }, { 1680, 1050 }, { 2520, 1080 }, { 1200, 1200 }, { 1280, 800 }, { 1080, 1920 }, { 1536, 2048 },
    };

    /// <summary>How far the view reaches past the wall or the board on any side, in world units.</summary>
    static float Bare(DrawList list, Vector4 view)
    {
        var (walls, boards) = WorldCover.Of(list);
        return new[] { Uncovered(walls, view), Uncovered(boards, view), view.W - walls.Min(r => r.W), boards.Min(r => r.Y) - view.Y }.Max();
    }

    /// <summary>The length of the view's width that none of the rectangles covers.</summary>
    static float Uncovered(List<Vector4> rects, Vector4 view)
    {
        float reach = view.X, bare = 0;
        foreach (var r in rects.OrderBy(r => r.X))
        {
            if (r.X > reach + 1e-3f) bare += MathF.Min(r.X, view.Z) - reach;
            reach = MathF.Max(reach, r.Z);
            if (reach >= view.Z) break;
        }
        return bare + MathF.Max(0, view.Z - reach);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheWallAndTheBoardFillTheViewOfEveryShapeAsTheRowScrolls(int w, int h)
    {
        using var game = GameHarness.OnMenu(tutorial: true);
        // from the splash, as the program starts: the screen is known when the main scene is made
        using var wide = new GameHarness(game.DataDir, screen: new ScreenEmulation(w, h, null), ownsDataDir: false, startup: true);
        wide.Run("wait 1.2\ntap mainMenu_play\nwait 0.6");
        var half = wide.World.MainCamera!.HalfExtents;
        var view = new Vector4(-half.X, -half.Y, half.X, half.Y);
        float worst = 0;
        string when = "";
        // the tutorial forgives the bad blows: twenty scrolls, every joint of wall and board past the left edge
        for (int blow = 0; blow < 20; blow++)
        {
            wide.Run("down 540 1400\nup");
            for (int f = 0; f < 70; f++)
            {
                wide.Frames(1);
                if (wide.Game.c!.SceneObject.Position.X != 0) continue;
                float bare = Bare(wide.Loop.DrawList, view);
                if (bare > worst) (worst, when) = (bare, $"blow {blow} frame {f}");
            }
        }
        Assert.True(worst == 0f, $"{worst} units bare at {when}");
        // side by side the two kinds of wall piece alternate, so every joint meets planks it matches
        var kinds = wide.Game.nailsGenerator!.bgMovingList.OrderBy(b => b.Position.X).Select(b => b.Name.Contains('1')).ToArray();
        Assert.All(kinds.Zip(kinds.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        // the light reaches across the view
        var light = wide.Loop.DrawList.Items.ToArray().Single(c => c.Name == "wallLight");
        Assert.True(light.WorldRect.X <= view.X && light.WorldRect.Z >= view.Z);
    }

    [Fact]
    public void APortraitViewKeepsTheSceneAsItIsMade()
    {
        using var h = GameHarness.OnMenu();
        var nails = h.Game.nailsGenerator!;
        Assert.Equal(4, nails.bgMovingList.Count);
        Assert.Equal(2, nails.deskTopList.Count);
        Assert.Equal(2, nails.deskBottomList.Count);
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(2520, 1080)]
    [InlineData(3840, 1080)]
    public void AWideViewPlaysTheSameRowAsTheTallOne(int w, int h)
    {
        float[] Row(ScreenEmulation? screen)
        {
            using var menu = GameHarness.OnMenu(tutorial: true);
            using var g = new GameHarness(menu.DataDir, screen: screen, ownsDataDir: false, startup: true);
            g.Run("wait 1.2\ntap mainMenu_play\nwait 0.6");
            var heights = new List<float>();
            for (int i = 0; i < 12; i++)
            {
                heights.Add(g.Game.nailsGenerator!.GetCurrentNail().Position.Y);
                Assert.Equal(0.33f, g.Game.nailsGenerator.GetCurrentNail().Position.X, 3);
                g.Run("down 540 1400\nup\nwait 1.6");
            }
            return heights.ToArray();
        }
        Assert.Equal(Row(null), Row(new ScreenEmulation(w, h, null)));
    }
}
