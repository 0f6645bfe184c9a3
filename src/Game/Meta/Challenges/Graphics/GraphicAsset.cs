using Fellbrook.UI.Screens.Challenges;

namespace Fellbrook.Meta.Challenges;

/// <summary>A tint, or a material with the name of its colour, for a challenge's picture.</summary>
public sealed class GraphicAssetMaterial(Material? material, Color color, string shaderKey)
{
    public Material? Material { get; } = material;
    public Color Color { get; } = color;
    public string ShaderKey { get; } = shaderKey;
}

/// <summary>
/// One picture of a challenge: its entry, a tint, a text under it and a picture behind it. It puts itself on the
/// images of a screen.
/// </summary>
public sealed class GraphicAsset(AssetBundleEntryModel? entry) : IDisposable
{
    private AssetBundleEntryModel? _assetBundleEntry = entry;
    private GraphicAssetMaterial? _materialAsset;
    private string? _lockitId;
    private ILockitParameterProvider? _lockitParameterProvider;
    private GraphicAsset? _parentBackground;

    public AssetBundleEntryModel? Entry => _assetBundleEntry;
    public GraphicAssetMaterial? MaterialAsset => _materialAsset;
    public string? LockitId => _lockitId;
    public GraphicAsset? ParentBackground => _parentBackground;

    public GraphicAsset SetMaterial(GraphicAssetMaterial material)
    {
        _materialAsset = material;
        return this;
    }

    public GraphicAsset SetDescription(string lockitId, ILockitParameterProvider? parameters)
    {
        (_lockitId, _lockitParameterProvider) = (lockitId, parameters);
        return this;
    }

    public GraphicAsset SetParentBackground(GraphicAsset background)
    {
        _parentBackground = background;
        return this;
    }

    public void SetBundleImage(AssetBundleImage image)
    {
        image.AssetBundleEntry = _assetBundleEntry;
        // The canvas draws no shader materials, so a material's colour tints the picture as a plain tint does.
        if (_materialAsset is { } material)
            image.Image.Color = material.Color;
        if (image is AssetBundleImageWithLocalizer { Localizer: { } label })
            SetDescription(label);
        image.SetActive(true);
    }

    public void SetBundleImage(AssetBundleImageWithBG image)
    {
        if (_parentBackground is { } background)
            background.SetBundleImage(image.ParentImage);
        else
            image.ParentImage.SetActive(true);
        SetBundleImage(image.ChildImage);
    }

    public void SetDescription(Localizer label)
    {
        var hasText = !string.IsNullOrEmpty(_lockitId);
        if (hasText)
            label.TranslateParametrizedText(_lockitId, _lockitParameterProvider);
        label.SetActive(hasText);
    }

    public void Dispose()
    {
        (_assetBundleEntry, _materialAsset, _parentBackground, _lockitParameterProvider) = (null, null, null, null);
        GC.SuppressFinalize(this);
    }
}

/// <summary>
/// Every picture of one challenge: its location, its main picture (an animal's or another), the small one for the
/// compact buttons, the background of its activity, the marks of its conditions and a difficulty badge.
/// </summary>
public sealed class Graphics(
    GraphicAsset? location,
    GraphicAsset? mainItem,
    GraphicAsset? mainItemSmall,
    GraphicAsset? activityType,
    List<GraphicAsset>? progressors,
    GraphicAsset? difficultyBadge,
    bool isAnimalMainItem
)
{
    ~Graphics()
    {
        Location?.Dispose();
        MainItem?.Dispose();
        ActivityType?.Dispose();
        Progressors?.ForEach(progressor => progressor.Dispose());
        DifficultyBadge?.Dispose();
    }

    public GraphicAsset? Location { get; } = location;
    public GraphicAsset? MainItem { get; } = mainItem;
    public GraphicAsset? MainItemSmall { get; } = mainItemSmall;
    public GraphicAsset? ActivityType { get; } = activityType;
    public List<GraphicAsset>? Progressors { get; } = progressors;
    public GraphicAsset? DifficultyBadge { get; } = difficultyBadge;

    /// <summary>The main picture shows an animal or a variant, and goes in an animal's frame.</summary>
    public bool IsAnimalMainItem { get; } = isAnimalMainItem;

    /// <summary>What the compact buttons show: the small picture, else the main one.</summary>
    public GraphicAsset? Small => MainItemSmall ?? MainItem;
}
