namespace Nailsmith.Engine.Audio;

/// <summary>A looping clip's samples made as they are read, round and round, so the clip is never in memory whole.</summary>
public interface ILoopStream
{
    /// <summary>The next frames (a whole number of them), interleaved when the clip has two channels; any thread, one reader at a time.</summary>
    void Read(Span<short> into);
}
