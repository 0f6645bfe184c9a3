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

    /// <summary>The threshold of a box that was full and unopened when its day ended: the player opens it first.</summary>
    public string? Carried { get; set; }
}

/// <summary>
/// Each hunt that took game adds one to the hunt box: each of a multiplied hunt's hunts, and a hunt of an event's mode
/// or an attack as one, whatever it took. Reaching a threshold makes a box to open; the thresholds follow in the order of their
/// targets, and once all are open the box waits for the next day. A box that is full when its day ends stays to be opened,
/// and the new day's boxes fill after it. While the player holds a premium token, the box is a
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
        if (!IsOn(c) || c.Now < c.Peek<HuntBoxSave>().ResetsAt)
            return;
        c.Push(State(c));
    }

    [On]
    private static void Fill(RequestContext c, HuntFinished _) => AddAHunt(c);

    [On]
    private static void FillAfterModeHunt(RequestContext c, ModeHuntEnded ended)
    {
        if (ended.TookGame)
            AddAHunt(c);
    }

    [On]
    private static void FillAfterAttack(RequestContext c, AttackHuntEnded ended)
    {
        if (ended.Kills.Count > 0)
            AddAHunt(c);
    }

    private static void AddAHunt(RequestContext c)
    {
        if (!IsOn(c))
            return;
        var save = c.Save<HuntBoxSave>();
        if (Filling(c, save) is { } threshold)
            save.Progress = Math.Min(save.Progress + 1, threshold.Target);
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
        var full = IsOn(c) ? Full(c, save) : null;
        if (full is null)
            throw new RequestRefusedException("The hunt box is not full.");
        var times = 1;
        if (IsPremium(c))
        {
            // The client claims the tokens' reward before it can open the box, and its requests come in order.
            if (!c.Inventory.Wallet.TryTake(c.Content.HuntBox.PremiumTokenCurrency, 1))
                throw new RequestRefusedException("The premium token has not been claimed yet.");
            times = Multiplier(c);
        }
        var reward = c.Grant(PackItems.Merge([.. Enumerable.Range(0, times).Select(_ => c.Open(full.Reward))]));
        // A box kept from the day before is not one of today's.
        if (save.Carried is not null)
            save.Carried = null;
        else
            (save.Claimed, save.Progress) = (save.Claimed + 1, 0);
        c.PushAfterReply(State(c));
        return new() { Reward = reward };
    }

    /// <summary>Starts the next day's box first, if it is due.</summary>
    private static HuntBoxStateUpdateNotification State(RequestContext c)
    {
        var save = c.Save<HuntBoxSave>();
        if (c.Now >= save.ResetsAt)
        {
            // The reward of a box that the player filled is theirs, whenever they come to open it.
            save.Carried ??= Full(c, save)?.Id;
            (save.Progress, save.Claimed) = (0, 0);
            save.ResetsAt = new DateTimeOffset(c.Now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
        }
        var thresholds = Thresholds(c);
        var full = Full(c, save);
        var current = full ?? thresholds[Math.Min(save.Claimed, thresholds.Count - 1)];
        return new()
        {
            State = new()
            {
                CurrentSegmentId = Segment(c).Id,
                CurrentThresholdId = current.Id,
                CurrentProgress = full is null && save.Claimed < thresholds.Count ? save.Progress : current.Target,
                ClaimedThresholdsAmount = save.Claimed,
                EndsAt = save.ResetsAt.ToUnixTimeMilliseconds(),
                Status =
                    full is not null ? Status.ClaimableBox
                    : save.Claimed >= thresholds.Count ? Status.AllClaimed
                    : Status.LockedBox,
                IsPremium = IsPremium(c),
            },
        };
    }

    /// <summary>The box that hunts fill now: none while a full one waits to be opened, or once all are open.</summary>
    private static HuntBoxThresholdModel? Filling(RequestContext c, HuntBoxSave save) =>
        Carried(c, save) is null && save.Claimed < Thresholds(c).Count ? Thresholds(c)[save.Claimed] : null;

    /// <summary>The box that can be opened now: one kept from an earlier day, or today's that has reached its target.</summary>
    private static HuntBoxThresholdModel? Full(RequestContext c, HuntBoxSave save) =>
        Carried(c, save)
        ?? (
            save.Claimed < Thresholds(c).Count
            && Thresholds(c)[save.Claimed] is var today
            && save.Progress >= today.Target
                ? today
                : null
        );

    // A threshold that the content no longer holds cannot be opened, and is forgotten.
    private static HuntBoxThresholdModel? Carried(RequestContext c, HuntBoxSave save)
    {
        if (save.Carried is not { } id)
            return null;
        var threshold = Thresholds(c).Find(threshold => threshold.Id == id);
        if (threshold is null)
            save.Carried = null;
        return threshold;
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

    /// <summary>Debug: fills the box towards its threshold, and no further; a box that cannot fill now is refused.</summary>
    [Handles]
    private static GibHuntBoxProgressReply Give(RequestContext c, GibHuntBoxProgressRequest request)
    {
        if (!IsOn(c))
            throw new RequestRefusedException("This world has no hunt box.");
        if (request.ProgressToAdd < 1)
            throw new RequestRefusedException($"A cheat adds 1 or more to the box, not {request.ProgressToAdd}.");
        // Starts the day's box first, if it is due.
        State(c);
        var save = c.Save<HuntBoxSave>();
        if (Full(c, save) is not null)
            throw new RequestRefusedException("The hunt box is full: it opens before it fills again.");
        if (Filling(c, save) is not { } threshold)
            throw new RequestRefusedException("Every hunt box of the day has been opened.");
        save.Progress = (int)Math.Min((long)save.Progress + request.ProgressToAdd, threshold.Target);
        c.Push(State(c));
        return new();
    }
}
