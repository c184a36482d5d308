namespace Nailsmith.Engine.Routines;

/// <summary>
/// What a routine step yields. <c>yield return null</c> waits for the next frame;
/// a <see cref="RoutineHandle"/> waits for that routine to end.
/// </summary>
public abstract class Wait
{
}

/// <summary>Resumes in the first later frame by which at least this much game time has passed.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes after the frame has been drawn. Stateless, so one instance may be shared.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Shared = new();
}
