/*
 * Fits the generated ranking messages to the shared interfaces, with explicit members that convert
 * numbers to int and entries to the wider type.
 */
namespace Fellbrook.Protocol;

public sealed partial class PlayerPublicInfo : IClubInfoProvider;

public sealed partial class ClubInfo : IClubInfoProvider;

public sealed partial class PlayerRankingEntryInfo : IPlayerRankingEntryInfo
{
    int IRankingEntryInfo.Rank => (int)Rank;
    int IRankingEntryInfo.Score => (int)Score;
    IClubInfoProvider? IRankingEntryInfo.Entry => Entry;
}

public sealed partial class PlayerTaskRankingEntryInfo : IPlayerRankingEntryInfo
{
    /// <summary>
    /// Rank needs no explicit member here, because the generated property already meets the
    /// interface as it stands.
    /// </summary>
    int IRankingEntryInfo.Score => (int)Score;
    IClubInfoProvider? IRankingEntryInfo.Entry => Entry;
}

public sealed partial class ClubsRankingEntryInfo : IRankingEntryInfo
{
    int IRankingEntryInfo.Rank => (int)Rank;
    int IRankingEntryInfo.Score => (int)Score;
    IClubInfoProvider? IRankingEntryInfo.Entry => Entry;
}
