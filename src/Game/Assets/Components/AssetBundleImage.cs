namespace Fellbrook.Assets;

/// <summary>Shows a bundle's picture in the <see cref="Engine.Image"/> of its object, with a default sprite or a throbber meanwhile.</summary>
public class AssetBundleImage : AssetBundleObject<Sprite>
{
    [Transient]
    private LoadingThrobber? _loadingThrobber;

    [Transient]
    private ILoadingThrobberManager? _loadingThrobberManager;

    private Image? _image;

    /// <summary>Hidden while the picture loads.</summary>
    public SceneObject? ObjectToHide { get; set; }

    /// <summary>Shown while the picture loads.</summary>
    public SceneObject? LoadingObject { get; set; }
    public Sprite? DefaultSprite { get; set; }
    public bool DisableLoadingThrobber { get; set; }

    public Image Image
    {
        get => _image ??= Get<Image>() ?? SceneObject.Add<Image>();
        set => _image = value;
    }

    public override Sprite? Object => Image.Sprite;

    protected virtual bool ShowImageAfterLoad => true;

    public void Clear()
    {
        AssetBundleEntry = null;
        Image.Sprite = DefaultSprite;
    }

    /// <summary>Empties the image, unless it shows this very entry object.</summary>
    public void ClearIfChanged(AssetBundleEntryModel? entry)
    {
        if (ReferenceEquals(entry, AssetBundleEntry))
            return;
        AssetBundleEntry = null;
        // Hidden, it keeps its picture: it loads only once shown, and an entry that has come back to the one it shows
        // by then, such as the main screen's lure after a duel that lent others, loads nothing to fill it again.
        if (IsActiveAndEnabled)
            Image.Sprite = null;
    }

    public void ShowImage()
    {
        HideThrobber();
        Image.Enabled = true;
        ObjectToHide?.SetActive(true);
        LoadingObject?.SetActive(false);
    }

    protected override void Load(AssetBundleEntryModel entry)
    {
        Image.Enabled = DefaultSprite is not null;
        if (
            DefaultSprite is null
            && !DisableLoadingThrobber
            && _loadingThrobber is null
            && entry.BundleName != ResourceAssetBundleWrapper.BundleName
        )
        {
            _loadingThrobberManager = Game.TryGet<ILoadingThrobberManager>();
            _loadingThrobber = _loadingThrobberManager?.ShowThrobber(SceneObject);
        }
        Image.Sprite = DefaultSprite;
        ObjectToHide?.SetActive(false);
        LoadingObject?.SetActive(true);
        base.Load(entry);
    }

    protected override void Setup(Sprite? asset)
    {
        Image.Sprite = asset ?? DefaultSprite;
        if (ShowImageAfterLoad)
            ShowImage();
    }

    protected override void OnAssetFullyUnloaded()
    {
        Image.Sprite = DefaultSprite;
        ShowImage();
    }

    private void HideThrobber()
    {
        if (_loadingThrobber.IsAlive())
            _loadingThrobberManager?.HideThrobber(_loadingThrobber);
        _loadingThrobber = null;
    }
}

/// <summary>A picture over a background picture, both from bundles.</summary>
public sealed class AssetBundleImageWithBG : SceneBehaviour
{
    public AssetBundleImage ChildImage { get; set; } = null!;
    public AssetBundleImage ParentImage { get; set; } = null!;
}
