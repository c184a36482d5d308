using Nailsmith.App;

namespace Nailsmith.Tests.App;

public class SplashBarTests
{
    [Fact]
    public void TheSplashsBarRunsSteadilyToItsEndBeforeTheMainSceneReplacesIt()
    {
        using var h = new GameHarness(startup: true);
        var bar = h.World.Find("StartupScene")!.GetComponent<StartupScene>()!.loadingBar!;
        string name = bar.SceneObject.Name;
        // the bar's width in every frame the splash drew, the last one included
        var drawn = new List<float>();
        float full = 0;
        while (h.World.ActiveSceneName == "Startup")
        {
            h.Frames(1);
            foreach (var c in h.Loop.DrawList.Items)
            {
                if (c.Name == name) drawn.Add(c.Size.X);
                // the groove it runs in
                else if (c.Name == "splash_bar_back") full = c.Size.X;
            }
        }
        Assert.Equal(drawn.Order(), drawn);
        Assert.Equal(full, drawn[^1], 0.01f);
        // the wait runs it most of the way, so its end is no jump
        Assert.True(drawn[^2] >= 0.85f * full, string.Join(" ", drawn));
        Assert.True(drawn[0] < 0.1f * full);
    }
}
