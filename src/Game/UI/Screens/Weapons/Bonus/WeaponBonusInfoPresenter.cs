/*
 * Fills the bonus section of the weapon screens and keeps it in step with the weapon shown.
 * Present creates the view, binds its widgets to a view state made from the caller's weapon field,
 * and hands the flattening bar to a child presenter with a state of its own. Both the drop chance
 * and the flattening bar follow two things, the weapon and that weapon's level. Each therefore
 * keeps a separate disposable for the level subscription, which is renewed whenever the weapon is
 * swapped. The view itself decides nothing: its template builds the widgets, and the presenter
 * shows, hides or destroys them.
 */
using System.Globalization;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Weapons;
using Status = Fellbrook.Meta.Weapons.PartsBasedWeaponInfo.PartBasedWeaponStatus;

namespace Fellbrook.UI.Screens.Weapons;

/// <summary>What a weapon is good for: its category, rarity, level, bonus now and next, and the materials' drop chance.</summary>
public sealed class WeaponBonusInfoPresenter(SpriteManager spriteManager, Container container)
    : Presenter<WeaponBonusInfoView>
{
    private const string BonusFormat = Percents.Hundredths;

    /// <summary>
    /// Holds the level subscription of the weapon now shown, apart from Disposables, so that a swap
    /// of weapon can end it without ending the other bindings.
    /// </summary>
    private readonly CompositeDisposable _levelDisposable = new();
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IAnimalMaterialsManager> _materialsManager;

    public void Present(IUpdatableField<PartsBasedWeaponInfo> weapon, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        var state = new WeaponSelectViewState(weapon);
        Disposables.Add(state);
        // Registered once here, so that the level subscription current at closing ends with the
        // presenter, whichever weapon it belongs to.
        Disposables.Add(_levelDisposable);
        Disposables.Add(view.WeaponCategory.BindAnimalCategoryName(weapon));
        Disposables.Add(view.WeaponRarity.BindWeaponRarityText(weapon));
        Disposables.Add(view.WeaponRarityText.BindWeaponRarityColor(weapon));
        Disposables.Add(view.WeaponCategoryImage.BindAnimalCategoryIcon(weapon, spriteManager));
        Disposables.Add(view.BonusLevel.BindParameter(state.Level));
        // The current bonus goes to two texts because two alternative rows show it: BonusValueText
        // stands in the row for the highest level, BonusValueCurrentText in the row that leads on
        // to the next bonus.
        Disposables.Add(view.BonusValueText.BindWeaponBonusPercent(state.Bonus, BonusFormat));
        Disposables.Add(view.BonusValueCurrentText.BindWeaponBonusPercent(state.Bonus, BonusFormat));
        Disposables.Add(view.BonusValueNextText.BindWeaponBonusPercent(state.NextBonus, BonusFormat));
        // This section and MaxLevelSection are bound to the same test, one of them negated, so
        // that one row takes the place of the other when the weapon becomes Maxed. Change both
        // bindings together.
        Disposables.Add(view.NextBonusSection.BindActive(state.Status, Status.Maxed, negate: true));
        Disposables.Add(view.MaxLevelSection.BindActive(state.Status, Status.Maxed));

        // The feature is checked once per Present. When it is off, the whole flattening row is
        // destroyed, so nothing later may use BonusProgressBarParent, which lies inside that row.
        if (!_featureManager.Ref.IsEnabled(Feature.EnableWeaponSystemNerf))
            view.FlatteningBonusSceneObject.Destroy();
        else
        {
            // The state is added to Disposables because it subscribes to the weapon itself. The
            // child presenter gets this presenter's own token, which ties the bar's life to this
            // section rather than directly to the caller's token.
            var flattening = new WeaponFlatteningPointsProgressBarState(state.Weapon);
            Disposables.Add(flattening);
            container
                .Instantiate<TripleProgressBarPresenter>()
                .Present(flattening, view.BonusProgressBarParent, SelfClosingSource.Token);
        }
        // Bound to the weapon and not to the level: RebindDropChance adds the level subscription
        // for each weapon in turn.
        Disposables.Add(state.Weapon.InvokeAndSubscribe(value => RebindDropChance(view, value)));
    }

    private void RebindDropChance(WeaponBonusInfoView view, PartsBasedWeaponInfo weapon)
    {
        // The previous weapon's level subscription must go first. Otherwise a level change on a
        // weapon no longer shown would overwrite the texts of the present one.
        _levelDisposable.Dispose();
        // Both features must be on. If either is off, the section is hidden and no level
        // subscription is made, so the materials manager is not asked for anything.
        var shown =
            _featureManager.Ref.IsEnabled(Feature.EnableMaterialsHuntDrop)
            && _featureManager.Ref.IsEnabled(Feature.EnableWeaponVSMaterialDropChanceRelationship);
        view.DropChanceSectionParent.SetActive(shown);
        if (shown)
            _levelDisposable.Add(weapon.Level.InvokeAndSubscribe(level => UpdateDropChance(view, weapon, level)));
    }

    /// <summary>
    /// The current text shows the multiplier of the whole category, not that of this weapon alone.
    /// The weapon's own figures, now and at the next level, serve only to work out what the
    /// category's multiplier would become.
    /// </summary>
    private void UpdateDropChance(WeaponBonusInfoView view, PartsBasedWeaponInfo weapon, int level)
    {
        var materials = _materialsManager.Ref;
        var model = weapon.ContentModel;
        var category = materials.GetCurrentDropChanceMultiplierForCategory(model.AnimalCategory);
        view.DropChanceValueCurrentText.Content = Multiplier(category);
        var now = materials.GetCurrentMultiplierForWeapon(model.AnimalCategory, model.Rarity, level);
        var next = materials.GetNextMultiplierForWeapon(model.AnimalCategory, model.Rarity, level);
        // A next multiplier of 0 is taken to mean that no further level exists. The arrow and the
        // next value are then hidden, and the hidden text keeps its old content.
        var hasNext = next != 0;
        view.DropChanceArrow.SetActive(hasNext);
        view.DropChanceValueNextText.SetActive(hasNext);
        // The weapon's present share is swapped for its next one within the category's total. With
        // a category multiplier of 1.5, a share of 0.2 now and 0.3 next, the text reads x1.6.
        if (hasNext)
            view.DropChanceValueNextText.Content = Multiplier(category + next - now);
    }

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros: 1.256 gives "x1.26" and 1.5 gives
    /// "x1.5" where the culture writes a decimal point.
    /// </summary>
    private static string Multiplier(float value) => $"x{MathF.Round(value, 2).ToString(Lockit.Culture)}";
}

/// <summary>A weapon's flattening-point bonus: now, next, at its last level, and the best of its category.</summary>
public sealed class WeaponFlatteningPointsProgressBarState
    : UpdatableState<WeaponFlatteningPointsProgressBarState>,
        ITripleProgressBarState,
        IDisposable
{
    private readonly CompositeDisposable _disposables = new();
    /// <summary>
    /// Nested in _disposables, so that Dispose also ends the level subscription, while a swap of
    /// weapon ends that subscription alone.
    /// </summary>
    private readonly CompositeDisposable _weaponDisposable = new();
    private DIInstance<IWeaponStorage<PartsBasedWeaponInfo>> _weaponStorage;

    public WeaponFlatteningPointsProgressBarState(IUpdatableField<PartsBasedWeaponInfo> weapon)
    {
        (CurrentBonus, NextLevelBonus, WeaponMaxBonus, CategoryMaxBonus) = (Field(0f), Field(0f), Field(0f), Field(0f));
        _disposables.Add(_weaponDisposable);
        _disposables.Add(
            weapon.InvokeAndSubscribe(value =>
            {
                // Ends the old weapon's level subscription before the new one is made, so that
                // only the weapon now in the field can write the four values.
                _weaponDisposable.Dispose();
                _weaponDisposable.Add(value.Level.InvokeAndSubscribe(_ => Update(value)));
                Update(value);
            })
        );
    }

    public UpdatableField<float> CurrentBonus { get; }
    public UpdatableField<float> NextLevelBonus { get; }
    public UpdatableField<float> WeaponMaxBonus { get; }
    public UpdatableField<float> CategoryMaxBonus { get; }
    /// <summary>
    /// The bar knows only these four neutral names. Its lower maximum is what this weapon can
    /// reach, and its full maximum is the best of the category, so weapons of one category share a
    /// scale.
    /// </summary>
    IUpdatableField<float> ITripleProgressBarState.CurrentValue => CurrentBonus;
    IUpdatableField<float> ITripleProgressBarState.NextValue => NextLevelBonus;
    IUpdatableField<float> ITripleProgressBarState.LowMaxValue => WeaponMaxBonus;
    IUpdatableField<float> ITripleProgressBarState.MaxValue => CategoryMaxBonus;

    public void Dispose() => _disposables.Dispose();

    private void Update(PartsBasedWeaponInfo weapon)
    {
        // Held until the method returns, so the four writes, which describe one weapon at one
        // level, happen under a single lock.
        using var _ = IncreaseModelLock();
        CurrentBonus.Value = weapon.GetCurrentWeaponFlatteningPointsBonus();
        NextLevelBonus.Value = weapon.GetNextLevelWeaponFlatteningPointsBonus();
        // Levels are counted from 1, so the number of levels is also the last level: with 10
        // entries this asks for the bonus at level 10.
        WeaponMaxBonus.Value = weapon.GetWeaponFlatteningPointsBonus(weapon.ContentModel.Levels.Count);
        CategoryMaxBonus.Value = _weaponStorage.Ref.GetMaxFlatteningPointsBonusForCategory(
            weapon.ContentModel.AnimalCategory
        );
    }
}

/// <summary>The bonus section of the weapon screens.</summary>
[Spawnable("WeaponBonusInfoView")]
public sealed class WeaponBonusInfoView : SceneBehaviour, IDisposable
{
    /// <summary>
    /// Template assigns these fields through its out arguments. Until it has run they are null,
    /// whatever their types say, so the properties below must not be read earlier.
    /// </summary>
    private SceneObject _nextBonusSection = null!;
    private SceneObject _maxLevelSection = null!;
    private Localizer _bonusLevel = null!;
    private Text _bonusValueText = null!;
    private Text _bonusValueCurrentText = null!;
    private Text _bonusValueNextText = null!;
    /// <summary>
    /// The text of the same caption whose Localizer is _weaponRarity: one sets the wording, the
    /// other takes the colour.
    /// </summary>
    private Text _weaponRarityText = null!;
    private Localizer _weaponRarity = null!;
    private Localizer _weaponCategory = null!;
    private AssetBundleImage _weaponCategoryImage = null!;
    private SceneObject _flatteningBonusSceneObject = null!;
    private SceneObject _bonusProgressBarParent = null!;
    private SceneObject _dropChanceSectionParent = null!;
    private SceneObject _dropChanceArrow = null!;
    private Text _dropChanceValueCurrentText = null!;
    private Text _dropChanceValueNextText = null!;

    public SceneObject NextBonusSection => _nextBonusSection;
    public SceneObject MaxLevelSection => _maxLevelSection;
    public Localizer BonusLevel => _bonusLevel;
    public Text BonusValueText => _bonusValueText;
    public Text BonusValueCurrentText => _bonusValueCurrentText;
    public Text BonusValueNextText => _bonusValueNextText;
    public Text WeaponRarityText => _weaponRarityText;
    public Localizer WeaponRarity => _weaponRarity;
    public Localizer WeaponCategory => _weaponCategory;
    public AssetBundleImage WeaponCategoryImage => _weaponCategoryImage;
    public SceneObject FlatteningBonusSceneObject => _flatteningBonusSceneObject;
    public SceneObject BonusProgressBarParent => _bonusProgressBarParent;
    public SceneObject DropChanceSectionParent => _dropChanceSectionParent;
    public SceneObject DropChanceArrow => _dropChanceArrow;
    public Text DropChanceValueCurrentText => _dropChanceValueCurrentText;
    public Text DropChanceValueNextText => _dropChanceValueNextText;

    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The row for the highest level and the drop chance row start hidden, and the presenter's
    /// bindings reveal them when they apply. The flattening row starts visible, because the
    /// presenter either fills it or destroys it.
    /// </summary>
    private Node Template() =>
        Kit.Well(
                Kit.Line(
                        Kit.Picture(out _weaponCategoryImage, 56),
                        Kit.Column(
                                Kit.Label(out _weaponCategory).Left(),
                                Kit.Caption(out _weaponRarity).As(out _weaponRarityText).Left()
                            )
                            .Gap(0)
                            .Flex(),
                        Kit.Chip(Kit.Label("common_level", out _bonusLevel).FontSize(Theme.SmallSize))
                    )
                    .Gap(16),
                Kit.Line(Kit.Caption("weapon_bonus_points").Flex()),
                Kit.Row(
                        Kit.Heading(out _bonusValueCurrentText).Tinted(Theme.Gold),
                        Kit.Icon(Icons.Forward, 36, Theme.Dim),
                        Kit.Heading(out _bonusValueNextText).Tinted(Theme.Green)
                    )
                    .Gap(16)
                    .As(out _nextBonusSection),
                // At the highest level the bonus stands alone, beside the tag that says no level follows.
                Kit.Row(
                        Kit.Heading(out _bonusValueText).Tinted(Theme.Gold).Named("Bonus"),
                        Kit.Tag("weapon_bonus_max_level", Theme.Gold)
                    )
                    .Gap(16)
                    .As(out _maxLevelSection)
                    .Hidden(),
                // The bar fills its slot, which has no height of its own.
                Kit.Line(
                        Kit.Caption("weapon_bonus_flattening"),
                        Kit.Slot(out _bonusProgressBarParent).Height(16).Flex()
                    )
                    .Gap(16)
                    .As(out _flatteningBonusSceneObject),
                Kit.Line(
                        Kit.Caption("weapon_bonus_drop_chance").Flex(),
                        Kit.Label(out _dropChanceValueCurrentText),
                        Kit.Icon(Icons.Forward, 28, Theme.Dim).As(out _dropChanceArrow),
                        Kit.Label(out _dropChanceValueNextText).Tinted(Theme.Green)
                    )
                    .Gap(8)
                    .As(out _dropChanceSectionParent)
                    .Hidden()
            )
            .Gap(12);
}
