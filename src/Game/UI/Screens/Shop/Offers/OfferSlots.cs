/*
 * Turns an offer's reward pack into a list of cells, each created under the given parent. Create
 * makes an object for one use, and its Build walks the pack in a fixed order: animal cards,
 * boosters, buffs, countable things, dog trainings, gun skins, weapon parts. Every cell comes from
 * Next, which also appends it to _slots, so the order of the calls is the order of the returned
 * list. Looks gives the pictures, titles and amounts of a kind, and the layout's flags decide
 * whether buffs and currencies share a cell or get one each.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Divides an offer's contents among the cells of its card.</summary>
internal sealed class OfferSlots(ShopItemInfoState info, SceneObject parent)
{
    private const string CombinedCurrency = "combined_currency_title";

    // Those that have a cell of their own even when the currencies share one.
    private static readonly ShopItemInfoType[] SeparateKinds =
    [
        ShopItemInfoType.CLUB_SHELLS,
        ShopItemInfoType.BATTLE_PASS_TOKENS,
        ShopItemInfoType.WILD_CARD_STACK,
        ShopItemInfoType.PINS,
        ShopItemInfoType.MATERIAL,
        ShopItemInfoType.TICKET,
        ShopItemInfoType.COUPON,
    ];

    /// <summary>
    /// Build returns this very list, so a second Build on the same object would append to the cells
    /// of the first.
    /// </summary>
    private readonly List<OfferSlot> _slots = [];
    private readonly ItemPackInfo _pack = info.Reward;
    private readonly SpriteManager _sprites = Game.Get<SpriteManager>();
    private readonly ContentModel _content = ContentModel.Current;

    public static List<OfferSlot> Create(ShopItemInfoState info, SceneObject parent) =>
        new OfferSlots(info, parent).Build();

    private List<OfferSlot> Build()
    {
        foreach (var (id, amount) in _pack.CardsCollection)
            Add(
                new(
                    _content.Animals[id].IconAssetBundle,
                    _content.Animals[id].TitleId,
                    amount,
                    Theme.Of(_content.Animals[id].Rarity)
                )
            );
        // A null collection counts as no boosters. A booster with a count of 3 takes one cell that
        // is told the count, not three cells.
        foreach (var (booster, count) in BoostersGrouper.Group(_pack.BoostersCollection ?? []))
            Next().Setup(booster, count);
        AddBuffs();
        AddCountables();
        // The amount 0 hides the corner count, as a training or a skin is held once and not
        // counted. A location without a dog gives a null picture.
        foreach (var location in _pack.DogPremiumTrainings.Select(id => _content.Locations[id]))
            Add(new(location.Dog?.ShopPremiumTrainingGraphics, location.TitleId, 0, Theme.Gold));
        foreach (var skin in _pack.GunSkins.Select(id => _content.GunSkins[id]))
            Add(new(skin.OfferWeaponInSkin, skin.TitleId, 0, Theme.Epic));
        // The parts of all weapons share one cell: entries of 10 and 25 show as 35. Without the
        // check, a pack with no parts would still get a cell.
        if (_pack.WeaponParts.Count > 0)
            Add(new(_sprites.WeaponPartIcon, "shop_booster_weapon_parts", _pack.WeaponParts.Values.Sum()));
        return _slots;
    }

    private void AddBuffs()
    {
        // A lone buff keeps its own title and count whatever the layout says. Two or more share a
        // cell whose count is hidden, and their amounts are read in the list that a click opens.
        // The cell has three pictures, so a fourth buff appears only in that list.
        var buffs = Looks(ShopItemInfoType.BUFFS).ToList();
        if (info.Layout.IsBuffsOneByOne || buffs.Count < 2)
            buffs.ForEach(Add);
        else
            Next().Setup([.. buffs.Select(buff => buff.Icon)], 0, new() { Buffs = _pack.BuffsCollection });
    }

    private void AddCountables()
    {
        if (info.Layout.IsCurrencyOneByOne)
        {
            // Here the cells follow the order of the offer's own kinds, and Except also drops a
            // repeated kind. The two kinds left out get their cells from AddBuffs and from the end
            // of Build, and Looks has no case for weapon parts.
            info.ShopItemInfoTypes.Except([ShopItemInfoType.BUFFS, ShopItemInfoType.WEAPON_PARTS]).ForEach(AddAll);
            return;
        }

        // These kinds are read from the pack whether or not the offer names them, so the amount
        // has to be checked: Looks gives dog food even when there is none. The kind is kept beside
        // the look to choose the amount's text below.
        var money = new[]
        {
            ShopItemInfoType.WALLET_CURRENCY,
            ShopItemInfoType.SKILL_TREE_TOKENS,
            ShopItemInfoType.DOG_FOOD,
        }
            .SelectMany(kind => Looks(kind).Select(look => (Look: look, Kind: kind)))
            .Where(entry => entry.Look.Amount > 0)
            .ToList();
        if (money.Count > 0)
        {
            // Holds only the money of the pack, so that the cell's list does not repeat what other
            // cells show.
            var contents = new ItemPackModelDescriptor
            {
                CurrenciesCollection = _pack.CurrenciesCollection,
                SkillTreeTokensCollection = _pack.SkillTreeTokensCollection,
                DogFood = _pack.DogFood,
            };
            // The cell shows the largest amount, not the sum, which would mix units: 500 coins and
            // 20 tokens show 500 under the combined text. With a single entry the text is that of
            // its kind, which is null for all but dog food and so gives a plain count.
            Next()
                .Setup(
                    [.. money.Select(entry => entry.Look.Icon)],
                    money.Max(entry => entry.Look.Amount),
                    ShopSlotInfoData.CreateFromItemPack(contents),
                    amountText: money is [var only] ? AmountTextOf(only.Kind) : CombinedCurrency
                );
        }

        // Intersect keeps the order of SeparateKinds, so the offer decides which of these cells
        // appear but not how they are arranged.
        SeparateKinds.Intersect(info.ShopItemInfoTypes).ForEach(AddAll);
    }

    /// <summary>
    /// A kind may give several cells, one for each stack of pins for example, or none if its
    /// collection is empty.
    /// </summary>
    private void AddAll(ShopItemInfoType kind) => Looks(kind).ForEach(look => Add(look, AmountTextOf(kind)));

    // The kinds whose amount reads differently from a plain count.
    private static string? AmountTextOf(ShopItemInfoType kind) =>
        kind switch
        {
            ShopItemInfoType.DOG_FOOD => "dogs_food_offer_amount",
            ShopItemInfoType.CLUB_SHELLS => "club_shells_offer_amount",
            ShopItemInfoType.BATTLE_PASS_TOKENS => "battle_pass_tokens_offer_amount",
            ShopItemInfoType.WILD_CARD_STACK => "wild_cards_offer_amount",
            ShopItemInfoType.PINS => "joker_title",
            _ => null,
        };

    /// <summary>
    /// Dog food, shells and battle pass tokens give one look even at 0, while the other kinds give
    /// one for each entry, so a caller that wants no zeros must filter. Only the arm of the
    /// requested kind runs, so the battle pass manager is not fetched for other kinds.
    /// </summary>
    private IEnumerable<RewardLook> Looks(ShopItemInfoType kind) =>
        kind switch
        {
            ShopItemInfoType.BUFFS => _pack.Buffs.Select(buff => new RewardLook(
                _sprites.GetBuffSprite(buff.Type),
                BuffManager.GetBuffLocalizationId(buff.Type),
                buff.Amount
            )),
            ShopItemInfoType.SKILL_TREE_TOKENS => _pack
                .SkillTreeTokens.Where(tokens => tokens.Amount > 0)
                .Select(tokens => RewardLook.OfTokens(tokens.SkillTreeTokenId, tokens.Amount)),
            ShopItemInfoType.DOG_FOOD => [new(_sprites.DogFoodOfferPile, "reward_dog_food_title", _pack.DogFood)],
            ShopItemInfoType.CLUB_SHELLS =>
            [
                new(_sprites.ClubShellsCurrency, "reward_club_shells_title", _pack.ClubShells.Amount),
            ],
            ShopItemInfoType.BATTLE_PASS_TOKENS =>
            [
                new(Game.Get<IBattlePassManager>().TokenIcon, "battlepass_tokens_title", _pack.BattlePassTokens),
            ],
            ShopItemInfoType.WILD_CARD_STACK => _pack.WildCardsCollection.Select(stack => new RewardLook(
                _sprites.WildCardsSmall[stack.Rarity],
                "reward_wild_card_title",
                stack.Size,
                Theme.Of(stack.Rarity)
            )),
            ShopItemInfoType.WALLET_CURRENCY => _pack.Currencies.Select(money =>
                RewardLook.OfCurrency(money.Key, money.Value)
            ),
            ShopItemInfoType.PINS => _pack.PinsCollection.Select(pin =>
                RewardLook.OfPin(Game.Get<IPinsManager>().GetPinModel(pin.PinId), pin.Amount)
            ),
            ShopItemInfoType.MATERIAL => _pack.Materials.Select(material =>
                RewardLook.OfCurrency(material.Key, material.Value)
            ),
            ShopItemInfoType.TICKET => _pack.Tickets.Select(id => new RewardLook(
                _content.Tickets[id].Icon,
                "ticket_reward_title",
                1
            )),
            ShopItemInfoType.COUPON => _pack.Coupons.Values.Select(amount => new RewardLook(
                KitAssets.Entry("ticket"),
                "coupon_reward_title",
                amount
            )),
            _ => Unsupported(kind),
        };

    /// <summary>
    /// An unknown kind is logged and gives no looks, so it costs the card a cell but does not stop
    /// the rest from being built.
    /// </summary>
    private static RewardLook[] Unsupported(ShopItemInfoType kind)
    {
        ShopLog.Error($"Category {kind} is not supported", ErrorSeverity.High, origin: ErrorPossibleOrigin.Client);
        return [];
    }

    /// <summary>
    /// A separate overload, since AddBuffs passes Add to ForEach as a method with one parameter,
    /// which an optional second parameter would not satisfy.
    /// </summary>
    private void Add(RewardLook look) => Add(look, null);

    private void Add(RewardLook look, string? amountText) =>
        Next().Setup([look.Icon], look.Amount, null, look.Title, look.Color, amountText);

    /// <summary>
    /// The cell joins the list before it has contents, so each caller must run Setup on it at once
    /// and call this only when there is something to show.
    /// </summary>
    private OfferSlot Next()
    {
        var slot = PrefabManager.StaticCreatePrefab<OfferSlot>(parent);
        slot.SetupBackgroundImage(info.RewardBackgroundImage);
        _slots.Add(slot);
        return slot;
    }
}
