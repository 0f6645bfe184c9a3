/*
 * Lays out the contents of a duplicate-store offer. Setup counts the kinds of thing in the pack,
 * and the count picks between a single pack picture and separate places for buffs, currencies and
 * the rest. SetupOfferItems then decides which of these get a text line of their own and leaves
 * the others to the SpecialOfferContainer, so that nothing shows twice. The preview window puts
 * the same container above an ItemPackPreview of the pack.
 */
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Pins;

/// <summary>
/// What a duplicate-store offer holds: one pack picture for a pack of more than two kinds of thing, or else its
/// buffs, its currencies and its other items side by side.
/// </summary>
[Spawnable("PinsDuplicateOfferRewardContainer")]
public sealed class PinsDuplicateOfferRewardContainer : SceneBehaviour
{
    private AssetBundleImage _offerPackIcon = null!;
    private SpecialOfferContainer _specialOfferContainer = null!;
    private Localizer _currencyOfferSlot = null!;
    private Localizer _buffOfferSlot = null!;
    private Localizer _name = null!;

    public void Setup(AssetBundleEntryModel? packIcon, IItemPack pack, string? nameId)
    {
        // Buffs and currencies count once each here: 100 HC, 50 SC and one card make 2 kinds, so
        // no pack picture; a booster on top makes 3, and the picture shows.
        var isBundle = GetRewardItems(pack) > 2;
        SetupOfferItems(pack, isBundle);
        _name.SceneObject.SetActive(!string.IsNullOrEmpty(nameId));
        if (!string.IsNullOrEmpty(nameId))
            _name.Id = nameId;
        _offerPackIcon.AssetBundleEntry = packIcon;
        _offerPackIcon.SceneObject.SetActive(isBundle);
    }

    /// <summary>
    /// The pattern always matches and merely names the count, so oneByOne alone chooses. Three
    /// buffs with a positive value give 3 one by one and 1 otherwise; a buff with the value 0 is
    /// not counted.
    /// </summary>
    public static int GetRewardBuffTypesCount(IItemPack pack, bool oneByOne) =>
        pack.BuffsCollection.Count(entry => entry.Value > 0) is var kinds && oneByOne ? kinds : Math.Min(kinds, 1);

    /// <summary>
    /// HC, SC and dog food count 1 each when positive, and skill tree tokens 1 per entry. HC, dog
    /// food and two token entries give 4 one by one, but 1 as a single kind.
    /// </summary>
    public static int GetRewardCurrencyTypesCount(IItemPack pack, bool oneByOne)
    {
        var (hc, sc) = (Amount(pack, "HC"), Amount(pack, "SC"));
        var tokens = pack.SkillTreeTokensCollection.Count;
        if (oneByOne)
            return (sc > 0 ? 1 : 0) + (hc > 0 ? 1 : 0) + (pack.DogFood > 0 ? 1 : 0) + tokens;
        return pack.DogFood > 0 || hc > 0 || sc > 0 || tokens > 0 ? 1 : 0;
    }

    /// <summary>The kinds of thing in the pack, buffs and currencies each counting once.</summary>
    public static int GetRewardItems(IItemPack pack) =>
        GetRewardBuffTypesCount(pack, false)
        + GetRewardCurrencyTypesCount(pack, false)
        + (pack.BoostersCollection?.Count ?? 0)
        + pack.CardsCollection.Count
        + pack.GunCardsCollection.Count
        + pack.DogPremiumTrainingsCollection.Count
        + (pack.ClubShellsCollection is { Amount: > 0 } ? 1 : 0)
        + pack.GunSkinsCollection.Count
        + pack.WildCardsCollection.Count
        + (pack.BattlePassTokens > 0 ? 1 : 0)
        + (pack.BattlePassCollection is not null ? 1 : 0)
        + pack.PinsCollection.Count
        + pack.WeaponPartsCollection.Count
        + pack.TicketsCollection.Count
        + (pack.CouponsCollection?.Count ?? 0);

    private void SetupOfferItems(IItemPack pack, bool isBundle)
    {
        var (buffs, currencies, kinds) = (
            GetRewardBuffTypesCount(pack, true),
            GetRewardCurrencyTypesCount(pack, true),
            GetRewardItems(pack)
        );
        // Buffs get a line of their own from two upwards, except when exactly two are all that the
        // pack holds. Two buffs alone go to the container; two buffs with a card, or three buffs
        // alone, take the line.
        var noBuffSlot = buffs < 2 || (buffs == 2 && kinds == 1);
        var noCompactCurrency = currencies < 2 || (currencies == 2 && kinds == 1);
        // Any HC or SC forces the currency line, even for a single currency and even beside a pack
        // picture, where the other rules would leave it out.
        var wallet = Amount(pack, "HC") > 0 || Amount(pack, "SC") > 0;
        _buffOfferSlot.SceneObject.SetActive(!isBundle && !noBuffSlot);
        _currencyOfferSlot.SceneObject.SetActive(wallet || (!isBundle && !noCompactCurrency));
        _specialOfferContainer.SceneObject.SetActive(!isBundle);
        if (isBundle)
        {
            // The container is hidden for a bundle and so is not set up. The text is set in any
            // case, but it shows only if the pack has HC or SC.
            _currencyOfferSlot.SetTextDontTranslate(Currencies(pack));
            return;
        }
        if (!noBuffSlot)
            _buffOfferSlot.SetTextDontTranslate(
                string.Join(
                    "   ",
                    pack.BuffsCollection.Where(entry => entry.Value > 0)
                        .Select(entry => $"{Lockit.Get(entry.Key.ToString())} ×{entry.Value}")
                )
            );
        if (!noCompactCurrency || wallet)
            _currencyOfferSlot.SetTextDontTranslate(Currencies(pack));
        // Whatever has its own line is excluded here, or it would appear both there and in the
        // container.
        _specialOfferContainer.Setup(pack, excludeBuffs: !noBuffSlot, excludeCurrencies: wallet || !noCompactCurrency);
        // The order of these two calls puts the currencies after the container and the buffs last.
        _currencyOfferSlot.SceneObject.SetAsLastSibling();
        _buffOfferSlot.SceneObject.SetAsLastSibling();
    }

    /// <summary>
    /// Joins positive currencies, then dog food, then skill tree tokens. Currencies and tokens are
    /// marked by a sprite tag named after their key, dog food by its translated title.
    /// </summary>
    private static string Currencies(IItemPack pack) =>
        string.Join(
            "   ",
            pack.CurrenciesCollection.Where(entry => entry.Value > 0)
                .Select(entry => $"<sprite name={entry.Key}> {Whole(entry.Value)}")
                .Concat(pack.DogFood > 0 ? [$"{Lockit.Get("reward_dog_food_title")} ×{pack.DogFood}"] : [])
                .Concat(
                    pack.SkillTreeTokensCollection.Select(entry => $"<sprite name={entry.Key}> {Whole(entry.Value)}")
                )
        );

    /// <summary>
    /// Groups the digits as the current language does: 12500 reads 12,500 in English, and 0 still
    /// prints as 0.
    /// </summary>
    private static string Whole(long amount) => amount.ToString("#,0", Lockit.Culture);

    /// <summary>
    /// A currency that the pack does not list counts as 0.
    /// </summary>
    private static int Amount(IItemPack pack, string currency) => pack.CurrenciesCollection.GetValueOrDefault(currency);

    private Node Template() =>
        Kit.Column(
                Kit.Picture(out _offerPackIcon, 140),
                Kit.Line(
                        Node.Of(out _specialOfferContainer),
                        Kit.Heading(out _currencyOfferSlot),
                        Kit.Label(out _buffOfferSlot)
                    )
                    .Gap(12)
                    .Align(Alignment.Center),
                Kit.Label(out _name)
            )
            .Gap(8)
            .Align(Alignment.Center);
}

/// <summary>An offer of the duplicate store at full size: its contents and the list of what the pack holds.</summary>
[Spawnable("PinsDuplicateOfferPreviewWindow")]
public sealed class PinsDuplicateOfferPreviewWindow : ClosablePopup
{
    private PinsDuplicateOfferRewardContainer _rewardContainer = null!;
    private ItemPackPreview _itemPackPreview = null!;
    private Button _backButton = null!;

    public void Setup(AssetBundleEntryModel? packIcon, IItemPack pack)
    {
        _backButton.SetListener(CloseSelf);
        _itemPackPreview.Setup(pack);
        // The null name hides the name line, since this window shows the offer without one.
        _rewardContainer.Setup(packIcon, pack, null);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Frame("reward_contents", 1100)
            .Column(
                Node.Of(out _rewardContainer),
                Node.Of(out _itemPackPreview),
                Kit.QuietButton("common_back", out _backButton)
            );
}
