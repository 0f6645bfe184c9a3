/*
 * Attaches a dog to each location, with its training costs, slots and one bonus for each species
 * living there. AddTo sets the default range of bonus values, then walks Grounds.All and fills in
 * the Dog of the matching location. The species come from the ground's Animals, so a new species
 * gets its bonus without a change here.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Gives each location a dog, which has the location's id and a bonus for each of its species.</summary>
public sealed class Kennel : IContentSource
{
    public static AssetBundleEntryModel TrainingPicture => KitPicture.Named("bone");

    /// <summary>What a dog's premium training costs, at the dog and in the shop alike.</summary>
    public const int TrainingGems = 100;

    public int Order => SampleContent.Catalogue;

    public void AddTo(ContentModel content)
    {
        content.Settings.DogSettings.DefaultDogBonusValueRange = new(0.01, 0.08);
        foreach (var ground in Grounds.All)
        {
            // The lookup needs the locations that Grounds adds, whose Order is one lower than this
            // one. Drawing in bulk gives five draws at a discount: at the first price 12 gems
            // instead of 5 times 3, which is 15.
            content.Locations[ground.Id].Dog = new()
            {
                Id = ground.Id,
                DogBackground = ground.Background,
                ShopPremiumTrainingGraphics = TrainingPicture,
                FeedingExp = 10,
                PremiumFeedingExp = 20,
                PremiumExpMult = 2,
                LevelExpRequirements = [50, 150, 300, 500, 800, 1200],
                Slots =
                [
                    new() { LevelRequired = 1 },
                    new() { LevelRequired = 3 },
                    new() { LevelRequired = 5 },
                    new() { LevelRequired = 1, IsPremium = true },
                ],
                Bonuses =
                [
                    .. ground.Animals.Select(species => new DogBonusModel
                    {
                        Id = $"dog_{species.Id}",
                        AnimalId = species.Id,
                        Type = "animal",
                        Active = true,
                    }),
                ],
                OneDrawPrice = Gems(3, 5, 8),
                BulkDrawPrice = Gems(12, 20, 32),
                BulkAmount = 5,
                PremiumTrainingPrice = new(Currencies.Gems, TrainingGems),
            };
        }
    }

    /// <summary>
    /// Turns each amount into a price in gems and keeps the order, so Gems(3, 5, 8) gives three
    /// prices.
    /// </summary>
    private static List<PriceModel> Gems(params int[] amounts) =>
        [.. amounts.Select(amount => new PriceModel(Currencies.Gems, amount))];
}
