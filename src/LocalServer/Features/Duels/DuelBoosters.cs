using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A started duel booster's time has run out, and it waits to be claimed.</summary>
[SavedAs("duels.booster_unlocks")]
public sealed record DuelBoosterUnlocks(int BoosterId);

/// <summary>
/// Boosters won in duels: one at a time unlocks over its duration, and opens then, or at once for gems in proportion to
/// the time left. Shells, won with each animal of a won duel, fill a shell booster up to the shells that it needs; each
/// day's reset gives a few shell boosters to open, which the player may save up to a most.
/// </summary>
public static class DuelBoosters
{
    public static ShellBoostersInfo ShellInfo(RequestContext c)
    {
        var save = ShellsRefilled(c);
        return new()
        {
            NumberOfOwnedShells = save.Shells,
            SavedShellBoosters = save.ShellBoosters,
            SecondsLeftToReset = c.Window(TimeSpan.FromDays(1), TimeSpan.Zero).SecondsLeft(c.SentAt),
        };
    }

    /// <summary>Shells won in a duel, kept up to the shells that a booster needs.</summary>
    public static void AddShells(RequestContext c, int shells)
    {
        var save = c.Save<DuelBoosterSave>();
        save.Shells = (int)Math.Clamp((long)save.Shells + shells, 0, ShellsNeeded(c));
    }

    private static int ShellsNeeded(RequestContext c) => Math.Max(1, c.Content.Settings.ShellsNeeded);

    // Each day's reset that has passed since the last adds the day's boosters, up to the most that can be saved.
    private static DuelBoosterSave ShellsRefilled(RequestContext c)
    {
        var day = c.Window(TimeSpan.FromDays(1), TimeSpan.Zero).Number;
        var save = c.Save<DuelBoosterSave>();
        if (save.ShellBoostersDay == day)
            return save;
        var settings = c.Content.Settings;
        var resets = save.ShellBoostersDay == 0 ? 1 : Math.Max(0, day - save.ShellBoostersDay);
        var most = Math.Max(0, settings.MaxAvailableShellBoosters);
        save.ShellBoosters = (int)
            Math.Min(
                most,
                Math.Max(save.ShellBoosters, save.ShellBoosters + resets * settings.DailyShellBoostersLimit)
            );
        save.ShellBoostersDay = day;
        return save;
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        var held = c.Save<DuelBoosterSave>().Held;
        if (
            (held.Find(booster => booster.UnlocksAt <= c.Now) ?? held.Find(booster => booster.UnlocksAt is not null)) is
            { } claimable
        )
            state.ClaimableDuelBooster = claimable.ToInfo(c.SentAt);
    }

    [Handles]
    private static StartDuelBoosterReply Start(RequestContext c, StartDuelBoosterRequest request)
    {
        var save = c.Save<DuelBoosterSave>();
        var booster = Held(save, request.BoosterId);
        if (save.Held.Exists(held => held.UnlocksAt is not null))
            throw new RequestRefusedException("Another duel booster is opening already.");
        // In whole milliseconds, as the schedule keeps its times, so that the booster is ready when its work is due.
        var unlocksAt = c.Now + TimeSpan.FromSeconds(c.Content.DuelBoosters[booster.DuelBoosterId].DurationInSeconds);
        booster.UnlocksAt = DateTimeOffset.FromUnixTimeMilliseconds(unlocksAt.ToUnixTimeMilliseconds());
        c.Schedule(booster.UnlocksAt.Value, new DuelBoosterUnlocks(booster.Id));
        return new() { DuelBooster = booster.ToInfo(c.SentAt) };
    }

    /// <summary>The lobby's badge counts a ready booster as its time runs out, while the player stays.</summary>
    [On]
    private static void Unlocks(RequestContext c, DuelBoosterUnlocks unlocks)
    {
        if (!c.IsLoggingIn)
            c.Push(new DuelItemsCountChangedNotice { Value = c.DuelItemsCount() });
    }

    [Handles]
    private static ClaimDuelBoosterReply Claim(RequestContext c, ClaimDuelBoosterRequest request)
    {
        var save = c.Save<DuelBoosterSave>();
        var booster = Held(save, request.BoosterId);
        var content = c.Content.DuelBoosters[booster.DuelBoosterId];
        if (booster.UnlocksAt is not { } at)
            throw new RequestRefusedException($"Duel booster {booster.Id} has not been started.");
        if (at > c.Now)
        {
            if (!request.Force)
                throw new RequestRefusedException($"Duel booster {booster.Id} is still locked.");
            c.Pay(new PriceModel("HC", content.OpenEarlyPrice((at - c.Now).TotalSeconds)));
        }
        save.Held.Remove(booster);
        c.PushAfterReply(new DuelItemsCountChangedNotice { Value = c.DuelItemsCount() });
        return new()
        {
            Reward = c.Grant(new ItemPackModel { Boosters = [booster.BoosterId] }),
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static ShellBoostersInfo ShellBoosters(RequestContext c, GetShellBoostersInfo request) => ShellInfo(c);

    [Handles]
    private static ClaimShellBoosterReply ClaimShells(RequestContext c, ClaimShellBoosterRequest request)
    {
        var save = ShellsRefilled(c);
        if (save.ShellBoosters < 1)
            throw new RequestRefusedException("No shell booster is left to open before the day's reset.");
        if (save.Shells < ShellsNeeded(c))
            throw new RequestRefusedException("Too few shells for a booster.");
        save.Shells = 0;
        save.ShellBoosters--;
        return new()
        {
            Reward = c.Grant(new ItemPackModel { Boosters = [c.Content.Settings.ShellBoosterId] }),
            ResourceState = c.ResourceState(),
        };
    }

    /// <summary>The booster left over from a win with full slots, opened at once for its whole price.</summary>
    [Handles]
    private static PurchaseHangingDuelBoosterReply BuyHanging(
        RequestContext c,
        PurchaseHangingDuelBoosterRequest request
    )
    {
        var save = c.Save<DuelBoosterSave>();
        var booster =
            c.Content.DuelBoosters.GetValueOrDefault(save.Hanging)
            ?? throw new RequestRefusedException("No duel booster waits to be bought.");
        c.Pay(new PriceModel("HC", booster.HcPrice));
        save.Hanging = "";
        return new()
        {
            Reward = c.Grant(new ItemPackModel { Boosters = [booster.Boosters[0]] }),
            ResourceState = c.ResourceState(),
        };
    }

    /// <summary>The game adds the shells as it is answered, so none are taken this way.</summary>
    [Handles]
    private static GibDuelShellsReply GibShells(RequestContext c, GibDuelShellsRequest request)
    {
        if (request.Amount < 1)
            throw new RequestRefusedException($"A cheat gives 1 or more shells, not {request.Amount}.");
        AddShells(c, request.Amount);
        return new();
    }

    [Handles]
    private static GibDuelBoosterReply Gib(RequestContext c, GibDuelBoosterRequest request)
    {
        var save = c.Save<DuelBoosterSave>();
        var content = c.Content.DuelBoosters.Values.First();
        var booster = new HeldDuelBooster
        {
            Id = ++save.LastId,
            DuelBoosterId = content.Id,
            BoosterId = content.Boosters[0],
        };
        save.Held.Add(booster);
        return new() { DuelBooster = booster.ToInfo(c.SentAt) };
    }

    private static HeldDuelBooster Held(DuelBoosterSave save, int id) =>
        save.Held.Find(held => held.Id == id) ?? throw new RequestRefusedException($"No duel booster {id} is held.");
}
