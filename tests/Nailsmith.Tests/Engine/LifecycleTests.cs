/*
 * Pins down the order in which the engine calls components and routines, and how positions and
 * angles follow a parent. Recorder writes its callbacks to a shared list, and tests that read the
 * list clear it first. FrameLoop.Step advances the world one frame at a time, so expected results
 * can be counted in frames.
 */
using System.Collections;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;
using Nailsmith.Engine.Routines;

namespace Nailsmith.Tests.Engine;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so calls from several recorders land in one list in their true order. It also
        /// outlives a test, and without Clear would carry over earlier entries.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag = "";
        public Action<Recorder>? OnUpdate;
        protected internal override void Awake() => Calls.Add(Tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
        protected internal override void Start() => Calls.Add(Tag + ".Start");
        protected internal override void Update()
        {
            Calls.Add(Tag + ".Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    sealed class TwoObjects : ISceneBuilder
    {
        public string Name => "two";
        public void Build(World world)
        {
            // The tag is set after AddComponent returns, yet the test expects "a.Awake". Waking
            // therefore has to wait until the scene is built, or the entry would read ".Awake".
            world.CreateObject("a").AddComponent<Recorder>().Tag = "a";
            world.CreateObject("b").AddComponent<Recorder>().Tag = "b";
        }
    }

    [Fact]
    public void ASceneWakesInCreationOrderAndStartsBeforeTheFirstUpdate()
    {
        Recorder.Calls.Clear();
        var world = new World(new Log());
        world.SetBuildScenes(new ISceneBuilder[] { new TwoObjects() });
        world.LoadSceneNow(0);
        var loop = new FrameLoop(world, new HeadlessBackend());
        loop.Step(0.02f);
        // Awake and OnEnable run as a pair for one object before the next object wakes, whereas
        // both Starts come before either Update.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Recorder.Calls);
    }

    [Fact]
    public void DeactivationDisablesChildrenAndEndsTheirRoutines()
    {
        Recorder.Calls.Clear();
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        r.Tag = "c";
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var h = r.StartRoutine(Count());
        loop.Step(0.02f);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        loop.Step(0.02f);
        loop.Step(0.02f);
        Assert.True(h.IsDone);
        // One step ran inside StartRoutine and one in the frame before the deactivation; the two
        // later frames add none.
        Assert.Equal(2, steps);
        Assert.Contains("c.OnDisable", Recorder.Calls);
        // IndexOf needs the entry to exist, which the line above has just asserted. Updates before
        // the disabling are allowed, so the search starts there.
        Assert.DoesNotContain("c.Update", Recorder.Calls.Skip(Recorder.Calls.IndexOf("c.OnDisable")));
    }

    [Fact]
    public void DestroyingAnotherDuringUpdateIsSafe()
    {
        Recorder.Calls.Clear();
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var a = world.CreateObject("a").AddComponent<Recorder>();
        var b = world.CreateObject("b").AddComponent<Recorder>();
        a.Tag = "a";
        b.Tag = "b";
        // The first object updates before the second, so the second is destroyed in the very frame
        // in which its own first Update was due.
        a.OnUpdate = _ => b.SceneObject.Destroy();
        loop.Step(0.02f);
        loop.Step(0.02f);
        Assert.Equal(1, Recorder.Calls.Count(c => c == "b.OnDestroy"));
        Assert.DoesNotContain("b.Update", Recorder.Calls);
        Assert.Null(world.Find("b"));
    }

    [Fact]
    public void WorldPositionFollowsParentRotationAndScale()
    {
        var world = new World(new Log());
        var p = world.CreateObject("p");
        p.Position = new System.Numerics.Vector3(1, 2, 0);
        p.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        p.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var c = world.CreateObject("c", p);
        c.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved by
        // the parent's (1, 2) to (1, 4).
        Assert.Equal(1f, c.Position.X, 4);
        Assert.Equal(4f, c.Position.Y, 4);
        c.Position = new System.Numerics.Vector3(1, 2, 0);
        Assert.Equal(0f, c.LocalPosition.Length(), 4);
        c.EulerAngles = new System.Numerics.Vector3(0, 0, 30);
        // Setting a world angle stores it relative to the parent: 30 - 90 = -60.
        Assert.Equal(-60f, c.LocalEulerAngles.Z, 4);
    }

    [Fact]
    public void RoutinesRunTheirFirstStepInsideStartAndWaitOnEachOther()
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var owner = world.CreateObject("o").AddComponent<Recorder>();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { log.Add("outer1"); yield return owner.StartRoutine(Inner()); log.Add("outer2"); }
        owner.StartRoutine(Outer());
        // No frame has run yet. StartRoutine carries Outer to its first yield, and evaluating that
        // yield starts Inner, which also runs up to its own.
        Assert.Equal(new[] { "outer1", "inner1" }, log);
        loop.Step(0.02f);
        loop.Step(0.02f);
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2" }, log.Take(4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaiterResumesInTheFrameItsRoutineEndsWhateverTheirOrder(bool awaitedFirst)
    {
        var world = new World(new Log());
        var loop = new FrameLoop(world, new HeadlessBackend());
        var owner = world.CreateObject("o").AddComponent<Recorder>();
        var log = new List<string>();
        // The routines capture this variable and the loop below counts with it, so log entries
        // carry the number of the frame being run.
        int frame = 0;
        IEnumerator Short(string name, int frames)
        {
            for (int i = 0; i < frames; i++) yield return null;
            log.Add(name + " ends " + frame);
        }
        // the waiter's own wait comes first, so the routine it waits on is started later, behind it in the list
        IEnumerator WaiterStartingLate()
        {
            yield return null;
            yield return owner.StartRoutine(Short("late", 2));
            log.Add("waiter resumes " + frame);
            // and a chain: the next one it waits on ends after another that waits too
            yield return owner.StartRoutine(Chain());
            log.Add("waiter resumes " + frame);
        }
        IEnumerator Chain()
        {
            yield return owner.StartRoutine(Short("inner", 1));
            log.Add("chain resumes " + frame);
        }
        IEnumerator WaiterOnEarlier(RoutineHandle earlier)
        {
            yield return earlier;
            log.Add("waiter resumes " + frame);
        }
        // The argument is evaluated first, so the awaited routine is started before its waiter;
        // the other branch gives the opposite order.
        if (awaitedFirst) owner.StartRoutine(WaiterOnEarlier(owner.StartRoutine(Short("early", 2))));
        else owner.StartRoutine(WaiterStartingLate());
        for (frame = 1; frame <= 6; frame++) loop.Step(0.02f);
        // The late routine starts in frame 1, spends its two yields in frames 1 and 2 and ends in
        // 3. The chain then starts in frame 3, and its inner routine ends in 4, where both waiters
        // resume one after the other.
        var expected = awaitedFirst
            ? new[] { "early ends 2", "waiter resumes 2" }
            : new[] { "late ends 3", "waiter resumes 3", "inner ends 4", "chain resumes 4", "waiter resumes 4" };
        Assert.Equal(expected, log);
    }
}
