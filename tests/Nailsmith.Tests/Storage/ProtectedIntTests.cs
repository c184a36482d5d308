/*
 * Checks an integer wrapper that keeps its value in masked form yet behaves like a plain int.
 * Arithmetic, equality, hash and text must follow the value, while reflection over the private int
 * fields shows what is really stored. Remask must change the stored form and leave the value
 * alone.
 */
using System.Reflection;
using Nailsmith.Engine.Storage;

namespace Nailsmith.Tests.Storage;

public sealed class ProtectedIntTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MaxValue)]
    [InlineData(5, -8, -3)]
    [InlineData(0, 0, 0)]
    public void Compound_assignment_wraps_like_int(int start, int add, int expected)
    {
        ProtectedInt p = start;
        p += add;
        Assert.Equal(expected, p.Value);
        Assert.Equal(expected, (int)p);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(42)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void No_field_ever_holds_the_plain_value(int value)
    {
        var fields = typeof(ProtectedInt).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(int)).ToArray();
        // Assert.All passes on an empty list, so without this line a change of field type would
        // quietly switch the test off.
        Assert.NotEmpty(fields);
        // Many rounds are run because one lucky mask proves little. Odd rounds also cover the
        // state after Remask.
        for (int i = 0; i < 100; i++)
        {
            ProtectedInt p = value;
            if (i % 2 == 1) p.Remask();
            object boxed = p;
            Assert.All(fields, f => Assert.NotEqual(value, (int)f.GetValue(boxed)!));
        }
    }

    [Fact]
    public void Remask_keeps_the_value_and_changes_the_fields()
    {
        ProtectedInt p = 1234;
        var before = Fields(p);
        p.Remask();
        Assert.Equal(1234, p.Value);
        Assert.NotEqual(before, Fields(p));
    }

    [Fact]
    public void Equality_hash_and_text_follow_the_value()
    {
        // a and b are converted separately, so their stored fields may differ. Comparing or
        // hashing the fields directly would break the asserts below.
        ProtectedInt a = -1234, b = -1234, c = 1234;
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.False(a.Equals(c));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a == b && a != c && a == -1234);
        Assert.Equal("-1234", a.ToString());
        // A default struct runs no conversion and has all fields zero, and this state must read as
        // 0.
        Assert.Equal(0, default(ProtectedInt).Value);
        Assert.Equal("0", default(ProtectedInt).ToString());
    }

    /// <summary>
    /// The struct is passed by value and its fields are copied to an array, so a later Remask does
    /// not alter an earlier snapshot.
    /// </summary>
    static int[] Fields(ProtectedInt p) =>
        typeof(ProtectedInt).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(int)).Select(f => (int)f.GetValue(p)!).ToArray();
}
