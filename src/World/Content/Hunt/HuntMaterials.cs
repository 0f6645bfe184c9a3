/*
 * Defines the materials that animals drop in one table, All, and expands each row into content.
 * AddTo makes two entries from a row, a material to show and a drop rate, joined by the row's id.
 * Texts names the same rows. The id also serves as picture and text sprite name, so a new row
 * needs a picture called after it.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What hunted animals leave behind, by their build.</summary>
public sealed class HuntMaterials : IContentSource, ITextSource
{
    /// <summary>
    /// The last argument decides which species carry the material. A Prowler gives pelt and fang
    /// but no bone, a Stocky animal can give all three, and a species of another build gives pelt
    /// and bone.
    /// </summary>
    private static readonly Drop[] All =
    [
        new("pelt", WeaponRarity.COMMON, 0.6, 3, "Pelt", "Fell", _ => true),
        new("bone", WeaponRarity.RARE, 0.3, 2, "Bone", "Knochen", species => species.Body != BodyPlan.Prowler),
        new(
            "fang",
            WeaponRarity.EPIC,
            0.2,
            1,
            "Fang",
            "Fangzahn",
            species => species.Body is BodyPlan.Prowler or BodyPlan.Stocky
        ),
    ];

    public IEnumerable<string> Flags => ["EnableMaterialsHuntDrop"];

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "material_source_hunts", "Found on hunted animals.", "Bei erlegten Tieren zu finden." },
            };
            foreach (var drop in All)
                texts.Add(drop.NameId, drop.English, drop.German);
            return texts;
        }
    }

    public void AddTo(ContentModel content)
    {
        content.MaterialsMultiplierSettings.BuffMultiplier = 1.5;
        foreach (var drop in All)
        {
            content.Materials.Add(
                new MaterialModel
                {
                    Id = drop.Id,
                    TitleId = drop.NameId,
                    Icon = KitPicture.Named(drop.Id),
                    TextSpriteId = drop.Id,
                    Rarity = drop.Rarity,
                    WhereToGetDescriptionId = "material_source_hunts",
                }
            );
            // The species are picked while AddTo runs, by testing each one in Bestiary.All against
            // the row, and only their ids are kept. For pelt this gives a chance of 0.6, a
            // quantity from 1 to 3 and the ids of the whole bestiary.
            content.MaterialsDropRateModel.Add(
                new MaterialDropRateModel
                {
                    Id = drop.Id,
                    Material = drop.Id,
                    DropChance = drop.Chance,
                    Quantity = new() { Min = 1, Max = drop.Most },
                    AnimalIds = [.. Bestiary.All.Where(drop.ComesFrom).Select(species => species.Id)],
                }
            );
        }
    }

    private sealed record Drop(
        string Id,
        WeaponRarity Rarity,
        double Chance,
        int Most,
        string English,
        string German,
        Func<Species, bool> ComesFrom
    )
    {
        /// <summary>
        /// Used both as the key in Texts and as the material's TitleId, so the two always agree:
        /// pelt gives material_pelt.
        /// </summary>
        public string NameId => $"material_{Id}";
    }
}
