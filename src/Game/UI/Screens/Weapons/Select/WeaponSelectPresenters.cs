/*
 * Presents weapon tiles and the category tabs that group them. WeaponThumbnailPresenter binds what
 * the tiles have in common to a view that already exists; WeaponSelectPresenter and
 * WeaponThumbnailEquipPresenter each create that view, call it, then add their own behaviour.
 * AnimalCategoryPresenter creates a tab plus a WeaponSelectPresenter tile for each of its weapons,
 * and shows or hides those tiles through their IsVisible fields. SelectedCategoryPresenter shows
 * just a category's icon and name. Nested presenters receive the outer one's SelfClosingSource
 * token, so that they close with it.
 */
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Weapons;
using Status = Fellbrook.Meta.Weapons.PartsBasedWeaponInfo.PartBasedWeaponStatus;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Binds a weapon's tile: what every weapon list shows of it.</summary>
public sealed class WeaponThumbnailPresenter(
    IWeaponNotificationsManager notifications,
    IWeaponPartsManager partsManager,
    IWallet wallet,
    EventsManager events,
    ChampionshipManager championships,
    ChallengesManager challenges
) : Presenter<WeaponSelectView>
{
    public void Present(WeaponSelectViewState state, WeaponSelectView view, CancellationToken parentToken)
    {
        // The view comes from the caller, so there is no CreateView call here to take the parent
        // token. This ties the bindings to the view and the token instead, and so comes before
        // them.
        InitializeSelfClosingSource(view, parentToken);
        var weapon = state.Weapon;
        Disposables.Add(view.HighlightBorder.Bind(state.IsHighlighted));
        Disposables.Add(view.WeaponIcon.BindWeaponIcon(weapon));
        Disposables.Add(view.WeaponNameText.BindWeaponName(weapon));
        Disposables.Add(view.WeaponRarityBackground.BindWeaponRarityColor(weapon));
        Disposables.Add(view.Notification.BindWeaponNotification(weapon, notifications));
        Disposables.Add(
            view.WeaponIcon.Image.BindWeaponColor(state.Level, view.LockedWeaponColor, view.UnlockedWeaponColor)
        );
        Disposables.Add(view.WeaponBonusText.BindWeaponBonus(state.Bonus, Lockit.Get(view.BonusTextLockitId)));
        Disposables.Add(view.WeaponLevelText.Bind(state.Level, Lockit.Get("common_level")));
        // With negate the level and the bonus are shown for statuses other than Locked, and the
        // progress bar for those other than Maxed.
        Disposables.Add(view.WeaponLevelParent.BindActive(state.Status, Status.Locked, negate: true));
        Disposables.Add(view.WeaponBonusParent.BindActive(state.Status, Status.Locked, negate: true));
        Disposables.Add(view.ProgressBar.SceneObject.BindActive(state.Status, Status.Maxed, negate: true));
        Disposables.Add(view.ChallengesIndicator.BindIsChallengesWeapon(weapon, challenges));
        Disposables.Add(view.ChampionshipsIndicator.BindIsChampionshipWeapon(weapon, championships));
        Disposables.Add(view.EventsIndicator.BindIsEventWeapon(weapon, events));
        // A maxed weapon has no next step, so the progress of its parts and the upgrade colour are
        // not bound. Status is read once here, while the bindings above follow the field.
        if (state.Status.Value == Status.Maxed)
            return;
        Disposables.Add(view.ProgressBar.BindWeaponPartsProgressBarProgress(state.PartStates, state.PartModels));
        Disposables.Add(
            view.WeaponBonusText.BindTextColorToWeaponUpgradable(
                state.PartStates,
                weapon.Value,
                view.UpgradeBonusColor,
                view.DefaultBonusColor,
                partsManager,
                wallet
            )
        );
    }
}

/// <summary>A weapon's tile that picks it, showing when its next step is affordable.</summary>
public sealed class WeaponSelectPresenter(IWeaponPartsManager partsManager, IWallet wallet, Container container)
    : Presenter<WeaponSelectView>
{
    /// <summary>
    /// Returns the view so that the caller can gather the name labels of several tiles and fit them
    /// together.
    /// </summary>
    public WeaponSelectView Present(
        WeaponSelectViewState state,
        SceneObject parent,
        Action<string> onWeaponSelected,
        CancellationToken parentToken
    )
    {
        var view = CreateView(parent, parentToken);
        container.Instantiate<WeaponThumbnailPresenter>().Present(state, view, SelfClosingSource.Token);
        // IsVisible is driven from outside, by the tab of the weapon's category.
        Disposables.Add(view.SceneObject.Bind(state.IsVisible));
        if (state.Status.Value != Status.Maxed)
            Disposables.Add(
                view.UpgradeBorder.BindActiveIfWeaponUpgradableAndBool(
                    state.PartStates.Value,
                    state.IsHighlighted,
                    showNegate: true,
                    state.Weapon.Value,
                    partsManager,
                    wallet
                )
            );
        // The id is read at the tap, not when the tile is made, so it is that of the weapon the
        // state holds by then.
        view.Button.SetListener(() => onWeaponSelected(state.Weapon.Value.Id));
        return view;
    }
}

/// <summary>A weapon's tile in the window that equips one. A locked weapon cannot be picked.</summary>
public sealed class WeaponThumbnailEquipPresenter(Container container) : Presenter<WeaponSelectView>
{
    /// <summary>
    /// Hands the whole state to the action, not just an id, because the receiver moves the
    /// highlight by changing IsHighlighted on it.
    /// </summary>
    public WeaponSelectView Present(
        WeaponSelectViewState state,
        SceneObject parent,
        Action<WeaponSelectViewState> action,
        CancellationToken parentToken
    )
    {
        var view = CreateView(parent, parentToken);
        container.Instantiate<WeaponThumbnailPresenter>().Present(state, view, SelfClosingSource.Token);
        // These calls must follow the shared presenter, which binds the active state of the
        // progress bar and the level itself. Made earlier, they could be undone by those bindings.
        view.EquipBackground.SetActive(true);
        view.ProgressBar.SetActive(false);
        view.Notification.SetActive(false);
        view.WeaponLevelParent.SetActive(false);
        Disposables.Add(view.WeaponLockedParent.BindActive(state.Status, Status.Locked));
        // Read once, when the tile is made. A locked weapon gets no listener, so the action is
        // never called with it from here.
        if (state.Weapon.Value.IsUnlocked)
            view.Button.SetListener(() => action(state));
        else
            view.Button.SetListener(null);
        return view;
    }
}

/// <summary>An animal category's tab, which shows its weapons while it is open.</summary>
public sealed class AnimalCategoryPresenter(
    SpriteManager sprites,
    Container container,
    IWeaponNotificationsManager notifications
) : Presenter<AnimalCategoryView>
{
    public void Present(
        AnimalCategoryViewState state,
        SceneObject tabParent,
        SceneObject weaponsParent,
        Action<AnimalCategory> onCategorySelected,
        Action<string> onWeaponSelected,
        CancellationToken parentToken
    )
    {
        var view = CreateView(tabParent, parentToken);
        // Runs at once for the current status and then on each change. As it comes before the
        // tiles are made, they bind to an IsVisible that is already right. Only ActiveOpened shows
        // them; under other statuses they are hidden but not destroyed.
        Disposables.Add(
            state.Status.InvokeAndSubscribe(status =>
            {
                foreach (var weapon in state.WeaponSelectStates.Values)
                    weapon.IsVisible.Value = status == AnimalCategoryViewState.AnimalCategoryStatus.ActiveOpened;
            })
        );
        Disposables.Add(view.Frame.BindActive(state.Status, AnimalCategoryViewState.AnimalCategoryStatus.ActiveOpened));
        Disposables.Add(view.Background.BindAnimalCategoryBackground(state.Status));
        Disposables.Add(view.AnimalIcon.BindAnimalCategoryIcon(state.AnimalCategory, sprites));
        Disposables.Add(view.CategoryText.BindAnimalCategoryName(state.AnimalCategory));
        Disposables.Add(view.Notification.BindAnimalCategoryNotification(state.AnimalCategory, notifications));
        // The category is read at the tap, so the callback gets the one the tab shows then.
        view.Button.SetListener(() => onCategorySelected(state.AnimalCategory.Value));
        // Highest rarity comes first, the reverse of the equip popup. Select is lazy and each step
        // creates a tile, so ToList is needed to create them exactly once; without it, each pass
        // over the sequence would create another set.
        var tiles = state
            .WeaponSelectStates.Values.OrderByDescending(weapon => weapon.Weapon.Value.Rarity)
            .Select(weapon =>
                container
                    .Instantiate<WeaponSelectPresenter>()
                    .Present(weapon, weaponsParent, onWeaponSelected, SelfClosingSource.Token)
            )
            .ToList();
        // A long German name shrinks the names of the whole category, rather than stand smaller than its neighbours.
        view.WeaponNames.Share(tiles.Select(tile => tile.NameLabel));
    }
}

/// <summary>The picture and name of a category that may change.</summary>
public sealed class SelectedCategoryPresenter(SpriteManager sprites) : Presenter<SelectedCategoryView>
{
    /// <summary>
    /// Both bindings take the field and not its value, so a caller may change the category later
    /// without presenting again. A caller with a fixed category, such as EquipWeaponPresenter,
    /// wraps it in a field of its own.
    /// </summary>
    public void Present(IUpdatableField<AnimalCategory> category, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        Disposables.Add(view.CategoryIcon.BindAnimalCategoryIcon(category, sprites));
        Disposables.Add(view.CategoryName.BindAnimalCategoryName(category));
    }
}
