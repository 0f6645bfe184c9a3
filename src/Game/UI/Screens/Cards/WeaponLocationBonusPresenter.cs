/*
 * Binds one WeaponLocationBonusState to a small card and, when the card's info button is pressed,
 * to a popup about the same bonus. Each presenter hands its view's Show to InvokeAndSubscribe and
 * keeps the subscription in Disposables. Show repaints the view from the state it is given and
 * remembers nothing itself, so card and popup agree on lock and percentage. The widgets Show
 * writes to are filled by the view's Template, which therefore has to run first.
 */
namespace Fellbrook.UI.Screens.Cards;

/// <summary>Shows a weapon's location bonus, and explains it on request.</summary>
public sealed class WeaponLocationBonusPresenter(Container container) : Presenter<WeaponLocationBonusView>
{
    public void Present(WeaponLocationBonusState bonus, SceneObject parent, CancellationToken closeToken)
    {
        var view = CreateView(parent, closeToken);
        bonus.InvokeAndSubscribe(view.Show).AddTo(Disposables);
        // Each press instantiates a new popup presenter through the container. It gets
        // SelfClosingSource.Token, not closeToken, so the popup's lifetime hangs on this
        // presenter's own closing source.
        view.InfoPopupButton.Subscribe(() =>
                container.Instantiate<LocationBonusPopupPresenter>().Present(bonus, SelfClosingSource.Token)
            )
            .AddTo(Disposables);
    }
}

/// <summary>The location's picture and the bonus.</summary>
[Spawnable("Gui/Weapons2_0/WeaponLocationBonusView")]
public sealed class WeaponLocationBonusView : SceneBehaviour, IDisposable
{
    private AssetBundleImage _locationImage = null!;
    private Localizer _bonusText = null!;
    private SceneObject _lockedImage = null!;
    private SceneObject _unlockedImage = null!;
    private Button _infoPopupButton = null!;

    public Button InfoPopupButton => _infoPopupButton;

    public void Show(WeaponLocationBonusState bonus)
    {
        // The location may be null, and then the picture's entry is set to null as well, so no
        // earlier location's thumbnail stays assigned.
        _locationImage.AssetBundleEntry = bonus.LocationModel.Value?.Thumbnail;
        _bonusText.SetText(bonus.BonusLockitId.Value, bonus.Bonus.Value.ConvertToPercentage());
        // Both icons are driven by the same flag in opposite senses, so exactly one is switched on
        // after each Show.
        _lockedImage.SetActive(!bonus.IsUnlocked.Value);
        _unlockedImage.SetActive(bonus.IsUnlocked.Value);
        _infoPopupButton.SetActive(bonus.IsClickable.Value);
    }

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Glass()
            .Padding(12, 8)
            .Gap(12)
            .Row(
                Kit.Avatar(Kit.Picture(out _locationImage).Set<Image>(image => image.Cover = true), 56),
                Kit.Label(out _bonusText),
                Kit.Icon(Art.Lock, 36).As(out _lockedImage),
                Kit.Icon(Art.Done, 36).As(out _unlockedImage),
                Kit.InfoButton(out _infoPopupButton)
            );
}

/// <summary>Explains a location bonus.</summary>
public sealed class LocationBonusPopupPresenter : Presenter<LocationBonusPopupView>
{
    public void Present(WeaponLocationBonusState bonus, CancellationToken parentToken) =>
        bonus.InvokeAndSubscribe(PushView(parentToken).Show).AddTo(Disposables);
}

/// <summary>The popup of <see cref="LocationBonusPopupPresenter"/>.</summary>
[Spawnable("Gui/Weapons2_0/LocationBonusPopupView")]
public sealed class LocationBonusPopupView : SimpleWindowView
{
    private AssetBundleImage _locationThumbnail = null!;
    private Localizer _locationBonus = null!;
    private Localizer _tipText = null!;
    private SceneObject _lockObject = null!;

    public void Show(WeaponLocationBonusState bonus)
    {
        var location = bonus.LocationModel.Value;
        _locationThumbnail.AssetBundleEntry = location?.Thumbnail;
        // The arguments are positional: location name first, percentage second. A missing location
        // passes an empty name instead of dropping the argument, which keeps the percentage in
        // second place.
        _locationBonus.SetText(
            bonus.TitleBonusLockitId.Value,
            location is null ? "" : Lockit.Get(location.TranslationId),
            bonus.Bonus.Value.ConvertToPercentage()
        );
        _tipText.Id = bonus.TipBonusLockitId.Value;
        _lockObject.SetActive(!bonus.IsUnlocked.Value);
    }

    /// <summary>
    /// _returnButton and _backgroundButton are inherited fields, and this template is what fills
    /// them. The lock cover comes after the picture in the stack, and Show toggles it alone,
    /// leaving the thumbnail in place.
    /// </summary>
    private Node Template() =>
        Kit.Popup("weapon_location_bonus", out _returnButton)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Box(Theme.Ink)
                    .ClipToShape()
                    .Height(280)
                    .Stack(
                        Kit.Picture(out _locationThumbnail).Set<Image>(image => image.Cover = true),
                        Kit.LockCover().As(out _lockObject)
                    ),
                Kit.Heading(out _locationBonus),
                Kit.Body(out _tipText).Tinted(Theme.Dim)
            );
}
