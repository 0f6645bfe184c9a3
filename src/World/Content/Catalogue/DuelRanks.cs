/*
 * Sets up one default duel population together with the rank set it falls back on. AddTo names the
 * population in the settings, adds its duel setting and then adds the rank set, filled from the
 * table in All. The population, the setting and the set are tied together only by sharing Id.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The duel ranks that hold outside a season. Start-up needs them even while there are no duels.</summary>
public sealed class DuelRanks : IContentSource
{
    public const string Id = "default";

    /// <summary>
    /// Keep the rows in ascending Elo, starting at 0. AddTo derives rewards from a row's place, so
    /// inserting a rank raises the rewards of those after it.
    /// </summary>
    public static IReadOnlyList<(string Id, int Elo, string Picture, string English, string German)> All { get; } =
    [
        ("duel_rank_1", 0, "medal_bronze", "Greenhorn", "Grünschnabel"),
        ("duel_rank_2", 200, "medal_silver", "Tracker", "Fährtenleser"),
        ("duel_rank_3", 500, "medal", "Stalker", "Pirschgänger"),
        ("duel_rank_4", 900, "trophy_silver", "Marksman", "Scharfschütze"),
        ("duel_rank_5", 1400, "trophy", "Huntmaster", "Jagdmeister"),
    ];

    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        content.Settings.DefaultDuelPopulation = Id;
        content.Duels.Add(new DuelSettingModel { Id = Id, FallbackDuelRankSet = Id });
        // Index counts from 0, hence the added 1: the first rank gets 50, 2 and 1, the fifth 250,
        // 10 and 5.
        content.DuelRankSets.Add(
            new DuelRankSetModel
            {
                Id = Id,
                Ranks =
                [
                    .. All.Select(
                        (rank, index) =>
                            new DuelRankModel
                            {
                                Id = rank.Id,
                                LockitId = rank.Id,
                                RequiredElo = rank.Elo,
                                ScReward = 50 * (index + 1),
                                ClubShellsForWin = 2 * (index + 1),
                                ClubShellsForAnimal = index + 1,
                                Icon = KitPicture.Named(rank.Picture),
                            }
                    ),
                ],
            }
        );
    }
}
