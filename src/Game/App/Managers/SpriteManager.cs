/*
 * Chooses the icon or colour for a buff, a price, an animal or a weapon part. The buff overloads
 * convert their argument to a BuffType and meet in the one that composes the asset name, while
 * currency icons come from the currency model. Colours come from Theme, through tables by rarity
 * that event animals bypass. RegisterServices also offers an AssetBundleProvider to the rest of
 * the game.
 */
using Fellbrook.UI.Screens.OfferItems;

namespace Fellbrook.App;

/// <summary>The icons, backgrounds and colours that many screens share.</summary>
public sealed partial class SpriteManager : SceneBehaviourManager, IBuffSpriteProvider
{
    /// <summary>
    /// ANY has no entry, so TryGetBuffRichTextIcon returns false for it.
    /// </summary>
    private static readonly Dictionary<BuffTypeCondition, string> BuffRichTextIconMap = new()
    {
        [BuffTypeCondition.SONAR] = "buff_sonar",
        [BuffTypeCondition.LUCK] = "buff_luck",
        [BuffTypeCondition.STEADY_HAND] = "buff_steady_hand",
        [BuffTypeCondition.WEIGHT] = "buff_weight",
        [BuffTypeCondition.CHANCE] = "buff_chance",
    };

    private DIInstance<IGetCurrencyModel> _getCurrencyModel;

    public Color GreenText => Theme.Green;
    public Color YellowText => Theme.Gold;
    public Color LightGrey => Theme.Dim;
    public Color EventAnimalColor => Theme.Teal;
    public Color EventAnimalShaderColor => Theme.Teal;
    /// <summary>
    /// Filled once, at construction, whereas the single colours above ask Theme at each read.
    /// </summary>
    public IReadOnlyDictionary<AnimalRarity, Color> RarityColors { get; } = ColorsOf<AnimalRarity>();
    /// <summary>
    /// The same dictionary, so a change to RarityColors shows in shaders too.
    /// </summary>
    public IReadOnlyDictionary<AnimalRarity, Color> RarityShaderColors => RarityColors;
    public IReadOnlyDictionary<WeaponRarity, Color> WeaponRarityColors { get; } = ColorsOf<WeaponRarity>();
    public IReadOnlyDictionary<PinRarity, Color> PinRarityColor { get; } = ColorsOf<PinRarity>();

    public override void RegisterServices() => RegisterScopedService<AssetBundleProvider>();

    /// <summary>
    /// On false the icon is null in spite of its type, so check the result before using it.
    /// </summary>
    public bool TryGetBuffRichTextIcon(BuffTypeCondition buff, out string icon) =>
        BuffRichTextIconMap.TryGetValue(buff, out icon!);

    /// <summary>One picture serves both sizes.</summary>
    public AssetBundleEntryModel GetBuffSprite(Buff buff, bool isBig = true) =>
        GetBuffSprite(BuffTypeHelper.ConvertBuffToBuffType(buff));

    public AssetBundleEntryModel GetBuffSprite(BuffType buff) => Icon($"buff_{buff}");

    /// <summary>
    /// ANY is answered before the conversion, as it stands for no single buff type.
    /// </summary>
    public AssetBundleEntryModel GetBuffSprite(BuffTypeCondition buff) =>
        buff == BuffTypeCondition.ANY
            ? AnyBuff
            : GetBuffSprite(BuffTypeHelper.ConvertBuffTypeConditionToBuffType(buff));

    public AssetBundleEntryModel GetDeactivateBuffSprite(Buff buff) =>
        Icon($"buff_{BuffTypeHelper.ConvertBuffToBuffType(buff)}_off");

    /// <summary>
    /// Null means that there is nothing to pay, which callers can tell from the empty entry given
    /// for an unknown currency.
    /// </summary>
    public AssetBundleEntryModel? GetCurrencySprite(PriceModel price) =>
        price.Price.Count == 0 ? null : GetCurrencySprite(price.WalletCurrencyId);

    /// <summary>An empty entry for an id that is no currency.</summary>
    public AssetBundleEntryModel GetCurrencySprite(string currencyId) =>
        _getCurrencyModel.Ref.IsCurrency(currencyId) ? _getCurrencyModel.Ref.Get(currencyId).IconSmall ?? new() : new();

    /// <summary>
    /// The event colour wins over the rarity. A rarity that the table lacks gives the default
    /// colour and does not throw.
    /// </summary>
    public Color GetRarityColorForAnimal(AnimalModel animal) =>
        animal.IsEventAnimal ? EventAnimalColor : RarityColors.GetValueOrDefault(animal.Rarity);

    public Color GetShaderRarityColorForAnimal(AnimalModel animal) =>
        animal.IsEventAnimal ? EventAnimalShaderColor : RarityShaderColors.GetValueOrDefault(animal.Rarity);

    /// <summary>With no part, the icon of crafting. The animals' categories all share their icons.</summary>
    public AssetBundleEntryModel GetWeaponPartIcon(WeaponPartType? part, AnimalCategory? category = null) =>
        Icon(part?.ToString() ?? "parts");

    /// <summary>
    /// Covers each declared value, so a lookup misses only for a number that the enum does not
    /// name.
    /// </summary>
    private static Dictionary<T, Color> ColorsOf<T>()
        where T : struct, Enum => Enum.GetValues<T>().ToDictionary(rarity => rarity, Theme.Of);
}
