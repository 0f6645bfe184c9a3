namespace Fellbrook.Meta.Challenges;

/// <summary>
/// What the challenge screens show for one challenge, by the kind of its task: its pictures and its go button. This base
/// serves a challenge of any other kind: no pictures but the small override, and a button that does nothing.
/// </summary>
public class DataProvider(ChallengeModel? model, GraphicsProviderValidator validator)
{
    private GraphicsProviderData _data = GraphicsProviderData.Default;
    private ManagerInstance<SpriteManager> _spriteManager;

    protected ChallengeModel? Model => model;
    protected GraphicsProviderValidator Validator => validator;
    protected GraphicsProviderData Data => _data;
    protected SpriteManager Sprites => _spriteManager.Ref;

    /// <summary>Whether the lookup at construction found the animal or variant that the main picture shows.</summary>
    protected bool _animalMainItem;

    public IButtonTaskController? ButtonTaskController { get; set; }

    public void SetData(GraphicsProviderData data) => _data = data;

    public AssetBundleEntryModel? Offer => _data.Offer;

    public AssetBundleEntryModel?[] TutorialIcons => _data.TutorialIcons;

    public Graphics GetGraphics() =>
        new(
            GetLocationAsset(),
            GetMainAsset(),
            GetMainItemSmall(),
            GetActivityTypeAsset(),
            GetProgressorsAssets(),
            GetDifficultyBadgeAsset(),
            _animalMainItem
        );

    public GraphicAsset? GetMainItemSmall() =>
        model?.OverridingMainGraphicSmall is { } small ? new GraphicAsset(small) : null;

    public IButtonTaskController GetButtonData() => ButtonTaskController ?? new DefaultTaskButton();

    public virtual GraphicAsset? GetLocationAsset() => null;

    public virtual GraphicAsset? GetMainAsset() => null;

    public virtual GraphicAsset? GetActivityTypeAsset() => null;

    public virtual List<GraphicAsset>? GetProgressorsAssets() => null;

    public virtual GraphicAsset? GetDifficultyBadgeAsset() => null;

    /// <summary>A tint by the rarity that a condition names; any rarity and common share the common colour.</summary>
    public virtual GraphicAssetMaterial GetAnimalRarityMaterial(AnimalRarityCondition rarity) =>
        GetAssetMaterial(
            null,
            Sprites.RarityColors.GetValueOrDefault(rarity.GetConvertedRarity(), Theme.Text),
            "_Color"
        );

    public static GraphicAssetMaterial GetAssetMaterial(Material? material, Color color, string shaderKey) =>
        new(material, color, shaderKey);

    /// <summary>The record's own main picture, which takes the place of any other.</summary>
    protected GraphicAsset? Override => model?.OverridingMainGraphic is { } main ? new GraphicAsset(main) : null;

    protected GraphicAsset Picture(AssetBundleEntryModel? entry) => new(entry);

    protected GraphicAsset RarityPicture(AnimalRarityCondition rarity) =>
        Picture(_data.UniversalAnimalRarity).SetMaterial(GetAnimalRarityMaterial(rarity));

    /// <summary>The dog's background of the location that the lookup finds.</summary>
    protected GraphicAsset? LocationPicture(string? locationId, string? taskId, string? animalId, bool logOnError) =>
        validator.TryGetLocationState(locationId, taskId, out var location, animalId, logOnError)
            ? Picture(location!.Dog?.DogBackground)
            : null;

    protected GraphicAsset WeightIcon => Picture(Sprites.GetBuffSprite(BuffType.WEIGHT));

    protected GraphicAsset BuffIcon(BuffTypeCondition buff) => Picture(Sprites.GetBuffSprite(buff));

    protected static List<GraphicAsset>? NoneIfEmpty(List<GraphicAsset> marks) => marks.Count > 0 ? marks : null;
}
