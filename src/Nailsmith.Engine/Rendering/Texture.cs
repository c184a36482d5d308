namespace Nailsmith.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, rows from the top, straight alpha. Backends upload it once.
/// Its pixels can be given, or painted on first need by a painter (on whatever thread asks first); a painted
/// picture can be painted again after its pixels were let go, for a backend that needs more detail than it kept.
/// A picture drawn in a window smaller than the reference screen can be painted straight at a coarser level of
/// detail (each level half the one before, rounded down, until both sides are 1), by a painter that can.
/// </summary>
public sealed class Texture
{
    PixelBuffer? pixels;
    /// <summary>The level of detail <see cref="pixels"/> are at.</summary>
    int pixelsLevel;
    Func<int, PixelBuffer>? painter;
    /// <summary>Whether the painter paints any level asked for; else it paints the whole picture whatever is asked.</summary>
    bool paintsLevels;
    readonly object gate = new();
    bool released;

    /// <summary>A picture of these pixels, copied.</summary>
    public Texture(string name, int width, int height, ReadOnlySpan<byte> pixels) : this(name, width, height)
    {
        Check(pixels.Length);
        this.pixels = PixelBuffer.CopyOf(pixels);
    }

    /// <summary>A picture that owns these pixels from now on.</summary>
    public Texture(string name, int width, int height, PixelBuffer pixels) : this(name, width, height)
    {
        Check(pixels.Length);
        this.pixels = pixels;
    }

    /// <param name="painter">makes the pixels, exactly width x height x 4 bytes, when they are first asked for; the picture owns them</param>
    public Texture(string name, int width, int height, Func<PixelBuffer> painter) : this(name, width, height) => this.painter = _ => painter();

    /// <param name="levelPainter">makes the pixels at a level of detail (0 the whole picture), exactly the size
    /// <see cref="SizeAt"/> gives, when they are first asked for; the picture owns them</param>
    public Texture(string name, int width, int height, Func<int, PixelBuffer> levelPainter) : this(name, width, height)
    {
        painter = levelPainter;
        paintsLevels = true;
    }

    Texture(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>
    /// Reference-screen pixels each of its pixels covers where it is usually drawn: 1 for a picture painted at the
    /// size it is shown, 2 for one painted at half that. A backend uses it to choose the detail to keep for a
    /// picture it uploads before the picture is first drawn.
    /// </summary>
    public float DisplayScale { get; set; } = 1f;

    /// <summary>Whether the pixels can be asked for again after they were let go.</summary>
    public bool CanRepaint => painter != null;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, painted first if need be, kept in memory until the lease ends.</summary>
    public PixelLease LeasePixels()
    {
        lock (gate) return new PixelLease(Painted(0));
    }

    /// <summary>
    /// The pixels at a level of detail no coarser than <paramref name="level"/>: that level when the painter paints
    /// levels, else the whole picture; <paramref name="painted"/> says which. Pixels in memory at a finer level serve.
    /// </summary>
    public PixelLease LeasePixels(int level, out int painted)
    {
        lock (gate)
        {
            var lease = new PixelLease(Painted(paintsLevels ? Math.Clamp(level, 0, LevelCount - 1) : 0));
            painted = pixelsLevel;
            return lease;
        }
    }

    /// <summary>The size of a level of detail: each level half the one before, rounded down, until both sides are 1.</summary>
    public (int Width, int Height) SizeAt(int level) => SizeAt(Width, Height, level);

    /// <summary>The size of a level of detail of a picture of this size.</summary>
    public static (int Width, int Height) SizeAt(int width, int height, int level)
    {
        for (int i = 0; i < level && (width > 1 || height > 1); i++) (width, height) = (width == 1 ? 1 : width / 2, height == 1 ? 1 : height / 2);
        return (width, height);
    }

    /// <summary>How many levels of detail the picture has, down to 1 x 1.</summary>
    public int LevelCount => LevelCountOf(Width, Height);

    /// <summary>How many levels of detail a picture of this size has, down to 1 x 1.</summary>
    public static int LevelCountOf(int width, int height)
    {
        int count = 1;
        for (; width > 1 || height > 1; count++) (width, height) = SizeAt(width, height, 1);
        return count;
    }

    /// <summary>A copy of the pixels in managed memory, for tools and checks.</summary>
    public byte[] CopyPixels()
    {
        using var lease = LeasePixels();
        return lease.Span.ToArray();
    }

    /// <summary>Hands the pixels over to a new owner (a picture made from this one); this one is let go.</summary>
    public PixelBuffer TakePixels()
    {
        lock (gate)
        {
            var taken = Painted(0);
            pixels = null;
            released = true;
            return taken;
        }
    }

    PixelBuffer Painted(int level)
    {
        if (pixels != null && pixelsLevel <= level) return pixels;
        if (painter == null) throw new InvalidOperationException($"the pixels of {Name} were let go once it was uploaded");
        var painted = painter(level);
        var (w, h) = SizeAt(level);
        if (painted.Length != w * h * 4)
        {
            painted.Dispose();
            throw new ArgumentException($"pixel buffer of {Name} does not match its size at level {level}");
        }
        pixels?.Dispose();
        pixelsLevel = level;
        return pixels = painted;
    }

    /// <summary>A backend that holds the picture itself (on the GPU) lets go of the copy in memory; readers holding a lease keep it until they are done.</summary>
    public void ReleasePixels()
    {
        lock (gate)
        {
            pixels?.Dispose();
            pixels = null;
            released = true;
        }
    }

    /// <summary>Whether the copy in memory was let go and not painted again.</summary>
    public bool PixelsReleased
    {
        get
        {
            lock (gate) return released && pixels == null;
        }
    }

    void Check(int length)
    {
        if (length != Width * Height * 4) throw new ArgumentException($"pixel buffer of {Name} does not match its size");
    }
}
