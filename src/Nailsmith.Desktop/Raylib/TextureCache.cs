using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Texture = Nailsmith.Engine.Rendering.Texture;

namespace Nailsmith.Desktop.Raylib;

/// <summary>
/// Each picture uploaded to the GPU once, with mipmaps so big art stays smooth when drawn small.
/// The edge bleed and the mipmap levels are made on the CPU by workers ahead of time (making them on
/// the GPU stalls the main thread, badly so on a software renderer); the main thread only uploads,
/// a few pictures a frame, and lets go of the picture's pixels once they are on the GPU.
/// Only the levels a draw samples go up: a picture laid out at the reference screen's size and drawn in a
/// window half that size keeps its half-size level and smaller, a quarter of the memory and the same pixels
/// on screen; one that can be painted at that level is painted there and never whole. A picture later drawn
/// much larger than its kept detail (a bigger window) is painted again, on a worker, and drawn as it is meanwhile.
/// </summary>
sealed class TextureCache : IDisposable
{
    readonly Dictionary<Texture, Uploaded> uploaded = new();
    readonly ConcurrentDictionary<Texture, Task<Prepared>> prepared = new();
    readonly ConcurrentDictionary<Texture, bool> opaque = new();
    /// <summary>The pictures a worker is making now.</summary>
    readonly ConcurrentDictionary<Texture, bool> started = new();
    /// <summary>Guards the hand-over of a made image between a worker and the main thread.</summary>
    readonly object handoff = new();
    /// <summary>Workers leave a core or two to the window and the main thread.</summary>
    static readonly int Workers = Math.Max(1, Environment.ProcessorCount - 2);

    /// <summary>Pictures for the workers, each with the level to make it from (worked out here: the workers never read the uploads).</summary>
    readonly ConcurrentQueue<(Texture texture, TaskCompletionSource<Prepared> done, int level)> queue = new();
    int activeWorkers;

    /// <summary>
    /// A picture made ready for upload: its chain from level <paramref name="Base"/> of the full picture down, and how
    /// far from its centre that level shows anything (see <see cref="DiscOutline.Reach"/>).
    /// </summary>
    readonly record struct Prepared(Image Image, int Base, float Reach);

    /// <summary>A picture on the GPU and the level of its chain it starts at.</summary>
    sealed class Uploaded(Texture2D gpu, int level)
    {
        public Texture2D Gpu = gpu;
        public int Level = level;
        /// <summary>Set while a finer copy is being painted, so one is asked for once.</summary>
        public bool Refining;
        /// <summary>The level that copy is to start at.</summary>
        public int Wanted = level;
        public int Levels;
        public Sampling Sampling = Sampling.BilinearNearestLevel;
        public int Changes;
        /// <summary>What a turned draw of the kept level may be cut to, or null for its whole quad.</summary>
        public Vector2[]? Outline;
    }

    /// <summary>Window pixels per reference-screen pixel; with a picture's display scale, the detail kept before its first draw.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Changes whenever an uploaded picture is replaced by a finer one, so kept drawings of it are made again.</summary>
    public int Epoch { get; private set; }

    /// <summary>Drawn more than this many times larger than its kept level, a picture is painted again with more detail.</summary>
    const float RefineAbove = 1.6f;

    /// <summary>Starts making the upload-ready image of this picture on a worker, unless it is uploaded or on its way.</summary>
    public void Prepare(Texture texture)
    {
        if (!TryClaim(texture, out var done)) return;
        queue.Enqueue((texture, done, LevelToMake(texture)));
        if (TryEnterWorker()) Task.Run(Work);
    }

    /// <summary>Marks the picture as on its way, unless it is uploaded or already on its way.</summary>
    bool TryClaim(Texture texture, out TaskCompletionSource<Prepared> done, bool again = false)
    {
        done = null!;
        // asked every frame for every picture under a cover: most are there already, and that must cost nothing
        if ((!again && uploaded.ContainsKey(texture)) || prepared.ContainsKey(texture)) return false;
        done = new TaskCompletionSource<Prepared>(TaskCreationOptions.RunContinuationsAsynchronously);
        return prepared.TryAdd(texture, done.Task);
    }

    bool TryEnterWorker()
    {
        if (Interlocked.Increment(ref activeWorkers) <= Workers) return true;
        Interlocked.Decrement(ref activeWorkers);
        return false;
    }

    void Make(Texture texture, TaskCompletionSource<Prepared> done, int level)
    {
        // the main thread may have needed the picture first and made it itself
        if (!IsWanted(texture, done)) return;
        started[texture] = true;
        try
        {
            var image = MakeImage(texture, level);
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
            UnloadImage(image.Image);
        }
        catch (Exception e)
        {
            done.SetException(e);
        }
        finally
        {
            started.TryRemove(texture, out _);
        }
    }

    bool IsWanted(Texture texture, TaskCompletionSource<Prepared> done) => prepared.TryGetValue(texture, out var task) && task == done.Task;

    void Work()
    {
        do
        {
            while (queue.TryDequeue(out var item)) Make(item.texture, item.done, item.level);
            Interlocked.Decrement(ref activeWorkers);
            // an item queued just as this worker was leaving would otherwise wait for the next one
        } while (!queue.IsEmpty && TryEnterWorker());
    }

    /// <summary>
    /// The picture on the GPU for this draw, read the way the draw needs (see <see cref="SamplingChoice"/>). A picture
    /// still on its way is made here and now rather than waited for behind others; one drawn much larger than its
    /// kept detail is painted again on a worker, and drawn as it is meanwhile.
    /// </summary>
    /// <param name="part">the part of the picture drawn, in its pixels (x, y, width, height)</param>
    /// <param name="size">the drawn size in pixels</param>
    /// <param name="topLeft">where the unturned part's top-left corner lands, in framebuffer pixels</param>
    /// <param name="source">the part in texels of the picture on the GPU</param>
    /// <param name="outline">the corners a turned draw of the whole picture may be cut to (<see cref="DiscOutline"/>), when
    /// this draw reads only the kept level; else null</param>
    public Texture2D ForDraw(Texture texture, Vector4 part, Vector2 size, Vector2 topLeft, float rotation, out Rectangle source, out Vector2[]? outline)
    {
        // screen pixels per picture pixel of this draw, to keep the detail it needs
        float drawScale = MathF.Min(MathF.Abs(size.X) / part.Z, MathF.Abs(size.Y) / part.W);
        if (uploaded.TryGetValue(texture, out var kept)) RefineFor(texture, kept, drawScale);
        else
        {
            kept = Upload(texture, TakeReady(texture) ?? MakeImage(texture, Math.Min(LevelToMake(texture), MipChain.LevelFor(drawScale, int.MaxValue))), drawScale);
        }
        float kx = kept.Gpu.Width / (float)texture.Width, ky = kept.Gpu.Height / (float)texture.Height;
        source = new Rectangle(part.X * kx, part.Y * ky, part.Z * kx, part.W * ky);
        SetSampling(kept, size, topLeft, rotation, source.Width, source.Height);
        bool whole = part.X == 0 && part.Y == 0 && part.Z == texture.Width && part.W == texture.Height;
        // the reach was measured on the kept level, so a draw that reads a coarser one keeps its quad
        outline = whole && kept.Sampling != Sampling.BilinearNearestLevel ? kept.Outline : null;
        return kept.Gpu;
    }

    /// <summary>
    /// The picture's image once a worker has it made, waited for if the worker is on it already (making it again here
    /// as well would only take longer, on every core); null when none is on its way, or it failed.
    /// </summary>
    Prepared? TakeReady(Texture texture)
    {
        if (!prepared.TryGetValue(texture, out var task)) return null;
        // queued but not begun: the queue may be long, this one is needed now and made here; the worker skips it
        if (!task.IsCompleted && !started.ContainsKey(texture))
        {
            lock (handoff) prepared.TryRemove(texture, out _);
            return null;
        }
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
        }
        Prepared? ready = null;
        lock (handoff)
            if (prepared.TryRemove(texture, out var taken) && taken == task && task.IsCompletedSuccessfully) ready = task.Result;
        return ready;
    }

    void RefineFor(Texture texture, Uploaded kept, float drawScale)
    {
        if (kept.Refining || kept.Level == 0) return;
        // drawn much larger than its kept detail (a bigger window)
        if (drawScale * (1 << kept.Level) <= RefineAbove || !texture.CanRepaint || !TryClaim(texture, out var done, again: true)) return;
        kept.Refining = true;
        kept.Wanted = Math.Min(kept.Wanted, MipChain.LevelFor(drawScale, int.MaxValue));
        queue.Enqueue((texture, done, LevelToMake(texture)));
        if (TryEnterWorker()) Task.Run(Work);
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
            var gpu = Upload(texture, task.GetAwaiter().GetResult(), float.NaN).Gpu;
            bytes += 4L * gpu.Width * gpu.Height;
        }
    }

    /// <summary>
    /// Uploads the image from the finest level needed: that of the draw, never coarser than the picture's display
    /// scale says (a picture growing in from nothing keeps the detail it will need). A finer copy replaces the old one.
    /// </summary>
    /// <param name="drawScale">screen pixels per picture pixel of the draw asking, or NaN ahead of any draw</param>
    unsafe Uploaded Upload(Texture texture, Prepared prepared, float drawScale)
    {
        var image = prepared.Image;
        int last = prepared.Base + image.Mipmaps - 1;
        int display = MipChain.LevelFor(Scale * texture.DisplayScale, last + 1);
        int level = display;
        if (!float.IsNaN(drawScale)) level = Math.Min(level, MipChain.LevelFor(drawScale, last + 1));
        uploaded.TryGetValue(texture, out var old);
        if (old != null) level = Math.Min(level, old.Wanted);
        // a picture made coarser than its display scale asks remembers the level it wants, for its next draw
        int wanted = old != null ? Math.Min(display, old.Wanted) : display;
        // a draw that needs more than was made shows this until the finer copy comes
        level = Math.Max(level, prepared.Base);
        var (width, height, offset) = MipChain.Level(image.Width, image.Height, level - prepared.Base);
        var finest = image with { Data = (byte*)image.Data + offset, Width = width, Height = height, Mipmaps = last - level + 1 };
        var t = ImmutableTextures.Load(finest);
        UnloadImage(image);
        // the levels are there, so bilinear within the nearest level is smooth enough and cheaper than trilinear
        SetTextureFilter(t, TextureFilter.Bilinear);
        SetTextureWrap(t, TextureWrap.Clamp);
        if (old != null)
        {
            UnloadTexture(old.Gpu);
            Epoch++;
        }
        var kept = new Uploaded(t, level)
        {
            Levels = last - level + 1,
            Wanted = Math.Min(wanted, level),
            Outline = level == prepared.Base ? DiscOutline.Corners(prepared.Reach, width, height) : null,
        };
        uploaded[texture] = kept;
        texture.ReleasePixels();
        return kept;
    }

    /// <summary>
    /// A picture drawn at several sizes in one frame (the falling lines) would change back and forth; after this many
    /// changes it keeps the filter that suits every size, as the sampler then picks the level for each draw itself.
    /// </summary>
    const int MostChanges = 8;
    const int MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701;

    /// <summary>
    /// Has the uploaded picture read the way this draw needs. Changing it draws what is queued first, since the
    /// queue may hold this picture under the old setting; a picture mostly keeps one way, so that is rare.
    /// </summary>
    /// <param name="width">the part's width in texels of the kept level</param>
    static void SetSampling(Uploaded kept, Vector2 size, Vector2 topLeft, float rotation, float width, float height)
    {
        var wanted = SamplingChoice.For(size, topLeft, rotation, width, height, kept.Levels);
        if (kept.Changes >= MostChanges) wanted = Sampling.BilinearNearestLevel;
        if (wanted == kept.Sampling) return;
        kept.Changes++;
        Rlgl.DrawRenderBatchActive();
        kept.Sampling = wanted;
        uint id = kept.Gpu.Id;
        Rlgl.TextureParameters(id, MagFilter, wanted == Sampling.Point ? Nearest : Linear);
        Rlgl.TextureParameters(id, MinFilter, wanted switch
        {
            Sampling.Point => Nearest,
            Sampling.Bilinear => Linear,
            _ => LinearMipmapNearest,
        });
    }

    /// <summary>Whether every pixel of the picture is solid; false for a picture not yet looked at.</summary>
    public bool IsOpaque(Texture texture) => opaque.TryGetValue(texture, out bool solid) && solid;

    /// <summary>The level of detail a picture is kept at in a window of this many pixels per reference-screen pixel, before a draw asks for more.</summary>
    public static int DetailFor(Texture texture, float windowScale) => MipChain.LevelFor(windowScale * texture.DisplayScale, int.MaxValue);

    /// <summary>The level a picture is made from: what its display scale asks for, or the finer one a draw asked for. Main thread only.</summary>
    int LevelToMake(Texture texture)
    {
        int level = DetailFor(texture, Scale);
        if (uploaded.TryGetValue(texture, out var kept)) level = Math.Min(level, kept.Wanted);
        return level;
    }

    /// <summary>
    /// The picture with its edges bled and its mipmap chain from <paramref name="level"/> down, in memory the window
    /// library owns. The levels above are made one after another as the library makes its chain, so they come out
    /// the same, without holding the whole chain of a large picture at once.
    /// </summary>
    unsafe Prepared MakeImage(Texture texture, int level)
    {
        level = Math.Min(level, texture.LevelCount - 1);
        byte* data;
        int painted;
        // a picture that can be painted at the level asked for is: a small window never paints the whole of it
        using (var lease = texture.LeasePixels(level, out painted))
        {
            var pixels = lease.Span;
            opaque[texture] = AllSolid(pixels);
            // bled in the window library's own buffer, as the picture's own pixels are let go soon
            data = (byte*)MemAlloc((uint)pixels.Length);
            var bled = new Span<byte>(data, pixels.Length);
            pixels.CopyTo(bled);
            var (w, h) = texture.SizeAt(painted);
            EdgeBleed.Apply(bled, w, h);
        }
        var (width, height) = texture.SizeAt(painted);
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        for (int i = painted; i < level; i++)
        {
            var (w, h) = MipChain.Half(image.Width, image.Height);
            ImageResize(ref image, w, h);
        }
        ImageMipmaps(ref image);
        return new Prepared(image, level, DiscOutline.Reach(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height));
    }

    static bool AllSolid(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values) UnloadTexture(t.Gpu);
        uploaded.Clear();
        foreach (var task in prepared.Values)
            if (task.IsCompletedSuccessfully) UnloadImage(task.Result.Image);
        prepared.Clear();
    }
}
