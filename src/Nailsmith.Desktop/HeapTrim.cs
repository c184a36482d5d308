namespace Nailsmith.Desktop;

/// <summary>
/// Start-up makes sounds in big managed buffers and builds its scenes, which leaves garbage a moment later, and the
/// runtime keeps the memory it grew to. Once every piece of start-up work it waits for is over, this compacts the heap and
/// gives its free memory back: after start-up the game allocates little, so the runtime would otherwise keep tens
/// of megabytes committed for allocations that never come. (Pictures are painted outside the managed heap.)
/// </summary>
/// <param name="run">starts the compaction off the main thread</param>
sealed class HeapTrim(Action compact, Func<Action, Task> run)
{
    readonly List<Func<bool>> waits = new();
    bool compacted;

    public HeapTrim() : this(() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true), Task.Run) { }

    /// <summary>A piece of start-up work the compaction waits for.</summary>
    public void WaitFor(Func<bool> over) => waits.Add(over);

    /// <summary>Call after each frame; the compaction runs on a worker, so the main thread goes on with its native drawing.</summary>
    public void Poll()
    {
        if (compacted || waits.Count == 0 || !waits.TrueForAll(over => over())) return;
        compacted = true;
        run(compact);
    }
}
