/*
 * Turns an item pack into actions that each fill one reward cell, without creating any cell
 * itself. The caller enumerates the kinds it wants, creates a cell for each action and runs the
 * action on it. IfAny, Icon and Each build most of the actions, which end in the
 * RewardItemBase.Setup overload for their kind. Kinds with nothing to show give an empty sequence,
 * so callers can join them without checks.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Skills;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The set-ups of a pack's cells, kind by kind. Lists and windows put the kinds in their own orders.</summary>
internal sealed class PackCells(IItemPack pack)
{
    private readonly SpriteManager _sprites = Game.Get<SpriteManager>();
    private readonly ContentModel _content = ContentModel.Current;

    public IEnumerable<Action<RewardItemBase>> WildCards =>
        pack.WildCardsCollection.Select(stack => Icon(_sprites.WildCardsSmall[stack.Rarity], stack.Size));
    public IEnumerable<Action<RewardItemBase>> DogFood => IfAny(_sprites.DogFoodCurrency, pack.DogFood);
    public IEnumerable<Action<RewardItemBase>> VipPoints => IfAny(_sprites.VipPointsReward, pack.VipPoints);
    /// <summary>
    /// HasClubShells is asked first because the collection can be null; without shells the amount
    /// becomes 0 and IfAny drops the cell.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> ClubShells =>
        IfAny(_sprites.ClubShellsCurrency, pack.HasClubShells() ? pack.ClubShellsCollection!.Amount : 0);
    public IEnumerable<Action<RewardItemBase>> BattlePassTokens =>
        IfAny(Game.Get<IBattlePassManager>().TokenIcon, pack.BattlePassTokens);
    /// <summary>
    /// Parts of all weapons are added up in one cell: 20 of one and 30 of another show as 50.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> WeaponParts =>
        IfAny(_sprites.WeaponPartIcon, pack.WeaponPartsCollection.Sum(part => part.Amount));
    public IEnumerable<Action<RewardItemBase>> Buffs =>
        pack
            .BuffsCollection.OrderBy(buff => buff.Key)
            .Select(buff => Icon(_sprites.GetBuffSprite(buff.Key), buff.Value));
    /// <summary>
    /// An alternative to Buffs that puts all kinds in one cell; a list that used both would show
    /// them twice.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> BuffsAllInOne =>
        pack.BuffsCollection.Count > 0 ? [cell => cell.Setup(pack.BuffsCollection)] : [];
    /// <summary>
    /// The count check also protects the cell's preview, which opens the first skin by index.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> Skins =>
        pack.GunSkinsCollection.Count > 0 ? [cell => cell.Setup(_sprites.SkinOfferPile, pack.GunSkinsCollection)] : [];
    public IEnumerable<Action<RewardItemBase>> Boosters =>
        Each(
            BoostersGrouper.Group(pack.BoostersCollection ?? []),
            (cell, booster) => cell.Setup(booster.Key, booster.Value)
        );
    public IEnumerable<Action<RewardItemBase>> Lures =>
        Each(pack.CardsCollection, (cell, cards) => cell.Setup(AnimalModelUtility.GetState(cards.Key), cards.Value));
    public IEnumerable<Action<RewardItemBase>> Pins =>
        Each(
            pack.PinsCollection,
            (cell, pin) => cell.Setup(Game.Get<IPinsManager>().GetPinModel(pin.PinId), pin.Amount)
        );
    /// <summary>
    /// Ids that the content does not know are dropped here, as the lookup by key would fail on
    /// them. Each remaining id gets its own cell, even when it repeats.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> Tickets =>
        Each(
            pack.TicketsCollection.Where(_content.Tickets.ContainsKey),
            (cell, id) => cell.Setup(_content.Tickets[id])
        );
    public IEnumerable<Action<RewardItemBase>> Coupons =>
        Each(pack.CouponsCollection?.ToList() ?? [], (cell, coupon) => cell.Setup(coupon.Key, coupon.Value));

    /// <summary>
    /// Unknown materials get no cell, yet RewardWindowBase.HasContents still counts them, so a pack
    /// of only these can be claimed.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> Materials =>
        pack
            .MaterialsCollection.Where(material => _content.Materials.ContainsKey(material.Key))
            .Select(material => Icon(_content.Materials[material.Key].Icon, material.Value));

    public IEnumerable<Action<RewardItemBase>> Tokens
    {
        get
        {
            var states = Game.Get<SkillsManager>().Storage.SkillTreeTokens;
            // Tokens need a positive amount and a known state, since the state is looked up by key
            // for the cell. Ordinal sorting keeps the order the same in every language.
            var tokens = pack
                .SkillTreeTokensCollection.Where(token => token.Value > 0 && states.ContainsKey(token.Key))
                .OrderBy(token => token.Key, StringComparer.Ordinal);
            return Each(tokens, (cell, token) => cell.Setup(states[token.Key], token.Value));
        }
    }

    /// <summary>
    /// Zero and negative amounts give no cell. Being static, it also serves amounts that are not in
    /// a pack, such as league points.
    /// </summary>
    public static IEnumerable<Action<RewardItemBase>> IfAny(AssetBundleEntryModel? icon, int amount) =>
        amount > 0 ? [Icon(icon, amount)] : [];

    /// <summary>
    /// Amounts are not checked here, so a currency listed with 0 still gets a cell.
    /// </summary>
    public IEnumerable<Action<RewardItemBase>> Currencies(bool small) =>
        from money in pack.CurrenciesCollection
        let currency = Game.ManagersContainer.Resolve<IGetCurrencyModel>()!.Get(money.Key)
        select Icon(small ? currency.IconSmall : currency.IconBig, money.Value);

    private static Action<RewardItemBase> Icon(AssetBundleEntryModel? icon, int amount) =>
        cell => cell.Setup(icon, amount);

    private static IEnumerable<Action<RewardItemBase>> Each<T>(IEnumerable<T> items, Action<RewardItemBase, T> setup) =>
        items.Select(item => (Action<RewardItemBase>)(cell => setup(cell, item)));
}
