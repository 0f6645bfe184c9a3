/*
 * Checks that Values.Equal compares enums by their full width without allocating, and leaves other
 * types to their own equality. The enum results go into an array made beforehand, so that only the
 * comparisons fall between the two allocation counts.
 */
namespace Fellbrook.Engine.Tests;

public sealed class ValuesTests
{
    private enum Small : byte
    {
        A = 1,
        /// <summary>
        /// Differs from A in the highest bit alone.
        /// </summary>
        B = 0x81,
    }

    private enum Short : short
    {
        A = 1,
        B = -1,
    }

    private enum Wide : ulong
    {
        A = 1,
        /// <summary>
        /// Shares its low 32 bits with A, so a comparison cut down to an int would call the two
        /// equal.
        /// </summary>
        B = (1UL << 40) | 1,
    }

    [Fact]
    public void EnumsOfEveryWidthAreComparedWholeAndWithoutAllocating()
    {
        var found = new bool[8];
        var before = GC.GetAllocatedBytesForCurrentThread();
        found[0] = Values.Equal(Small.B, Small.B);
        found[1] = Values.Equal(Small.A, Small.B);
        found[2] = Values.Equal(Short.B, Short.B);
        found[3] = Values.Equal(Short.A, Short.B);
        found[4] = Values.Equal(Alignment.Center, Alignment.Center);
        found[5] = Values.Equal(Alignment.Left, Alignment.Center);
        found[6] = Values.Equal(Wide.B, Wide.B);
        found[7] = Values.Equal(Wide.A, Wide.B);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([true, false, true, false, true, false, true, false], found);
    }

    [Fact]
    public void OtherValuesAreComparedAsTheirTypesHaveIt()
    {
        // The constructor makes a second object with the same text, which a comparison by
        // reference would tell apart.
        Assert.True(Values.Equal("deer", new string("deer")));
        Assert.False(Values.Equal("deer", null));
        Assert.True(Values.Equal<string?>(null, null));
        // The == operator would say false here; float's Equals says true.
        Assert.True(Values.Equal(float.NaN, float.NaN));
        Assert.True(Values.Equal<int?>(3, 3));
        Assert.False(Values.Equal<int?>(3, null));
    }
}
