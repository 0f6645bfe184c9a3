/*
 * Moves the clock through absences of different lengths and checks the letter that welcomes a
 * player back, then how letters become read or claimed. Letters takes them from the reply to a
 * login, whereas Inbox asks the server for the current list, and the tests compare the two.
 */
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class InboxTests : RulesTest
{
    [Fact]
    public void AWeekAwayBringsALetterThatGreetsOnTheMainScreenOnceAndPaysOnce()
    {
        Assert.DoesNotContain(Letters(LogInAgain()), IsWelcomeBack);
        // Six days away are too few; seven are just enough.
        Assert.DoesNotContain(Letters(ComeBackAfter(TimeSpan.FromDays(6))), IsWelcomeBack);

        var back = Assert.Single(Letters(ComeBackAfter(TimeSpan.FromDays(7))), IsWelcomeBack);
        Assert.True(back.CustomMessageModel.ShowOnMainScreen);
        var reward = Send<ClaimInboxMessageReply>(
            new ClaimInboxMessageRequest { InboxMessageId = back.InboxMessageId }
        );
        Assert.Equal(500, reward.Reward.Currencies["SC"]);
        AssertRefused(new ClaimInboxMessageRequest { InboxMessageId = back.InboxMessageId });

        // It waits in the inbox, claimed, without greeting again; the next return brings a letter of its own.
        var again = Assert.Single(Letters(LogInAgain()), IsWelcomeBack);
        Assert.Equal(
            (back.InboxMessageId, false, true),
            (again.InboxMessageId, again.CustomMessageModel.ShowOnMainScreen, again.IsClaimed)
        );
        // Not even the claimed letter is listed after these three days, so the Single below can
        // match only the new one.
        Assert.DoesNotContain(Letters(ComeBackAfter(TimeSpan.FromDays(3))), IsWelcomeBack);
        var next = Assert.Single(Letters(ComeBackAfter(TimeSpan.FromDays(8))), IsWelcomeBack);
        Assert.NotEqual(back.InboxMessageId, next.InboxMessageId);
        Assert.True(next.CustomMessageModel.ShowOnMainScreen && !next.IsClaimed);
    }

    [Fact]
    public void ALetterReadOnTheMainScreenOrClaimedIsNoLongerNewInTheInbox()
    {
        var back = Assert.Single(Letters(ComeBackAfter(TimeSpan.FromDays(8))), IsWelcomeBack);
        Assert.False(back.WasSeen);
        // The login reply showed the letter as unseen; by this next request it counts as seen,
        // with nothing sent to mark it.
        Assert.True(Inbox().Single(IsWelcomeBack).WasSeen);

        // A letter that only waits in the inbox becomes read by claiming it.
        var gift = Inbox().First(letter => !letter.WasSeen && letter.CustomMessageModel?.Reward is not null);
        // Listing the inbox does not mark this letter as read, since it was still unseen in a
        // second listing; the claim does.
        Send<ClaimInboxMessageReply>(new ClaimInboxMessageRequest { InboxMessageId = gift.InboxMessageId });
        Assert.True(Inbox().Single(letter => letter.InboxMessageId == gift.InboxMessageId).WasSeen);

        // A letter claimed twice and an unknown id are both refused, each with its own reason.
        foreach (
            var (id, reason) in new[]
            {
                (gift.InboxMessageId, "already been claimed"),
                ("no_such_letter", "no such message"),
            }
        )
            Assert.Contains(reason, Send<ServerError>(new ClaimInboxMessageRequest { InboxMessageId = id }).Error);
    }

    private IEnumerable<InboxMessageInfo> Inbox() =>
        Send<GetInboxMessagesReply>(new GetInboxMessagesRequest()).InboxMessages;

    private static IEnumerable<InboxMessageInfo> Letters(PlayerStateReply state) => state.InboxMessages;

    /// <summary>
    /// Only the prefix is compared, because each return gives its letter a different id.
    /// </summary>
    private static bool IsWelcomeBack(InboxMessageInfo letter) =>
        letter.InboxMessageId.StartsWith("welcome_back_", StringComparison.Ordinal);
}
