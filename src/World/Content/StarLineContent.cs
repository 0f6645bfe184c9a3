/*
 * Builds one line of star thresholds for each ground and stores them by ground id. The order of
 * Grounds.All is the order of progress: AddTo passes each ground's index to Line, which looks up
 * its successor and lets the third threshold unlock it.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Each location's line of stars. A ground's four animals give up to five stars each, as their lures grow; the third
/// threshold opens the next ground, which a player who upgrades the lures reaches in about twenty hunts.
/// </summary>
public sealed class StarLineContent : IContentSource
{
    /// <summary>
    /// Used as the third step's star count, so it has to stay between the 4 and the 9 of its
    /// neighbours.
    /// </summary>
    public const int StarsToOpenNext = 6;

    /// <summary>
    /// Replaces the whole feature object, so anything set on it by an earlier source is lost.
    /// </summary>
    public void AddTo(ContentModel content) =>
        content.StarLinesFeature = new()
        {
            IsEnabled = true,
            HuntTooltipVisibleForXHunts = 3,
            GraphicSettings = new()
            {
                TutorialHuntAnimalStepImage = KitPicture.Named("deer"),
                TutorialCollectStarsStepImage = KitPicture.Named("star"),
                TutorialStartLineProgressStepImage = KitPicture.Named("map"),
                ThresholdRewardDefaultIcon = KitPicture.Named("gift"),
                LureCardRewardPreviewIcon = KitPicture.Named("cards"),
            },
            StarLines = Grounds
                .All.Index()
                .ToDictionary(entry => entry.Item.Id, entry => Line(entry.Item, entry.Index)),
        };

    /// <summary>
    /// The last step asks for 20 stars, which is four animals at five stars each, so nothing above
    /// it could be reached.
    /// </summary>
    private static StarLineModel Line(Ground ground, int index)
    {
        // Null for the last ground, whose third threshold then pays its gems and unlocks nothing.
        var next = Grounds.All.ElementAtOrDefault(index + 1);
        // The second step pays cards of the second animal, so a ground needs at least two.
        var animals = ground.Animals.ToList();
        (int Stars, ItemPackModel Reward, string Unlocks)[] steps =
        [
            (2, new() { Currencies = { [Currencies.Coins] = 150 } }, ""),
            (4, new() { Cards = { [animals[1].Id] = 4 } }, ""),
            (StarsToOpenNext, new() { Currencies = { [Currencies.Gems] = 20 } }, next?.Id ?? ""),
            (9, new() { Boosters = { Crates.Silver.Id } }, ""),
            (13, new() { Currencies = { [Currencies.Coins] = 400, [Currencies.Gems] = 10 } }, ""),
            (20, new() { Boosters = { Crates.Golden.Id } }, ""),
        ];
        // Ids count from 1 in step order, such as meadow_stars_3. Inserting a step shifts the ids
        // of those after it.
        return new()
        {
            Id = ground.Id,
            Thresholds = steps
                .Select(
                    (step, i) =>
                        new StarLineThresholdModel
                        {
                            Id = $"{ground.Id}_stars_{i + 1}",
                            NeededStars = step.Stars,
                            LocationToUnlock = step.Unlocks,
                            Reward = step.Reward,
                        }
                )
                .ToDictionary(threshold => threshold.Id),
        };
    }
}
