/*
 * Plays a quest line against the rules in memory, from its first two quests to its end. Progress
 * comes either from events raised inside `Edit`, which run the real counting, or from `Complete`,
 * which writes a finished quest into the save so that a claim can be tried at once. Results are
 * read from replies and from `Notices`.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class QuestLineTests : RulesTest
{
    /// <summary>
    /// Null when no line was pushed, which is how the end of the line shows after a login. Two such
    /// notices would throw.
    /// </summary>
    private CurrentQuestLineInfoNotification? Line =>
        Notices.OfType<CurrentQuestLineInfoNotification>().SingleOrDefault();

    [Fact]
    public void AClaimPaysOnceAndShowsTheNextQuestUntilTheLineEnds()
    {
        Assert.Equal(["ql_deer", "ql_upgrade"], Line!.VisibleQuests.Select(quest => quest.Id));
        var claim = new ClaimQuestLineQuestRequest { QuestId = "ql_deer" };
        // Each refusal says why, where both read only that the quest could not be claimed.
        string Refusal() => Send<ServerError>(claim).Error;
        Assert.Contains("has not been done yet", Refusal());

        Complete("ql_deer");
        // Read before the reward pack is claimed, since the quest claim only hands over a pack and
        // `Claim` turns it into 10 gems.
        var gems = Balance("HC");
        Claim(Send<ClaimQuestLineQuestReply>(claim).Reward);
        Assert.Equal(gems + 10, Balance("HC"));
        Assert.Contains("is not on show", Refusal());
        Assert.Equal("ql_meadow", Notices.OfType<QuestLineQuestAssignedNotification>().Single().Quest.Id);

        // The order matters: `Complete` finds only visible quests, and `ql_meadow` and
        // `ql_meadow_more` are not among the two shown at the start.
        foreach (var quest in new[] { "ql_upgrade", "ql_meadow", "ql_meadow_more" })
        {
            Complete(quest);
            Send<ClaimQuestLineQuestReply>(new ClaimQuestLineQuestRequest { QuestId = quest });
        }
        Assert.Equal(QuestLineContent.LineId, Notices.OfType<QuestLineCompletedNotification>().Single().Id);
        LogInAgain();
        Assert.Null(Line);
    }

    [Fact]
    public void TheFirstUpgradeOfANewPlayerCountsForTheLine()
    {
        Edit(c => c.Raise(new LureUpgraded("deer", 2)));
        var quest = Notices.OfType<QuestLineQuestProgressUpdatedNotification>().Single().UpdatedQuest;
        Assert.Equal(("ql_upgrade", QuestLineQuestState.QuestClaimable), (quest.Id, quest.State));
    }

    [Fact]
    public void AHuntCountsForTheQuestsThatItMatches()
    {
        Edit(c =>
            c.Raise(
                new HuntFinished(
                    new()
                    {
                        AnimalId = "deer",
                        Score = 500,
                        Stars = 1,
                        Weight = 100,
                    },
                    1,
                    new(),
                    new()
                )
            )
        );
        var progress = Notices
            .OfType<QuestLineQuestProgressUpdatedNotification>()
            .Select(notice => notice.UpdatedQuest);
        Assert.Contains(progress, quest => quest is { Id: "ql_deer", State: QuestLineQuestState.QuestClaimable });
        Assert.DoesNotContain(progress, quest => quest.Id == "ql_upgrade");
    }

    /// <summary>
    /// Fills the count to its limit and sets the state by hand, so no progress notice is raised.
    /// Throws if the quest is not visible.
    /// </summary>
    private void Complete(string questId) =>
        Edit(c =>
        {
            var quest = c.Save<QuestLineSave>().Visible.Single(quest => quest.Id == questId);
            (quest.Completions, quest.State) = (quest.Limit, QuestLineQuestState.QuestClaimable);
        });
}
