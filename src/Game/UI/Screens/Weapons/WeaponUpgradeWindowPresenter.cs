/*
 * Opens a popup around an upgrade that is passed in as a function, and plays the weapon's
 * animation once that function has finished. Present pushes the view, binds the name, 3D display,
 * bonus section and hint text to the weapon, and then awaits UpgradeSequence. The hint starts as
 * the skip text and changes to the continue text at the end. The weapon's display bindings are
 * renewed whenever the weapon field delivers a value, while the other bindings last as long as the
 * presenter's Disposables.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Displays;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Stages an upgrade that the caller performs: the weapon, its bonus, and its upgrade animation.</summary>
public sealed class WeaponUpgradeWindowPresenter(Container container) : Presenter<WeaponUpgradeWindowView>
{
    /// <summary>
    /// Holds what is bound to the weapon value now on show. It is separate from Disposables so that
    /// a new value can replace these bindings without ending the rest.
    /// </summary>
    private readonly CompositeDisposable _weaponDisposables = new();
    private UpdatableField<string> _textLockit = null!;
    private WeaponUpgradeWindowView _view = null!;

    /// <summary>Ends once the upgrade and its animation have; the window stays until the player closes it.</summary>
    public async Task Present(IUpdatableField<PartsBasedWeaponInfo> weapon, Func<Task> upgrade, CancellationToken token)
    {
        _view = PushView(token);
        // Read before the upgrade runs: a forge makes the weapon the player's own.
        _view.WindowTitle.Id =
            weapon.Value.Status.Value == PartsBasedWeaponInfo.PartBasedWeaponStatus.Locked
                ? "weapon_forge_title"
                : "weapon_upgrade_title";
        // Read once here, so a different TapToSkipLockitKey must be on the view before this point
        // to be shown.
        _textLockit = new(_view.TapToSkipLockitKey, null);
        _view.WeaponRosette.SetActive(true);
        _view.WeaponSceneDisplayer.SetActive(true);
        // Ties the weapon's own bindings to the presenter's cleanup, so that they end with the
        // others.
        Disposables.Add(_weaponDisposables);
        Disposables.Add(_view.WeaponName.BindWeaponName(weapon));
        Disposables.Add(_view.ContinueLockit.Bind(_textLockit));
        // The handler also runs at once for the present value, so the weapon is displayed without
        // waiting for a change.
        Disposables.Add(
            weapon.InvokeAndSubscribe(value =>
            {
                // Ends the bindings to the former value first; otherwise its status changes would
                // still refresh the display.
                _weaponDisposables.Dispose();
                _weaponDisposables.Add(
                    _view.WeaponSceneDisplayer.BindWeaponDisplay(value.State.EquippedWeaponSkinId, value)
                );
                // An upgrade can change the status without a new weapon value, as when a locked
                // weapon is forged, and the display has to be refreshed then too.
                _weaponDisposables.Add(
                    value.Status.OnValueChanged.Subscribe(_view.WeaponSceneDisplayer.RefreshCurrentTarget)
                );
            })
        );
        container
            .Instantiate<WeaponBonusInfoPresenter>()
            .Present(weapon, _view.BonusSectionParent, SelfClosingSource.Token);
        // Reported before the upgrade is awaited, so the window does not count as loading while
        // the upgrade runs.
        NotifyWindowLoaded();
        await UpgradeSequence(upgrade);
    }

    public async Task UpgradeSequence(Func<Task> upgrade)
    {
        // The animation must wait for the upgrade. If the upgrade throws, neither the animation
        // nor the new hint follows, and the exception reaches whoever awaits Present.
        await upgrade();
        await _view.WeaponSceneDisplayer.PlayUpgradeAnimation(SelfClosingSource.Token);
        // ContinueLockit is bound to this field, so setting the value is enough to change the hint
        // on screen.
        _textLockit.Value = _view.ContinueLockitKey;
    }
}

/// <summary>The popup of <see cref="WeaponUpgradeWindowPresenter"/>.</summary>
[Spawnable("WeaponUpgradeWindowView")]
public sealed class WeaponUpgradeWindowView : SimpleWindowView
{
    private SceneObject _weaponRosette = null!;
    private WeaponSceneDisplayer _weaponSceneDisplayer = null!;
    private Localizer _weaponName = null!;
    private Localizer _continueLockit = null!;
    private Localizer _windowTitle = null!;
    private SceneObject _bonusSectionParent = null!;

    public override LocationVisibility ShowLocation => LocationVisibility.Off;
    public SceneObject WeaponRosette => _weaponRosette;
    public WeaponSceneDisplayer WeaponSceneDisplayer => _weaponSceneDisplayer;
    public Localizer WeaponName => _weaponName;
    public Localizer ContinueLockit => _continueLockit;
    public Localizer WindowTitle => _windowTitle;
    public SceneObject BonusSectionParent => _bonusSectionParent;
    public string TapToSkipLockitKey { get; set; } = "reward_tap_to_skip";
    /// <summary>
    /// Read when the animation is over, so it can still be changed while the upgrade runs.
    /// </summary>
    public string ContinueLockitKey { get; set; } = "idfa_popup_button";

    private Node Template()
    {
        // The title given here is a starting value; Present sets the forge or upgrade title
        // through _windowTitle.
        var popup = Kit.Popup("weapon_upgrade_title", out _returnButton, width: 1100)
            .Title(out _windowTitle)
            .Backdrop(out _backgroundButton)
            .Column(
                Kit.Title(out _weaponName),
                Kit.Stack(
                        Kit.Rays(Theme.Gold.WithAlpha(0.35f), 520).Spins(40).As(out _weaponRosette).Hidden(),
                        Node.Of(out _weaponSceneDisplayer).Hidden()
                    )
                    .Height(380),
                Kit.Slot(out _bonusSectionParent),
                Kit.Caption(out _continueLockit).Blinks()
            );
        // The cross is its one button, and the words beneath ask for a click: Enter closes it as both do.
        new Node(_returnButton!.SceneObject).Hotkey(Key.Enter);
        return popup;
    }
}
