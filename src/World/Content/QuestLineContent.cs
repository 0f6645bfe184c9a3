/*
 * Builds the quest line from one local list that pairs each quest with its task and reward. The
 * tasks go into the content's task table under their own ids, and the line's quests then point to
 * them by id. Both come from the same list, so a quest added there gets its task registered too.
 */
using Fellbrook.Content;
using Fellbrook.World.Art;

namespace Fellbrook.World;

/// <summary>A new player's quest line: a few hunts and an upgrade, each paid, and a golden crate at the end.</summary>
public sealed class QuestLineContent : IContentSource
{
    public const string LineId = "first_steps";

    /// <summary>
    /// The order of the list matters: QuestsAmountOnStart is 2, which covers ql_deer and
    /// ql_upgrade, so a quest put before ql_upgrade would push it out of the first two.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        (string Id, EventTaskModel Task, ItemPackModel Reward)[] quests =
        [
            ("ql_deer", Hunt("ql_deer", "event_task_hunt_animal", 1, animal: "deer"), Gems(10)),
            // On show from the start, so that the upgrade which the guided start asks for counts.
            (
                "ql_upgrade",
                new LureUpgradeTaskModel
                {
                    Id = "ql_upgrade",
                    NameId = "questline_task_upgrade_lure",
                    Limit = 1,
                    IsRuzuvEnabled = true,
                },
                Coins(200)
            ),
            ("ql_meadow", Hunt("ql_meadow", "event_task_hunt_location", 3, location: "meadow"), Coins(100)),
            ("ql_meadow_more", Hunt("ql_meadow_more", "event_task_hunt_location", 5, location: "meadow"), Gems(15)),
        ];
        // Keyed by the task's own id, which is also what TaskId takes below, so the reference
        // holds even if a quest's id and its task's id differ.
        foreach (var (_, task, _) in quests)
            content.Tasks[task.Id] = new() { Id = task.Id, Task = task };
        // The final reward comes on top of those of the quests: 200 + 100 + 300 makes 600 coins
        // over the line, with 25 gems and the crate.
        content.QuestLines[LineId] = new()
        {
            Id = LineId,
            NameLockitId = "questline_first_steps_name",
            DescriptionLockitId = "questline_first_steps_description",
            QuestsAmountOnStart = 2,
            FinalReward = new() { Boosters = { Crates.Golden.Id }, Currencies = { [Currencies.Coins] = 300 } },
            Quests =
            [
                .. quests.Select(quest => new QuestLineQuestModel
                {
                    Id = quest.Id,
                    TaskId = quest.Task.Id,
                    Reward = quest.Reward,
                }),
            ],
            GraphicSettings = new()
            {
                FinalRewardGraphicClosed = new(QuestLineArt.Bundle, "chest_closed"),
                FinalRewardGraphicOpen = new(QuestLineArt.Bundle, "chest_open"),
                WidgetBackground = new(QuestLineArt.Bundle, "widget_background"),
                QuestLineWindowBackground = new(QuestLineArt.Bundle, "window_background"),
                QuestLineCompletedWindowBackground = new(QuestLineArt.Bundle, "completed_background"),
            },
        };
    }

    private static ItemPackModel Coins(int amount) => new() { Currencies = { [Currencies.Coins] = amount } };

    private static ItemPackModel Gems(int amount) => new() { Currencies = { [Currencies.Gems] = amount } };

    /// <summary>
    /// Callers name either an animal or a location, and the other stays null: ql_deer sets only the
    /// animal, ql_meadow only the location. The name text must suit that choice, as nothing here
    /// checks it.
    /// </summary>
    private static AnimalHuntTaskModel Hunt(
        string id,
        string nameId,
        int limit,
        string? animal = null,
        string? location = null
    ) =>
        new()
        {
            Id = id,
            NameId = nameId,
            Limit = limit,
            IsRuzuvEnabled = true,
            Duel = DuelCondition.NOT_IN_DUEL,
            Animal = animal,
            Location = location,
        };
}
