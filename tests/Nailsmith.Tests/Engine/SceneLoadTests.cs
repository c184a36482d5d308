using Nailsmith.Engine.Core;
using Nailsmith.Engine.Input;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Rendering;

namespace Nailsmith.Tests.Engine;

public class SceneLoadTests
{
    sealed class Empty : ISceneBuilder
    {
        public string Name => "Empty";
        public void Build(World world) { }
    }

    sealed class WithPictures(int count) : IPreparedScene
    {
        public string Name => "Pictures";
        public void Build(World world) => world.CreateObject("built");
        public Task<IReadOnlyList<Texture>> Prepare() =>
            Task.FromResult<IReadOnlyList<Texture>>(Enumerable.Range(0, count).Select(i => new Texture("t" + i, 1, 1, new byte[4])).ToArray());
    }

    /// <summary>A GPU that takes one picture a frame.</summary>
    sealed class OneUploadPerFrame : IBackend
    {
        public void PollInput(InputState input, Screen screen)
        {
            input.BeginFrame();
            screen.Set(100, 100);
        }

        public void Render(DrawList list) { }
        public void Upload(TextureUploads uploads, UploadBudget budget)
        {
            if (uploads.Pending > 0) uploads.Dequeue();
        }

        public bool SaveScreenshot(string path) => false;
    }

    [Fact]
    public void AHeldLoadReportsNineTenthsOnceItsPicturesAreUpAndWaitsForItsActivation()
    {
        var world = new World(new Log());
        world.SetBuildScenes(new ISceneBuilder[] { new Empty(), new WithPictures(3) });
        world.LoadSceneNow(0);
        var loop = new FrameLoop(world, new OneUploadPerFrame());
        var load = world.LoadSceneAsync(1);
        load.allowSceneActivation = false;
        var seen = new List<float> { load.progress };
        for (int i = 0; i < 5; i++)
        {
            loop.Step(0.1f);
            seen.Add(load.progress);
        }
        Assert.Equal(new[] { 0.45f, 0.6f, 0.75f, 0.9f, 0.9f, 0.9f }, seen.Select(p => MathF.Round(p, 3)));
        Assert.Equal("Empty", world.ActiveSceneName);
        Assert.False(load.isDone);

        load.allowSceneActivation = true;
        loop.Step(0.1f);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("Pictures", world.ActiveSceneName);
        Assert.NotNull(world.Find("built"));
    }
}
