using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The player bought that many of a listing, by its id.</summary>
public sealed record ShopItemBought(string ListingId, int Count);

/// <summary>An offer was bought, this many times.</summary>
public sealed record OfferPurchased(string ListingId, Ware Ware, int Count);

/// <summary>Listing, selling, and the offers that play earns.</summary>
public static class ShopRules
{
    private const int HuntsForAnOffer = 15;
    private static readonly TimeSpan OfferDuration = TimeSpan.FromHours(1);

    // The strips of offers, whose cards leave them as they sell out; the others are shelves of cards.
    private static readonly ShopItemCategory[] Strips =
    [
        ShopItemCategory.OFFERS,
        ShopItemCategory.WEAPON_CRATES,
        ShopItemCategory.EVENT_OFFERS_1,
        ShopItemCategory.EVENT_OFFERS_2,
        ShopItemCategory.EVENT_OFFERS_3,
        ShopItemCategory.TICKET_OFFERS,
    ];

    // A ware of a shelf that is sold out for the day stays on its shelf, marked so, until its next stock: a lure lies
    // face down and counts down to it. Dropped, the day's gem packs left their shelf empty under its title, and the shop
    // opened again without it.
    [Handles]
    private static GetShopOffersReply GetShop(RequestContext c, GetShopOffersRequest request) =>
        new()
        {
            ShopItems =
            {
                c.PersonalOffers()
                    .Concat(c.Shelves())
                    .Where(listing =>
                        c.Left(listing) != 0 || (listing.Ware.IsDaily && !Strips.Contains(listing.Ware.Category))
                    )
                    .Select(listing => c.ShopItem(listing)),
            },
        };

    [Handles]
    private static GetOffersReply GetOffers(RequestContext c, GetOffersRequest request) =>
        new() { ShopItems = { OnSale(c, c.PersonalOffers()) } };

    [Handles]
    private static GetShopOfferReply GetOne(RequestContext c, GetShopOfferRequest request) =>
        new() { ShopItemInfo = OnSale(c, c.AllListings().Where(listing => listing.Id == request.Id)).FirstOrDefault() };

    [Handles]
    private static GetActiveShopItemsReply GetSome(RequestContext c, GetActiveShopItemsRequest request) =>
        new() { ShopItemInfos = { OnSale(c, c.AllListings().Where(listing => request.Ids.Contains(listing.Id))) } };

    /// <summary>An offer may end, or sell out, while its purchase is on the way: that is refused, and says why.</summary>
    [Handles]
    private static PurchaseShopItemReply Purchase(RequestContext c, PurchaseShopItemRequest request)
    {
        var (save, count) = (c.Save<ShopSave>(), request.NumOfItems);
        var listings = c.AllListings().ToList();
        if (listings.Find(listing => listing.Id == request.Id) is not { Ware: var ware } listing)
            throw new RequestRefusedException(
                OfferChainRules.WhyNotOnSale(c, request.Id) ?? $"The shop does not sell {request.Id} now."
            );
        var most = c.Left(listing) is >= 0 and var left ? left : c.Content.Shop.ShopSettings.MultiBuyLimit;
        if (most == 0)
            throw new RequestRefusedException($"{request.Id} is sold out.");
        if (count < 1 || count > most)
            throw new RequestRefusedException($"The player may buy 1 to {most} of {request.Id}, not {count}.");
        c.Pay(ware.Cost > 0 ? new(ware.Currency, ware.Cost) : null, count);

        var packs = Enumerable.Range(0, count).Select(_ => c.Open(ware.Goods)).ToList();
        packs.ForEach(pack => pack.ShopVipBonuses = c.VipBonus(ware.Goods));
        if (c.FirstTimeBonus(ware) is { } bonus)
        {
            packs.Add(c.Open(bonus));
            save.BonusesPaid.Add(ware.Id);
        }

        foreach (
            var ended in save
                .Bought.Keys.Where(id => id.Contains('@') && listings.TrueForAll(other => other.Id != id))
                .ToList()
        )
            save.Bought.Remove(ended);
        save.Bought.Give(listing.Id, count);
        ware.Goods.DogPremiumTrainings.ForEach(dog => save.Bought.Give(ShopListings.TrainingOf(dog), 1));
        c.Raise(new ShopItemBought(listing.Id, count));
        if (ware.Category == ShopItemCategory.OFFERS)
            c.Raise(new OfferPurchased(listing.Id, ware, count));
        var reward = PackItems.Merge(packs);
        c.Raise(new ShopPurchaseGranting(ware, reward, count));
        return new() { Reward = c.Grant(reward), ResourceState = c.ResourceState() };
    }

    // The client tells of each preview that it opens, for the shop's statistics; the local server keeps none. An offer
    // may have ended while its preview opened, so an id that is no longer listed is no fault.
    [Handles]
    private static ShopItemOfferedReply Previewed(RequestContext c, ShopItemOfferedRequest request) => new();

    // The source names the lure to offer: a contract's, a task's or a locked mission level's, or the animal itself. A
    // source that the player does not have, or a lure not yet sold in offers, is refused: the game asks only for the
    // lures that it may sell.
    [Handles]
    private static AdhocOffersReply AskForOffer(RequestContext c, AdhocOffersRequest request)
    {
        var id = request.SourceId;
        var animalId = request.SourceType switch
        {
            AdhocOffersRequest.Types.SourceType.ContractLure => ContractsRules.TargetOf(c, id)
                ?? throw new RequestRefusedException($"The player has no contract {id}."),
            AdhocOffersRequest.Types.SourceType.TaskLureBackpack => LureOfTask(c, id)
                ?? throw new RequestRefusedException($"There is no lure task {id}."),
            AdhocOffersRequest.Types.SourceType.MissionLocked => LureOfMissionLevel(c, id)
                ?? throw new RequestRefusedException($"There is no lure lock on {id}."),
            _ => id,
        };
        if (c.Content.Animals.GetValueOrDefault(animalId) is not { } animal)
            throw new RequestRefusedException($"There is no animal {animalId}.");
        if (animal.AvailableInOffersSince > c.NowMs)
            throw new RequestRefusedException(
                $"{animalId} is not sold in offers until {DateTimeOffset.FromUnixTimeMilliseconds(animal.AvailableInOffersSince):u}."
            );
        c.MakeOffer(c.Tables.Shop.MissingLure(animalId), OfferDuration);
        return new();
    }

    // The task's id names the task, whose lure is the one to offer, wherever the task is held.
    private static string? LureOfTask(RequestContext c, string taskId) =>
        c
            .Content.Events.Values.SelectMany(model => model.TasksGroups)
            .SelectMany(tab => tab.Tasks)
            .Concat(c.Content.Tasks.Values.Select(entry => entry.Task))
            .Concat(c.Content.Challenges.Values.Select(challenge => challenge.Task))
            .OfType<LureBackpackTaskModel>()
            .FirstOrDefault(task => task.Id == taskId)
            ?.AnimalId;

    // The level's id names the locked level, whose lure lock names the lure to offer.
    private static string? LureOfMissionLevel(RequestContext c, string levelId) =>
        c
            .Content.Missions.Values.SelectMany(mission => mission.Levels.Append(mission.RepeatMissionLevel))
            .FirstOrDefault(level => level.Id == levelId)
            ?.Criteria?.Lure?.Animal;

    [On]
    private static void CountHunt(RequestContext c, HuntFinished hunt)
    {
        if (++c.Save<ShopSave>().Hunts % HuntsForAnOffer == 0)
            c.MakeOffer(c.Tables.Shop.HuntersReward(), OfferDuration);
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state) =>
        state.Offers.Add(OnSale(c, c.PersonalOffers()));

    [On]
    private static void AddVipOffer(RequestContext c, VipInfo vip) => vip.Offers.Add(OnSale(c, c.VipOffers()));

    private static IEnumerable<ShopItemInfo> OnSale(RequestContext c, IEnumerable<Listing> listings) =>
        listings.Where(listing => c.Left(listing) != 0).Select(listing => c.ShopItem(listing));
}
