using Fellbrook.Content;
using Fellbrook.Protocol;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.LocalServer;

/// <summary>The club chest: a member who buys it earns every other member a free reward on the wall, for a while.</summary>
public static class ClubOfferRules
{
    extension(RequestContext c)
    {
        /// <summary>
        /// Puts the club chest in the player's offers, unless one is on sale still. A chest bought in one club is that
        /// club's: the next club that the player joins offers its own.
        /// </summary>
        public void OfferClubChest()
        {
            if (
                c.Tables.Shop.ClubOffer is not { } ware
                || c.Content.ClubOffers.Values.FirstOrDefault() is not { } model
            )
                return;
            if (
                c.Save<ShopSave>()
                    .Offers.Exists(offer => offer.Ware.Id == ware.Id && offer.Ends > c.Now && c.Left(offer) != 0)
            )
                return;
            c.MakeOffer(ware, TimeSpan.FromHours(model.ClaimOfferDurationInHours * 2));
        }

        /// <summary>Posts a purchase of the chest by a member, and the reward that it earns the others.</summary>
        public void PostChestBought(Club club, long buyerId, ClubOfferModel model)
        {
            c.Announce(
                club,
                c.Post(club, buyerId, EntryType.ClubOfferPurchase, info => info.ClubOfferId = model.ClubOfferId)
            );
            c.Announce(
                club,
                c.Post(
                    club,
                    buyerId,
                    EntryType.ClubMembersReward,
                    info =>
                    {
                        info.ClubOfferId = model.ClubOfferId;
                        info.ClubRewardClaimExpiry = c.NowMs + model.ClaimOfferDurationInHours * 3_600_000L;
                    }
                )
            );
        }
    }

    [On]
    private static void Bought(RequestContext c, ShopItemBought bought)
    {
        if (
            c.MyClub is { } club
            && c.Content.ClubOffers.Values.FirstOrDefault(model =>
                model.ClubOfferId.Length > 0 && bought.ListingId.Contains(model.ClubOfferId, StringComparison.Ordinal)
            )
                is { } model
        )
            c.PostChestBought(club, c.PlayerId, model);
    }

    /// <summary>A reward that another member's chest earned, taken once, while it lasts and while there are some left.</summary>
    [Handles]
    private static ClaimClubWallFreeRewardReply Claim(RequestContext c, ClaimClubWallFreeRewardRequest request)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("The player is in no club.");
        if (
            club.Wall.Find(entry => entry.Info.Id == request.ClubWallEntryId)
                is not { Info.Type: EntryType.ClubMembersReward } entry
            || c.Content.ClubOffers.Values.FirstOrDefault(model => model.ClubOfferId == entry.Info.ClubOfferId)
                is not { } model
        )
            throw new RequestRefusedException($"The club's wall holds no chest reward {request.ClubWallEntryId}.");
        if (entry.Info.Author.PlayerId == c.PlayerId)
            throw new RequestRefusedException("The buyer of a chest takes no reward of their own chest.");
        if (entry.Info.ClubRewardClaimExpiry <= c.NowMs)
            throw new RequestRefusedException($"The chest reward {entry.Info.Id} has run out.");
        if (entry.ClaimedBy.Contains(c.PlayerId))
            throw new RequestRefusedException($"The player has taken the chest reward {entry.Info.Id} already.");
        if (entry.ClaimedBy.Count >= c.ClubsSettings.MaxMembersCount - 1)
            throw new RequestRefusedException($"Every share of the chest reward {entry.Info.Id} has been taken.");
        entry.ClaimedBy.Add(c.PlayerId);
        c.Announce(club, entry);
        // The purchase that earned the reward tells how many members have taken theirs.
        if (Purchase(club, entry) is { } purchase && purchase.ClaimedBy.Add(c.PlayerId))
            c.Announce(club, purchase);
        return new() { Reward = c.Grant(model.FreeClubReward) };
    }

    // The purchase is posted just before the reward that it earns, by the same member.
    private static WallEntry? Purchase(Club club, WallEntry reward) =>
        club.Wall.LastOrDefault(entry =>
            entry.Info.Type == EntryType.ClubOfferPurchase
            && entry.Info.Id < reward.Info.Id
            && entry.Info.Author?.PlayerId == reward.Info.Author?.PlayerId
            && entry.Info.ClubOfferId == reward.Info.ClubOfferId
        );
}
