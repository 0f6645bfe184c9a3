/*
 * Runs a lure request from asking to claiming, with the club's wall entry as its record. Ask posts
 * the entry and starts the bots' giving, Give and the bots add to its donors, and Claim pays their
 * sum to the asker and marks the entry claimed. The player's save holds the time of the next
 * allowed request and the day's donations by rarity. Those counts are cleared lazily by Today, so
 * code that needs them must fetch the save through it.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.LocalServer;

/// <summary>The player gave a lure of this animal to a club mate's request.</summary>
public sealed record LureDonated(string AnimalId);

/// <summary>Members ask the club for lures, give to each other's requests for coins, and take what they were given.</summary>
public static class ClubDonationRules
{
    private const string Coins = "SC";

    extension(RequestContext c)
    {
        /// <summary>The player's donations of the day, which ends at midnight plus the content's offset.</summary>
        public ClubDonationsInfo DonationsInfo()
        {
            var save = Today(c);
            // Adding 999 before the division rounds up, so the wait reads zero only when it is
            // over: 1 ms left gives 1 second, 1500 ms give 2. A time already past is raised to 0.
            return new()
            {
                TimeToNextDonationInSeconds = (int)
                    Math.Max(0, (save.NextRequestAtMs - c.SentAt.ToUnixTimeMilliseconds() + 999) / 1000),
                DonationsPerRarity =
                {
                    save.DonatedToday.Select(pair => new ClubDonationsInfo.Types.RarityDonation
                    {
                        Rarity = pair.Key,
                        Amount = pair.Value,
                    }),
                },
            };
        }

        // A lure that the content does not know passes a null rarity to the settings.
        public int DonationSize(string lureId) =>
            c.ClubsSettings.DonationSize(c.Content.Animals.GetValueOrDefault(lureId)?.Rarity);

        /// <summary>Whether the request's time on the wall has passed, after which the wall takes it off.</summary>
        public bool IsDonationOver(WallEntry entry) =>
            c.ClubsSettings.DonationRequestTTLInSeconds > 0
            && c.NowMs >= entry.AtMs + c.ClubsSettings.DonationRequestTTLInSeconds * 1000L;

        // Counts lures, not givers: a member who gave twice counts as two.
        public bool IsDonationFull(WallEntry entry) =>
            c.ClubsSettings.IsDonationFull(
                c.Content.Animals.GetValueOrDefault(entry.Info.DonationLureId)?.Rarity,
                entry.Donors.Values.Sum()
            );
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        // Set before the club check, so a player in no club still gets the cooldown and the day's
        // counts.
        state.ClubDonationsInfo = c.DonationsInfo();
        if (c.MyClub is not { } club)
            return;
        // The player's own visible, unclaimed requests, split below: full ones go out as ids to
        // claim, the others as whole entries.
        var mine = club
            .Wall.Where(entry =>
                entry.Info is { Type: EntryType.Donation, DonationClaimed: false, IsHidden: false }
                && entry.Info.Author.PlayerId == c.PlayerId
            )
            .ToList();
        state.ClubDonationsReadyToClaim.Add(mine.Where(c.IsDonationFull).Select(entry => entry.Info.Id));
        state.OngoingClubDonationRequests.Add(mine.Where(entry => !c.IsDonationFull(entry)).Select(c.View));
    }

    [Handles]
    private static PostClubLureDonationReply Ask(RequestContext c, PostClubLureDonationRequest request)
    {
        var save = Today(c);
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club.");
        if (save.NextRequestAtMs > c.NowMs)
            throw new RequestRefusedException(
                $"The player may ask again in {(save.NextRequestAtMs - c.NowMs + 999) / 1000} seconds."
            );
        if (!c.ClubsSettings.DonationsUnlockedAnimals.Contains(request.LureId))
            throw new RequestRefusedException($"Lures of {request.LureId} are not given in clubs.");
        if (c.Inventory.Lure(request.LureId).Level == 0)
            throw new RequestRefusedException($"The player has no card of {request.LureId} to ask lures for.");
        // Set only after the last refusal, so a refused request costs no waiting time.
        save.NextRequestAtMs = c.NowMs + c.ClubsSettings.DonationRequestCooldownInSeconds * 1000L;
        var entry = c.Post(club, c.PlayerId, EntryType.Donation, info => info.DonationLureId = request.LureId);
        c.Announce(club, entry);
        // Schedules the first bot's lure; each gift then schedules the next until the request is
        // full.
        ClubBots.Donate(c, club, entry);
        return new() { ClubDonationsInfo = c.DonationsInfo() };
    }

    /// <summary>One lure from the player's stock to another member's open request, for the rarity's coins.</summary>
    [Handles]
    private static ClubDonateLureReply Give(RequestContext c, ClubDonateLureRequest request)
    {
        var settings = c.ClubsSettings;
        var save = Today(c);
        var given = false;
        // No failed condition throws: the reply carries Result false and the unchanged state. The
        // order matters, since the entry must be found before its lure is looked up, and the
        // animal before its rarity is checked against the daily limit.
        if (
            c.MyClub is { } club
            && club.Wall.Find(entry => entry.Info.Id == request.DonationId) is { Info.Type: EntryType.Donation } entry
            && !entry.Info.IsHidden
            && !c.IsDonationOver(entry)
            && entry.Info.Author.PlayerId != c.PlayerId
            && c.Content.Animals.TryGetValue(entry.Info.DonationLureId, out var animal)
            && !c.IsDonationFull(entry)
            && !settings.IsDailyLimitReached(
                animal.Rarity,
                save.DonatedToday.GetValueOrDefault(animal.Rarity.ToString())
            )
            && c.Inventory.Lure(animal.Id) is { Level: > 0, Spare: > 0 } lure
        )
        {
            lure.Spare--;
            // A rarity that the settings do not list earns zero coins.
            c.Earn(Coins, settings.DonationsScRewardPerRarity.GetValueOrDefault(animal.Rarity));
            // The key must be the same rarity name that the limit check above reads, or the daily
            // limit would never be reached.
            save.DonatedToday[animal.Rarity.ToString()] =
                save.DonatedToday.GetValueOrDefault(animal.Rarity.ToString()) + 1;
            // Gifts of the same player add up under one key; this sum decides when the request is
            // full and what Claim pays.
            entry.Donors[c.PlayerId] = entry.Donors.GetValueOrDefault(c.PlayerId) + 1;
            club.Member(c.PlayerId)!.Donations++;
            c.Announce(club, entry);
            c.CountForTasks(new LureDonated(animal.Id));
            given = true;
        }
        return new()
        {
            Result = given,
            ClubDonationsInfo = c.DonationsInfo(),
            ResourceState = c.ResourceState(),
        };
    }

    /// <summary>
    /// The donated lures join the player's card; a request is taken once. The lures were given to the player, so they
    /// are theirs even when the player left the club before the claim came.
    /// </summary>
    [Handles]
    private static ClaimClubLureDonationReply Claim(RequestContext c, ClaimClubLureDonationRequest request)
    {
        // The search covers the walls of all clubs and takes the first match, so it relies on
        // entry ids not repeating between clubs.
        var club = c.ClubsWorld.Clubs.Find(club => club.Wall.Exists(entry => entry.Info.Id == request.DonationId));
        if (
            club?.Wall.Find(entry => entry.Info.Id == request.DonationId) is not { Info.Type: EntryType.Donation } entry
            || entry.Info.Author.PlayerId != c.PlayerId
        )
            throw new RequestRefusedException($"The player asked for no lures in request {request.DonationId}.");
        if (entry.Info.DonationClaimed)
            throw new RequestRefusedException($"The lures of request {request.DonationId} have been claimed already.");
        // One donor is enough: a request need not be full to be claimed.
        if (entry.Donors.Count == 0)
            throw new RequestRefusedException($"No one has given a lure to request {request.DonationId} yet.");
        entry.Info.DonationClaimed = true;
        // The asker gets the sum over all donors: 2 lures from one and 1 from another give 3.
        c.Inventory.Lure(entry.Info.DonationLureId).Give(entry.Donors.Values.Sum());
        c.Announce(club, entry);
        // A donor who has since left the club is still listed, with role -1.
        return new()
        {
            LureId = entry.Info.DonationLureId,
            Donators =
            {
                entry.Donors.Select(donor => new ClaimClubLureDonationReply.Types.DonatorInfo
                {
                    PlayerInfo = c.MemberInfo(donor.Key),
                    Role = club.Member(donor.Key)?.Role ?? -1,
                    Donations = donor.Value,
                }),
            },
        };
    }

    /// <summary>
    /// Returns the save with its counts belonging to the current donation day, clearing them when
    /// the day number differs. NextRequestAtMs is left alone, so a cooldown runs on across the
    /// change of day.
    /// </summary>
    private static ClubsPlayerSave Today(RequestContext c)
    {
        var save = c.Save<ClubsPlayerSave>();
        var day = c.ClubsSettings.DonationDay(c.Now.ToUnixTimeSeconds());
        if (save.DonationDay != day)
        {
            save.DonationDay = day;
            save.DonatedToday.Clear();
        }
        return save;
    }
}
