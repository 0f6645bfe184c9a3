using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>What is on sale to a player now.</summary>
public static class ShopListings
{
    private const int CardHeight = 3;

    // The cells across a shelf of the shop.
    private const int RowWidth = 12;

    extension(RequestContext c)
    {
        /// <summary>
        /// Makes an offer to this player, which shows in the shop and on the main screen. Unless it is answered in the
        /// reply itself, a notice announces it.
        /// </summary>
        public Listing MakeOffer(Ware ware, TimeSpan duration, bool announce = true)
        {
            var save = c.Save<ShopSave>();
            var offer = new Listing($"{ware.Id}#{++save.OffersMade}", ware, c.Now + duration);
            save.Offers.RemoveAll(earlier => earlier.Ends <= c.Now || earlier.Ware.Id == ware.Id);
            save.Offers.Insert(0, offer);
            if (announce && !c.IsLoggingIn)
                c.PushAfterReply(new NewShopItemAvailableNotice { ShopItem = c.ShopItem(offer) });
            return offer;
        }

        internal IEnumerable<Listing> PersonalOffers() => c.Save<ShopSave>().Offers.Where(offer => offer.Ends > c.Now);

        internal IEnumerable<Listing> Shelves() =>
            c.PickAndPurchaseListings()
                .Concat(
                    c.FoodAcrossTheDogsShelf([
                        .. c
                            .Tables.Shop.Shelves(
                                Today(c),
                                [.. c.Content.Locations.Keys.Where(c.Player.Locations.Contains)]
                            )
                            .Select(ware => List(c, ware)),
                    ])
                );

        /// <summary>
        /// The dog's shelf is its bags of food beside the training of the grounds reached last. Once that dog is trained,
        /// the bags share the row, where they stood beside a third of it left empty.
        /// </summary>
        private IEnumerable<Listing> FoodAcrossTheDogsShelf(List<Listing> shelves)
        {
            var dogs = shelves.Where(listing => listing.Ware.Category == ShopItemCategory.DOG_FOOD).ToList();
            var bags = dogs.Where(listing => listing.Ware.Goods.DogPremiumTrainings.Count == 0).ToList();
            var trainingOnSale = dogs.Exists(listing =>
                listing.Ware.Goods.DogPremiumTrainings.Count > 0 && c.Left(listing) != 0
            );
            if (trainingOnSale || bags.Count == 0 || RowWidth % bags.Count != 0)
                return shelves;
            return shelves.Select(listing =>
                bags.Contains(listing)
                    ? listing with
                    {
                        Ware = listing.Ware with { Width = RowWidth / bags.Count },
                    }
                    : listing
            );
        }

        /// <summary>The bundle of VIP points towards the next level; none at the highest, where points count no more.</summary>
        internal IEnumerable<Listing> VipOffers() =>
            c.Save<VipSave>().Level is var level && level < c.Content.Vip.Levels.Count - 1
                ? [List(c, c.Tables.Shop.VipOffer(level))]
                : [];

        internal IEnumerable<Listing> AllListings() =>
            [
                .. c.PersonalOffers(),
                .. c.Shelves(),
                .. c.VipOffers(),
                .. c.EventListings(),
                .. c.ChallengeListings(),
                .. c.WorkshopListings(),
                .. c.OfferChainListings(),
                .. c.GoldenPassListings(),
                .. c.AttackEventListings(),
                .. c.BoardGameListings(),
                .. c.HuntBoxListings(),
            ];

        /// <summary>The purchases that are left; negative if there is no limit.</summary>
        internal int Left(Listing listing)
        {
            var (ware, bought) = (listing.Ware, c.Save<ShopSave>().Bought);
            if (
                ware.Goods.GunSkins.Exists(c.Inventory.Skins.Contains)
                || ware.Goods.DogPremiumTrainings.Exists(dog =>
                    bought.Of(TrainingOf(dog)) > 0 || DogRules.IsTrained(c, dog)
                )
            )
                return 0;

            return ware.Limit < 0 ? ware.Limit : Math.Max(0, ware.Limit - bought.Of(listing.Id));
        }

        internal ItemPackModel? FirstTimeBonus(Ware ware) =>
            ware.FirstTimeGems > 0 && !c.Save<ShopSave>().BonusesPaid.Contains(ware.Id)
                ? new() { Currencies = { [Currencies.Gems] = ware.FirstTimeGems } }
                : null;

        internal ShopItemInfo ShopItem(Listing listing)
        {
            var ware = listing.Ware;
            return new()
            {
                Id = listing.Id,
                Category = ware.Category.ToString(),
                Subcategory = nameof(ShopItemSubcategory.MAIN),
                Price = ware.Cost > 0 ? new PriceModel(ware.Currency, ware.Cost).ToInfo() : new(),
                Reward = ware.Goods.ToInfo(),
                FirstTimeBonus = c.FirstTimeBonus(ware)?.ToInfo(),
                ShopVipBonuses = c.VipBonus(ware.Goods),
                Limit = c.Left(listing),
                ShowLimit = true,
                ExpiresIn = ExpiresIn(c, listing),
                Tags =
                {
                    ware.Tag is { } tag
                        ? [(ShopItemInfo.Types.ShopItemTag)tag]
                        : Array.Empty<ShopItemInfo.Types.ShopItemTag>(),
                },
                GridSizeX = ware.Width,
                GridSizeY = CardHeight,
                Layout = new()
                {
                    ShopPrefab = ware.Card,
                    PopupPrefab = ware.Preview,
                    TitleId = ware.TitleId ?? $"shop_{ware.Name}",
                    GridShopTitleId = ware.TitleId ?? $"shop_{ware.Name}",
                    DescriptionId = $"shop_{ware.Name}_text",
                    Asset = ware.Picture.ToInfo(),
                    EventImage = ware.EventPicture.ToInfo(),
                    HideInShop = ware.HideInShop,
                    ShowRewardsInThresholds = ware.ShowRewardsInThresholds,
                    // A crate's card shows its crate, and a ticket's card the event it opens, rather than a cell of each.
                    ShowRewards =
                        ware.Category is not (ShopItemCategory.WEAPON_CRATES or ShopItemCategory.TICKET_OFFERS),
                    IsCurrencyOneByOne = true,
                    IsBuffsOneByOne = ware.BuffsOneByOne,
                    Ribbon = ware.PercentOff > 0 ? "Discount" : "",
                    RibbonLocalizer = "shop_percent_off",
                    RibbonValue = ware.PercentOff,
                },
            };
        }
    }

    /// <summary>
    /// The whole seconds left of a timed listing, and at least one, since 0 is a listing that never ends. The game sells
    /// it for as long and counts a second more, so that it asks for the shop again once the listing has gone: seconds
    /// rounded up would show it on sale after its end.
    /// </summary>
    private static int ExpiresIn(RequestContext c, Listing listing) =>
        listing.Ends is { } ends ? (int)Math.Clamp(Math.Floor((ends - c.SentAt).TotalSeconds), 1, int.MaxValue) : 0;

    /// <summary>The entry of <see cref="ShopSave.Bought"/> for a dog's training, which several wares sell.</summary>
    internal static string TrainingOf(string dog) => $"training:{dog}";

    private static int Today(RequestContext c) => (c.Now - DateTimeOffset.UnixEpoch).Days;

    private static Listing List(RequestContext c, Ware ware) =>
        ware.IsDaily
            ? new($"{ware.Id}@{Today(c)}", ware, DateTimeOffset.UnixEpoch.AddDays(Today(c) + 1))
            : new(ware.Id, ware, null);
}
