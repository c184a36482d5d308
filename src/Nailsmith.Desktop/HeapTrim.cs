namespace Nailsmith.Desktop;

/// <summary>
/// Start-up makes sounds in big managed buffers and builds its scenes, which leaves garbage a moment later, and the
/// runtime keeps the memory it grew to. Once every piece of start-up work it waits for is over, this compacts the heap and
/// gives its free memory back: after start-up the game allocates little, so the runtime would otherwise keep tens
/// of megabytes committed for allocations that never come. (Pictures are painted outside the managed heap.)
/// <para>
/// From then on it collects the young garbage each time <see cref="YoungBudgetBytes"/> more have been allocated. The game
/// makes a few kilobytes a second (the connectivity probe's echoes, a round's texts), and the collector's own budget
/// comes from the processor's cache (about 16 MiB on a 32 MiB L3): no collection came within ten minutes, and every page
/// of that garbage stayed resident (published, +3.5 MiB on the menu and +8.5 in play over 10 minutes). The collector's
/// own budget set as small (System.GC.Gen0MaxBudget) would do the same, but during start-up too, where its nine
/// collections more made the splash 14 ms later.
/// </para>
/// </summary>
/// <param name="run">starts the compaction off the main thread</param>
/// <param name="allocated">bytes allocated so far by every thread</param>
/// <param name="collections">collections of the young generation so far, whoever asked for them</param>
/// <param name="collectYoung">collects the young generation, on the caller's thread</param>
sealed class HeapTrim(Action compact, Func<Action, Task> run, Func<long> allocated, Func<int> collections, Action collectYoung)
{
    /// <summary>
    /// Garbage let pile up before it is collected, and so about what stays resident for it: at a few kilobytes a second,
    /// a collection every half minute to a minute, each about half a millisecond.
    /// </summary>
    public const long YoungBudgetBytes = 512 << 10;

    readonly List<Func<bool>> waits = new();
    bool compacted;
    int collectionsSeen = -1;
    long allocatedAtCollection;

    public HeapTrim() : this(() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true), Task.Run,
        () => GC.GetTotalAllocatedBytes(), () => GC.CollectionCount(0), () => GC.Collect(0, GCCollectionMode.Forced, blocking: true)) { }

    /// <summary>A piece of start-up work the compaction waits for.</summary>
    public void WaitFor(Func<bool> over) => waits.Add(over);

    /// <summary>Call after each frame; the compaction runs on a worker, so the main thread goes on with its native drawing.</summary>
    public void Poll()
    {
        if (compacted)
        {
            KeepYoungSmall();
            return;
        }
        if (waits.Count == 0 || !waits.TrueForAll(over => over())) return;
        compacted = true;
        run(compact);
    }

    void KeepYoungSmall()
    {
        // any collection (the compaction, one the runtime ran itself) takes the garbage made before it
        int seen = collections();
        if (seen != collectionsSeen)
        {
            collectionsSeen = seen;
            allocatedAtCollection = allocated();
            return;
        }
        if (allocated() - allocatedAtCollection < YoungBudgetBytes) return;
        collectYoung();
        collectionsSeen = collections();
        allocatedAtCollection = allocated();
    }
}
