using System.Buffers.Binary;
using System.Numerics;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// HMAC-SHA256 (FIPS 180-4 and RFC 2104), the same bytes as the platform's, computed here: the prefs sign a dozen
/// bytes a few times a session, and the platform's version loads the system's crypto library for it, which costs
/// tens of milliseconds at start and megabytes resident for the whole run.
/// </summary>
static class HmacSha256
{
    public const int HashSizeInBytes = 32;
    const int BlockSize = 64;

    static readonly uint[] RoundConstants =
    {
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    };

    public static byte[] HashData(ReadOnlySpan<byte> key, ReadOnlySpan<byte> message)
    {
        Span<byte> block = stackalloc byte[BlockSize];
        block.Clear();
        // a key longer than a block is hashed down first
        if (key.Length > BlockSize) Hash(key, ReadOnlySpan<byte>.Empty, block);
        else key.CopyTo(block);

        Span<byte> pad = stackalloc byte[BlockSize];
        for (int i = 0; i < BlockSize; i++) pad[i] = (byte)(block[i] ^ 0x36);
        Span<byte> innerHash = stackalloc byte[HashSizeInBytes];
        Hash(pad, message, innerHash);
        for (int i = 0; i < BlockSize; i++) pad[i] = (byte)(block[i] ^ 0x5c);
        var mac = new byte[HashSizeInBytes];
        Hash(pad, innerHash, mac);
        return mac;
    }

    /// <summary>The SHA-256 of the two pieces one after the other, into the first 32 bytes of <paramref name="into"/>.</summary>
    static void Hash(ReadOnlySpan<byte> first, ReadOnlySpan<byte> second, Span<byte> into)
    {
        var h = new Sha256();
        h.Append(first);
        h.Append(second);
        h.Finish(into);
    }

    /// <summary>The hash, fed in pieces.</summary>
    sealed class Sha256
    {
        uint a = 0x6a09e667, b = 0xbb67ae85, c = 0x3c6ef372, d = 0xa54ff53a;
        uint e = 0x510e527f, f = 0x9b05688c, g = 0x1f83d9ab, h = 0x5be0cd19;
        readonly byte[] pending = new byte[BlockSize];
        int pendingLength;
        long length;

        public void Append(ReadOnlySpan<byte> data)
        {
            length += data.Length;
            while (data.Length > 0)
            {
                int n = Math.Min(BlockSize - pendingLength, data.Length);
                data[..n].CopyTo(pending.AsSpan(pendingLength));
                pendingLength += n;
                data = data[n..];
                if (pendingLength == BlockSize)
                {
                    Compress(pending);
                    pendingLength = 0;
                }
            }
        }

        /// <summary>Pads the message with its length in bits and writes the 32-byte digest.</summary>
        public void Finish(Span<byte> digest)
        {
            long bits = length * 8;
            Span<byte> tail = stackalloc byte[BlockSize + 8];
            // a one bit, zeros up to 8 bytes short of a block's end, then the length
            int padding = (pendingLength < 56 ? 56 : 120) - pendingLength;
            tail.Clear();
            tail[0] = 0x80;
            BinaryPrimitives.WriteInt64BigEndian(tail[padding..], bits);
            Append(tail[..(padding + 8)]);
            ReadOnlySpan<uint> words = [a, b, c, d, e, f, g, h];
            for (int i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32BigEndian(digest[(4 * i)..], words[i]);
        }

        void Compress(ReadOnlySpan<byte> chunk)
        {
            Span<uint> w = stackalloc uint[64];
            for (int i = 0; i < 16; i++) w[i] = BinaryPrimitives.ReadUInt32BigEndian(chunk[(4 * i)..]);
            for (int i = 16; i < 64; i++)
            {
                uint s0 = BitOperations.RotateRight(w[i - 15], 7) ^ BitOperations.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
                uint s1 = BitOperations.RotateRight(w[i - 2], 17) ^ BitOperations.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
                w[i] = w[i - 16] + s0 + w[i - 7] + s1;
            }
            uint va = a, vb = b, vc = c, vd = d, ve = e, vf = f, vg = g, vh = h;
            for (int i = 0; i < 64; i++)
            {
                uint s1 = BitOperations.RotateRight(ve, 6) ^ BitOperations.RotateRight(ve, 11) ^ BitOperations.RotateRight(ve, 25);
                uint choice = (ve & vf) ^ (~ve & vg);
                uint t1 = vh + s1 + choice + RoundConstants[i] + w[i];
                uint s0 = BitOperations.RotateRight(va, 2) ^ BitOperations.RotateRight(va, 13) ^ BitOperations.RotateRight(va, 22);
                uint majority = (va & vb) ^ (va & vc) ^ (vb & vc);
                uint t2 = s0 + majority;
                (vh, vg, vf, ve, vd, vc, vb, va) = (vg, vf, ve, vd + t1, vc, vb, va, t1 + t2);
            }
            a += va; b += vb; c += vc; d += vd; e += ve; f += vf; g += vg; h += vh;
        }
    }
}
