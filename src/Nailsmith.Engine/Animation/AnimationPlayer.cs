using Nailsmith.Engine.Core;

namespace Nailsmith.Engine.Animation;

/// <summary>
/// Named states over clips, moved between by triggers and by the end of a one-shot clip.
/// Advances in Update, so disabling the component or its object freezes the pose.
/// </summary>
public sealed class AnimationPlayer : Component
{
    /// <summary>Transition source that matches whatever state is playing.</summary>
    public const string AnyState = "*";

    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    readonly List<Transition> transitions = new();
    readonly Dictionary<string, string> exits = new(StringComparer.Ordinal);
    AnimationClip? clip;
    float time;
    // bumped by every Play, so a clip's sample that starts another state is noticed
    int playCount;

    readonly record struct Transition(string From, string Trigger, string To);

    public string? CurrentState { get; private set; }
    public float NormalizedTime { get; private set; }
    public bool IsPlaying { get; private set; }

    public void AddState(string name, AnimationClip clip) => states.Add(name, clip);

    /// <param name="fromState">a state name, or <see cref="AnyState"/>; a state's own transition wins over the any-state one</param>
    public void AddTransition(string fromState, string trigger, string toState) =>
        transitions.Add(new Transition(fromState, trigger, toState));

    /// <summary>When the one-shot clip of <paramref name="state"/> ends, play <paramref name="nextState"/>.</summary>
    public void AddExit(string state, string nextState) => exits[state] = nextState;

    /// <summary>Starts the state's clip from the beginning and shows its first pose now.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var c)) throw new ArgumentException(Name + " has no animation state " + state, nameof(state));
        playCount++;
        clip = c;
        CurrentState = state;
        time = 0f;
        IsPlaying = true;
        Show(c, 0f);
    }

    /// <summary>Takes the trigger's transition from the current state if there is one; a trigger with none is forgotten.</summary>
    public bool SetTrigger(string trigger)
    {
        var to = (CurrentState != null ? Find(CurrentState, trigger) : null) ?? Find(AnyState, trigger);
        if (to == null) return false;
        Play(to);
        return true;
    }

    /// <summary>Stops advancing; the last pose stays.</summary>
    public void StopPlayback() => IsPlaying = false;

    protected internal override void Update()
    {
        if (!IsPlaying || clip == null) return;
        var c = clip;
        time += World.Time.DeltaTime;
        if (c.Loop)
        {
            if (c.Duration <= 0f) time = 0f;
            else if (time >= c.Duration) time -= MathF.Floor(time / c.Duration) * c.Duration;
            Show(c, c.Duration > 0f ? time / c.Duration : 0f);
            return;
        }
        if (time < c.Duration)
        {
            Show(c, time / c.Duration);
            return;
        }
        int before = playCount;
        Show(c, 1f);
        if (playCount != before) return;
        IsPlaying = false;
        if (exits.TryGetValue(CurrentState!, out var next)) Play(next);
    }

    void Show(AnimationClip c, float t)
    {
        NormalizedTime = t;
        c.Sample(t);
    }

    string? Find(string from, string trigger)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var tr = transitions[i];
            if (tr.From == from && tr.Trigger == trigger) return tr.To;
        }
        return null;
    }
}
