/*
 * Turns one pack into reward cells by instantiating a prefab under a given parent. The caller
 * chooses the kinds and their order by the methods it calls, and Cells gathers the results in that
 * order. Every cell comes from TryCreate, which returns null for an amount below 1, so the setup
 * after it is skipped. Nothing is cleared between calls: calling a method twice adds its cells
 * twice.
 */
using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Pins;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.OfferItems;

/// <summary>Adds the cells for each kind of thing in one pack. An amount below 1 gets none.</summary>
internal sealed class OfferItemBuilder(IItemPack pack, OfferItem prefab, SceneObject parent, Color? color)
{
    private Service<StateProvider> _states;
    private Service<AssetBundleProvider> _icons;
    private DIInstance<IGetCurrencyModel> _currencies;
    private ManagerInstance<IBattlePassManager> _battlePass;
    private ManagerInstance<IPinsManager> _pins;

    public List<OfferItem> Cells { get; } = [];

    private static SpriteManager Sprites => SceneBehaviourManager.M.SpriteManager;

    public void SkillTreeTokens()
    {
        // The null-conditional call also skips its arguments, so no state is looked up for an
        // amount below 1.
        foreach (var (id, amount) in pack.SkillTreeTokensCollection)
            TryCreate(amount)?.Setup(_states.Ref.GetSkillTreeTokenState(id), amount, color);
    }

    public void Cards()
    {
        foreach (var (id, amount) in pack.CardsCollection)
            TryCreate(amount)?.Setup(_states.Ref.GetCardState(id), amount, color);
        foreach (var (id, amount) in pack.GunCardsCollection)
            TryCreate(amount)?.Setup(_states.Ref.GetGunCardState(id), amount, color);
    }

    public void Booster(IBoosterContentProvider booster, int amount) => TryCreate(amount)?.Setup(booster, amount);

    public void Buffs()
    {
        foreach (var (buff, amount) in pack.BuffsCollection)
            Plain(_icons.Ref.GetBuffAssetBundle(buff), amount);
    }

    /// <summary>
    /// Stands in for Buffs with a single cell, whose amount the caller works out; calling both
    /// would show the buffs twice.
    /// </summary>
    public void GroupedBuffs(int amount) => Plain(Sprites.AnyBuff, amount);

    public void VipPoints() => Plain(_icons.Ref.GetVipPointsAssetBundle(), pack.VipPoints);

    public void DogFood() => Plain(_icons.Ref.GetDogFoodCurrencyAssetBundle(), pack.DogFood);

    public void Currencies(bool useSmallIcons)
    {
        foreach (var (id, amount) in pack.CurrenciesCollection)
        {
            var currency = _currencies.Ref.Get(id);
            // An unknown currency gives a null icon but still gets a cell if its amount is at
            // least 1.
            Plain(useSmallIcons ? currency?.IconSmall : currency?.IconBig, amount);
        }
    }

    public void BattlePassTokens()
    {
        // The icon belongs to the active battle pass, so without its graphics the tokens get no
        // cell, whatever their number.
        if (_battlePass.Ref.ActiveGraphicSettings is { } graphics)
            Plain(graphics.TokenIcon, pack.BattlePassTokens);
    }

    public void TrainingsAndSkins()
    {
        foreach (var locationId in pack.DogPremiumTrainingsCollection)
            Plain(_icons.Ref.GetDogPremiumTrainingAssetBundle(locationId), 1);
        List<string> skins = [.. pack.GunSkinsCollection];
        // Skins share one pile cell, unlike trainings, which get one each: three skins make one
        // cell with the amount 3, and none make no cell.
        TryCreate(skins.Count)?.Setup(Sprites.SkinOfferPile, skins, color);
    }

    public void ClubShells()
    {
        if (pack.ClubShellsCollection is { } shells && pack.HasClubShells())
            Plain(_icons.Ref.GetClubShellAssetBundle(), shells.Amount);
    }

    /// <summary>The kinds that end every row.</summary>
    public void Collectibles()
    {
        if (pack.BattlePassCollection is not null && _battlePass.Ref.ActiveGraphicSettings is { } graphics)
            Plain(graphics.PremiumPassIconAssetBundleEntry, 1);
        foreach (var stack in pack.WildCardsCollection)
            Plain(Sprites.WildCardsSmall[stack.Rarity], stack.Size);
        foreach (var pin in pack.PinsCollection)
            TryCreate(pin.Amount)?.Setup(_pins.Ref.GetPinModel(pin.PinId), pin.Amount);
        foreach (var (id, amount) in pack.MaterialsCollection)
            Plain(ContentModel.Current.Materials[id].Icon, amount);
        // Tickets are a plain list of ids without amounts, so each entry makes a cell of 1.
        foreach (var id in pack.TicketsCollection)
            Plain(ContentModel.Current.Tickets[id].Icon, 1);
        foreach (var part in pack.WeaponPartsCollection)
            Plain(Sprites.WeaponPartIcon, part.Amount);
        // A null coupon collection is replaced by an empty one, since foreach would throw on null.
        foreach (var (coupon, amount) in pack.CouponsCollection ?? new Dictionary<ICouponData, int>())
            TryCreate(amount)?.Setup(coupon, amount, color);
    }

    /// <summary>
    /// The icon is an argument here, so callers look it up even when the amount then yields no
    /// cell.
    /// </summary>
    private void Plain(AssetBundleEntryModel? icon, int amount) => TryCreate(amount)?.Setup(icon, amount, color);

    private OfferItem? TryCreate(int amount)
    {
        if (amount < 1)
            return null;
        Cells.Add(prefab.Instantiate(parent));
        return Cells[^1];
    }
}
