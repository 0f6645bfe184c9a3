/*
 * Checks which messages a construction hook reports, and in what order, while its scope is open.
 * Each test sends reports to _reported, makes messages by parsing or by constructor, and compares
 * what was reported with the expected instances. xUnit builds a new object for each test, so the
 * list starts empty.
 */
namespace Fellbrook.Protocol.Tests;

public sealed class ConstructionHookTests
{
    private readonly List<IMessage> _reported = [];

    private static PlayerStateReply State() =>
        new()
        {
            AuthId = "secret",
            UnclaimedPacks =
            {
                new GrantedItemPackInfo { Id = 1 },
                new GrantedItemPackInfo { Id = 2 },
            },
            OngoingClubDonationRequests = { new ClubWallEntryInfo() },
            InboxMessages = { new InboxMessageInfo { CustomMessageModel = new() { Reward = new() } } },
        };

    [Fact]
    public void ParsingReportsTheNestedMessagesInPayloadOrder()
    {
        // Built before the hook is set, so that only the messages the parser makes are reported.
        var payload = State().ToByteArray();
        using var scope = ConstructionHook.ReportTo(_reported.Add);

        var state = PlayerStateReply.Parser.ParseFrom(payload);

        IMessage[] expected =
        [
            .. state.UnclaimedPacks,
            state.OngoingClubDonationRequests[0],
            state.InboxMessages[0],
            state.InboxMessages[0].CustomMessageModel.Reward,
        ];
        // Messages compare by value, so only reference equality proves that the reported objects
        // are the ones inside the parsed state.
        Assert.Equal(expected, _reported, ReferenceEquals);
    }

    [Fact]
    public void OtherThreadsLoggingAndStandInsReportNothing()
    {
        var state = State();
        using var scope = ConstructionHook.ReportTo(_reported.Add);

        var server = new Thread(() => State());
        server.Start();
        server.Join();
        state.ToLogText();
        _ = new ClubWallEntryInfo(7, DateTime.UnixEpoch);
        QuenzelChatMessageInfo.CreateMockChatMessage("hello", DateTime.UnixEpoch);
        AssistantChatMessageInfo.CreateMockChatMessage(
            default,
            default,
            true,
            default,
            "hello",
            "",
            DateTime.UnixEpoch
        );
        Assert.Empty(_reported);

        // Plain constructors do report, which shows that the hook was live while the list above
        // stayed empty.
        IMessage[] lines = [new QuenzelChatMessageInfo(), new AssistantChatMessageInfo()];
        Assert.Equal(lines, _reported, ReferenceEquals);
    }
}
