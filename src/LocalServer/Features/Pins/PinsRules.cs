/*
 * Keeps the player's pin collection in `PinsSave` and moves it from one season to the next. `Drop`
 * and `DrawBoosterPins` only put pins into rewards and packs; `TakePins` takes them in when a pack
 * is credited, and `Collect` files each as a new pin or turns it into duplicate points. Request
 * handlers read the save through `c.Pins`, whose getter may first close a season that has ended,
 * while the scheduling and closing code reads `c.Save<PinsSave>()` directly. Code that changes the
 * collection or its claims then calls `PushBadge` or `PushAll`, so the client's badges and counts
 * keep up.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Pins, collected by season. The seasons of the content run in turn, four weeks each. A pin won again is worth its
/// rarity's duplicate points; a joker waits to be exchanged for a pin of the player's choice.
/// </summary>
public static class PinsRules
{
    /// <summary>
    /// Saved progress is matched to a season by turn number, and turns are counted in this length,
    /// so a change here also changes which turn a save seems to belong to.
    /// </summary>
    public static readonly TimeSpan SeasonLength = TimeSpan.FromDays(28);

    // Hunts drop pins from this level on: always the first, and later now and then.
    public const int DropLevel = 5;
    private const double DropChance = 0.3;

    /// <summary>
    /// The season is picked by turn number modulo the number of seasons, sorted by id: with 3
    /// seasons, turn 7 runs the one at index 1. `CloseSeason` repeats this ordering for the ended
    /// turn, so both must sort alike or the wrong season would be paid out.
    /// </summary>
    extension(RequestContext c)
    {
        /// <summary>The season that runs now, or null when the content has none.</summary>
        public PinSeasonModel? PinSeason =>
            c.Content.PinSeasons.Values.OrderBy(season => season.Id, StringComparer.Ordinal).ToList()
                is { Count: > 0 } seasons
                ? seasons[(int)(SeasonTurn(c).Number % seasons.Count)]
                : null;

        /// <summary>The player's pins, started afresh when the season has turned since they were last looked at.</summary>
        public PinsSave Pins
        {
            // Reading this can grant rewards and push notices, because it may close a season. Take
            // it before checking or changing progress, as the handlers do, so that the checks run
            // against the right season.
            get
            {
                var save = c.Save<PinsSave>();
                var turn = SeasonTurn(c).Number;
                // A season that has turned and is not yet closed is closed first, with its rewards and notice, even
                // when other work of the same moment comes before its own. At a login, its due work does that next.
                if (save.SeasonTurn >= 0 && save.SeasonTurn < turn)
                {
                    // During login the save comes back untouched, still with the ended season's
                    // progress, so that `EndSeason` can find its turn there and pay out what was
                    // left.
                    if (c.IsLoggingIn)
                        return save;
                    CloseSeason(c, save, save.SeasonTurn);
                }
                // After `CloseSeason` the turns usually match already. This reset serves a save
                // that has no season yet, and content without seasons, where `CloseSeason` returns
                // early. Jokers, duplicate points, permanent pins and the latest special pin are
                // kept from season to season.
                if (save.SeasonTurn != turn)
                {
                    save.SeasonTurn = turn;
                    save.Collected.Clear();
                    save.ClaimedGroups.Clear();
                    save.IsMegaRewardClaimed = false;
                    save.HasNewPins = false;
                }
                return save;
            }
        }
    }

    private static CycleWindow SeasonTurn(RequestContext c) => c.Window(SeasonLength, TimeSpan.Zero);

    [Handles]
    private static GetPinTabInfoReply TabInfo(RequestContext c, GetPinTabInfoRequest _)
    {
        var save = c.Pins;
        // The flag is cleared before the push, so the badge goes out as seen. Opening the tab with
        // nothing new pushes nothing.
        if (save.HasNewPins)
        {
            save.HasNewPins = false;
            PushBadge(c);
        }
        return new()
        {
            Season = c.PinSeason is { } season ? SeasonInfo(c, season) : null,
            PermanentPinsCollection = new()
            {
                Pins =
                {
                    save
                        .Permanent.Order(StringComparer.Ordinal)
                        .Select(id => new PinInfo { Id = id, IsCollected = true }),
                },
            },
        };
    }

    [Handles]
    private static GetCurrentJokerPinReply Joker(RequestContext c, GetCurrentJokerPinRequest _) =>
        new() { JokerPinId = CurrentJoker(c) ?? "" };

    [Handles]
    private static ClaimPinGroupRewardReply ClaimGroup(RequestContext c, ClaimPinGroupRewardRequest request)
    {
        // The group is looked up in the running season only. Rewards of an earlier season cannot
        // be claimed here; `CloseSeason` grants those that were complete but unclaimed.
        var save = c.Pins;
        var group =
            c.PinSeason?.PinGroups.Find(group => group.Id == request.Id)
            ?? throw new RequestRefusedException($"No group {request.Id} is in the running season.");
        if (save.ClaimedGroups.Contains(group.Id))
            throw new RequestRefusedException($"The reward of group {group.Id} has been claimed already.");
        if (!group.Pins.All(save.Collected.Contains))
            throw new RequestRefusedException($"Group {group.Id} lacks some of its pins.");
        // Marked before the push, since `HasClaimable` would otherwise still count this group and
        // leave the badge lit.
        save.ClaimedGroups.Add(group.Id);
        PushBadge(c);
        return new() { Reward = c.Grant(group.Reward) };
    }

    [Handles]
    private static ClaimPinSeasonMegaRewardReply ClaimMega(RequestContext c, ClaimPinSeasonMegaRewardRequest _)
    {
        var save = c.Pins;
        var season = c.PinSeason ?? throw new RequestRefusedException("No season of pins runs now.");
        if (save.IsMegaRewardClaimed)
            throw new RequestRefusedException("The season's mega reward has been claimed already.");
        if (!HasAll(save, season))
            throw new RequestRefusedException("The season lacks some of its pins.");
        save.IsMegaRewardClaimed = true;
        PushBadge(c);
        return new() { Reward = c.Grant(season.MegaReward) };
    }

    [Handles]
    private static ExchangeJokerPinReply ExchangeJoker(RequestContext c, ExchangeJokerPinRequest request)
    {
        // The pin chosen may be one the player holds already: `Collect` then turns it into
        // duplicate points, and the joker is spent all the same.
        var save = c.Pins;
        if (save.Jokers < 1)
            throw new RequestRefusedException("No joker waits to be exchanged.");
        var season = c.PinSeason ?? throw new RequestRefusedException("No season of pins runs now.");
        if (!SeasonPins(season).Contains(request.SelectedPinId))
            throw new RequestRefusedException($"Pin {request.SelectedPinId} is not of the running season.");
        save.Jokers--;
        Collect(c, save, request.SelectedPinId, 1);
        PushAll(c);
        return new();
    }

    /// <summary>
    /// Fills the pack's pin boosters with pins of the running season, then says in the pack whether the player holds each
    /// pin already, so the client shows only new ones as new.
    /// </summary>
    [On]
    private static void Mark(RequestContext c, PackOpened opened)
    {
        // Drawn before the marking, because `PinsOf` also walks the boosters' drawn pins; the
        // other way round, those would go out unmarked.
        DrawBoosterPins(c, opened.Pack);
        var save = c.Pins;
        foreach (var pin in PinsOf(opened.Pack))
            pin.Pin.IsCollected = save.Collected.Contains(pin.Pin.Id) || save.Permanent.Contains(pin.Pin.Id);
    }

    /// <summary>A booster's pins come from the season's, rarer ones less often, and its guaranteed rarities first.</summary>
    private static void DrawBoosterPins(RequestContext c, GrantedItemPackInfo pack)
    {
        if (c.PinSeason is not { } season)
            return;
        var pins = SeasonPins(season).Select(id => c.Content.Pins[id]).ToList();
        foreach (var entry in pack.Boosters)
        {
            if (entry.Booster is not { } booster || !c.Content.Boosters.TryGetValue(booster.BoosterId, out var model))
                continue;
            // The multiplier scales both the guaranteed pins and the total. A booster of 5 pins
            // with one guaranteed rarity, at multiplier 2, gives 2 guaranteed pins and 8 free
            // draws.
            var times = Math.Max(1, entry.Multiplier);
            // A guaranteed rarity that the season has no pin of is dropped here, and its place
            // goes to a free draw, as `others` is counted from what was really drawn. The list
            // fixes the random picks, which are both counted and used below.
            var guaranteed = model
                .GuaranteedPinRarities.SelectMany(rarity => Enumerable.Repeat(rarity.Key, rarity.Value * times))
                .Select(rarity => pins.Where(pin => pin.PinRarity == rarity).ToList())
                .Where(candidates => candidates.Count > 0)
                .Select(candidates => c.Random.OneOf(candidates))
                .ToList();
            // Never below zero: when the guarantees outnumber the booster's pins, all of them are
            // still given and nothing is drawn freely.
            var others = Math.Max(0, model.NumOfPins * times - guaranteed.Count);
            // The free draws are lazy and happen as the sequence is enumerated, so going through
            // it twice would draw different pins. The weight falls with the rarity's enum value: 1
            // for value 0, 1/2 for value 1, 1/4 for value 3.
            var drawn = guaranteed.Concat(
                pins.Count == 0
                    ? []
                    : Enumerable
                        .Range(0, others)
                        .Select(_ => c.Random.OneOf(pins, pin => 1.0 / (1 + (int)pin.PinRarity)))
            );
            // Equal pins are merged into one entry with an amount, so a pin drawn three times is
            // listed once with 3.
            booster.DrawnPins.Add(drawn.CountBy(pin => pin.Id).Select(pin => PackItems.Pin(new(pin.Key, pin.Value))));
        }
    }

    [On]
    private static void TakePins(RequestContext c, PackCredited credited)
    {
        if (credited.Items.Pins.Count == 0)
            return;
        var save = c.Pins;
        // Pins that the content does not know are skipped. Jokers are only counted, never
        // collected, since each stands for a pin still to be chosen.
        foreach (var reward in credited.Items.Pins)
        {
            if (!c.Content.Pins.TryGetValue(reward.Pin.Id, out var pin))
                continue;
            if (pin.PinRarity == PinRarity.JOKER)
                save.Jokers += reward.Amount;
            else
                Collect(c, save, pin.Id, reward.Amount);
        }
        PushAll(c);
    }

    [On]
    private static void Drop(RequestContext c, RewardingHunt hunt)
    {
        if (c.Player.Level < DropLevel || c.PinSeason is not { } season || SeasonPins(season).Count == 0)
            return;
        var save = c.Pins;
        // With nothing collected in the season the chance is not rolled, so a drop is certain; as
        // the collection empties with each season, this holds anew in every one. Afterwards a roll
        // below 0.3 drops a pin.
        if (save.Collected.Count > 0 && c.Random.NextDouble() >= DropChance)
            return;
        var pins = SeasonPins(season).Select(id => c.Content.Pins[id]).ToList();
        var pin = c.Random.OneOf(pins, pin => 1.0 / (1 + (int)pin.PinRarity));
        // Only the reward is changed here; the pin joins the collection when `TakePins` sees it
        // credited.
        hunt.Reward.Pins.Add(new(pin.Id, 1));
    }

    [On]
    private static void ShowOnProfile(RequestContext c, PlayerPublicInfo info)
    {
        if (info.PlayerId != c.PlayerId)
            return;
        var save = c.Pins;
        var order = c.PinSeason is { } season ? SeasonPins(season) : [];
        info.Pins.Add(order.Where(save.Collected.Contains));
        info.Pins.Add(save.Permanent.Order(StringComparer.Ordinal));
        // The latest special pin outlives its season in the save, so it is shown only while the
        // player still holds it.
        if (save.Collected.Contains(save.LatestSpecial) || save.Permanent.Contains(save.LatestSpecial))
            info.LatestSpecialPin = save.LatestSpecial;
    }

    // Jokers whose pack was seen and whose choice was not made come back in a pack of their own, which counts them again.
    [On]
    private static void OfferJokersAgain(RequestContext c, LoggedIn _)
    {
        var save = c.Pins;
        if (save.Jokers < 1 || CurrentJoker(c) is not { } joker)
            return;
        // A pack still open with the joker in it already offers the choice, so no second one is
        // made.
        var offered = c.Save<PackLedger>().Open.Any(entry => PinsOf(entry.Pack).Any(pin => pin.Pin.Id == joker));
        if (offered)
            return;
        var count = save.Jokers;
        // Emptied before the grant, because `TakePins` adds the jokers once more as the pack is
        // credited: 2 jokers go to 0 and back to 2, where they would otherwise become 4.
        save.Jokers = 0;
        c.Grant(new ItemPackModel { Pins = [new(joker, count)] });
    }

    [On]
    private static void Announce(RequestContext c, StateSent _)
    {
        // Remembered so that `CloseSeason` gives a season the client was told of its end notice,
        // even if no pin was won in it.
        c.Save<PinsSave>().AnnouncedTurn = SeasonTurn(c).Number;
        ScheduleEnd(c, SeasonTurn(c));
        PushAll(c);
    }

    private static void ScheduleEnd(RequestContext c, CycleWindow turn)
    {
        var save = c.Save<PinsSave>();
        var end = new PinSeasonEnded(turn.Number);
        // Both checks are needed: the saved turn alone would not notice that its entry is gone
        // from the schedule, and the season would then end without its event.
        if (save.EndScheduled == turn.Number && c.Awaits(end))
            return;
        save.EndScheduled = turn.Number;
        c.Schedule(turn.End, end);
    }

    [On]
    private static void EndSeason(RequestContext c, PinSeasonEnded ended)
    {
        // Read without `c.Pins`, whose getter could close the season itself. If it has done so
        // already, the saved turn has moved on and this returns, so the rewards are granted once.
        var save = c.Save<PinsSave>();
        if (save.SeasonTurn != ended.Turn)
            return;
        CloseSeason(c, save, ended.Turn);
    }

    private static void CloseSeason(RequestContext c, PinsSave save, long endedTurn)
    {
        var ended = new PinSeasonEnded(endedTurn);
        var seasons = c.Content.PinSeasons.Values.OrderBy(season => season.Id, StringComparer.Ordinal).ToList();
        if (seasons.Count == 0)
            return;
        var season = seasons[(int)(ended.Turn % seasons.Count)];
        // Rewards and pins are gathered into lists before the progress is cleared; left lazy, they
        // would be read from an empty collection.
        var unclaimed = season
            .PinGroups.Where(group => !save.ClaimedGroups.Contains(group.Id) && group.Pins.All(save.Collected.Contains))
            .Select(group => group.Reward)
            .ToList();
        if (!save.IsMegaRewardClaimed && HasAll(save, season))
            unclaimed.Add(season.MegaReward);
        var pins = SeasonPins(season)
            .Select(id => new PinInfo { Id = id, IsCollected = save.Collected.Contains(id) })
            .ToList();
        // The seasons that came and went while the player was away, in which nothing was won, end unannounced: a
        // player back after months would otherwise click through one empty window for each.
        var untold = unclaimed.Count == 0 && save.Collected.Count == 0 && ended.Turn != save.AnnouncedTurn;
        // The new season first, so that what the rewards touch sees it.
        save.SeasonTurn = Math.Max(ended.Turn + 1, SeasonTurn(c).Number);
        // Cleared before the grant below, so that pins among the unclaimed rewards count for the
        // new season instead of being wiped with the old one.
        save.Collected.Clear();
        save.ClaimedGroups.Clear();
        save.IsMegaRewardClaimed = false;
        save.HasNewPins = false;
        var notification = new PinSeasonEndNotification
        {
            UnclaimedRewards =
                unclaimed.Count > 0
                    ? c.Grant(PackItems.Merge([.. unclaimed.Select(c.Open)]))
                    : new GrantedItemPackInfo(),
            Pins = { pins },
        };
        // An untold season has no unclaimed rewards, so nothing is ever granted without its
        // notice.
        if (!untold)
            c.Push(notification);
        var next = SeasonTurn(c);
        // If the clock still shows the ended turn, scheduling would set the same end again.
        if (next.Number > ended.Turn)
            ScheduleEnd(c, next);
        PushAll(c);
    }

    private static string? CurrentJoker(RequestContext c) =>
        c.PinSeason is null
            ? null
            : c
                .Content.Pins.Values.Where(pin => pin.PinRarity == PinRarity.JOKER)
                .Select(pin => pin.Id)
                .Order(StringComparer.Ordinal)
                .FirstOrDefault();

    /// <summary>
    /// The first copy of a pin not yet held joins the collection, and the rest become points: 3
    /// copies of a new pin worth 20 points add 40. A pin outside the running season goes to the
    /// permanent ones, and a rarity without a set value adds 0. Badges are left to the caller,
    /// which pushes once after all its pins.
    /// </summary>
    private static void Collect(RequestContext c, PinsSave save, string pinId, int amount)
    {
        var isSeasonal = c.PinSeason is { } season && SeasonPins(season).Contains(pinId);
        var held = isSeasonal ? save.Collected : save.Permanent;
        var rarity = c.Content.Pins[pinId].PinRarity;
        if (rarity is PinRarity.SPECIAL_FIRST or PinRarity.SPECIAL_SECOND)
            save.LatestSpecial = pinId;
        if (held.Add(pinId))
        {
            save.HasNewPins = true;
            amount--;
        }
        if (amount <= 0)
            return;
        save.DuplicatePoints += amount * c.Content.PinsSettings.PointsForDuplicates.GetValueOrDefault(rarity);
        c.Push(new PinDuplicatePointsUpdateNotice { CurrentDuplicatePoints = save.DuplicatePoints });
    }

    private static PinSeasonInfo SeasonInfo(RequestContext c, PinSeasonModel season)
    {
        var save = c.Pins;
        return new()
        {
            Id = season.Id,
            EndsAt = SeasonTurn(c).End.ToUnixTimeMilliseconds(),
            IsMegaRewardClaimed = save.IsMegaRewardClaimed,
            DuplicatePoints = save.DuplicatePoints,
            Groups =
            {
                season.PinGroups.Select(group => new PinGroupInfo
                {
                    Id = group.Id,
                    IsClaimed = save.ClaimedGroups.Contains(group.Id),
                    Pins =
                    {
                        group.Pins.Select(id => new PinInfo { Id = id, IsCollected = save.Collected.Contains(id) }),
                    },
                }),
            },
        };
    }

    /// <summary>
    /// A pin listed in two groups appears twice, and so counts twice in both the collected and the
    /// total number that `PushAll` sends.
    /// </summary>
    private static List<string> SeasonPins(PinSeasonModel season) =>
        [.. season.PinGroups.SelectMany(group => group.Pins)];

    private static bool HasAll(PinsSave save, PinSeasonModel season) => SeasonPins(season).All(save.Collected.Contains);

    /// <summary>
    /// Uses the same conditions as `ClaimGroup` and `ClaimMega`; change them together, or the badge
    /// will promise rewards that are then refused.
    /// </summary>
    private static bool HasClaimable(RequestContext c, PinsSave save) =>
        c.PinSeason is { } season
        && (
            season.PinGroups.Any(group =>
                !save.ClaimedGroups.Contains(group.Id) && group.Pins.All(save.Collected.Contains)
            ) || (!save.IsMegaRewardClaimed && HasAll(save, season))
        );

    private static void PushBadge(RequestContext c)
    {
        var save = c.Pins;
        c.Push(
            new PinsUpdateNotice { NewPinsAvailable = save.HasNewPins, NewRewardsAvailable = HasClaimable(c, save) }
        );
    }

    private static void PushAll(RequestContext c)
    {
        // The badge goes out even when no season runs; the season's counts need one.
        PushBadge(c);
        if (c.PinSeason is not { } season)
            return;
        var save = c.Pins;
        c.Push(
            new PinsNotice
            {
                MegaRewardPinId = season.MegaReward.Pins.FirstOrDefault()?.PinId ?? "",
                NumOfCollectedPins = SeasonPins(season).Count(save.Collected.Contains),
                NumOfTotalPins = SeasonPins(season).Count,
            }
        );
    }

    /// <summary>
    /// Yields the pack's own pin objects, not copies, which lets `Mark` set their flags in place.
    /// Entries without a booster add nothing.
    /// </summary>
    private static IEnumerable<PinRewardInfo> PinsOf(GrantedItemPackInfo pack) =>
        pack.Pins.Concat(pack.Boosters.SelectMany(booster => booster.Booster?.DrawnPins ?? []));

    /// <summary>Debug: one pin, as a drop would give it.</summary>
    [Handles]
    private static GibPinReply GivePin(RequestContext c, GibPinRequest request)
    {
        // Checked first because `Collect` looks the pin up in the content without a check of its
        // own.
        if (!c.Content.Pins.ContainsKey(request.Id))
            throw DebugGrantRules.Unknown("pin", request.Id);
        Collect(c, c.Pins, request.Id, 1);
        PushAll(c);
        return new();
    }

    /// <summary>Debug: every pin of the running season that the player lacks.</summary>
    [Handles]
    private static GibAllPinsReply GiveAllPins(RequestContext c, GibAllPinsRequest _)
    {
        // Rewards are not claimed along with the pins, so those still open show up as claimable
        // afterwards.
        var save = c.Pins;
        if (c.PinSeason is { } season)
            foreach (var pinId in SeasonPins(season).Where(id => !save.Collected.Contains(id)).ToList())
                Collect(c, save, pinId, 1);
        // The main screen's count of the season and the badges follow, as after pins won.
        PushAll(c);
        return new();
    }
}
