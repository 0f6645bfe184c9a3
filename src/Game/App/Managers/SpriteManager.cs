namespace Fellbrook.App;

/// <summary>The icons, backgrounds and colours that many screens share.</summary>
public sealed partial class SpriteManager : SceneBehaviourManager, IBuffSpriteProvider
{
    private static readonly Dictionary<BuffTypeCondition, string> BuffRichTextIconMap = new()
    {
        [BuffTypeCondition.SONAR] = "buff_sonar",
        [BuffTypeCondition.LUCK] = "buff_luck",
        [BuffTypeCondition.STEADY_HAND] = "buff_steady_hand",
        [BuffTypeCondition.WEIGHT] = "buff_weight",
        [BuffTypeCondition.CHANCE] = "buff_chance",
    };

    private static readonly Color[] RarityPalette =
    [
        Color.Hex("#9aa7a0"),
        Color.Hex("#4a9be0"),
        Color.Hex("#a469dd"),
        Color.Hex("#e2574c"),
        Color.Hex("#f6b93b"),
    ];
    private static readonly Color EventColor = Color.Hex("#3fc1b0");

    public Color GreenText => Color.Hex("#5fb354");
    public Color YellowText => Color.Hex("#f6c945");
    public Color LightGrey => Color.Hex("#a9b8ad");
    public Color EventAnimalColor => EventColor;
    public Color EventAnimalShaderColor => EventColor;
    public IReadOnlyDictionary<AnimalRarity, Color> RarityColors { get; } = ColorsOf<AnimalRarity>();
    public IReadOnlyDictionary<AnimalRarity, Color> RarityShaderColors => RarityColors;
    public IReadOnlyDictionary<WeaponRarity, Color> WeaponRarityColors { get; } = ColorsOf<WeaponRarity>();
    public IReadOnlyDictionary<PinRarity, Color> PinRarityColor { get; } = ColorsOf<PinRarity>();

    public bool TryGetBuffRichTextIcon(BuffTypeCondition buff, out string icon) =>
        BuffRichTextIconMap.TryGetValue(buff, out icon!);

    /// <summary>One picture serves both sizes.</summary>
    public AssetBundleEntryModel GetBuffSprite(Buff buff, bool isBig = true) =>
        GetBuffSprite(BuffTypeHelper.ConvertBuffToBuffType(buff));

    public AssetBundleEntryModel GetBuffSprite(BuffType buff) => Icon($"buff_{buff}");

    public AssetBundleEntryModel GetBuffSprite(BuffTypeCondition buff) =>
        buff == BuffTypeCondition.ANY
            ? AnyBuff
            : GetBuffSprite(BuffTypeHelper.ConvertBuffTypeConditionToBuffType(buff));

    public AssetBundleEntryModel GetDeactivateBuffSprite(Buff buff) =>
        Icon($"buff_{BuffTypeHelper.ConvertBuffToBuffType(buff)}_off");

    public AssetBundleEntryModel? GetCurrencySprite(PriceModel price) =>
        price.Price.Count == 0 ? null : GetCurrencySprite(price.WalletCurrencyId);

    /// <summary>An empty entry for an id that is no currency.</summary>
    public AssetBundleEntryModel GetCurrencySprite(string currencyId) => new();

    public Color GetRarityColorForAnimal(AnimalModel animal) =>
        animal.IsEventAnimal ? EventAnimalColor : RarityColors.GetValueOrDefault(animal.Rarity);

    public Color GetShaderRarityColorForAnimal(AnimalModel animal) =>
        animal.IsEventAnimal ? EventAnimalShaderColor : RarityShaderColors.GetValueOrDefault(animal.Rarity);

    /// <summary>With no part, the icon of crafting. The animals' categories all share their icons.</summary>
    public AssetBundleEntryModel GetWeaponPartIcon(WeaponPartType? part, AnimalCategory? category = null) =>
        Icon($"part_{part?.ToString() ?? "CRAFT"}");

    private static Dictionary<T, Color> ColorsOf<T>()
        where T : struct, Enum =>
        Enum.GetValues<T>()
            .Index()
            .ToDictionary(
                row => row.Item,
                row => row.Index < RarityPalette.Length ? RarityPalette[row.Index] : EventColor
            );
}
