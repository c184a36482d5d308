using System.Collections.Concurrent;
using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Nailsmith.Engine.Rendering.Texture;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Each picture uploaded to the GPU once, with mipmaps so big art stays smooth when drawn small.
/// The edge bleed and the mipmap levels are made on the CPU by workers ahead of time (making them on
/// the GPU stalls the main thread, badly so on a software renderer); the main thread only uploads,
/// a few pictures a frame, and lets go of the picture's pixels once they are on the GPU.
/// </summary>
sealed class TextureCache : IDisposable
{
    readonly Dictionary<Texture, Texture2D> uploaded = new();
    readonly ConcurrentDictionary<Texture, Task<Image>> prepared = new();
    readonly ConcurrentDictionary<Texture, bool> opaque = new();
    /// <summary>Guards the hand-over of a made image between a worker and the main thread.</summary>
    readonly object handoff = new();
    /// <summary>Workers leave a core or two to the window and the main thread.</summary>
    static readonly int Workers = Math.Max(1, Environment.ProcessorCount - 2);

    readonly ConcurrentQueue<(Texture texture, TaskCompletionSource<Image> done)> queue = new();
    int activeWorkers;

    /// <summary>Starts making the upload-ready image of this picture on a worker, unless it is uploaded or on its way.</summary>
    public void Prepare(Texture texture)
    {
        if (prepared.ContainsKey(texture) || !TryClaim(texture, out var done)) return;
        queue.Enqueue((texture, done));
        if (TryEnterWorker()) Task.Run(Work);
    }

    /// <summary>Marks the picture as on its way, unless it is uploaded or already on its way.</summary>
    bool TryClaim(Texture texture, out TaskCompletionSource<Image> done)
    {
        done = new TaskCompletionSource<Image>(TaskCreationOptions.RunContinuationsAsynchronously);
        return !uploaded.ContainsKey(texture) && prepared.TryAdd(texture, done.Task);
    }

    bool TryEnterWorker()
    {
        if (Interlocked.Increment(ref activeWorkers) <= Workers) return true;
        Interlocked.Decrement(ref activeWorkers);
        return false;
    }

    /// <summary>
    /// Makes these pictures ready one after another on a single low-priority thread, for pictures that may be
    /// shown later (a collection page); they are uploaded a few a frame as they come.
    /// </summary>
    public void PrepareInBackground(IReadOnlyList<Texture> textures)
    {
        var todo = new List<(Texture, TaskCompletionSource<Image>)>();
        foreach (var t in textures)
            if (TryClaim(t, out var done)) todo.Add((t, done));
        if (todo.Count == 0) return;
        var thread = new Thread(() =>
        {
            foreach (var (texture, done) in todo)
            {
                Make(texture, done);
                // each picture leaves big short-lived buffers behind; collect them as we go (in the background)
                // rather than let them pile up until the runtime gets round to it
                GC.Collect(2, GCCollectionMode.Forced, blocking: false);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "picture preparation" };
        thread.Start();
    }

    void Make(Texture texture, TaskCompletionSource<Image> done)
    {
        // the main thread may have needed the picture first and made it itself
        if (!IsWanted(texture, done)) return;
        try
        {
            var image = MakeImage(texture);
            lock (handoff)
            {
                if (IsWanted(texture, done))
                {
                    done.SetResult(image);
                    // the image holds everything the upload needs; a main thread that takes it over needs no pixels
                    texture.ReleasePixels();
                    return;
                }
            }
            UnloadImage(image);
        }
        catch (Exception e)
        {
            done.SetException(e);
        }
    }

    bool IsWanted(Texture texture, TaskCompletionSource<Image> done) => prepared.TryGetValue(texture, out var task) && task == done.Task;

    void Work()
    {
        do
        {
            while (queue.TryDequeue(out var item)) Make(item.texture, item.done);
            Interlocked.Decrement(ref activeWorkers);
            // an item queued just as this worker was leaving would otherwise wait for the next one
        } while (!queue.IsEmpty && TryEnterWorker());
    }

    public Texture2D Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var t)) return t;
        // a picture still on its way is made here and now rather than waited for behind others
        Task<Image>? ready;
        lock (handoff)
            if (!prepared.TryRemove(texture, out ready) || !ready.IsCompletedSuccessfully) ready = null;
        return Upload(texture, ready?.Result ?? MakeImage(texture));
    }

    /// <summary>Uploads pictures whose images are ready, until the budget is spent, so they are there before they are drawn.</summary>
    public void UploadReady(double budgetMs, long maxBytes = long.MaxValue)
    {
        if (prepared.IsEmpty) return;
        var clock = Stopwatch.StartNew();
        long bytes = 0;
        foreach (var (texture, task) in prepared)
        {
            if (clock.Elapsed.TotalMilliseconds >= budgetMs || bytes >= maxBytes) return;
            // a failed one is left for its first draw, which makes it again and reports the failure
            if (!task.IsCompletedSuccessfully || !prepared.TryRemove(texture, out _)) continue;
            Upload(texture, task.GetAwaiter().GetResult());
            bytes += 4L * texture.Width * texture.Height;
        }
    }

    Texture2D Upload(Texture texture, Image image)
    {
        var t = LoadTextureFromImage(image);
        UnloadImage(image);
        // the levels are there, so bilinear within the nearest level is smooth enough and cheaper than trilinear
        SetTextureFilter(t, TextureFilter.Bilinear);
        SetTextureWrap(t, TextureWrap.Clamp);
        uploaded.Add(texture, t);
        texture.ReleasePixels();
        return t;
    }

    /// <summary>Whether every pixel of the picture is solid; false for a picture not yet looked at.</summary>
    public bool IsOpaque(Texture texture) => opaque.TryGetValue(texture, out bool solid) && solid;

    /// <summary>The picture with its edges bled and its whole mipmap chain, in memory the window library owns.</summary>
    unsafe Image MakeImage(Texture texture)
    {
        var pixels = texture.Pixels;
        opaque[texture] = AllSolid(pixels);
        // bled in the window library's own buffer: no second managed copy of a picture that is let go soon
        var data = (byte*)MemAlloc((uint)pixels.Length);
        var bled = new Span<byte>(data, pixels.Length);
        pixels.CopyTo(bled);
        EdgeBleed.Apply(bled, texture.Width, texture.Height);
        var image = new Image
        {
            Data = data,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        ImageMipmaps(ref image);
        return image;
    }

    static bool AllSolid(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values) UnloadTexture(t);
        uploaded.Clear();
        foreach (var task in prepared.Values)
            if (task.IsCompletedSuccessfully) UnloadImage(task.Result);
        prepared.Clear();
    }
}
