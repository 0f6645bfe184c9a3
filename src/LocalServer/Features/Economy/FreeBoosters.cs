using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The free boosters that a player holds, and when the next arrives.</summary>
[SavedAs("FreeBoosterSlots")]
public sealed class FreeBoosterSlots
{
    public int Owned { get; set; }
    public DateTimeOffset NextAt { get; set; }
}

/// <summary>Free boosters, which refill on the clock until their slots are full.</summary>
internal static class FreeBoosters
{
    /// <summary>The client runs the same timer on its own, and gains up to a second with each refill.</summary>
    private static readonly TimeSpan ClientLead = TimeSpan.FromSeconds(30);

    [On(After = typeof(NewPlayers))]
    private static void Start(RequestContext c, AccountCreated created)
    {
        var slots = c.Save<FreeBoosterSlots>();
        slots.Owned = c.Content.Settings.FreeBoostersAvailableOnStart;
        slots.NextAt = c.Now + Duration(c);
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        var slots = Refill(c, c.Now);
        state.FreeBoosters = new()
        {
            NumberOfOwnedBoosters = slots.Owned,
            SecondsLeftToNext = c.SecondsUntil(slots.NextAt),
        };
    }

    [Handles]
    private static ClaimFreeBoosterReply Claim(RequestContext c, ClaimFreeBoosterRequest request)
    {
        var slots = Refill(c, c.Now + ClientLead);
        if (slots.Owned == 0)
            throw new RequestRefusedException("No free booster is ready.");

        if (slots.Owned >= c.Content.Settings.FreeBoostersSlotsNumber)
            slots.NextAt = c.Now + Duration(c);
        slots.Owned--;
        return new()
        {
            Reward = c.Grant(new ItemPackModel { Boosters = [c.Content.Settings.FreeBoosterId] }),
            ResourceState = c.ResourceState(),
        };
    }

    private static FreeBoosterSlots Refill(RequestContext c, DateTimeOffset until)
    {
        var slots = c.Save<FreeBoosterSlots>();
        for (; slots.Owned < c.Content.Settings.FreeBoostersSlotsNumber && slots.NextAt <= until; slots.Owned++)
            slots.NextAt += Duration(c);
        return slots;
    }

    private static TimeSpan Duration(RequestContext c) =>
        TimeSpan.FromSeconds(c.Content.Settings.FreeBoosterDurationInSeconds);
}
