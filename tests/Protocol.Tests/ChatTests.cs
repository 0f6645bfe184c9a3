/*
 * Checks the ids, the fallback text and the read marks of chat entries that are made locally.
 */
namespace Fellbrook.Protocol.Tests;

public sealed class ChatTests
{
    private static AssistantChatMessageInfo Line(string? text) =>
        AssistantChatMessageInfo.CreateMockChatMessage(
            AssistantChatRole.User,
            default,
            false,
            default,
            text,
            "key",
            DateTime.UnixEpoch
        );

    [Theory]
    [InlineData("hello", "hello")]
    [InlineData("   ", "key")]
    [InlineData(null, "key")]
    public void AnAssistantLineTakesTheNextIdAndFallsBackToItsTextId(string? text, string shown)
    {
        // Ids come from a shared counter, so a line made just before gives the number to expect;
        // another line made in between would break the test.
        var previous = Line("");
        var line = Line(text);

        Assert.Equal((previous.Id + 1, shown), (line.Id, line.Message));
    }

    [Fact]
    public void AStandInSortsLastAndIsNotUnread()
    {
        var support = QuenzelChatMessageInfo.CreateMockChatMessage("hello", DateTime.UnixEpoch);
        var wall = new ClubWallEntryInfo(7, DateTime.UnixEpoch);

        // No id is greater than the largest long, so an ascending sort puts these entries last.
        Assert.Equal((long.MaxValue, true, false), (support.Id, support.Viewed, support.FromSupport));
        Assert.Equal((long.MaxValue, 7, ""), (wall.Id, wall.ClubId, wall.ChatText));
    }
}
