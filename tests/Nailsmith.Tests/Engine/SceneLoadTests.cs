/*
 * Follows an asynchronous scene load from preparation through picture uploads to activation, and
 * checks that a script's wait stands still meanwhile. WithPictures finishes preparing when the
 * test completes its task, and OneUploadPerFrame drains the upload queue at a known pace, so the
 * state after each Step can be predicted.
 */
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

    sealed class WithPictures : IPreparedScene
    {
        /// <summary>
        /// The test completes this by hand, which keeps the load in its preparing phase for as many
        /// frames as it likes.
        /// </summary>
        public readonly TaskCompletionSource<IReadOnlyList<Texture>> Painted = new();
        public string Name => "Pictures";
        public void Build(World world) => world.CreateObject("built");
        public Task<IReadOnlyList<Texture>> Prepare() => Painted.Task;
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
            // The budget is ignored in favour of one picture a call, which makes the pending count
            // fall by one each frame.
            if (uploads.Pending > 0) uploads.Dequeue();
        }

        public string? SaveScreenshot(string path) => "no window";
    }

    [Fact]
    public void AHeldLoadReportsNineTenthsOncePreparedAndWaitsForItsActivation()
    {
        var world = new World(new Log());
        var scene = new WithPictures();
        world.SetBuildScenes(new ISceneBuilder[] { new Empty(), scene });
        world.LoadSceneNow(0);
        var loop = new FrameLoop(world, new OneUploadPerFrame());
        var load = world.LoadSceneAsync(1);
        load.allowSceneActivation = false;
        loop.Step(0.1f);
        Assert.Equal(0f, load.progress);

        scene.Painted.SetResult(Enumerable.Range(0, 3).Select(i => new Texture("t" + i, 1, 1, new byte[4])).ToArray());
        // No frame runs between completing the task and these checks, so progress and the upload
        // queue must already reflect it.
        Assert.Equal(0.9f, load.progress);
        Assert.Equal(3, world.Uploads.Pending);
        // Two of the three pictures go up while activation is held, leaving one.
        for (int i = 0; i < 2; i++) loop.Step(0.1f);
        Assert.Equal(1, world.Uploads.Pending);
        Assert.Equal("Empty", world.ActiveSceneName);
        Assert.False(load.isDone);

        load.allowSceneActivation = true;
        // This single step has to upload the last picture and also switch scenes.
        loop.Step(0.1f);
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal("Pictures", world.ActiveSceneName);
        Assert.NotNull(world.Find("built"));
        Assert.Equal(0, world.Uploads.Pending);
    }

    [Fact]
    public void AScriptsClockStandsStillWhileASceneLoads()
    {
        var world = new World(new Log());
        var scene = new WithPictures();
        world.SetBuildScenes(new ISceneBuilder[] { new Empty(), scene });
        world.LoadSceneNow(0);
        var backend = new OneUploadPerFrame();
        var loop = new FrameLoop(world, backend);
        var output = new StringWriter();
        var runner = new Nailsmith.Engine.Automation.ScriptRunner(
            Nailsmith.Engine.Automation.ScriptParser.Parse("wait 0.3\ndump"), world, backend, output, () => world.ActiveSceneName);
        loop.InputSource = runner;
        // BeforeFrame comes ahead of Step, so the script acts before the frame it belongs to.
        void Frame()
        {
            runner.BeforeFrame();
            loop.Step(0.1f);
        }
        Frame();
        // One frame of 0.1 s has passed, so the 0.3 s wait is still open when the load begins. The
        // ten frames that follow add a full second, and without the pause "dump" would have
        // written its output.
        world.LoadSceneAsync(1);
        // however long the pictures take, the wait does not run out during the load
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal("", output.ToString());
        // With no pictures there is nothing to upload. Five more frames cover the rest of the
        // wait, and the dumped name shows that the script went on in the new scene.
        scene.Painted.SetResult(Array.Empty<Texture>());
        for (int i = 0; i < 5; i++) Frame();
        Assert.Equal("Pictures", output.ToString().Trim());
    }
}
