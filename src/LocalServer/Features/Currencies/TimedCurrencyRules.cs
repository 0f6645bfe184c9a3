using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A currency's dates have begun.</summary>
[SavedAs("currencies.started")]
public sealed record TimedCurrencyStarted(string CurrencyId);

/// <summary>A currency's dates are over.</summary>
[SavedAs("currencies.expired")]
public sealed record TimedCurrencyExpired(string CurrencyId);

/// <summary>
/// A currency with dates of its own counts only between them, by the server's clock. The player is told as each
/// begins and as it runs out, and at login of one that is running.
/// </summary>
public static class TimedCurrencyRules
{
    [On]
    private static void ScheduleDates(RequestContext c, LoggedIn _)
    {
        foreach (var currency in c.Content.Currencies.Values)
        {
            if (currency.DateCondition is not { } dates || c.NowMs >= dates.End)
                continue;
            if (c.NowMs < dates.Start)
                Await(c, dates.Start, new TimedCurrencyStarted(currency.Id));
            else
                c.PushAfterReply(new CurrencyStartedNotification { CurrencyId = currency.Id });
            Await(c, dates.End, new TimedCurrencyExpired(currency.Id));
        }
    }

    [On]
    private static void Announce(RequestContext c, TimedCurrencyStarted started)
    {
        if (DatesOf(c, started.CurrencyId) is { } dates && dates.Start <= c.NowMs && c.NowMs < dates.End)
            c.Push(new CurrencyStartedNotification { CurrencyId = started.CurrencyId });
    }

    [On]
    private static void Expire(RequestContext c, TimedCurrencyExpired expired)
    {
        if (DatesOf(c, expired.CurrencyId) is { } dates && c.NowMs >= dates.End)
            c.Push(new CurrencyExpiredNotification { CurrencyId = expired.CurrencyId });
    }

    private static void Await(RequestContext c, long atMs, object work)
    {
        if (!c.Awaits(work))
            c.Schedule(DateTimeOffset.FromUnixTimeMilliseconds(atMs), work);
    }

    private static DateRangeModel? DatesOf(RequestContext c, string currencyId) =>
        c.Content.Currencies.GetValueOrDefault(currencyId)?.DateCondition;
}
