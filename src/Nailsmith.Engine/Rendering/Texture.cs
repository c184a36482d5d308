namespace Nailsmith.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, rows from the top, straight alpha. Backends upload it once.
/// Its pixels can be given, or painted on first need by a painter (on whatever thread asks first); a painted
/// picture can be painted again after its pixels were let go, for a backend that needs more detail than it kept.
/// </summary>
public sealed class Texture
{
    byte[]? pixels;
    Func<byte[]>? painter;
    readonly object gate = new();
    bool released;
    static long releasedBytes;

    /// <summary>The bytes of every picture copy let go so far, in this process: garbage until the next full collection.</summary>
    public static long ReleasedBytes => Interlocked.Read(ref releasedBytes);

    public Texture(string name, int width, int height, byte[] pixels) : this(name, width, height)
    {
        Check(pixels);
        this.pixels = pixels;
    }

    /// <param name="painter">makes the pixels, exactly width x height x 4 bytes, when they are first asked for</param>
    public Texture(string name, int width, int height, Func<byte[]> painter) : this(name, width, height) => this.painter = painter;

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

    public byte[] Pixels
    {
        get
        {
            if (pixels != null) return pixels;
            lock (gate)
            {
                if (pixels != null) return pixels;
                if (painter == null) throw new InvalidOperationException($"the pixels of {Name} were let go once it was uploaded");
                var painted = painter();
                Check(painted);
                return pixels = painted;
            }
        }
    }

    /// <summary>A backend that holds the picture itself (on the GPU) lets go of the copy in memory.</summary>
    public void ReleasePixels()
    {
        lock (gate)
        {
            if (pixels != null) Interlocked.Add(ref releasedBytes, pixels.Length);
            pixels = null;
            released = true;
        }
    }

    /// <summary>Whether the copy in memory was let go and not painted again: what is left of its buffer is garbage.</summary>
    public bool PixelsReleased
    {
        get
        {
            lock (gate) return released && pixels == null;
        }
    }

    void Check(byte[] p)
    {
        if (p.Length != Width * Height * 4) throw new ArgumentException($"pixel buffer of {Name} does not match its size");
    }
}
