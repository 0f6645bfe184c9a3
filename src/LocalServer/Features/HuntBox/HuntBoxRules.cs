using Fellbrook.Content;
using Fellbrook.Protocol;
using Status = Fellbrook.Protocol.HuntBoxStateInfo.Types.HuntBoxStatus;

namespace Fellbrook.LocalServer;

/// <summary>Where the player's hunt box stands today.</summary>
[SavedAs("HuntBoxSave")]
public sealed class HuntBoxSave
{
    public int Progress { get; set; }
    public int Claimed { get; set; }
    public DateTimeOffset ResetsAt { get; set; }
}

/// <summary>
/// Each hunt adds one to the hunt box. Reaching a threshold makes a box to open; the thresholds follow in the order of their
/// targets, and once all are open the box waits for the next day. While the player holds a premium token, the box is a
/// premium one: opening it takes a token and pays the threshold's reward as many times as the segment multiplies it.
/// </summary>
public static class HuntBoxRules
{
    extension(RequestContext c)
    {
        /// <summary>The offer of premium tokens that the segment names, on sale where a box is claimed.</summary>
        internal IEnumerable<Listing> HuntBoxListings() =>
            IsOn(c) && c.Tables.HuntBoxWares.GetValueOrDefault(Segment(c).HuntBoxPremiumOfferId) is { } ware
                ? [new Listing(ware.Id, ware, null)]
                : [];
    }

    [On]
    private static void SendAtLogin(RequestContext c, StateSent _)
    {
        if (IsOn(c))
            c.Push(State(c));
    }

    [On]
    private static void Reset(RequestContext c, TimePassed _)
    {
        if (!IsOn(c) || c.Now < c.Save<HuntBoxSave>().ResetsAt)
            return;
        c.Push(State(c));
    }

    [On]
    private static void Fill(RequestContext c, HuntFinished _)
    {
        if (!IsOn(c))
            return;
        var save = c.Save<HuntBoxSave>();
        if (save.Claimed < Thresholds(c).Count)
            save.Progress = Math.Min(save.Progress + 1, Thresholds(c)[save.Claimed].Target);
        c.PushAfterReply(State(c));
    }

    /// <summary>
    /// Tokens bought make the box a premium one at once, before their reward is claimed: the client's premium window
    /// offers the premium box as soon as the purchase is made.
    /// </summary>
    [On]
    private static void TokensBought(RequestContext c, ShopItemBought bought)
    {
        if (!IsOn(c) || bought.ListingId != Segment(c).HuntBoxPremiumOfferId)
            return;
        var state = State(c);
        state.State.IsPremium = true;
        c.PushAfterReply(state);
    }

    [Handles]
    private static OpenHuntBoxRewardReply Open(RequestContext c, OpenHuntBoxRewardRequest _)
    {
        var save = c.Save<HuntBoxSave>();
        var thresholds = Thresholds(c);
        if (!IsOn(c) || save.Claimed >= thresholds.Count || save.Progress < thresholds[save.Claimed].Target)
            throw new RequestRefusedException("The hunt box is not full.");
        var times = 1;
        if (IsPremium(c))
        {
            // The client claims the tokens' reward before it can open the box, and its requests come in order.
            if (!c.Inventory.Wallet.TryTake(c.Content.HuntBox.PremiumTokenCurrency, 1))
                throw new RequestRefusedException("The premium token has not been claimed yet.");
            times = Multiplier(c);
        }
        var threshold = thresholds[save.Claimed].Reward;
        var reward = c.Grant(PackItems.Merge([.. Enumerable.Range(0, times).Select(_ => c.Open(threshold))]));
        save.Claimed++;
        save.Progress = 0;
        c.PushAfterReply(State(c));
        return new() { Reward = reward };
    }

    /// <summary>Starts the next day's box first, if it is due.</summary>
    private static HuntBoxStateUpdateNotification State(RequestContext c)
    {
        var save = c.Save<HuntBoxSave>();
        if (c.Now >= save.ResetsAt)
        {
            (save.Progress, save.Claimed) = (0, 0);
            save.ResetsAt = new DateTimeOffset(c.Now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
        }
        var thresholds = Thresholds(c);
        var current = thresholds[Math.Min(save.Claimed, thresholds.Count - 1)];
        return new()
        {
            State = new()
            {
                CurrentSegmentId = Segment(c).Id,
                CurrentThresholdId = current.Id,
                CurrentProgress = save.Claimed < thresholds.Count ? save.Progress : current.Target,
                ClaimedThresholdsAmount = save.Claimed,
                EndsAt = save.ResetsAt.ToUnixTimeMilliseconds(),
                Status =
                    save.Claimed >= thresholds.Count ? Status.AllClaimed
                    : save.Progress >= current.Target ? Status.ClaimableBox
                    : Status.LockedBox,
                IsPremium = IsPremium(c),
            },
        };
    }

    /// <summary>Whether the player holds a premium token, counting those of rewards still to be claimed.</summary>
    private static bool IsPremium(RequestContext c) =>
        c.Content.HuntBox.PremiumTokenCurrency is { Length: > 0 } token
        && c.Inventory.Wallet.Of(token)
            + c.Save<PackLedger>()
                .Open.Where(entry => !entry.IsClaimed)
                .Sum(entry => entry.Pack.Currencies.GetValueOrDefault(token))
            > 0;

    private static int Multiplier(RequestContext c) => Math.Max(1, Segment(c).PremiumHuntBoxRewardMultiplier ?? 1);

    private static bool IsOn(RequestContext c) =>
        c.Content.Settings.EnableHuntBox && c.Content.HuntBox.Segments.Count > 0;

    private static HuntBoxSegmentModel Segment(RequestContext c) => c.Content.HuntBox.Segments.Values.First();

    private static List<HuntBoxThresholdModel> Thresholds(RequestContext c) =>
        [.. Segment(c).Thresholds.Values.OrderBy(threshold => threshold.Target)];

    /// <summary>Debug: fills the box towards its threshold, and no further.</summary>
    [Handles]
    private static GibHuntBoxProgressReply Give(RequestContext c, GibHuntBoxProgressRequest request)
    {
        if (!IsOn(c) || request.ProgressToAdd <= 0)
            return new();
        // Starts the day's box first, if it is due.
        State(c);
        var save = c.Save<HuntBoxSave>();
        if (save.Claimed < Thresholds(c).Count)
            save.Progress = (int)
                Math.Min((long)save.Progress + request.ProgressToAdd, Thresholds(c)[save.Claimed].Target);
        c.Push(State(c));
        return new();
    }
}
