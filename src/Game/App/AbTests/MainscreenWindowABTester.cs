/*
 * Applies a layout variant to marked elements and, independently, hides two inbox buttons at
 * start. The tester walks the elements beneath it, looks each one up by its id and hands any match
 * to the element, which changes its own object. Elements without a match keep their design, as do
 * all of them when the variant is null.
 */
namespace Fellbrook.App;

/// <summary>Applies the loaded variant to the testable elements beneath it.</summary>
public sealed class MainscreenWindowABTester : SceneBehaviour
{
    private ManagerInstance<MainScreenAbTestManager> _abTestManager;

    public void LoadMainScreenLayout() => LoadAllDataFromDataAsset(_abTestManager.Ref.MainscreenWindowABTestData);

    public void LoadAllDataFromDataAsset(MainscreenWindowABTestData? variant)
    {
        // Inactive elements are walked too, since a variant can switch one on through Enabled.
        foreach (var element in SceneObject.GetAllInChildren<UiAbTestableElement>(includeInactive: true))
        {
            if (variant?.GetElementData(element.Id) is { } data)
                element.LoadAllElementData(data);
        }
    }
}

/// <summary>Marks an element of the main screen that a variant may move, recolour or hide.</summary>
public sealed class UiAbTestableElement : SceneBehaviour
{
    public string Id { get; init; } = "";
    public List<Image> Images { get; init; } = [];
    public List<Text> Texts { get; init; } = [];

    public void LoadAllElementData(UiElementABTestData data)
    {
        // Only null leaves the order alone; an index of 0 is applied.
        if (data.SiblingIndex is { } index)
            SceneObject.SiblingIndex = index;
        if (data.Rect is { } place)
        {
            var rect = SceneObject.Rect;
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (place.AnchorMin, place.AnchorMax, place.Pivot);
            (rect.AnchoredPosition, rect.SizeDelta) = (place.AnchoredPosition, place.SizeDelta);
            SceneObject.LocalRotation = Quaternion.Euler(0, 0, place.Rotation);
        }
        // Zip stops at the shorter list: with three images and two sprites, the third image keeps
        // its picture.
        foreach (var (image, picture) in Images.Zip(data.Sprites))
            image.GetOrAddComponent<AssetBundleImage>().AssetBundleEntry = picture;
        foreach (var (text, color) in Texts.Zip(data.TextColors))
            text.Color = Color.Hex(color);
        // Runs for every matched element, and Enabled is true when the data omits it, so a match
        // without it activates the object.
        SceneObject.SetActive(data.Enabled);
    }
}

/// <summary>Hides the inbox's buttons for attachments and announcements.</summary>
public sealed class TemporaryDisableInboxFeatures : SceneBehaviour
{
    public SceneObject? AttachButton { get; init; }
    public SceneObject? AnnouncementsButton { get; init; }

    protected override void OnStart()
    {
        AttachButton?.SetActive(false);
        AnnouncementsButton?.SetActive(false);
    }
}
