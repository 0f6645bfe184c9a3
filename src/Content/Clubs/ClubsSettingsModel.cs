/*
 * Gathers the tunable values of clubs in one MessagePack object: founding cost, member and text
 * limits, chat, inactivity times, lure donations and ranking factors. It holds data only and
 * checks no ranges. The extension methods of ClubDonations read the donation dictionaries and the
 * reset offset to decide when a request is full, when a member has given enough and which day a
 * gift counts for.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The limits, prices and pictures of clubs.</summary>
[MessagePackObject]
public sealed class ClubsSettingsModel
{
    [Key(0)]
    public PriceModel CreateCost { get; set; } = new();

    [Key(1)]
    public List<ClubEmblemModel> Emblems { get; set; } = [];

    [Key(2)]
    public List<string> ClubsCountryList { get; set; } = [];

    [Key(3)]
    public int MaxMembersCount { get; set; }

    [Key(5)]
    public int OptimalMembersCount { get; set; }

    [Key(6)]
    public int MaxClubNameChar { get; set; }

    [Key(7)]
    public int MaxDescChar { get; set; }

    [Key(8)]
    public int ChangeMinLevelValue { get; set; }

    [Key(9)]
    public int MinLevelMaxValue { get; set; }

    [Key(10)]
    public int SearchLimit { get; set; }

    [Key(11)]
    public int SearchNextPosition { get; set; }

    [Key(12)]
    public int ClanWallEntriesBatchLimit { get; set; }

    [Key(13)]
    public int ClanWallChatMessageLimit { get; set; }

    [Key(14)]
    public int DefaultRole { get; set; }

    /// <summary>
    /// Counted in days, whereas the donation and activity times further down are in seconds;
    /// comparing the two takes a factor of 86,400.
    /// </summary>
    [Key(15)]
    public int LeaderInactivityThresholdInDays { get; set; }

    [Key(16)]
    public int PlayerPromotionInactivityThresholdInDays { get; set; }

    [Key(17)]
    public int TopAnimalThresholdNotice { get; set; }

    [Key(18)]
    public int TopRankChampionshipThresholdNotice { get; set; }

    [Key(19)]
    public int TopRankEventThresholdNotice { get; set; }

    /// <summary>
    /// The dictionary key and the emote's own Id are separate values that nothing here keeps equal,
    /// so change both together.
    /// </summary>
    [Key(20)]
    public Dictionary<string, ClubChatEmoteModel> ClanWallEmotes { get; set; } = [];

    [Key(21)]
    public bool EnableDuelShare { get; set; }

    /// <summary>
    /// IsDailyLimitReached reads a rarity without an entry as 0, and 0 given is already at that
    /// limit, so leaving a rarity out bars gifts of it.
    /// </summary>
    [Key(22)]
    public Dictionary<AnimalRarity, int> DonationsLimitsPerRarity { get; set; } = [];

    /// <summary>
    /// A rarity without an entry has size 0, so IsDonationFull is true for it before anything is
    /// given. With a size of 10, 9 lures leave the request open and the tenth fills it.
    /// </summary>
    [Key(23)]
    public Dictionary<AnimalRarity, int> DonationSizePerRarity { get; set; } = [];

    [Key(24)]
    public Dictionary<AnimalRarity, int> DonationsScRewardPerRarity { get; set; } = [];

    [Key(25)]
    public List<string> DonationsUnlockedAnimals { get; set; } = [];

    [Key(26)]
    public Dictionary<string, int> ClubMemberRanks { get; set; } = [];

    [Key(27)]
    public int DonationRequestCooldownInSeconds { get; set; }

    [Key(28)]
    public int DonationRequestTTLInSeconds { get; set; }

    /// <summary>
    /// Subtracted before dividing by 86,400, so a positive value moves the reset later. With 3,600,
    /// second 89,999 is still day 0 and second 90,000 starts day 1.
    /// </summary>
    [Key(29)]
    public int DonationsResetMidnightOffsetInSeconds { get; set; }

    [Key(30)]
    public int ShowRecentlyActiveIndicatorTimeInSeconds { get; set; }

    [Key(31)]
    public int ShowInactiveIndicatorTimeInSeconds { get; set; }

    /// <summary>
    /// The entries carry no place number, only their position, so inserting or sorting shifts the
    /// factors of the places after it.
    /// </summary>
    [Key(32)]
    public List<double> PowerFactorPerPlace { get; set; } = [];

    [Key(33)]
    public int RankingTopSize { get; set; }
}

/// <summary>An emblem that a club may wear.</summary>
[MessagePackObject]
public sealed class ClubEmblemModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? Emblem { get; set; }
}

/// <summary>An emote of the club chat.</summary>
[MessagePackObject]
public sealed class ClubChatEmoteModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? Emote { get; set; }
}
