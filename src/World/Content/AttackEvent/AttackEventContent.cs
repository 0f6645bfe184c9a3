/*
 * Completes records that other content sources have already added, finding them by ground, animal
 * or event id. It gives each variant a description key, then for each attack ground fills the task
 * line and adds two window tabs, and last gives the spring chase two tasks. The ids of modes and
 * currencies come from AttackHuntsContent's helpers and constants, so both classes name the same
 * records. Apart from the rewards table, it creates no top-level records of its own, which is why
 * its order matters.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The attack event around its hunts: each ground's task line of variant hunts, stars and won attack hunts, the spring
/// chase's tasks of winning the meadow's attack and protect hunts, and the variants' stories.
/// </summary>
public sealed class AttackEventContent : IContentSource
{
    /// <summary>The cartridges that a new player starts with.</summary>
    public const int StartingCartridges = 12;

    /// <summary>What a meter's last won attack hunt of a turn pays, by the meter's id.</summary>
    public static IReadOnlyDictionary<string, ItemPackModel> MeterRewards { get; } =
        AttackHuntsContent.Grounds.ToDictionary(
            ground => AttackHuntsContent.RageMeter(ground.Id),
            _ => new ItemPackModel { Currencies = { [Currencies.Gems] = 10 }, Materials = { ["fang"] = 2 } }
        );

    // After the variants, the task lines, the events and the attack hunts, whose records this adds to.
    public int Order => 40;

    /// <summary>
    /// Expects the locations, the animals and the spring chase, with at least one task group, to be
    /// there already. It is meant for one run on a content model: a second would insert the tabs
    /// and add the event tasks again.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        // This covers the variants of all grounds, not only those with attack hunts, and replaces
        // any description set before.
        foreach (var variant in content.Variants.Values)
            variant.Description = $"{variant.Name}_description";
        foreach (var ground in AttackHuntsContent.Grounds)
        {
            // A variant is placed by its animal's location. The sort matters because the first
            // variant lends its small icon to the task line's hunting task.
            var variants = content
                .Variants.Values.Where(variant => content.Animals[variant.RefAnimal].LocationId == ground.Id)
                .OrderBy(variant => variant.Order)
                .ToList();
            // A ground without a task line is passed over here but still gets its tabs below. If
            // several lines belong to one ground, only the first is filled.
            if (content.TaskLines.Values.FirstOrDefault(line => line.LocationId == ground.Id) is { } line)
                Fill(line, ground, variants);
            // The location's feature window shows the event's gear and its variants' ranking too.
            var tabs = content.Locations[ground.Id].LocationFeatureWindowTabOrder;
            // Inserts behind the first tab, so that one stays in front: [A, B] becomes [A,
            // EQUIPMENT, VARIANT_RANKING, B]. An empty list has no index 1 to insert at, so
            // Math.Min falls back to 0.
            tabs.InsertRange(
                Math.Min(1, tabs.Count),
                [LocationFeatureWindowTabType.EQUIPMENT, LocationFeatureWindowTabType.VARIANT_RANKING]
            );
        }
        // The spring chase sends the player to both of the meadow's attack hunts: the rage meter begins only the first.
        content
            .Events[EventsContent.SpringChase]
            .TasksGroups[0]
            .Tasks.AddRange([
                new PlayGameModeTaskModel
                {
                    // Two wins at 60 points come to 120, and the one protect win below adds 80, so
                    // the pair is worth 200 points to the event.
                    Id = "spring_attack",
                    NameId = "event_task_win_attack",
                    GameModeId = AttackHuntsContent.AttackMode(Grounds.Meadow.Id),
                    Success = SuccessTaskCondition.SUCCESS,
                    PointsPerCompletion = 60,
                    Limit = 2,
                    IsRuzuvEnabled = true,
                },
                new PlayGameModeTaskModel
                {
                    Id = "spring_protect",
                    NameId = "event_task_win_protect",
                    GameModeId = AttackHuntsContent.ProtectMode(Grounds.Meadow.Id),
                    Success = SuccessTaskCondition.SUCCESS,
                    PointsPerCompletion = 80,
                    Limit = 1,
                    IsRuzuvEnabled = true,
                },
            ]);
    }

    /// <summary>
    /// Sets the line's look and replaces its whole list of task rewards, so anything put there
    /// earlier is lost. The variants must come sorted; with none, the hunting task simply has no
    /// picture.
    /// </summary>
    private static void Fill(TaskLineModel line, Ground ground, IReadOnlyList<AnimalVariantModel> variants)
    {
        var id = ground.Id;
        line.ProgressBarFill = KitPicture.Named("star");
        line.RankingWinnerImage = KitPicture.Named("trophy");
        line.RankingWinnerImageTooltip = "attack_event_ranking_winner_tooltip";
        line.AnimalInfoIcon = KitPicture.Named("icon_info");
        line.AnimalActiveTextColor = new() { Color = "f4e7c6" };
        line.RankingNameTextColor = new() { Color = "e8dfcc" };
        line.RankingPlayerNameTextColor = new() { Color = "ffcf5a" };
        line.StarActiveIcon = KitPicture.Named("star");
        line.StarInactiveIcon = KitPicture.Named("star_empty");
        // Each task's last threshold equals its Limit (3, 10 and 5), so change the two together.
        // The task ids start with the ground's id, which keeps the lines of different grounds
        // apart.
        line.TaskThresholdRewards =
        [
            Task(
                new VariantHuntTaskModel { Id = $"{id}_tl_hunt", Limit = 3 },
                "attack_task_hunt_variants",
                variants.FirstOrDefault()?.IconSmall,
                (1, Coins(150)),
                (2, new() { Materials = { ["bone"] = 2 } }),
                (3, new() { Currencies = { [Currencies.Gems] = 10 } })
            ),
            Task(
                new VariantStarCollectTaskModel
                {
                    Id = $"{id}_tl_stars",
                    Limit = 10,
                    Location = id,
                },
                "attack_task_collect_stars",
                KitPicture.Named("star"),
                (4, new() { Materials = { ["fang"] = 1 } }),
                (10, new() { Currencies = { [AttackHuntsContent.Ammo] = 10, [Currencies.Gems] = 20 } })
            ),
            Task(
                new PlayGameModeTaskModel
                {
                    Id = $"{id}_tl_wins",
                    Limit = 5,
                    GameModeId = AttackHuntsContent.AttackMode(id),
                },
                "attack_task_win_hunts",
                KitPicture.Named("trophy"),
                (2, Coins(300)),
                (5, new() { Boosters = { Crates.Golden.Id } })
            ),
        ];
    }

    private static ItemPackModel Coins(int amount) => new() { Currencies = { [Currencies.Coins] = amount } };

    /// <summary>
    /// Pairs a task with its rewards and numbers the thresholds from one: the second threshold of
    /// the task "meadow_tl_hunt" gets the id "meadow_tl_hunt_2". The id depends on position, so
    /// inserting or reordering thresholds moves existing ids to other rewards.
    /// </summary>
    private static TaskThresholdRewardsModel Task(
        EventTaskModel task,
        string explanation,
        AssetBundleEntryModel? picture,
        params (int Score, ItemPackModel Reward)[] thresholds
    ) =>
        new()
        {
            Task = task,
            TaskExplanation = explanation,
            TaskImage = picture,
            Thresholds =
            [
                .. thresholds.Select(
                    (threshold, index) =>
                        new ThresholdRewardModel
                        {
                            Id = $"{task.Id}_{index + 1}",
                            Score = threshold.Score,
                            Reward = threshold.Reward,
                        }
                ),
            ],
        };
}
