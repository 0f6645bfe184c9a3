/*
 * Shows a reward pack either as one picture or as a short row of items. Setup makes the choice and
 * hides the parts of the other form, so one instance can be set up repeatedly with different
 * packs. For the row, ShowItems decides whether buffs and currency-like items are folded into
 * squares of their own, fills those squares through Show, and leaves the rest to the inner
 * SpecialOfferContainer. Template creates every part beforehand, with both folded squares hidden.
 */
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>
/// A reward in little room: a pack of few items lists them, with buffs and currency-like items each folded into one
/// square when there are many kinds of them; a pack of more, or one with a picture of its own, shows that picture.
/// </summary>
public sealed class CompactRewardContainer : SceneBehaviour
{
    private AssetBundleImage _packImage = null!;
    private SpecialOfferContainer _specialOfferContainer = null!;
    private SceneObject _currencySlot = null!;
    private SceneObject _buffSlot = null!;
    private AmountDisplayer _combinedBuffsAmount = null!;
    private AmountDisplayer _combinedCurrenciesAmount = null!;
    private AssetBundleImage[] _currencyPictures = [];
    private AssetBundleImage[] _buffPictures = [];

    /// <summary>
    /// An exclusive limit: at 3, packs counting up to two distinct items are listed and those with
    /// three or more show a picture. It is read during Setup, as is UseSmallCurrencyIcons, so set
    /// both before calling it.
    /// </summary>
    public int ItemAmountToShowBulkIcon { get; set; } = 3;
    public bool UseSmallCurrencyIcons { get; set; }
    public SpecialOfferContainer SpecialOfferContainer => _specialOfferContainer;

    public void Setup(AssetBundleEntryModel? offerPackIcon, AssetBundleEntryModel? bulkIcon, IItemPack pack)
    {
        // An offer picture wins however small the pack is; only without one does the item count
        // matter.
        if (offerPackIcon is null && pack.DistinctItemCount(true, true) < ItemAmountToShowBulkIcon)
        {
            ShowItems(pack);
            return;
        }
        _packImage.SetActive(true);
        _specialOfferContainer.SetActive(false);
        _buffSlot.SetActive(false);
        _currencySlot.SetActive(false);
        _packImage.Set(offerPackIcon ?? bulkIcon);
    }

    private void ShowItems(IItemPack pack)
    {
        _specialOfferContainer.SetActive(true);
        _packImage.SetActive(false);
        var buffs = pack.BuffsCollection;
        var tokens = pack.SkillTreeTokensCollection;
        var currencies = pack.CurrenciesCollection;
        // Dog food counts as one kind whatever its amount. Dog food of 50 with one kind of token
        // and no currencies makes two kinds, enough to fold them.
        var currencyKinds = (pack.DogFood > 0 ? 1 : 0) + tokens.Count + currencies.Count;
        var distinct = pack.DistinctItemCount();
        // More than two buffs are always folded; exactly two are folded only when the pack's
        // distinct count is not 2. Two buffs with a count of 2 stay separate, while the same two
        // with a count of 3 share a square.
        var combineBuffs = buffs.Count > 2 || buffs.Count == 2 && distinct != 2;
        var combineCurrencies = currencyKinds > 1;
        _buffSlot.SetActive(combineBuffs);
        _currencySlot.SetActive(combineCurrencies);
        if (combineBuffs)
        {
            // The square carries the largest amount, not the sum: buffs of 2 and 5 show 5.
            Show(_buffPictures, buffs.Keys.Select(buff => Sprites.GetBuffSprite(buff)));
            _combinedBuffsAmount.SetValue(buffs.Values.DefaultIfEmpty(0).Max());
        }
        // Currencies come first, then tokens, then dog food. Show stops at the three pictures
        // available, so with three currencies the dog food gets no picture, though its amount
        // still counts towards the maximum.
        if (combineCurrencies)
        {
            // Every kind side by side, under the one amount: the largest.
            Show(
                _currencyPictures,
                currencies
                    .Keys.Select(id => Currency(id))
                    .Concat(tokens.Keys.Select(id => RewardLook.OfTokens(id, 0).Icon))
                    .Concat(pack.DogFood > 0 ? [Sprites.DogFoodCurrency] : [])
            );
            // Any of the three sources may be empty here, for example dog food and a token without
            // currencies. DefaultIfEmpty(0) is needed because Max throws on an empty sequence of
            // numbers.
            _combinedCurrenciesAmount.SetValue(
                Math.Max(
                    pack.DogFood,
                    Math.Max(currencies.Values.DefaultIfEmpty(0).Max(), tokens.Values.DefaultIfEmpty(0).Max())
                )
            );
        }
        // The exclusions must use the same flags that activated the squares, or a folded item
        // would appear twice or not at all.
        _specialOfferContainer.Setup(
            pack,
            excludeBuffs: combineBuffs,
            excludeCurrencies: combineCurrencies,
            useSmallIcons: UseSmallCurrencyIcons
        );
        // Moving the currencies last and then the buffs leaves the row ordered as items,
        // currencies, buffs.
        _currencySlot.SetAsLastSibling();
        _buffSlot.SetAsLastSibling();
    }

    private AssetBundleEntryModel? Currency(string id)
    {
        // A currency without a small icon falls back to its big one.
        var currency = Game.ManagersContainer.Resolve<IGetCurrencyModel>()!.Get(id);
        return UseSmallCurrencyIcons ? currency.IconSmall ?? currency.IconBig : currency.IconBig;
    }

    private static void Show(AssetBundleImage[] pictures, IEnumerable<AssetBundleEntryModel?> entries)
    {
        // Pictures beyond the entries are switched off and given null, so nothing stays from an
        // earlier pack. A null entry within the list still takes up an active picture.
        var shown = entries.Take(pictures.Length).ToList();
        foreach (var (index, picture) in pictures.Index())
        {
            picture.SetActive(index < shown.Count);
            picture.Set(shown.ElementAtOrDefault(index));
        }
    }

    // Up to three pictures, each overlapping the one before, as an offer's folded cell shows them.
    private static Node Pictures(out AssetBundleImage[] pictures)
    {
        // A lambda cannot capture an out parameter, so it writes to a local that refers to the
        // same array. The spread runs the query at once, filling the array before the method
        // returns. Pictures 56 wide with a gap of -36 start 20 apart.
        var made = new AssetBundleImage[3];
        pictures = made;
        return Kit.Row([.. Enumerable.Range(0, made.Length).Select(index => Kit.Picture(out made[index], 56))])
            .Gap(-36);
    }

    private static SpriteManager Sprites => Game.Get<SpriteManager>();

    private Node Template() =>
        Kit.Stack(
            Kit.Picture(out _packImage, 150).Named("PackImage"),
            Kit.Row(
                    Node.Of(out _specialOfferContainer).Named("Items"),
                    Kit.Item(
                            Pictures(out _currencyPictures),
                            Kit.Caption("{0:N0}", out _combinedCurrenciesAmount),
                            size: 80
                        )
                        .As(out _currencySlot)
                        .Hidden(),
                    Kit.Item(Pictures(out _buffPictures), Kit.Caption("{0:N0}", out _combinedBuffsAmount), size: 80)
                        .As(out _buffSlot)
                        .Hidden()
                )
                .Gap(6)
        );
}
