/*
 * Shows one of two pictures depending on whether the tab is selected, and lays a tap area with a
 * tooltip over the tab while it is locked. A change of `IsSelected` in the base class comes back
 * through the tab's own listener methods, which swap the pictures. A change of `Interactable`
 * comes back through an event and shows or hides the padlock and the tap area. The tooltip has one
 * title and, under it, either a description or a countdown.
 */
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Tabs;

/// <summary>A tab with a picture for each state, and a lock that explains itself.</summary>
[Spawnable("Gui/Elements/ImageTabButton")]
public sealed class ImageTabButton : TabButton, ITabListener
{
    private Image _imageOn = null!;
    private Image _imageOff = null!;
    private SceneObject _pictures = null!;
    private SceneObject _lockItem = null!;
    private SceneObject _padlock = null!;
    private Localizer _tooltipName = null!;
    private Localizer _tooltipDesc = null!;
    private Timer _tooltipTimer = null!;

    /// <summary>
    /// Registering here puts the tab first in its own listener list, so its pictures have changed
    /// before a group's or window's listener runs. Replacing or clearing the listeners removes this
    /// one too, and the pictures then stop following the selection.
    /// </summary>
    public ImageTabButton() => AddListener(this);

    /// <summary>
    /// Reading this has effects: it reveals the picture stack, and adds the loader to the image if
    /// it has none yet.
    /// </summary>
    public AssetBundleImage TabSelectBundleImage => Loader(_imageOn);
    public AssetBundleImage TabDeselectBundleImage => Loader(_imageOff);
    public Sprite? TabImageOn
    {
        set => SetPicture(_imageOn, value, Theme.Gold);
    }
    public Sprite? TabImageOff
    {
        set => SetPicture(_imageOff, value, Theme.Dim);
    }
    public string LockitId
    {
        set => TranslationId = value;
    }

    public void OnTabSelected() => ShowSelected(true);

    public void OnTabDeselected() => ShowSelected(false);

    public void SetupSprites(Sprite? imageSelected, Sprite? imageDeselected) =>
        (TabImageOn, TabImageOff) = (imageSelected, imageDeselected);

    public void SetLockTooltip(string titleLockitId, string descLockitId)
    {
        (_tooltipName.Id, _tooltipDesc.Id) = (titleLockitId, descLockitId);
        ShowTimer(false);
    }

    public void SetLockTooltipWithTime(
        string titleLockitId,
        string timerLockitId,
        Action? timerEndCallback,
        long timesInSeconds
    )
    {
        (_tooltipName.Id, _tooltipTimer.LocalizerId) = (titleLockitId, timerLockitId);
        _tooltipTimer.EndTimeAction += timerEndCallback;
        _tooltipTimer.TimeInSeconds = timesInSeconds;
        ShowTimer(true);
    }

    protected override void OnCreated()
    {
        // Subscribe before the base call: that call assigns `Interactable` to itself, which raises
        // the event and gives the lock its first state. Subscribed afterwards, a tab locked before
        // its creation would show no padlock until the next change.
        OnInteractableChanged += interactable =>
        {
            _lockItem.SetActive(!interactable);
            _padlock.SetActive(!interactable);
        };
        base.OnCreated();
    }

    private AssetBundleImage Loader(Image image)
    {
        _pictures.SetActive(true);
        return image.GetOrAddComponent<AssetBundleImage>();
    }

    /// <summary>
    /// The ink tints a sprite that takes colour; another sprite, or null, gets white.
    /// </summary>
    private void SetPicture(Image image, Sprite? sprite, Color ink)
    {
        (image.Sprite, image.Color) = (sprite, sprite is { TakesColor: true } ? ink : Color.White);
        // A null sprite empties the image but leaves the stack as it was, so a tab given no
        // pictures keeps it hidden.
        if (sprite is not null)
            _pictures.SetActive(true);
    }

    /// <summary>
    /// The template starts with the "off" picture showing, which matches a tab that was never
    /// selected and so has had no notification.
    /// </summary>
    private void ShowSelected(bool isSelected)
    {
        _imageOn.SetActive(isSelected);
        _imageOff.SetActive(!isSelected);
    }

    private void ShowTimer(bool show)
    {
        _tooltipTimer.SetActive(show);
        _tooltipDesc.SetActive(!show);
    }

    // The padlock leads the tab's own picture and title, and the whole tab explains why it is locked.
    private Node Template() =>
        Build(
            Kit.Icon(Art.Lock, 32).Named("Padlock").As(out _padlock).Hidden(),
            Kit.Stack(Kit.Picture(out _imageOn).Hidden(), Kit.Picture(out _imageOff))
                .Size(44)
                .As(out _pictures)
                .Hidden(),
            Kit.TapArea(out Button lockButton)
                .As(out _lockItem)
                .OpensTooltip(
                    out _,
                    Kit.TooltipBody(
                        Kit.Label(out _tooltipName).Tinted(Theme.Gold),
                        Kit.Caption(out _tooltipDesc),
                        Kit.Label(out _tooltipTimer).Hidden()
                    ),
                    TooltipDirection.Bottom
                )
                .Hidden()
        );
}
