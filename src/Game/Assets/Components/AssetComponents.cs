namespace Fellbrook.Assets;

/// <summary>Gives the renderer of its object a material from a bundle.</summary>
public sealed class AssetBundleMaterial : AssetBundleObject<Material>
{
    private Renderer? _renderer;

    public Renderer? Renderer
    {
        get => _renderer ??= Get<Renderer>();
        set => _renderer = value;
    }

    public override Material? Object => Renderer?.SharedMaterial;

    public void SetMaterial(Material? material)
    {
        if (material is not null)
            Renderer?.SharedMaterial = material;
    }

    protected override void Setup(Material? asset) => SetMaterial(asset);
}

/// <summary>Gives the image of its object what a canvas can show of a bundle's material: its colour and its texture.</summary>
public sealed class AssetBundleImageMaterial : AssetBundleObject<Material>
{
    private Material? _material;

    public SceneObject? ObjectToHide { get; set; }
    public SceneObject? LoadingObject { get; set; }
    public Material? DefaultMaterial { get; set; }

    public override Material? Object => _material;

    protected override void Load(AssetBundleEntryModel entry)
    {
        Show(DefaultMaterial, isLoading: true);
        base.Load(entry);
    }

    protected override void Setup(Material? asset) => Show(asset, isLoading: false);

    private void Show(Material? material, bool isLoading)
    {
        ObjectToHide?.SetActive(!isLoading);
        LoadingObject?.SetActive(isLoading);
        if (material is null || Get<Image>() is not { } image)
            return;

        _material = material;
        image.Color = material.Color;
        if (material.MainTexture is { } texture)
            image.Sprite = new(texture);
    }
}

/// <summary>Plays a bundle's sound through the audio source of its object, as soon as it has arrived.</summary>
public sealed class AssetBundleAudioClip : AssetBundleObject<AudioClip>
{
    private AudioSource? _audioSource;
    private bool _allowPlay = true;

    public AudioSource AudioSource
    {
        get => _audioSource ??= Get<AudioSource>() ?? SceneObject.Add<AudioSource>();
        set => _audioSource = value;
    }

    public override AudioClip? Object => AudioSource.Clip;

    /// <summary>From now on a clip is assigned, and left for its owner to play.</summary>
    public void DisallowPlay() => _allowPlay = false;

    protected override void Setup(AudioClip? asset)
    {
        AudioSource.Clip = asset;
        if (_allowPlay)
            AudioSource.Play();
    }
}

/// <summary>Keeps one instance of a bundle's template.</summary>
[Spawnable]
public class AssetBundleSceneObject : AssetBundleObject<SceneObject>
{
    [Transient]
    private SceneObject? _instance;

    /// <summary>Whether the instance goes below this object, or at the root of the scene.</summary>
    public bool ParentObject { get; set; } = true;

    /// <summary>Whether an instance larger than this object is scaled down to fit inside it, as in a slot of a fixed size.</summary>
    public bool ShrinkToFit { get; set; }

    public override SceneObject? Object => _instance;

    private Node Template() => new();

    protected override void Setup(SceneObject? asset)
    {
        _instance = (
            asset ?? throw new AssetBundleLoadingFailedException(AssetBundleEntry, "there is no such template")
        ).Instantiate(ParentObject ? SceneObject : null);
        if (ShrinkToFit)
            Shrink(_instance);
    }

    private void Shrink(SceneObject instance)
    {
        var (room, size) = (Rect.Size, instance.Rect.Size);
        if (size.X <= 0 || size.Y <= 0)
            return;
        var scale = MathF.Min(1, MathF.Min(room.X / size.X, room.Y / size.Y));
        instance.LocalScale = new(scale, scale, 1);
    }

    protected override void OnAssetReleased()
    {
        _instance.OrNull()?.Destroy();
        _instance = null;
    }
}

/// <summary>Gives the <see cref="AssetBundleImage"/> of its object a fixed entry when it starts.</summary>
public sealed class DefaultAssetBundleImageEntry : SceneBehaviour
{
    public AssetBundleEntryModel? AssetBundleEntry { get; set; }

    protected override void OnStart()
    {
        if (AssetBundleEntry is not null)
            Require<AssetBundleImage>().AssetBundleEntry = AssetBundleEntry;
    }
}

/// <summary>Gives an <see cref="AssetBundleAudioClip"/> a fixed entry when it starts.</summary>
public sealed class DefaultAssetBundleAudioEntry : SceneBehaviour
{
    public AssetBundleEntryModel? AssetBundleEntry { get; set; }
    public AssetBundleAudioClip? AssetBundleAudio { get; set; }

    protected override void OnStart() => AssetBundleAudio?.AssetBundleEntry = AssetBundleEntry;
}
