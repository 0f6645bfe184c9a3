using Fellbrook.Content;
using Fellbrook.World.Art;

namespace Fellbrook.World;

/// <summary>
/// The fox frenzy's contracts: three hunts of the player's own animals, easy to hard, renewed for gems, and a task of the
/// frenzy that asks for three.
/// </summary>
public sealed class ContractsContent : IContentSource
{
    public const string GroupId = "frenzy_contracts";

    // After the events, whose frenzy it adds to.
    public int Order => 20;

    public IEnumerable<string> Flags => ["EnableContracts"];

    public void AddTo(ContentModel content)
    {
        content.ContractsGroups[GroupId] = new()
        {
            Id = GroupId,
            ContractsCount = 3,
            RefreshPrice = new(Currencies.Gems, 5),
            DateCondition = new(0, long.MaxValue),
        };
        (string Id, int Difficulty, ItemPackModel Reward)[] templates =
        [
            ("contract_easy", 1, new() { Currencies = { [Currencies.Coins] = 150 } }),
            ("contract_medium", 2, new() { Currencies = { [Currencies.Coins] = 300 } }),
            ("contract_hard", 3, new() { Currencies = { [Currencies.Gems] = 10 } }),
        ];
        foreach (var (id, difficulty, reward) in templates)
            content.Contracts[id] = new()
            {
                Id = id,
                Difficulty = difficulty,
                Reward = reward,
            };
        content.Settings.ContractDifficultyThresholds =
        [
            new()
            {
                Threshold = 1,
                NameLockit = "contracts_difficulty_easy",
                BadgeSprite = new(ContractsArt.Bundle, "easy"),
            },
            new()
            {
                Threshold = 2,
                NameLockit = "contracts_difficulty_medium",
                BadgeSprite = new(ContractsArt.Bundle, "medium"),
            },
            new()
            {
                Threshold = 3,
                NameLockit = "contracts_difficulty_hard",
                BadgeSprite = new(ContractsArt.Bundle, "hard"),
            },
        ];

        var frenzy = content.Events[EventsContent.FoxFrenzy];
        frenzy.ContractsGroupId = [GroupId];
        // Paid only once all three are done, so that a single contract brings no chest along.
        frenzy
            .TasksGroups[0]
            .Tasks.Add(
                new CompleteContractTaskModel
                {
                    Id = "frenzy_contracts",
                    NameId = "event_task_complete_contracts",
                    PointsPerCompletion = 30,
                    Limit = 3,
                    Cumulative = true,
                    IsRuzuvEnabled = true,
                }
            );
        frenzy.EventPanelOrder =
        [
            EventPanelType.GRAPHIC,
            EventPanelType.PROGRESS_BAR,
            EventPanelType.TASK_LIST,
            EventPanelType.CONTRACTS,
        ];
    }
}
