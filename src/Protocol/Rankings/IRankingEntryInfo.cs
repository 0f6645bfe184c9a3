namespace Fellbrook.Protocol;

/// <summary>A player or a club, either of which can be asked for a club id.</summary>
public interface IClubInfoProvider
{
    /// <summary>0 for a player who is in no club.</summary>
    int ClubId { get; }
}

/// <summary>A line of a ranking, so that one list can show players and clubs alike.</summary>
public interface IRankingEntryInfo
{
    int Rank { get; }

    /// <summary>The score without its fraction, held within the range of an int.</summary>
    int Score { get; }

    IClubInfoProvider? Entry { get; }
}

/// <summary>A line of a ranking of players.</summary>
public interface IPlayerRankingEntryInfo : IRankingEntryInfo
{
    new PlayerPublicInfo? Entry { get; }
}
