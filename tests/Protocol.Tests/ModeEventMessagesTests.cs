/*
 * Checks that each kind of mode event, Countdown, Rush and Night, is written in its own message
 * types yet read back through one shared set of readers. Kinds feeds a name and the expected types
 * to the theories, and Of turns the name into a ModeEventMessages. That object builds the infos,
 * notifications, requests and replies; the static Carried, Named and Listed take the content out
 * again without being told the kind.
 */
using Google.Protobuf;

namespace Fellbrook.Protocol.Tests;

public sealed class ModeEventMessagesTests
{
    public static TheoryData<string, Type, Type> Kinds =>
        new()
        {
            { "Countdown", typeof(CountdownEventInfo), typeof(CountdownEventStartedNotification) },
            { "Rush", typeof(RushEventInfo), typeof(RushEventStartedNotification) },
            { "Night", typeof(NightEventInfo), typeof(NightEventStartedNotification) },
        };

    /// <summary>
    /// Any name other than the first two gives Night, so a new row in Kinds needs its own arm here,
    /// or its type assertions fail.
    /// </summary>
    private static ModeEventMessages Of(string kind) =>
        kind switch
        {
            "Countdown" => ModeEventMessages.Countdown,
            "Rush" => ModeEventMessages.Rush,
            _ => ModeEventMessages.Night,
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindSpeaksInItsOwnMessagesAndIsReadAlike(string kind, Type infoType, Type startedType)
    {
        var messages = Of(kind);
        var info = messages.Info("e", 1234, 56, 2, ["t1", "t2"]);
        Assert.IsType(infoType, info);

        // What one push carries reads back whole, through the wire.
        var started = messages.Started(info);
        Assert.IsType(startedType, started);
        // The descriptor's parser rebuilds the message from bytes alone, so anything not held in a
        // wire field would be lost.
        var heard = started.Descriptor.Parser.ParseFrom(started.ToByteString());
        var carried = ModeEventMessages.Carried<IModeEventInfo>(heard);
        // The claimed thresholds are joined into one string so that the tuple compares their
        // content and order, not a collection object.
        Assert.Equal(
            ("e", 1234L, 56, 2, "t1 t2"),
            (
                carried.Id,
                carried.EndsAt,
                carried.Points,
                carried.FreeEntriesLeft,
                string.Join(' ', carried.ThresholdsClaimed)
            )
        );
        Assert.Equal(info, ModeEventMessages.Carried<IModeEventInfo>(messages.Update(info)));

        var claimed = new EventClaimedInfo { EventId = "e", Rank = 3 };
        Assert.Equal(claimed, ModeEventMessages.Carried<EventClaimedInfo>(messages.Claimed(claimed)));
        var threshold = new EventThresholdClaimedInfo { EventId = "e", ThresholdId = "t1" };
        Assert.Equal(threshold, ModeEventMessages.Carried<EventThresholdClaimedInfo>(messages.Threshold(threshold)));
        Assert.Equal("r", ModeEventMessages.Named(messages.RankingRequest("r")));
        Assert.Equal($"GetAll{kind}EventsInfoRequest", messages.AllRequest().Descriptor.Name);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindAnswersInTheRepliesOfItsOwnRequests(string kind, Type infoType, Type _)
    {
        var messages = Of(kind);
        // The two events differ in every value, so a mix-up or a changed order shows below.
        var (first, second) = (messages.Info("a", 1, 2, 3, []), messages.Info("b", 4, 5, 6, ["t"]));

        var infoReply = messages.InfoReply(first);
        // Ties the builders to ReplyTable: the reply built must have the type that the table pairs
        // with the request.
        Assert.Equal(ReplyTable.RequestToReply[messages.InfoRequestType], infoReply.GetType());
        Assert.Equal(first, ModeEventMessages.Carried<IModeEventInfo>(infoReply));
        Assert.Equal($"Get{kind}EventInfoRequest", messages.InfoRequestType.Name);

        var allReply = messages.AllReply([first, second]);
        Assert.Equal(ReplyTable.RequestToReply[messages.AllRequestType], allReply.GetType());
        Assert.Equal([first, second], ModeEventMessages.Listed(allReply));
        Assert.All(ModeEventMessages.Listed(allReply), info => Assert.IsType(infoType, info));

        Assert.Equal(messages.RankingRequest("r").GetType(), messages.RankingRequestType);
        var rankingReply = messages.RankingReply();
        Assert.Equal(ReplyTable.RequestToReply[messages.RankingRequestType], rankingReply.GetType());
    }

    [Fact]
    public void AListOfEventsIsReadWhateverItsFieldIsCalled()
    {
        // Listed gets only the reply, so it has to find the list without a field name, and must
        // keep its order.
        var reply = new GetAllNightEventsInfoReply();
        reply.Events.Add(new NightEventInfo { Id = "a" });
        reply.Events.Add(new NightEventInfo { Id = "b" });
        Assert.Equal(["a", "b"], ModeEventMessages.Listed(reply).Select(info => info.Id));
    }
}
