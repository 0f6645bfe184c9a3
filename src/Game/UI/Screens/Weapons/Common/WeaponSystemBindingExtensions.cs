/*
 * Supplies the extension methods that connect labels, images, badges and buttons of the weapon
 * screens to observable values. Nearly all follow one pattern: they write the widget from the
 * current value, write it again at each change, and return the subscription, which the caller must
 * dispose with the screen. Methods that take a field of weapons follow a swap of weapon, while
 * those that take a plain PartsBasedWeaponInfo stay with that weapon and must be bound anew for
 * another. The methods that depend on whether an upgrade is affordable listen to several sources
 * and recompute the whole answer from each.
 */
using System.Globalization;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Displays;
using Fellbrook.UI.Screens.MainScreen;
using Status = Fellbrook.Meta.Weapons.PartsBasedWeaponInfo.PartBasedWeaponStatus;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Ties the widgets of the weapon screens to a weapon's observable values.</summary>
public static class WeaponSystemBindingExtensions
{
    /// <summary>
    /// Joined with a category's name in lower case, so the translations need one entry per category
    /// under this prefix.
    /// </summary>
    public const string CategoryLockitPrefix = "weapon_system_animal_category_";
    public const string ForgeButtonLockitId = "weapon_arsenal_window_button_forge";
    public const string UpgradeButtonLockitId = "weapon_arsenal_window_button_upgrade";
    public const string CraftReadyLockitId = "weapon_arsenal_window_craft_ready";
    public const string CraftNotReadyLockitId = "weapon_arsenal_window_craft_not_ready";

    public static string ConvertAnimalCategoryToLockit(AnimalCategory category) =>
        CategoryLockitPrefix + category.ToString().ToLowerInvariant();

    /// <summary>A fraction as a percentage: 0.125 fills "{0}%" with 12.5.</summary>
    public static string FormatBonus(float bonus, string format) =>
        Lockit.Format(format, bonus.ConvertToPercentage().ToString(Lockit.Culture));

    /// <summary>
    /// A fraction as a percentage in one of the <see cref="Percents"/> formats, rounded as <see cref="FormatBonus"/>
    /// rounds it: 0.125 gives "12.5%" in English and "12,5 %" in German.
    /// </summary>
    public static string FormatBonusPercent(float bonus, string percentFormat) =>
        Percents.Of(bonus.ConvertToPercentage() / 100d, percentFormat);

    /// <summary>
    /// Runs when the field receives another weapon. A change inside the same weapon, such as its
    /// level, does not by itself rewrite the label; the other bindings on a weapon field behave
    /// alike.
    /// </summary>
    public static IDisposable BindWeaponName(this Localizer label, IUpdatableField<PartsBasedWeaponInfo> weapon) =>
        weapon.InvokeAndSubscribe(value => label.Id = value.TitleId);

    public static IDisposable BindWeaponIcon(
        this AssetBundleImage image,
        IUpdatableField<PartsBasedWeaponInfo> weapon
    ) => weapon.InvokeAndSubscribe(value => image.AssetBundleEntry = value.State.Gun.IconGun);

    public static IDisposable BindWeaponRarityColor(
        this Graphic graphic,
        IUpdatableField<PartsBasedWeaponInfo> weapon
    ) => weapon.InvokeAndSubscribe(value => graphic.Color = Theme.Of(value.Rarity));

    /// <summary>
    /// The id starts with the rarity's name exactly as the enum spells it, without the lower case
    /// used for categories. Renaming a member therefore breaks its translation.
    /// </summary>
    public static IDisposable BindWeaponRarityText(
        this Localizer label,
        IUpdatableField<PartsBasedWeaponInfo> weapon
    ) => weapon.InvokeAndSubscribe(value => label.Id = $"{value.Rarity}_WEAPON");

    public static IDisposable BindWeaponRarityIcon(
        this AssetBundleImage image,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        SpriteManager sprites
    ) => weapon.InvokeAndSubscribe(value => image.AssetBundleEntry = sprites.WeaponRarity3DIcons[value.Rarity]);

    /// <summary>
    /// Follows a category field, such as the one picked in the arsenal. The overload below takes a
    /// weapon field instead and reads the category from the weapon's content model.
    /// </summary>
    public static IDisposable BindAnimalCategoryName(this Localizer label, IUpdatableField<AnimalCategory> category) =>
        category.InvokeAndSubscribe(value => label.Id = ConvertAnimalCategoryToLockit(value));

    public static IDisposable BindAnimalCategoryName(
        this Localizer label,
        IUpdatableField<PartsBasedWeaponInfo> weapon
    ) =>
        weapon.InvokeAndSubscribe(value => label.Id = ConvertAnimalCategoryToLockit(value.ContentModel.AnimalCategory));

    public static IDisposable BindAnimalCategoryIcon(
        this AssetBundleImage image,
        IUpdatableField<AnimalCategory> category,
        SpriteManager sprites
    ) => category.InvokeAndSubscribe(value => image.AssetBundleEntry = sprites.AnimalCategory[value]);

    public static IDisposable BindAnimalCategoryIcon(
        this AssetBundleImage image,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        SpriteManager sprites
    ) =>
        weapon.InvokeAndSubscribe(value =>
            image.AssetBundleEntry = sprites.AnimalCategory[value.ContentModel.AnimalCategory]
        );

    /// <summary>
    /// Only the two active statuses have a colour of their own. Any other, including one added
    /// later, falls to the raised background.
    /// </summary>
    public static IDisposable BindAnimalCategoryBackground(
        this Graphic background,
        IUpdatableField<AnimalCategoryViewState.AnimalCategoryStatus> status
    ) =>
        status.InvokeAndSubscribe(value =>
            background.Color = value switch
            {
                AnimalCategoryViewState.AnimalCategoryStatus.ActiveOpened => Theme.Amber.Darker(0.3f),
                AnimalCategoryViewState.AnimalCategoryStatus.Active => Theme.Line,
                _ => Theme.Raised,
            }
        );

    /// <summary>
    /// The group is looked up by the category's name with its capitals kept, unlike the text id, so
    /// the two strings are not interchangeable.
    /// </summary>
    public static IDisposable BindAnimalCategoryNotification(
        this NotificationElement badge,
        IUpdatableField<AnimalCategory> category,
        IWeaponNotificationsManager notifications
    ) => category.InvokeAndSubscribe(value => badge.Setup(notifications.GetGroupNotifications(value.ToString())));

    public static IDisposable BindWeaponNotification(
        this NotificationElement badge,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        IWeaponNotificationsManager notifications
    ) => weapon.InvokeAndSubscribe(value => badge.Setup(notifications.GetWeaponNotifications(value.Id)));

    public static IDisposable BindWeaponSkinsNotification(
        this NotificationElement badge,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        IWeaponNotificationsManager notifications
    ) => weapon.InvokeAndSubscribe(value => badge.Setup(notifications.GetWeaponSkinsNotifications(value.Id)));

    /// <summary>
    /// Level 0 counts as locked and level 1 is the first unlocked one.
    /// </summary>
    public static IDisposable BindWeaponColor(
        this Graphic graphic,
        IUpdatableField<int> level,
        Color locked,
        Color unlocked
    ) => level.InvokeAndSubscribe(value => graphic.Color = value < 1 ? locked : unlocked);

    /// <summary>
    /// Colours a text by whether the weapon's next step can be taken now. The parts list and the
    /// balances are only triggers: Apply ignores the values they deliver and asks CanUpgrade
    /// afresh, with the level as it stands at that moment.
    /// </summary>
    public static IDisposable BindTextColorToWeaponUpgradable(
        this Graphic text,
        IUpdatableField<List<IWeaponPartState>> parts,
        PartsBasedWeaponInfo weapon,
        Color upgradable,
        Color otherwise,
        IWeaponPartsManager partsManager,
        IWallet wallet
    )
    {
        var all = new CompositeDisposable();
        all.Add(parts.InvokeAndSubscribe(_ => Apply()));
        // The currencies are gathered from all the weapon's levels and not just the next, so the
        // subscriptions still fit after an upgrade. A level without a price adds none, and a
        // currency used by several levels is subscribed to once.
        foreach (var balance in PriceBalances(weapon, wallet))
            all.Add(balance.OnValueChanged.Subscribe(Apply));
        return all;

        // Captures the weapon passed in, so after a swap the caller must dispose this binding and
        // make a new one.
        void Apply() =>
            text.Color = weapon.CanUpgrade(weapon.Level.Value, partsManager, wallet) ? upgradable : otherwise;
    }

    /// <summary>Shown while the weapon can be upgraded and the flag differs from the negation.</summary>
    public static IDisposable BindActiveIfWeaponUpgradableAndBool(
        this SceneObject target,
        IReadOnlyList<IWeaponPartState> parts,
        IUpdatableField<bool> show,
        bool showNegate,
        PartsBasedWeaponInfo weapon,
        IWeaponPartsManager partsManager,
        IWallet wallet
    )
    {
        var all = new CompositeDisposable();
        // This subscription also makes the first run. The ones below only wait for changes, so
        // binding does not repeat the same check for every part and balance.
        all.Add(show.InvokeAndSubscribe(_ => Apply()));
        // Listens to each part's amount separately, for the parts in the list at the time of
        // binding. A list with other parts needs a new binding.
        foreach (var part in parts)
            all.Add(part.Amount.OnValueChanged.Subscribe(Apply));
        foreach (var balance in PriceBalances(weapon, wallet))
            all.Add(balance.OnValueChanged.Subscribe(Apply));
        return all;

        // With showNegate false the target needs show to be true; with showNegate true it needs
        // show to be false. In both cases the weapon must be upgradable as well.
        void Apply() =>
            target.SetActive(weapon.CanUpgrade(weapon.Level.Value, partsManager, wallet) && show.Value != showNegate);
    }

    // The balances that the weapon's steps are paid in: coins that arrive may pay for a step whose parts are there.
    private static IEnumerable<UpdatableField<int>> PriceBalances(PartsBasedWeaponInfo weapon, IWallet wallet) =>
        weapon
            .ContentModel.Levels.SelectMany(level => level.Price?.GetWalletPrice().Keys ?? [])
            .Distinct()
            .Select(wallet.GetBalance);

    /// <summary>
    /// The format is a text with a {0} placeholder, which receives the number alone, so any percent
    /// sign must come from the format. BindWeaponBonusPercent leaves the sign and its spacing to
    /// Percents.
    /// </summary>
    public static IDisposable BindWeaponBonus(this Text text, IUpdatableField<float> bonus, string format) =>
        bonus.InvokeAndSubscribe(value => text.Content = FormatBonus(value, format));

    /// <summary>As <see cref="BindWeaponBonus"/>, in one of the <see cref="Percents"/> formats.</summary>
    public static IDisposable BindWeaponBonusPercent(
        this Text text,
        IUpdatableField<float> bonus,
        string percentFormat
    ) => bonus.InvokeAndSubscribe(value => text.Content = FormatBonusPercent(value, percentFormat));

    /// <summary>
    /// Upgrade parts have an icon by type and category, craft parts by category alone, and null or
    /// any other state gets the general icon. The part type is cast through int, so the two enums
    /// must keep matching numbers: reordering one of them would show wrong icons without an error.
    /// </summary>
    public static IDisposable BindWeaponPartIcon(
        this AssetBundleImage image,
        IUpdatableField<IWeaponPartState?> part,
        SpriteManager sprites
    ) =>
        part.InvokeAndSubscribe(value =>
            image.AssetBundleEntry = value switch
            {
                WeaponUpgradePartState upgrade => sprites.GetWeaponPartIcon(
                    (WeaponPartType)(int)upgrade.Type,
                    upgrade.Category
                ),
                WeaponCraftPartState craft => sprites.GetWeaponPartIcon(null, craft.Category),
                _ => sprites.GetWeaponPartIcon(null),
            }
        );

    /// <summary>
    /// An empty slot holds null, which fails the type test and gets the plain raised colour. Only a
    /// BaseWeaponPartState has its rarity read.
    /// </summary>
    public static IDisposable BindWeaponPartBackground(
        this Graphic background,
        IUpdatableField<IWeaponPartState?> part
    ) =>
        part.InvokeAndSubscribe(value =>
            background.Color = value is BaseWeaponPartState ? Theme.Of(value.Rarity).Darker(0.35f) : Theme.Raised
        );

    /// <summary>The parts held, each counted up to what the next step needs, against all that it needs.</summary>
    public static IDisposable BindWeaponPartsProgressBarProgress(
        this SlidingProgressBar bar,
        IUpdatableField<List<IWeaponPartState>> parts,
        IUpdatableField<List<WeaponPartModel>> required
    ) =>
        parts.InvokeAndSubscribe(states =>
        {
            // Grouping first keeps a repeated part id from throwing in ToDictionary; only the
            // first entry of that id counts. The required list is read here but not subscribed to,
            // so it must be set before the parts.
            var needed = required
                .Value.GroupBy(part => part.Id)
                .ToDictionary(group => group.Key, group => group.First());
            var (max, current) = (0, 0);
            // Each part is capped at its own need, so a surplus of one cannot hide a lack of
            // another. Needing 10 and 5 while holding 14 and 2 gives 12 of 15, where uncapped
            // amounts would give 16. Held parts that are not required are skipped, and a required
            // part with no state adds nothing to the maximum.
            foreach (var state in states)
                if (needed.TryGetValue(state.Id, out var record))
                    (max, current) = (max + record.Amount, current + Math.Min(state.Amount.Value, record.Amount));
            bar.SetupOnEnable(0, max, current);
        });

    /// <summary>
    /// Only Locked reads as forging; every other status, Maxed included, gets the upgrade text.
    /// </summary>
    public static IDisposable BindWeaponCraftButtonLockit(this Localizer label, IUpdatableField<Status> status) =>
        status.InvokeAndSubscribe(value =>
            label.Id = value == Status.Locked ? ForgeButtonLockitId : UpgradeButtonLockitId
        );

    /// <summary>What forging needs, when the player does not have it yet.</summary>
    public static IDisposable BindWeaponCraftDescriptionLockit(
        this Localizer label,
        IUpdatableField<bool> upgradable,
        PartsBasedWeaponInfo weapon
    ) =>
        upgradable.InvokeAndSubscribe(ready =>
        {
            // The first entry of Levels is the forging step, so the weapon needs at least one
            // level. The number is the full amount over all its parts, not what is still missing:
            // three parts of 10 each give 30, whatever the player holds.
            if (ready)
                label.Id = CraftReadyLockitId;
            else
                label.TranslateParametrizedText(
                    CraftNotReadyLockitId,
                    new Dictionary<string, string>
                    {
                        ["{parts}"] = Lockit.ToText(weapon.ContentModel.Levels[0].WeaponParts.Sum(part => part.Amount)),
                    }
                );
        });

    /// <summary>Shows the weapon once, and its skin at every change.</summary>
    public static IDisposable BindWeaponDisplay(
        this WeaponSceneDisplayer displayer,
        IUpdatableField<string?> skinId,
        PartsBasedWeaponInfo weapon
    )
    {
        // Set before the subscription, so that a skin arriving later is applied to a displayer
        // that already has its weapon.
        displayer.WeaponState = weapon.State;
        // Unlike the other bindings, this one does not run at once. The skin that the field holds
        // at binding is not applied here, only those that follow.
        return skinId.OnValueChanged.Subscribe(id =>
        {
            displayer.SetSkin(id.Value);
            displayer.SetAnimate(false);
        });
    }

    /// <summary>
    /// This and the next two ask their manager only when the weapon field changes. If an event
    /// starts or ends while the same weapon stays shown, the indicator keeps its state.
    /// </summary>
    public static IDisposable BindIsChampionshipWeapon(
        this SceneObject indicator,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        ChampionshipManager championships
    ) => weapon.InvokeAndSubscribe(value => indicator.SetActive(championships.IsChampionshipWeapon(value.Id)));

    public static IDisposable BindIsEventWeapon(
        this SceneObject indicator,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        EventsManager events
    ) => weapon.InvokeAndSubscribe(value => indicator.SetActive(events.IsEventWeapon(value.Id)));

    public static IDisposable BindIsChallengesWeapon(
        this SceneObject indicator,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        ChallengesManager challenges
    ) => weapon.InvokeAndSubscribe(value => indicator.SetActive(challenges.IsChallengeWeapon(value.Id)));

    /// <summary>
    /// Each swap of weapon sets a listener that captures the new weapon, so the button opens the
    /// championship of the one on screen. The championship id is looked up at the click, not at
    /// binding.
    /// </summary>
    public static IDisposable BindChampionshipButtonLister(
        this Button button,
        IUpdatableField<PartsBasedWeaponInfo> weapon,
        ChampionshipManager championships,
        WindowManager windows
    ) =>
        weapon.InvokeAndSubscribe(value =>
            button.SetListener(() =>
            {
                // Closes the windows above the main one first, so that leaving the championship
                // leads back to the main window and not to the weapon screens.
                windows.PopUntil<MainWindow>();
                windows.Push<ChampionshipWindow>().Setup(championships.GetChampIdFromWeapon(value.Id));
            })
        );
}
