using CsCheck;
using Fellbrook.Protocol;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class WireShapeTests
{
    private static readonly WireShape Report = WireShape.Of(typeof(FrameRateSampleRequest))!;

    private static readonly byte[] Sound = new FrameRateSampleRequest
    {
        Samples =
        {
            new FrameRateSampleInfo
            {
                Type = "MAIN_SCREEN",
                AverageFps = 59.5,
                TimeElapsed = 10_000,
                CurrentLocation = "meadow",
                IsDefault = true,
                MemorySnapshot = new() { SystemUsedMemoryByteCount = 1 << 28 },
            },
            new FrameRateSampleInfo { Type = "SHOP", GraphicsSetting = "low" },
        },
    }.ToPayload();

    /// <param name="bytes">Hex, each field's bytes apart: the report's samples are field 1, within them the texts 1, 6
    /// and 7 and the memory 12.</param>
    [Theory]
    [InlineData("")]
    [InlineData("0a00 0a00")] // two empty samples
    [InlineData("0a03 0a0141")] // a sample of type "A"
    [InlineData("0a02 0a80")] // a type cut short inside the sample
    [InlineData("0a02 0aff")] // a type's length past the sample's end
    [InlineData("0a03 0a01ff")] // a type that is not UTF-8
    [InlineData("0a03 1201ff")] // unknown bytes that are not UTF-8
    [InlineData("0a04 62020801")] // memory with one field
    [InlineData("0a04 62020880")] // memory cut short
    [InlineData("0a03 0b0c")] // an unknown group inside a sample
    [InlineData("0a03 0b14")] // a group that another group's end closes
    [InlineData("0a01 0b")] // a group never closed
    [InlineData("0c")] // an end with no group
    [InlineData("0a00 0c")]
    [InlineData("0000")] // field number 0
    [InlineData("0e")] // wire type 6
    [InlineData("0f")] // wire type 7
    [InlineData("08 ffffffffffffffffff01")] // a varint of ten bytes
    [InlineData("08 ffffffffffffffffff8001")] // of eleven
    [InlineData("0dffffff")] // a fixed number cut short
    [InlineData("11 0000000000000000")]
    [InlineData("0affffffff0f")] // a negative length
    [InlineData("8880808010 00")] // a tag over 32 bits, whose low bits name field 1 as a number
    [InlineData("8080808010 00")] // whose low bits name field 0
    [InlineData("0a80808080800000")] // a length of ten bytes
    public void ItTakesWhatTheParserTakes(string hex)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        Assert.Equal(Parses(bytes), Report.Admits(bytes));
    }

    [Fact]
    public void ItTakesWhatTheParserTakesOfTheBytesOfAReportBroken()
    {
        Assert.True(Report.Admits(Sound));
        var broken =
            from at in Gen.Int[0, Sound.Length - 1]
            from how in Gen.Int[0, 3]
            from value in Gen.Byte
            from length in Gen.Int[0, Sound.Length]
            select how switch
            {
                0 => Sound[..at],
                1 => [.. Sound[..at], value, .. Sound[at..]],
                2 => [.. Sound[..at], .. Sound[(at + 1)..]],
                _ => Sound.Select((old, i) => i == at ? value : old).Take(length).ToArray(),
            };
        broken.Sample(bytes => Parses(bytes) == Report.Admits(bytes), iter: 20_000);
        Gen.Byte.Array[0, 24].Sample(bytes => Parses(bytes) == Report.Admits(bytes), iter: 20_000);
    }

    [Fact]
    public void EveryMessageWithAShapeTakesWhatItsParserTakes()
    {
        var shaped = MessageCodeMap
            .Types.Index()
            .Select(entry => (Code: entry.Index, Shape: WireShape.Of(entry.Item)))
            .Where(entry => entry.Shape is not null)
            .ToList();
        Assert.True(shaped.Count > 100, $"only {shaped.Count} messages have a shape");
        // Fields of low numbers, mostly with a length, whose bytes hold texts, broken text and nested fields.
        var content = Gen.OneOf(Gen.Const((byte)0x61), Gen.Const((byte)0xFF), Gen.Const((byte)0x08), Gen.Byte);
        var field =
            from number in Gen.Int[1, 9]
            from wireType in Gen.OneOf(Gen.Const(2), Gen.Int[0, 7])
            from value in content.Array[0, 4]
            select (byte[])
                [(byte)(number << 3 | wireType), .. (wireType == 2 ? new[] { (byte)value.Length } : []), .. value];
        var payloads = field.Array[0, 3].Select(fields => fields.SelectMany(bytes => bytes).ToArray());
        foreach (var (code, shape) in shaped)
            payloads.Sample(payload => Parses(code, payload) == shape!.Admits(payload), iter: 200, threads: 1);
    }

    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void GroupsNestAsDeepAsTheParserLetsThem(int groups, bool taken)
    {
        // Within the sample, which is one level down already.
        var inner = Enumerable.Repeat((byte)0x13, groups).Concat(Enumerable.Repeat((byte)0x14, groups)).ToArray();
        byte[] bytes = [0x0a, (byte)(inner.Length & 0x7f | 0x80), (byte)(inner.Length >> 7), .. inner];
        Assert.Equal(taken, Parses(bytes));
        Assert.Equal(taken, Report.Admits(bytes));
    }

    [Fact]
    public void AMessageWhoseChecksItsTypesDoNotTellHasNoShape()
    {
        // A map, and a repeated number that may come packed or one by one.
        Assert.Null(WireShape.Of(typeof(PlayerStateReply)));
        Assert.Null(WireShape.Of(typeof(ClaimGrantedItemPacksRequest)));
    }

    [Fact]
    public void ItMakesNothing()
    {
        Report.Admits(Sound);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Report.Admits(Sound));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static bool Parses(int code, byte[] bytes)
    {
        try
        {
            MessageCodeMap.Decode(code, bytes);
            return true;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }

    private static bool Parses(byte[] bytes)
    {
        try
        {
            FrameRateSampleRequest.Parser.ParseFrom(bytes);
            return true;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }
}
