using System.Runtime.InteropServices;

namespace Nailsmith.Engine.Rendering;

/// <summary>
/// A picture's pixels outside the managed heap, zeroed when made. Start-up paints dozens of big pictures that are
/// let go as soon as they are on the GPU: in managed arrays they lingered as garbage until a full collection and
/// raised the peak by tens of megabytes, while these go back to the system the moment the last reader is done.
/// </summary>
public sealed unsafe class PixelBuffer : SafeHandle
{
    public PixelBuffer(int length) : base(IntPtr.Zero, ownsHandle: true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        SetHandle((IntPtr)NativeMemory.AllocZeroed((nuint)Math.Max(1, length)));
        Length = length;
    }

    public static PixelBuffer CopyOf(ReadOnlySpan<byte> pixels)
    {
        var buffer = new PixelBuffer(pixels.Length);
        pixels.CopyTo(buffer.Span);
        return buffer;
    }

    public int Length { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>The bytes; only for the buffer's owner, or a reader holding a <see cref="PixelLease"/>.</summary>
    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return new Span<byte>((void*)handle, Length);
        }
    }

    public IntPtr Address
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsClosed, this);
            return handle;
        }
    }

    protected override bool ReleaseHandle()
    {
        NativeMemory.Free((void*)handle);
        return true;
    }
}

/// <summary>Read access to a texture's pixels: they stay in memory until the lease ends, even if the texture lets go of them meanwhile.</summary>
public readonly ref struct PixelLease
{
    readonly PixelBuffer buffer;

    internal PixelLease(PixelBuffer buffer)
    {
        bool added = false;
        buffer.DangerousAddRef(ref added);
        this.buffer = buffer;
    }

    public ReadOnlySpan<byte> Span => buffer.Span;
    public IntPtr Address => buffer.Address;

    public void Dispose() => buffer.DangerousRelease();
}
