namespace Nailsmith.Engine.Storage;

/// <summary>
/// Writes kept files on a thread of its own, so a save costs the frame that asks for it nothing: each save is two
/// flushed files, two renames and a flush of the folder, several milliseconds on a quiet disk and tens on a busy one.
/// Writes of one file keep their order and a file asked for again before its turn is written once, with the newest
/// contents. <see cref="Flush"/> waits for every write asked for so far; the host calls it before the process ends.
/// </summary>
public sealed class BackgroundSaves
{
    readonly object gate = new();
    readonly Queue<KeptFile> due = new();
    Thread? writer;
    bool writing;

    internal void Enqueue(KeptFile file)
    {
        lock (gate)
        {
            due.Enqueue(file);
            writer ??= StartWriter();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Returns once every save asked for before the call is on disk (or has failed and been logged).</summary>
    public void Flush()
    {
        lock (gate)
            while (due.Count > 0 || writing) Monitor.Wait(gate);
    }

    Thread StartWriter()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "saves" };
        thread.Start();
        return thread;
    }

    void Run()
    {
        while (true)
        {
            KeptFile file;
            lock (gate)
            {
                writing = false;
                Monitor.PulseAll(gate);
                while (due.Count == 0) Monitor.Wait(gate);
                file = due.Dequeue();
                writing = true;
            }
            file.WriteQueued();
        }
    }
}
