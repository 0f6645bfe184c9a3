/*
 * Turns one table of variants and one list of experience totals into content models. AddTo first
 * walks the table and adds a variant for each row, taking its pictures from the matching species
 * in the bestiary. It then gives the meadow and the marsh the same progression, keyed by ground
 * id, and switches on the feature window of their locations. Those locations must already be in
 * the content when AddTo runs.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// A rarer form of each animal of the first two grounds, and each ground's variant progression: upgrading a lure gives
/// experience by its rarity and level, and every level opens the next variant.
/// </summary>
public sealed class VariantsContent : IContentSource
{
    /// <summary>
    /// AddTo reads only the species and the id from a row; the name on the model is the text key
    /// from NameId, such as variant_deer_pale. A row's place becomes the variant's Order, so a row
    /// put in the middle shifts those after it.
    /// </summary>
    public static IReadOnlyList<(string Species, string Id, string English, string German)> All { get; } =
    [
        ("deer", "deer_pale", "Pale Stag", "Bleicher Hirsch"),
        ("fox", "fox_frost", "Frost Fox", "Frostfuchs"),
        ("ram", "ram_slate", "Slate Ram", "Schieferwidder"),
        ("bear", "bear_ash", "Ash Bear", "Aschbär"),
        ("boar", "boar_tusk", "Tusk King", "Hauerkönig"),
        ("lynx", "lynx_shadow", "Shadow Lynx", "Schattenluchs"),
        ("wolf", "wolf_moon", "Moon Wolf", "Mondwolf"),
        ("moose", "moose_elder", "Elder Moose", "Urelch"),
    ];

    /// <summary>The total experience that ends each level.</summary>
    public static IReadOnlyList<int> LevelTotals { get; } = [30, 90, 180, 300];

    public static string TitleId(string groundId) => $"variants_{groundId}_title";

    public static string NameId(string variantId) => $"variant_{variantId}";

    public void AddTo(ContentModel content)
    {
        foreach (var (order, (speciesId, id, _, _)) in All.Index())
        {
            // Single throws unless exactly one species has this id, so a mistyped or duplicated id
            // stops the loading here.
            var species = Bestiary.All.Single(animal => animal.Id == speciesId);
            content.Variants.Add(
                new AnimalVariantModel
                {
                    Id = id,
                    Name = NameId(id),
                    Order = order,
                    RefAnimal = species.Id,
                    VariantCollectionImageOn = species.CardPicture,
                    VariantCollectionImageOff = species.SonarIcon,
                    IconSmall = species.SmallIcon,
                }
            );
        }
        foreach (var ground in new[] { Grounds.Meadow, Grounds.Marsh })
        {
            // The experience list is indexed by the level that an upgrade leaves. For a rarity of
            // value 0, leaving level 1 gives (5 + 5) * 1 = 10 and leaving level 9 gives 50; a
            // rarity of value 1 doubles both.
            content.VariantsProgress[ground.Id] = new()
            {
                LocationId = ground.Id,
                ProgressionViewTitle = TitleId(ground.Id),
                ProgressionViewDescription = "variants_progression_description",
                ProgressionViewLevelTooltip = "variants_progression_level_tooltip",
                LureUpgradeTitle = "variants_lure_upgrade_title",
                LureUpgradeDescription = "variants_lure_upgrade_description",
                LureXpSource = Enum.GetValues<AnimalRarity>()
                    .ToDictionary(
                        rarity => rarity,
                        rarity => new VariantProgressLureXpSourceModel
                        {
                            // A lure comes at level 1 with its first card, and no upgrade leaves level 0.
                            Levels =
                            [
                                .. Enumerable
                                    .Range(0, 10)
                                    .Select(level => level == 0 ? 0 : (5 + 5 * level) * (1 + (int)rarity)),
                            ],
                        }
                    ),
                Levels = [.. LevelTotals.Select(total => new VariantLocationLevelModel { RequiredXp = total })],
            };
            // Changes the location already in the content rather than adding one, and sets the
            // whole tab order, replacing what was there.
            var location = content.Locations[ground.Id];
            location.ShowLocationFeatureWindow = true;
            location.LocationFeatureWindowTabOrder =
            [
                LocationFeatureWindowTabType.MISSION_LINE,
                LocationFeatureWindowTabType.VARIANT_PROGRESSION,
            ];
        }
    }
}
