namespace Fellbrook.Assets;

/// <summary>A picture that is turned, scaled and moved by settings from a bundle, and is shown when both have arrived.</summary>
public sealed class AssetBundleTransformableImage : AssetBundleImage
{
    private ObjectTransformer? _objectTransformer;

    public ObjectTransformer ObjectTransformer
    {
        get => _objectTransformer ??= Get<ObjectTransformer>() ?? SceneObject.Add<ObjectTransformer>();
        set => _objectTransformer = value;
    }

    protected override bool ShowImageAfterLoad => false;

    public void SetImageAndTransformSettings(AssetBundleEntryModel? image, AssetBundleEntryModel? settings)
    {
        ObjectTransformer.SetPresetAssetBundle(settings);
        if (settings is null)
            ObjectTransformer.ResetTransformToInitial();
        AssetBundleEntry = image;
        ShowWhenLoaded().Forget();
    }

    // Its settings, if they failed as well, are asked for again with it, and it is shown once both have come.
    protected override void LoadAgain(AssetBundleEntryModel entry) =>
        SetImageAndTransformSettings(entry, ObjectTransformer.PresetAssetBundle);

    private async Task ShowWhenLoaded()
    {
        await Task.WhenAll(CreateLoadingTask(), ObjectTransformer.CreateLoadingTask());
        ShowImage();
    }
}
