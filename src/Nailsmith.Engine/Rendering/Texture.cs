namespace Nailsmith.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, rows from the top, straight alpha. Backends upload it once.
/// Its pixels can be given, or painted on first need by a painter (on whatever thread asks first); a painted
/// picture can be painted again after its pixels were let go, for a backend that needs more detail than it kept.
/// </summary>
public sealed class Texture
{
    PixelBuffer? pixels;
    Func<PixelBuffer>? painter;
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
    public Texture(string name, int width, int height, Func<PixelBuffer> painter) : this(name, width, height) => this.painter = painter;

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
        lock (gate) return new PixelLease(Painted());
    }

    /// <summary>Paints the pixels now, unless they are in memory.</summary>
    public void Paint()
    {
        lock (gate) Painted();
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
            var taken = Painted();
            pixels = null;
            released = true;
            return taken;
        }
    }

    PixelBuffer Painted()
    {
        if (pixels != null) return pixels;
        if (painter == null) throw new InvalidOperationException($"the pixels of {Name} were let go once it was uploaded");
        var painted = painter();
        if (painted.Length != Width * Height * 4)
        {
            painted.Dispose();
            Check(painted.Length);
        }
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
