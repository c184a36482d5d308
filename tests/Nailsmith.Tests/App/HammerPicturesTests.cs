using Nailsmith.App;
using Nailsmith.Engine.Storage;
using Nailsmith.Progression;

namespace Nailsmith.Tests.App;

/// <summary>The hammer in use is made ahead at the detail it is shown at; the others small, so which is which must follow the save.</summary>
public sealed class HammerPicturesTests
{
    [Theory]
    [InlineData(5, 5)]
    [InlineData(26, 26)]
    [InlineData(27, 0)]
    [InlineData(-1, 0)]
    public void TheStoredHammerComesFirstAndNeverAmongTheOthers(int stored, int expected)
    {
        using var h = new GameHarness();
        h.World.GetService<PrefsStore>().SetInt(PlayerManager.selected_hammer, stored);
        var art = GameApp.Art;

        var (inUse, others) = GameApp.HammerPictures(h.World, art);

        Assert.Same(art.Hammers[expected].Texture, inUse);
        Assert.Equal(art.Hammers.Count - 1, others.Length);
        Assert.DoesNotContain(inUse, others);
        Assert.Equal(art.Hammers.Select(s => s.Texture).ToHashSet(), others.Append(inUse).ToHashSet());
    }
}
