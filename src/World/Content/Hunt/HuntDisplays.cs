/*
 * Sets up what a hunt's summary celebrates: record badges, two star celebrations and the display
 * settings around them. The Badges table drives two members: Texts makes a name for each row and
 * AddTo makes a badge setting with picture and priority, so a new badge takes one new row. The
 * celebrations are built as bundles, and their recipes refer to wording by ids that Texts must
 * also hold.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>What the hunt's display and its summary show: the badges, the celebrations and the helps that are on.</summary>
public sealed class HuntDisplays : IContentSource, IBundleSource, ITextSource
{
    /// <summary>The greatest first.</summary>
    private static readonly (BadgeType Type, string Picture, string English, string German)[] Badges =
    [
        (BadgeType.WORLD_RECORD, "crown", "World record!", "Weltrekord!"),
        (BadgeType.WORLD_ANIMAL_RECORD, "trophy", "World's best of its kind!", "Weltbestes seiner Art!"),
        (BadgeType.NEW_ANIMAL, "new_species", "New species!", "Neue Tierart!"),
        (BadgeType.PLAYER_RECORD, "medal", "Personal record!", "Persönlicher Rekord!"),
        (BadgeType.PLAYER_LOCATION_RECORD, "medal_silver", "Your best in this place!", "Dein Bestes in diesem Revier!"),
        (BadgeType.PLAYER_ANIMAL_RECORD, "medal_bronze", "Your best of its kind!", "Dein Bestes dieser Art!"),
    ];

    public IEnumerable<string> Flags =>
        [
            "EnableHuntAgainButton",
            "EnableMaxStarsCelebrations",
            "EnableNewCrosshair",
            "EnableCurrentLureDuringHunt",
            "MinigameUseFloatingIndicators",
        ];

    /// <summary>
    /// The first argument of each celebration recipe, such as celebration_golden, is also a key in
    /// Texts; rename both together or the celebration loses its wording.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "summary/celebration/golden-stars",
                bundle =>
                    bundle.Recipe(
                        "GoldenStarsCelebration",
                        StarsCelebrationRecipe.Kind,
                        new StarsCelebrationRecipe("celebration_golden", IsGolden: true)
                    )
            ),
            new(
                "summary/celebration/silver-stars",
                bundle =>
                    bundle.Recipe(
                        "SilverStarsCelebration",
                        StarsCelebrationRecipe.Kind,
                        new StarsCelebrationRecipe("celebration_silver", IsGolden: false)
                    )
            ),
        ];

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable
            {
                { "celebration_golden", "A flawless trophy!", "Eine makellose Trophäe!" },
                { "celebration_silver", "A splendid trophy!", "Eine prächtige Trophäe!" },
            };
            // The id is built from the enum member's name, so NEW_ANIMAL becomes badge_NEW_ANIMAL.
            // Renaming a member changes the text id with it.
            foreach (var badge in Badges)
                texts.Add($"badge_{badge.Type}", badge.English, badge.German);
            return texts;
        }
    }

    public void AddTo(ContentModel content)
    {
        var settings = content.Settings;
        settings.BuffDisplayType = BuffDisplayType.SIMPLIFIED;
        settings.EnableBestWeaponAtBasicHuntSummary = true;
        settings.BadgesEnabled = true;
        settings.NumberOfDisplayedBadges = 3;
        // Index pairs each row with its position from 0, and the subtraction turns that round so
        // that earlier rows get higher priorities. With six rows WORLD_RECORD gets 6 - 0 = 6 and
        // PLAYER_ANIMAL_RECORD gets 6 - 5 = 1. Reordering the table therefore changes the ranking.
        foreach (var (rank, badge) in Badges.Index())
            settings.Badges[badge.Type] = new()
            {
                Asset = KitPicture.Named(badge.Picture),
                Priority = Badges.Length - rank,
            };
    }
}
