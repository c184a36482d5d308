namespace Nailsmith.Engine.Tweens;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value.</summary>
    Restart,
    /// <summary>Odd cycles run backwards along the same curve.</summary>
    Yoyo,
    /// <summary>Each cycle starts where the last one ended.</summary>
    Incremental,
}
