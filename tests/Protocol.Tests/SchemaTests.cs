/*
 * Pins the wire contract: which code belongs to which message, the exact bytes of chosen messages,
 * and which reply answers which request. MessageCodeMap turns codes and payloads into messages and
 * back, MessagesReflection gives the schema's own order, and ReplyTable pairs requests with
 * replies. A schema change that would alter what goes over the wire should fail in one of these
 * tests.
 */
namespace Fellbrook.Protocol.Tests;

public sealed class SchemaTests
{
    [Fact]
    public void EveryCodeKeepsItsMessage()
    {
        // Holds one line for each code from 0 upwards, as code and type name, so it must be
        // extended along with the schema. It is read from the directory the tests run in.
        var expected = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "MessageCodes.txt"));

        var actual = Enumerable
            .Range(0, MessageCodeMap.Types.Count)
            .Select(code => MessageCodeMap.Decode(code, []))
            .Select(message => $"{MessageCodeMap.GetCode(message)} {message.GetType().Name}");

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void TheBuildsListOfMessagesFollowsTheDescriptor() =>
        Assert.Equal(
            MessagesReflection.Descriptor.MessageTypes.Select(message => message.ClrType),
            MessageCodeMap.Types
        );

    [Fact]
    public void WhatHasNoCodeOrDoesNotParseIsRefused()
    {
        // Codes run from 0 to Count - 1, so Count and -1 are the nearest ones outside.
        Assert.Throws<KeyNotFoundException>(() => MessageCodeMap.Decode(MessageCodeMap.Types.Count, []));
        Assert.Throws<KeyNotFoundException>(() => MessageCodeMap.Decode(-1, []));
        Assert.Throws<KeyNotFoundException>(() => MessageCodeMap.GetCode(new LoginRequest.Types.DeviceInfo()));
        // The payload announces five bytes for field 1 but holds only one.
        Assert.Throws<InvalidProtocolBufferException>(() => MessageCodeMap.Decode(0, [0x0A, 0x05, 0x61]));
    }

    [Fact]
    public void AnEmptyPayloadOfAMessageWithNoFieldsIsOneSharedMessage()
    {
        var (empty, filled) = (MessageCodeMap.GetCode(typeof(Pong)), MessageCodeMap.GetCode(typeof(LoginRequest)));
        Assert.Same(MessageCodeMap.Decode(empty, []), MessageCodeMap.Decode(empty, []));
        // One with fields, or with unknown ones, is decoded anew.
        Assert.NotSame(MessageCodeMap.Decode(filled, []), MessageCodeMap.Decode(filled, []));
        // These bytes are field 1 with the value 1, which Pong does not know; the shared message
        // would lose it.
        Assert.NotSame(MessageCodeMap.Decode(empty, []), MessageCodeMap.Decode(empty, [0x08, 0x01]));
        Assert.Equal(new Pong(), MessageCodeMap.Decode(empty, []));
    }

    /// <summary>
    /// Field numbers and encodings are pinned along with the values. For example, 0801 is field 1
    /// holding 1, the zigzag form of -1, and 800101 is field 16, whose tag needs two bytes, holding
    /// true. In the map entry with key -1, the key takes ten bytes and the zero value is left out.
    /// </summary>
    public static TheoryData<IMessage, string> WireForms =>
        new()
        {
            {
                new LoginRequest { Version = 1, DeviceInfo = new() },
                "20012A00"
            },
            {
                new PlayerStateReply { TimeMultiplier = 1 },
                "A5030000803F"
            },
            {
                new GibMoneyRequest { AmountsByCurrency = { ["SC"] = 100 } },
                "0A060A0253431064"
            },
            {
                new RushPointSummaryInfo { VitalShotMap = { [-1] = 0 } },
                "120B08FFFFFFFFFFFFFFFFFF01"
            },
            {
                new GetPlayerProfileStatsReply
                {
                    SelectedPlayerStats = { PlayerStatType.DuelsWon, PlayerStatType.Pins },
                },
                "2202060A"
            },
            {
                new GibPowerScoreRequest { PowerScoreDelta = -1 },
                "0801"
            },
            {
                new ClubWallEntryInfo { IsLiked = true },
                "800101"
            },
            {
                new ClubLeagueStartedNotice { LeagueTierId = "a" },
                "2A0161"
            },
            {
                new SimulateDuelsRequest
                {
                    // Fields are written by number, not in the order set here: HuntedAnimalPoints,
                    // field 7, ends the bytes as 380A, after NumberOfDuels, field 5, as 2805.
                    HuntedAnimalId = "a",
                    HuntedAnimalStars = 3,
                    HuntedAnimalWeight = 1.5,
                    HuntedAnimalPoints = 10,
                    Result = DuelResult.Win,
                    Perfect = true,
                    NumberOfDuels = 5,
                },
                "0A0161100318022001280531000000000000F83F380A"
            },
        };

    [Theory]
    [MemberData(nameof(WireForms))]
    public void MessagesHaveTheBytesThatTheServerExpects(IMessage message, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(message.ToByteArray()));
        Assert.Equal(message, MessageCodeMap.Decode(MessageCodeMap.GetCode(message), Convert.FromHexString(hex)));
    }

    /// <summary>
    /// A reply's code cannot be worked out from its request's: 0 goes to 1, but 71 goes to 60 and
    /// 86 to 40.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(26, 28)]
    [InlineData(71, 60)]
    [InlineData(86, 40)]
    [InlineData(127, 128)]
    [InlineData(145, 147)]
    [InlineData(146, 148)]
    [InlineData(183, 184)]
    [InlineData(205, 206)]
    [InlineData(239, 238)]
    [InlineData(777, 778)]
    [InlineData(857, 858)]
    public void ARequestGetsItsOwnReply(int request, int reply) =>
        Assert.Equal(reply, MessageCodeMap.GetCode(ReplyTable.CreateEmptyReply(MessageCodeMap.Decode(request, []))));

    [Fact]
    public void EveryReplyAnswersARequestAndIsNoneItself()
    {
        var replies = MessageCodeMap.Types.Where(type => type.Name.EndsWith("Reply"));

        // A message type whose name ends in Reply must be paired with a request, so adding one
        // without an entry in ReplyTable fails here.
        Assert.Empty(replies.Except(ReplyTable.RequestToReply.Values));
        Assert.Empty(ReplyTable.RequestToReply.Keys.Intersect(ReplyTable.RequestToReply.Values));
        Assert.False(ReplyTable.IsRequest(new LevelUpInfo()));
    }
}
