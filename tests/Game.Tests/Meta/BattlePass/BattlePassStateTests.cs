/*
 * Tests the battle pass's quest list and its quick info as plain state objects, with no login and
 * no game loop. The quest tests fill a BattlePassQuestsState through the Quest builder and then
 * feed it progress updates, reading back order, counts and completion.
 */
using Fellbrook.Meta.BattlePass;

namespace Fellbrook.Tests;

public sealed class BattlePassStateTests
{
    private static readonly BattlePassModel Pass = new() { Id = "pass" };

    /// <summary>
    /// A quest counts as done when its completions reach the limit, so done: 3 with the default
    /// limit of 3 makes a completed one.
    /// </summary>
    private static BattlePassQuestState Quest(
        string id,
        int tokens,
        bool premium = false,
        int done = 0,
        int limit = 3
    ) =>
        new(
            new AnimalHuntTaskModel { Id = id, Limit = limit },
            Pass,
            new QuestSlotInfo
            {
                QuestInfo = new() { TaskId = id, Completions = done },
                TokenReward = tokens,
                Premium = premium,
            }
        );

    [Fact]
    public void QuestsComeOpenOrdinaryFirstThenGoldenThenDoneWithTheFewestTokensFirst()
    {
        var quests = new BattlePassQuestsState();
        // Six quests go in and five are added, because an id that is already present is not taken
        // twice.
        var added = quests.PopulateBattlePassQuestStates(
            [
                Quest("a", 30),
                Quest("b", 10),
                Quest("c", 20),
                Quest("golden", 5, premium: true),
                Quest("done", 1, done: 3),
                Quest("a", 99),
            ],
            new(false, null)
        );

        Assert.Equal(5, added);
        // The group outweighs the tokens: the golden quest with 5 comes after "a" with 30, and the
        // done one with 1 comes last.
        Assert.Equal(["b", "c", "a", "golden", "done"], quests.QuestViewStates.Select(view => view.QuestState.Id));
        Assert.Equal((5, 1), (quests.AllQuests.Value, quests.CompletedQuests.Value));
    }

    [Fact]
    public void AQuestCompletesAtItsLimitOrPastItAndStaysCompleted()
    {
        var quests = new BattlePassQuestsState();
        quests.PopulateBattlePassQuestStates([Quest("a", 10, limit: 5)], new(false, null));
        var quest = quests.QuestViewStates[0].QuestState;

        // 3 completions out of 5 give a progress of 0.6.
        quests.TryUpdateQuest(new() { TaskId = "a", Completions = 3 });
        Assert.Equal((0.6f, false), (quest.Progress, quest.IsCompleted.Value));
        // 6 passes the limit of 5 and completes the quest. The lower count that follows does not
        // reopen it, and an id that the list lacks is ignored, so one quest stays counted as
        // completed.
        quests.TryUpdateQuest(new() { TaskId = "a", Completions = 6 });
        quests.TryUpdateQuest(new() { TaskId = "a", Completions = 2 });
        quests.TryUpdateQuest(new() { TaskId = "other", Completions = 9 });
        Assert.True(quest.IsCompleted.Value);
        Assert.Equal(1, quests.CompletedQuests.Value);
        // The list keeps its order when a quest completes.
        Assert.Same(quest, quests.QuestViewStates[0].QuestState);
    }

    [Fact]
    public void TheNextQuestsTimeIsReadAsWholeSecondsOfUnixTime()
    {
        var quests = new BattlePassQuestsState();
        // The argument is in milliseconds: 1500 is cut to 1 whole second for the date, while the
        // timestamp keeps the full value.
        quests.SetNextTime(1500);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1), quests.NextQuestsDateTime);
        Assert.Equal(1500, quests.NextQuestsTimestamp.Value);
    }

    /// <summary>
    /// An unlocked threshold 30 points on to level 31, whereas a locked threshold 5 is itself the
    /// next level.
    /// </summary>
    [Theory]
    [InlineData(30, true, 31)]
    [InlineData(5, false, 5)]
    public void TheQuickInfoShowsTheNextLevelPastAnUnlockedThreshold(int number, bool unlocked, int nextLevel)
    {
        var info = new BattlePassQuickInfoState(new UpdatableField<int>(120, null));
        var threshold = new BattlePassThresholdState(
            number,
            new BattlePassThresholdRewardModel { Id = "t", TokenThreshold = 200 },
            100,
            unlocked
        );
        var signals = 0;
        info.OnStateChanged.Subscribe(() => signals++);

        // The threshold supplies both ends of the bar, 100 before it and 200 at it, and the 120
        // tokens come from the field given to the constructor.
        info.SetCurrentThreshold(threshold);

        Assert.Equal(
            (nextLevel, 100, 200, 120),
            (
                info.NextLevel.Value,
                info.PreviousRequiredTokens.Value,
                info.CurrentRequiredTokens.Value,
                info.Tokens.Value
            )
        );
        // Several fields change in the one call, yet the watchers are told once.
        Assert.Equal(1, signals);
    }
}
