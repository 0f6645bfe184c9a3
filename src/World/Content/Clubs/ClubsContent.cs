/*
 * Fills the content model with what clubs need: one settings object, one booster and one chest
 * offer. AddTo does the work in a single pass, turning the static id lists into models and
 * pictures and expanding short rows of numbers into tables by rarity through PerRarity. Rewards
 * and pictures are referred to by id or name, so the crates, species and kit pictures named here
 * must exist under those names. Nothing is kept between calls; the results live in the
 * ContentModel passed in.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>Clubs: their limits and prices, emblems and emotes, the donations, the booster and the club chest.</summary>
public sealed class ClubsContent : IContentSource
{
    public const string ClubChestId = "club_chest";
    public const string BoosterId = "club_booster";

    /// <summary>Emblem ids; each is a picture of the kit named "emblem_" and the id.</summary>
    public static IReadOnlyList<string> Emblems { get; } =
    ["antlers", "paw", "clover", "moon", "star", "duel", "fire", "compass"];

    /// <summary>Emote ids; each is a picture of the kit named "emote_" and the id.</summary>
    public static IReadOnlyList<string> Emotes { get; } = ["heart", "star", "fire", "trophy", "sparkle", "bullseye"];

    public static IReadOnlyList<string> Countries { get; } =
    ["US", "DE", "GB", "FR", "PL", "SE", "FI", "IT", "NL", "JP"];

    public IEnumerable<string> Flags => ["EnableClanChatReportButton"];

    public void AddTo(ContentModel content)
    {
        // The settings object is replaced whole, so a value put on ClubsSettings before this call
        // is lost. The emotes become a dictionary keyed by id, and a repeated id in Emotes would
        // make ToDictionary throw. Donations cover whatever Bestiary.All holds, so a new species
        // joins without an edit here. Times are in seconds: 4 * 3600 is four hours and 86_400 is
        // one day.
        content.Settings.ClubsSettings = new()
        {
            CreateCost = new(Currencies.Gems, 50),
            Emblems =
            [
                .. Emblems.Select(id => new ClubEmblemModel { Id = id, Emblem = KitPicture.Named("emblem_" + id) }),
            ],
            ClubsCountryList = [.. Countries],
            MaxMembersCount = 30,
            OptimalMembersCount = 20,
            MaxClubNameChar = 24,
            MaxDescChar = 120,
            ChangeMinLevelValue = 1,
            MinLevelMaxValue = 30,
            SearchLimit = 10,
            SearchNextPosition = 3,
            ClanWallEntriesBatchLimit = 20,
            ClanWallChatMessageLimit = 160,
            DefaultRole = 2,
            LeaderInactivityThresholdInDays = 14,
            PlayerPromotionInactivityThresholdInDays = 7,
            TopAnimalThresholdNotice = 10,
            TopRankChampionshipThresholdNotice = 10,
            TopRankEventThresholdNotice = 10,
            ClanWallEmotes = Emotes.ToDictionary(
                id => id,
                id => new ClubChatEmoteModel { Id = id, Emote = KitPicture.Named("emote_" + id) }
            ),
            EnableDuelShare = true,
            DonationsLimitsPerRarity = PerRarity(10, 6, 4, 2, 1),
            DonationSizePerRarity = PerRarity(5, 4, 3, 2, 1),
            DonationsScRewardPerRarity = PerRarity(20, 40, 80, 160, 320),
            DonationsUnlockedAnimals = [.. Bestiary.All.Select(species => species.Id)],
            ClubMemberRanks = new()
            {
                ["0"] = 0,
                ["1"] = 1,
                ["2"] = 2,
            },
            DonationRequestCooldownInSeconds = 4 * 3600,
            DonationRequestTTLInSeconds = 4 * 3600,
            DonationsResetMidnightOffsetInSeconds = 0,
            ShowRecentlyActiveIndicatorTimeInSeconds = 3600,
            ShowInactiveIndicatorTimeInSeconds = 86_400,
            PowerFactorPerPlace = [1, 0.9, 0.8],
            RankingTopSize = 50,
        };
        // Levels count from 0 and their thresholds rise with them: 20 for the wooden crate, 40 for
        // the silver and 80 for the golden. Keep both in rising order when adding a step.
        content.ClubBoosters.Add(
            new ClubBoosterModel
            {
                Id = BoosterId,
                Thresholds =
                [
                    new()
                    {
                        Level = 0,
                        Threshold = 20,
                        Reward = Crates.Wooden.Id,
                    },
                    new()
                    {
                        Level = 1,
                        Threshold = 40,
                        Reward = Crates.Silver.Id,
                    },
                    new()
                    {
                        Level = 2,
                        Threshold = 80,
                        Reward = Crates.Golden.Id,
                    },
                ],
            }
        );
        // One constant fills both Id and ClubOfferId, so the two cannot drift apart. The three
        // chest pictures share one kit image, while the two section backgrounds are left null.
        content.ClubOffers.Add(
            new ClubOfferModel
            {
                Id = ClubChestId,
                ClubOfferId = ClubChestId,
                FreeClubReward = new() { Currencies = { [Currencies.Coins] = 300 } },
                ClaimOfferDurationInHours = 24,
                NumberOfTimesToShowClubOffer = 2,
                Graphics = new()
                {
                    ClubMembersRewardWallEntryBackgroundColorHex = "#27403a",
                    ActiveClubOfferSectionBackgroundImage = null,
                    InactiveClubOfferSectionBackgroundImage = null,
                    ClubChestFullAssetBundle = KitPicture.Named("crate_epic"),
                    ClubOfferAssetBundle = KitPicture.Named("crate_epic"),
                    ClubChestChatAssetBundle = KitPicture.Named("crate_epic"),
                },
            }
        );
    }

    /// <summary>
    /// Looks up each rarity's value by the enum's number, so the arguments must follow those
    /// numbers from 0. PerRarity(10, 6, 4, 2, 1) gives 10 to the rarity numbered 0 and 1 to the one
    /// numbered 4. Too few values throw an IndexOutOfRangeException while content is being built;
    /// surplus ones are ignored.
    /// </summary>
    private static Dictionary<AnimalRarity, int> PerRarity(params int[] values) =>
        Enum.GetValues<AnimalRarity>().ToDictionary(rarity => rarity, rarity => values[(int)rarity]);
}
