/*
 * Moves the clock across the dates of a seasonal currency and checks which notices a connected
 * player gets. `AwaitNotices` is used where the clock sets off the push, and `TakeNotices` where
 * the login has already brought the notices or none should have come.
 */
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class TimedCurrencyTests : ServerTest
{
    private static readonly DateTimeOffset SeasonStart = DateTimeOffset.FromUnixTimeMilliseconds(
        Currencies.FrostSeason.Start
    );
    private static readonly DateTimeOffset SeasonEnd = DateTimeOffset.FromUnixTimeMilliseconds(
        Currencies.FrostSeason.End
    );

    [Fact]
    public void APlayerIsToldAsACurrencysDatesBeginAndEndAndAtALoginBetweenThem()
    {
        // Five minutes short of the start, so the login itself must not announce the currency.
        Clock.Advance(SeasonStart - Clock.GetUtcNow() - TimeSpan.FromMinutes(5));
        var player = LogIn();
        Assert.Empty(player.TakeNotices<CurrencyStartedNotification>());

        // Now exactly at the start, which already counts as begun.
        Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal([Currencies.FrostFangs.Id], Ids(player.AwaitNotices<CurrencyStartedNotification>(1)));
        Assert.Empty(player.TakeNotices<CurrencyExpiredNotification>());

        player.Client.Dispose();
        // The same `AuthId` brings back the same player, who is told again because the season is
        // still running.
        var again = LogIn(player.State.AuthId);
        Assert.Equal([Currencies.FrostFangs.Id], Ids(again.TakeNotices<CurrencyStartedNotification>()));

        // Again the exact moment: at `End` the currency is over, and no new start is announced.
        Clock.Advance(SeasonEnd - Clock.GetUtcNow());
        Assert.Equal([Currencies.FrostFangs.Id], Ids(again.AwaitNotices<CurrencyExpiredNotification>(1)));
        Assert.Empty(again.TakeNotices<CurrencyStartedNotification>());
    }

    [Fact]
    public void APlayerWhoComesAfterTheEndHearsOfNeither()
    {
        // A login at the end itself already counts as too late.
        Clock.Advance(SeasonEnd - Clock.GetUtcNow());
        var player = LogIn();
        Assert.Empty(player.TakeNotices<CurrencyStartedNotification>());
        Assert.Empty(player.TakeNotices<CurrencyExpiredNotification>());
    }

    private static IEnumerable<string> Ids(IEnumerable<CurrencyStartedNotification> notices) =>
        notices.Select(notice => notice.CurrencyId);

    private static IEnumerable<string> Ids(IEnumerable<CurrencyExpiredNotification> notices) =>
        notices.Select(notice => notice.CurrencyId);
}
