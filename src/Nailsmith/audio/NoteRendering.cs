namespace Nailsmith.Audio;

/// <summary>
/// Renders notes on a few threads of its own, each note into a buffer of its thread, and hands them over one by one
/// in the order given. The caller adds them up in that order, so a mix comes out the same to the bit as when every
/// note is rendered in turn, in a fraction of the time. Threads of its own rather than the pool's: at start-up the
/// pool is busy painting, and the menu's music should be ready when the menu shows.
/// </summary>
static class NoteRendering
{
    /// <param name="space">where the buffers come from, one a thread</param>
    public static void InOrder(IReadOnlyList<(int Frames, LoopMix.Render Render)> notes, Action<int, ReadOnlySpan<float>> take, int workers, MixSpace space)
    {
        if (notes.Count == 0) return;
        workers = Math.Clamp(workers, 1, notes.Count);
        if (workers <= 1)
        {
            var buffer = space.NoteBuffer(0);
            for (int i = 0; i < notes.Count; i++) take(i, Render(notes[i], buffer));
            return;
        }
        var lanes = new Lane[workers];
        for (int k = 0; k < workers; k++) lanes[k] = new Lane(space.NoteBuffer(k));
        // each lane renders every workers-th note, the next once the last was taken
        var threads = new Thread[workers];
        for (int k = 0; k < workers; k++)
        {
            var lane = lanes[k];
            int first = k;
            threads[k] = new Thread(() => lane.Run(notes, first, workers)) { IsBackground = true, Name = "music notes" };
            threads[k].Start();
        }
        try
        {
            for (int i = 0; i < notes.Count; i++)
            {
                var lane = lanes[i % workers];
                lane.Rendered.Wait();
                if (lane.Failure != null) throw new AggregateException(lane.Failure);
                take(i, lane.Buffer.AsSpan(0, notes[i].Frames));
                lane.Taken.Release();
            }
        }
        finally
        {
            foreach (var lane in lanes) lane.Stop();
            foreach (var t in threads) t.Join();
        }
    }

    static Span<float> Render((int Frames, LoopMix.Render Render) note, float[] buffer)
    {
        var span = buffer.AsSpan(0, note.Frames);
        span.Clear();
        note.Render(span);
        return span;
    }

    sealed class Lane(float[] buffer)
    {
        public readonly float[] Buffer = buffer;
        public readonly SemaphoreSlim Rendered = new(0), Taken = new(1);
        public Exception? Failure;
        volatile bool stopped;

        public void Run(IReadOnlyList<(int Frames, LoopMix.Render Render)> notes, int first, int step)
        {
            for (int i = first; i < notes.Count; i += step)
            {
                Taken.Wait();
                if (stopped) return;
                try
                {
                    NoteRendering.Render(notes[i], Buffer);
                }
                catch (Exception e)
                {
                    Failure = e;
                    Rendered.Release();
                    return;
                }
                Rendered.Release();
            }
        }

        /// <summary>Lets the lane's thread end, also when the taker gave up half-way.</summary>
        public void Stop()
        {
            stopped = true;
            Taken.Release();
        }
    }
}
