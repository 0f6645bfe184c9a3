using Fellbrook.Meta.Player;

namespace Fellbrook.State;

/// <summary>Tells whether a dated record of the content is active at the server's time.</summary>
public static class ActivePeriodExtensions
{
    /// <summary>Neither end of a currency's range belongs to it.</summary>
    public static bool IsExpirableAndCurrentlyActive(this CurrencyModel? currency) =>
        currency?.DateCondition is { } range
        && TimeRepository.NowInMS is var now
        && range.Start < now
        && now < range.End;

    public static bool IsActive(this BattlePassModel battlePass) =>
        IsNowWithin(battlePass.DateCondition.Start, battlePass.DateCondition.End);

    /// <summary>A club booster counts only for members who had joined before it began.</summary>
    public static bool IsActive(this ClubBoosterModel booster) =>
        IsNowWithin(booster.Start, booster.End)
        && Game.Get<PlayerManager>().State.ClubJoinedTimestamp.Value is > 0 and var joined
        && joined < booster.Start;

    private static bool IsNowWithin(long start, long end) =>
        TimeRepository.NowInMS is var now && start <= now && now < end;
}
