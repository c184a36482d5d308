/*
 * Checks Delay.Execute, which runs an action after a number of frames or seconds on behalf of an
 * owning component. The type of the last argument picks the overload: an int counts frames, a
 * float counts seconds. Make builds a world with one Probe as the owner, and the tests step the
 * loop by hand and look at when the action ran.
 */
using Nailsmith.App;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.App;

public class DelayTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Lets a test run code inside the update phase of a frame, where a delay counts the
        /// current frame.
        /// </summary>
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    static (FrameLoop loop, Probe probe) Make()
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var probe = world.CreateObject("probe").AddComponent<Probe>();
        return (loop, probe);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoFramesRunsInsideTheCall(int frames)
    {
        var (_, probe) = Make();
        int runs = 0;
        var handle = Delay.Execute(probe, () => runs++, frames);
        Assert.Equal(1, runs);
        Assert.True(handle.IsDone);
        handle.Stop();
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void FramesCountTheCurrentOneAndRunAtItsEnd(int frames)
    {
        var (loop, probe) = Make();
        var ranAt = new List<(int frame, bool drawn)>();
        var backend = (HeadlessBackend)loop.Backend;
        probe.OnUpdate = () =>
        {
            // Schedules once, in frame 1, so a count of 1 runs in frame 1 and a count of 3 in
            // frame 3. The rendered count catches up with the frame count only after drawing,
            // which proves the action ran at the end of the frame.
            if (probe.World.Time.FrameCount == 1)
                Delay.Execute(probe, () => ranAt.Add((probe.World.Time.FrameCount, backend.FramesRendered == probe.World.Time.FrameCount)), frames);
        };
        for (int i = 0; i < 5; i++) loop.Step(1 / 60f);
        Assert.Equal(new[] { (frames, true) }, ranAt);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoSecondsRunsInTheNextFrame(float seconds)
    {
        var (loop, probe) = Make();
        int runs = 0;
        Delay.Execute(probe, () => runs++, seconds);
        Assert.Equal(0, runs);
        loop.Step(1 / 60f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void SecondsWaitAtLeastThatLong()
    {
        var (loop, probe) = Make();
        int ranInFrame = 0;
        Delay.Execute(probe, () => ranInFrame = probe.World.Time.FrameCount, 0.15f);
        for (int i = 0; i < 12; i++) loop.Step(1 / 60f);
        // Eight frames make 0.133 s, which is too short; the ninth reaches 0.15 s.
        Assert.Equal(9, ranInFrame);
    }

    [Fact]
    public void StoppingOrDeactivatingTheOwnerCancels()
    {
        var (loop, probe) = Make();
        int runs = 0;
        var h = Delay.Execute(probe, () => runs++, 0.1f);
        h.Stop();
        // This one is never stopped by its handle; only deactivating the owner can cancel it. The
        // 20 frames below outlast both delays.
        Delay.Execute(probe, () => runs++, 2);
        probe.SceneObject.SetActive(false);
        for (int i = 0; i < 20; i++) loop.Step(1 / 60f);
        Assert.Equal(0, runs);
        // and nothing starts on an inactive owner
        Assert.True(Delay.Execute(probe, () => runs++, 1f).IsDone);
    }

    [Fact]
    public void AbsentOwnerIsAnErrorAndAbsentActionIsSkipped()
    {
        Assert.Throws<ArgumentNullException>(() => Delay.Execute(null!, () => { }, 1f));
        var (loop, probe) = Make();
        var h = Delay.Execute(probe, null, 1);
        loop.Step(1 / 60f);
        Assert.True(h.IsDone);
    }
}
