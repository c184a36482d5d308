/*
 * Checks the engine's own HMAC-SHA256 in two ways: against published vectors with known results,
 * and against the platform's implementation over many pairs of key and message lengths. The
 * vectors pin down the algorithm itself, while the comparison reaches the lengths where block
 * handling changes. A change to hashing, padding or key handling should pass both.
 */
using System.Security.Cryptography;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public sealed class HmacSha256Tests
{
    static byte[] Repeat(byte value, int count) => Enumerable.Repeat(value, count).ToArray();
    static byte[] Ascii(string text) => System.Text.Encoding.ASCII.GetBytes(text);

    // the published test vectors for HMAC-SHA256: short and long keys, short and multi-block messages
    public static TheoryData<byte[], byte[], string> Published => new()
    {
        { Repeat(0x0b, 20), Ascii("Hi There"), "b0344c61d8db38535ca8afceaf0bf12b881dc200c9833da726e9376c2e32cff7" },
        { Ascii("Jefe"), Ascii("what do ya want for nothing?"), "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843" },
        { Repeat(0xaa, 20), Repeat(0xdd, 50), "773ea91e36800e46854db8ebd09181a72959098b3ef8c122d9635514ced565fe" },
        { Enumerable.Range(1, 25).Select(i => (byte)i).ToArray(), Repeat(0xcd, 50), "82558a389a443c0ea4cc819899f2083a85f0faa3e578f8077a2e3ff46729665b" },
        { Repeat(0xaa, 131), Ascii("Test Using Larger Than Block-Size Key - Hash Key First"), "60e431591ee0b67f0d8a26aacbf5b77f8e0bc6213728c5140546040f0ee37f54" },
        { Repeat(0xaa, 131), Ascii("This is a test using a larger than block-size key and a larger than block-size data. The key needs to be hashed before being used by the HMAC algorithm."),
            "9b09ffa71b942fcb27635fbcd5b0e944bfdc63644f0713938a7f51535c3a35e2" },
    };

    [Theory]
    [MemberData(nameof(Published))]
    public void Gives_the_published_macs(byte[] key, byte[] message, string mac) =>
        Assert.Equal(mac, Convert.ToHexStringLower(HmacSha256.HashData(key, message)));

    [Fact]
    public void Matches_the_platform_at_every_length_round_the_block_and_padding_edges()
    {
        // The fixed seed makes a failing pair fail again with the same bytes.
        var random = new Random(7);
        // A block is 64 bytes, and padding needs at least 9 of them, so 55 bytes still fit in one
        // block and 56 spill into another. 119 and 120 are the same edge one block later. For keys
        // the edge is 64: a longer key is hashed down to 32 bytes first.
        int[] lengths = [0, 1, 31, 32, 55, 56, 57, 63, 64, 65, 119, 120, 127, 128, 129, 200];
        foreach (int keyLength in lengths)
            foreach (int messageLength in lengths)
            {
                var key = new byte[keyLength];
                var message = new byte[messageLength];
                random.NextBytes(key);
                random.NextBytes(message);
                Assert.Equal(HMACSHA256.HashData(key, message), HmacSha256.HashData(key, message));
            }
    }
}
