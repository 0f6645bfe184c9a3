using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player's run of the quest line: the quests on show, and how far the line has come.</summary>
[SavedAs("questline.run")]
public sealed class QuestLineSave
{
    public string LineId { get; set; } = "";
    public List<QuestLineQuestInfo> Visible { get; set; } = [];

    /// <summary>The line's next quest to show.</summary>
    public int NextQuest { get; set; }
    public int Claimed { get; set; }
    public bool Finished { get; set; }
}

/// <summary>The player has claimed the last quest of the line, and with it the line's final reward.</summary>
public sealed record QuestLineFinished(string LineId);

/// <summary>
/// A new player's line of quests, while the feature is on. Its first quests show at once, each claim brings the next,
/// and claiming the last pays the line's final reward. Each login tells the client where the line stands.
/// </summary>
public static class QuestLineRules
{
    [On]
    private static void ShowAtLogin(RequestContext c, StateSent _)
    {
        if (!IsOn(c) || Line(c) is not { } line)
            return;
        var save = c.Save<QuestLineSave>();
        if (save.Finished)
            return;
        c.Push(
            new CurrentQuestLineInfoNotification
            {
                Id = line.Id,
                Progress = Progress(line, save),
                VisibleQuests = { save.Visible },
            }
        );
    }

    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt) => Count(c, hunt);

    [On]
    private static void OnLure(RequestContext c, LureUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void OnWeapon(RequestContext c, WeaponUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void OnLevel(RequestContext c, LevelReached level) => Count(c, level);

    [On]
    private static void OnPayment(RequestContext c, PricePaid paid) => Count(c, paid);

    [On]
    private static void OnFeeder(RequestContext c, FeederChanged feeder) => Count(c, feeder);

    [On]
    private static void OnCredit(RequestContext c, PackCredited credited) => Count(c, credited);

    [On]
    private static void OnDuel(RequestContext c, DuelClaimed duel) => Count(c, duel);

    [On]
    private static void OnDeed(RequestContext c, TaskDeed deed) => Count(c, deed);

    [Handles]
    private static ClaimQuestLineQuestReply Claim(RequestContext c, ClaimQuestLineQuestRequest request)
    {
        var (line, save) = (Line(c) ?? throw Refused(), c.Save<QuestLineSave>());
        var quest = save.Visible.Find(quest => quest.Id == request.QuestId);
        if (!IsOn(c))
            throw new RequestRefusedException("The quest line is off.");
        if (quest is null)
            throw new RequestRefusedException($"The quest {request.QuestId} is not on show.");
        if (quest.State != QuestLineQuestState.QuestClaimable)
            throw new RequestRefusedException($"The quest {request.QuestId} has not been done yet.");

        var reward = c.Grant(line.Quests.Single(model => model.Id == quest.Id).Reward);
        save.Visible.Remove(quest);
        save.Claimed++;
        quest.State = QuestLineQuestState.QuestClaimed;
        if (save.NextQuest < line.Quests.Count)
            c.PushAfterReply(new QuestLineQuestAssignedNotification { Id = line.Id, Quest = Show(c, line, save) });
        else if (save.Claimed >= line.Quests.Count)
        {
            save.Finished = true;
            c.PushAfterReply(new QuestLineCompletedNotification { Id = line.Id, Reward = c.Grant(line.FinalReward) });
            c.Raise(new QuestLineFinished(line.Id));
        }
        return new() { Reward = reward, ClaimedQuest = quest };
    }

    [Handles]
    private static QuestLineQuestTobbleClickedReply Followed(
        RequestContext c,
        QuestLineQuestTobbleClickedRequest request
    ) =>
        c.Save<QuestLineSave>().Visible.Exists(quest => quest.Id == request.QuestId)
            ? new()
            : throw new RequestRefusedException($"The quest {request.QuestId} is not on show.");

    extension(RequestContext c)
    {
        /// <summary>
        /// Whether the player is still on the quest line, begun or about to begin at the next look. The client keeps the
        /// features that wait for its end shut meanwhile, so their rules must not run for the player either.
        /// </summary>
        public bool IsOnQuestLine()
        {
            if (!IsOn(c))
                return false;
            var save = c.Peek<QuestLineSave>();
            return !save.Finished
                && (
                    save.LineId.Length > 0
                        ? c.Content.QuestLines.ContainsKey(save.LineId)
                        : c.Content.QuestLines.Count > 0
                );
        }
    }

    private static bool IsOn(RequestContext c) => c.Options.Content.Flags.Contains("EnableQuestLine");

    /// <summary>The first line of the content, which a player starts at the first look.</summary>
    private static QuestLineModel? Line(RequestContext c)
    {
        var save = c.Save<QuestLineSave>();
        if (save.LineId.Length > 0)
            return c.Content.QuestLines.GetValueOrDefault(save.LineId);
        if (c.Content.QuestLines.Values.FirstOrDefault() is not { } line)
            return null;
        save.LineId = line.Id;
        for (var i = 0; i < Math.Max(1, line.QuestsAmountOnStart) && save.NextQuest < line.Quests.Count; i++)
            Show(c, line, save);
        return line;
    }

    private static QuestLineQuestInfo Show(RequestContext c, QuestLineModel line, QuestLineSave save)
    {
        var model = line.Quests[save.NextQuest++];
        var quest = new QuestLineQuestInfo
        {
            Id = model.Id,
            Limit = Math.Max(1, c.Content.Tasks[model.TaskId].Task!.Limit),
            State = QuestLineQuestState.QuestInProgress,
        };
        save.Visible.Add(quest);
        return quest;
    }

    private static void Count(RequestContext c, object deed)
    {
        if (!IsOn(c) || Line(c) is not { } line)
            return;
        foreach (
            var quest in c.Save<QuestLineSave>()
                .Visible.Where(quest => quest.State == QuestLineQuestState.QuestInProgress)
        )
        {
            var task = c.Content.Tasks[line.Quests.Single(model => model.Id == quest.Id).TaskId].Task!;
            if (EventTaskCounting.After(c, task, quest.Completions, deed) is not { } next || next == quest.Completions)
                continue;
            quest.Completions = (int)Math.Min(next, quest.Limit);
            if (quest.Completions >= quest.Limit)
                quest.State = QuestLineQuestState.QuestClaimable;
            c.PushAfterReply(new QuestLineQuestProgressUpdatedNotification { UpdatedQuest = quest.Clone() });
        }
    }

    private static QuestLineProgressInfo Progress(QuestLineModel line, QuestLineSave save) =>
        new() { CompletedQuestsAmount = save.Claimed, TotalQuestsAmount = line.Quests.Count };

    private static RequestRefusedException Refused() => new("There is no quest line.");
}
