using Nailsmith.Engine.Rendering;

namespace Nailsmith.Desktop;

/// <summary>
/// Start-up paints pictures and makes sounds in big buffers that are garbage a moment later, and the runtime
/// collects them only when its budgets say so, by which time the GPU copies of the same pictures are there too.
/// This collects soon after each few pictures' pixels are let go, and once every piece of start-up work it waits
/// for is over, compacts the heap and gives its free memory back: after start-up the game allocates little, so
/// the runtime would otherwise keep tens of megabytes committed for allocations that never come.
/// </summary>
/// <param name="releasedBytes">picture bytes let go so far</param>
/// <param name="run">starts a collection off the main thread</param>
sealed class HeapTrim(Func<long> releasedBytes, Action collect, Action compact, Func<Action, Task> run)
{
    /// <summary>Pixels let go since the last collection that are worth one.</summary>
    public const long CollectAfterBytes = 16L << 20;

    readonly List<Func<bool>> waits = new();
    long collectedUpTo;
    bool compacted;
    Task running = Task.CompletedTask;

    // the collections on the way run in the background, as the pixels are only to be swept: a blocking one stopped
    // the splash's frames for up to 28 ms with the start-up pictures in the heap, for no less memory
    public HeapTrim() : this(() => Texture.ReleasedBytes,
        () => GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false),
        () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true),
        Task.Run) { }

    /// <summary>A piece of start-up work the final compaction waits for.</summary>
    public void WaitFor(Func<bool> over) => waits.Add(over);

    /// <summary>Call after each frame. The collections run on a worker, one at a time, so the main thread goes on with its native drawing.</summary>
    public void Poll()
    {
        if (!running.IsCompleted) return;
        long released = releasedBytes();
        if (!compacted && waits.Count > 0 && waits.TrueForAll(over => over()))
        {
            compacted = true;
            collectedUpTo = released;
            running = run(compact);
        }
        else if (released - collectedUpTo >= CollectAfterBytes)
        {
            collectedUpTo = released;
            running = run(collect);
        }
    }
}
