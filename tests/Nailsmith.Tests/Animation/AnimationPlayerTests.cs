/*
 * Drives an AnimationPlayer through a headless frame loop and checks its state changes, clock and
 * sampling. The constructor registers a looping one-second Idle and two half-second one-shots, Hit
 * and Win, whose sample callbacks append to one shared list. Each test adds the transitions or
 * exits it needs, plays a state, steps frames and reads back the list or the player's properties.
 * xUnit builds a new instance for each test case, so the list and the player start fresh.
 */
using Nailsmith.Engine.Animation;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Platform;

namespace Nailsmith.Tests.Animation;

public sealed class AnimationPlayerTests
{
    readonly FrameLoop loop;
    readonly AnimationPlayer player;
    /// <summary>Every sample, as "state@t".</summary>
    readonly List<string> samples = new();

    public AnimationPlayerTests()
    {
        var world = new World(new Log());
        loop = new FrameLoop(world, new HeadlessBackend());
        player = world.CreateObject("hand").AddComponent<AnimationPlayer>();
        player.AddState("Idle", Clip("idle", 1f, loop: true));
        player.AddState("Hit", Clip("hit", 0.5f, loop: false));
        player.AddState("Win", Clip("win", 0.5f, loop: false));
    }

    /// <summary>
    /// The time passed to the callback is a fraction of the clip: Hit lasts 0.5 s and ends at
    /// "hit@1". Invariant formatting keeps the decimal point the same on every machine.
    /// </summary>
    AnimationClip Clip(string name, float duration, bool loop) =>
        new(name, duration, loop, t => samples.Add(FormattableString.Invariant($"{name}@{t:0.###}")));

    /// <summary>
    /// A quarter second is exact in binary, so the tests can compare times for plain equality.
    /// </summary>
    void Frames(int count, float dt = 0.25f)
    {
        for (int i = 0; i < count; i++) loop.Step(dt);
    }

    [Fact]
    public void Play_shows_the_first_pose_at_once_and_a_loop_wraps()
    {
        player.Play("Idle");
        Assert.Equal(new[] { "idle@0" }, samples);
        // The fourth step reaches 1 and wraps, so it samples "idle@0" and "idle@1" never appears;
        // the fifth gives 0.25.
        Frames(5);
        Assert.Equal(new[] { "idle@0", "idle@0.25", "idle@0.5", "idle@0.75", "idle@0", "idle@0.25" }, samples);
        Assert.Equal(0.25f, player.NormalizedTime);
        Assert.True(player.IsPlaying);
    }

    [Theory]
    [InlineData(true, "Idle", true, "idle@0")]
    [InlineData(false, "Hit", false, "hit@1")]
    public void A_one_shot_clip_ends_on_its_last_pose_then_takes_its_exit(bool withExit, string finalState, bool playing, string lastSample)
    {
        if (withExit) player.AddExit("Hit", "Idle");
        player.Play("Hit");
        Frames(2);
        // Play and two frames sample 0, 0.5 and 1. With an exit, the same frame also samples
        // "idle@0", and one more frame makes five; without it the count stays at three.
        Assert.Equal("hit@1", samples[2]);
        Assert.Equal(lastSample, samples[^1]);
        Assert.Equal(finalState, player.CurrentState);
        Assert.Equal(playing, player.IsPlaying);
        Frames(1);
        Assert.Equal(withExit ? 5 : 3, samples.Count);
    }

    [Theory]
    [InlineData("Idle", "go", "Hit")] // the state's own transition wins over the any-state one
    [InlineData("Hit", "go", "Win")]
    [InlineData("Win", "go", "Win")] // any-state may restart the current state
    [InlineData("Idle", "nothing", "Idle")]
    public void Triggers_take_the_matching_transition(string from, string trigger, string expected)
    {
        player.AddTransition("Idle", "go", "Hit");
        player.AddTransition(AnimationPlayer.AnyState, "go", "Win");
        player.Play(from);
        Frames(1);
        // Drops the samples made so far, so a single one left proves that SetTrigger itself showed
        // the new state's first pose.
        samples.Clear();
        bool taken = player.SetTrigger(trigger);
        Assert.Equal(expected, player.CurrentState);
        Assert.Equal(taken, samples.Count == 1);
        Assert.Equal(trigger != "nothing", taken);
    }

    [Fact]
    public void A_trigger_without_a_transition_is_forgotten()
    {
        player.AddTransition("Hit", "go", "Win");
        player.Play("Idle");
        // Idle has no "go" transition. Were the trigger kept, entering Hit would use it up and end
        // in Win.
        player.SetTrigger("go");
        player.Play("Hit");
        Frames(1);
        Assert.Equal("Hit", player.CurrentState);
    }

    [Fact]
    public void Disabling_freezes_the_pose_and_enabling_resumes_it()
    {
        player.Play("Idle");
        Frames(1);
        player.Enabled = false;
        Frames(3);
        Assert.Equal(0.25f, player.NormalizedTime);
        player.Enabled = true;
        Frames(1);
        Assert.Equal(0.5f, player.NormalizedTime);
    }

    [Fact]
    public void Stopping_keeps_the_pose_and_samples_no_more()
    {
        player.Play("Idle");
        Frames(2);
        player.StopPlayback();
        int count = samples.Count;
        Frames(3);
        Assert.Equal(count, samples.Count);
        Assert.False(player.IsPlaying);
        Assert.Equal(0.5f, player.NormalizedTime);
    }

    [Fact]
    public void Playing_an_unknown_state_names_it()
    {
        var e = Assert.Throws<ArgumentException>(() => player.Play("Jump"));
        Assert.Contains("Jump", e.Message);
    }
}
