using System.Numerics;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Tests.Gameplay;

public class LifeFlashTests
{
    [Fact]
    public void ALostLifeFlashesClearlyOverTheWall()
    {
        using var h = GameHarness.OnMenu();
        h.Run("tap mainMenu_play\nwait 0.6");
        var heart = h.Game.gameUI.lifeImgs[0];
        var wall = h.Game.nailsGenerator!.bgMovingList[0].GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        var rest = Drawn(heart, Color.White, wall);
        var nail = h.Game.nailsGenerator.GetCurrentNail();
        nail.Position = new Vector3(nail.Position.X, -4.25f, 0);
        h.Game.hammer!.SetHamerNormalizedPosition(h.Game.GetTopNailPosition());
        h.Run("down 540 1400\ndrag -8\nup\nwait 0.42");
        float strongest = 0;
        Assert.True(h.World.Tweens.IsTweening(heart), "the flash has begun");
        // the flash itself, before the heart settles dark
        while (h.World.Tweens.IsTweening(heart))
        {
            strongest = MathF.Max(strongest, Vector3.Distance(rest, Drawn(heart, heart.Color, wall)));
            h.Frames(1);
        }
        Assert.Equal(2, (int)h.Game.currentLives);
        // mean colour of the heart as drawn over the wall, at rest and at the depth of the flash, apart by half the colour cube's edge
        Assert.True(strongest > 0.5f, $"the flash changes the heart by only {strongest}");
    }

    /// <summary>The heart's picture tinted and laid over the wall's mean colour, averaged over the heart's shape.</summary>
    static Vector3 Drawn(Image heart, Color tint, Texture wall)
    {
        var back = Mean(wall);
        var px = heart.Sprite!.Texture.CopyPixels();
        Vector3 sum = Vector3.Zero;
        float weight = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            float shape = px[i + 3] / 255f;
            if (shape <= 0) continue;
            var c = new Vector3(px[i], px[i + 1], px[i + 2]) / 255f * new Vector3(tint.R, tint.G, tint.B);
            float a = shape * tint.A;
            sum += (c * a + back * (1 - a)) * shape;
            weight += shape;
        }
        return sum / weight;
    }

    static Vector3 Mean(Texture t)
    {
        Vector3 sum = Vector3.Zero;
        var px = t.CopyPixels();
        for (int i = 0; i < px.Length; i += 4) sum += new Vector3(px[i], px[i + 1], px[i + 2]) / 255f;
        return sum / (px.Length / 4);
    }
}
