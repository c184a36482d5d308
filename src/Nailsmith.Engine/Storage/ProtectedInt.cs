using System.Globalization;

namespace Nailsmith.Engine.Storage;

/// <summary>
/// An integer kept XOR-masked in memory, so a memory scanner cannot find coins or scores by their value.
/// Converts to and from int both ways, so arithmetic and comparisons are plain (wrapping) int arithmetic.
/// </summary>
public struct ProtectedInt : IEquatable<ProtectedInt>
{
    // a private generator: drawing masks from the game's seeded one would shift every replay
    [ThreadStatic] static Random? maskSource;

    int mask;
    int masked;

    public ProtectedInt(int value)
    {
        mask = NewMask(value);
        masked = value ^ mask;
    }

    public readonly int Value => masked ^ mask;

    /// <summary>Masks the same value again with a fresh mask.</summary>
    public void Remask() => this = new ProtectedInt(Value);

    public static implicit operator int(ProtectedInt p) => p.Value;

    public static implicit operator ProtectedInt(int value) => new(value);

    // no == of its own: p == q and p == 5 already compare as ints, and a second == would make p == 5 ambiguous
    public readonly bool Equals(ProtectedInt other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is ProtectedInt other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public override readonly string ToString() => Value.ToString(CultureInfo.InvariantCulture);

    static int NewMask(int value)
    {
        var source = maskSource ??= new Random();
        int m;
        // neither field may hold the plain value: mask 0 leaves it bare, a mask equal to it shows it
        do m = source.Next(int.MinValue, int.MaxValue); while (m == 0 || m == value);
        return m;
    }
}
