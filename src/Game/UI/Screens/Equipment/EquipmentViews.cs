using System.Globalization;
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.UI.Screens.Equipment;

/// <summary>A piece of gear as an entry of a list, and whether it is the one selected.</summary>
public sealed class EquipmentViewState(EquipmentState equipment) : UpdatableState<EquipmentViewState>
{
    public EquipmentState Equipment { get; } = equipment;
    public UpdatableField<bool> Selected { get; } = new(false, null);

    public void SetSelection(bool selected) => Selected.Value = selected;
}

/// <summary>
/// One stat's bar: its value, and what the selected gear's next level would add. A stat that falls as it improves, such
/// as the time between shots, runs its bar the other way. Both bars start 15 % of the stat's range below its lowest value.
/// </summary>
public sealed class EquipmentStatViewState : UpdatableState<EquipmentStatViewState>
{
    public const string EQUIPMENT_STAT_LOCKIT_ID = "equipment_stat_";

    private readonly float _maxValue;
    private readonly float _baseValue;
    private readonly bool _isReversed;

    public EquipmentStatViewState(
        EquipmentBonusType type,
        float baseValue,
        float value,
        float valueUpgrade,
        float maxValue,
        bool readyToUpgrade,
        EquipmentPanelVisualsModel? visuals
    )
    {
        Type = type;
        (_maxValue, _baseValue) = (maxValue, baseValue);
        var slack = 0.15f * MathF.Abs(maxValue - baseValue);
        _isReversed = baseValue > maxValue;
        (MaxValueSlider, MinValueSlider) = _isReversed ? (baseValue, maxValue - slack) : (maxValue, baseValue - slack);
        Name = GetStatName(type);
        Value = new(value, null);
        ValueSlider = new(GetSliderValue(value), null);
        ValueUpgrade = new(valueUpgrade, null);
        ValueNextSlider = new(GetSliderValue(value + valueUpgrade), null);
        ReadyToUpgrade = new(readyToUpgrade, null);
        ShowUpgrade = new(valueUpgrade != 0, null);
        Icon = visuals?.EquipmentStatIcons.GetValueOrDefault(type);
        (ProgressBarFillIcon, ProgressBarBackgroundIcon) = (
            visuals?.EquipmentStatProgressBarFill,
            visuals?.EquipmentStatProgressBarBackground
        );
        TooltipId = GetTooltipId(type);
        ValueFormat = GetValueFormat(type);
        UpgradeValueFormat = GetUpgradeValueFormat(type);
    }

    public EquipmentBonusType Type { get; }
    public string Name { get; }
    public UpdatableField<bool> ReadyToUpgrade { get; }
    public UpdatableField<bool> ShowUpgrade { get; }
    public UpdatableField<float> Value { get; }
    public UpdatableField<float> ValueUpgrade { get; }
    public UpdatableField<float> ValueSlider { get; }
    public UpdatableField<float> ValueNextSlider { get; }
    public float MaxValueSlider { get; }
    public float MinValueSlider { get; }
    public string ValueFormat { get; }
    public string UpgradeValueFormat { get; }
    public string TooltipId { get; }
    public AssetBundleEntryModel? Icon { get; }
    public AssetBundleEntryModel? ProgressBarFillIcon { get; }
    public AssetBundleEntryModel? ProgressBarBackgroundIcon { get; }

    public static string GetStatName(EquipmentBonusType type) =>
        EQUIPMENT_STAT_LOCKIT_ID + type.ToString().ToLowerInvariant();

    public static string GetTooltipId(EquipmentBonusType type) => GetStatName(type) + "_tooltip";

    public static string GetValueFormat(EquipmentBonusType type) =>
        type switch
        {
            EquipmentBonusType.RELOAD_SPEED => Seconds.Format(Seconds.Hundredths),
            EquipmentBonusType.CRITICAL_CHANCE => Percents.Format(Percents.Hundredths),
            _ => "{0}",
        };

    public static string GetUpgradeValueFormat(EquipmentBonusType type) =>
        type switch
        {
            EquipmentBonusType.RELOAD_SPEED => Seconds.Format(Seconds.HundredthsGained),
            EquipmentBonusType.CRITICAL_CHANCE => Percents.Format(Percents.HundredthsGained),
            _ => "{0:+0;-0}",
        };

    /// <summary>Where a value stands on the bar: reversed stats count down from the far end.</summary>
    public float GetSliderValue(float value) => _isReversed ? _maxValue + _baseValue - value : value;

    public void UpdateValue(float value)
    {
        Value.Value = value;
        ValueSlider.Value = GetSliderValue(value);
    }

    public void UpdateUpgrade(float upgradeValue, bool? readyToUpgrade = null)
    {
        ValueUpgrade.Value = upgradeValue;
        ValueNextSlider.Value = GetSliderValue(Value.Value + upgradeValue);
        ShowUpgrade.Value = upgradeValue != 0;
        if (readyToUpgrade is { } ready)
            ReadyToUpgrade.Value = ready;
    }

    public void UpdateReadyToUpgrade(bool ready) => ReadyToUpgrade.Value = ready;

    /// <summary>The value in the stat's own format, as the player's language writes numbers.</summary>
    public static string Format(string format, float value) => Lockit.Format(format, value);
}

/// <summary>
/// One piece of gear in a list: its icon, level and the materials of its next level, a button that upgrades it and one
/// that selects it, which shows its next level on the stat bars. At its last level it can no longer be selected.
/// </summary>
public class EquipmentPresenter<TView>(
    Container container,
    IEquipmentManager equipmentManager,
    WindowManager windowManager
) : Presenter<TView>
    where TView : EquipmentView
{
    private readonly CompositeDisposable _eqDisposables = new();
    private readonly CompositeDisposable _selectionDisposables = new();
    private readonly List<MaterialPricePresenter> _materialPresenters = [];
    private readonly List<UpdatableField<MaterialPriceState?>> _priceStates = [];
    private EquipmentViewState _state = null!;
    private Action<EquipmentState, bool>? _onSelection;

    protected TView View { get; private set; } = null!;
    protected Container Container => container;

    public void Present(
        EquipmentViewState state,
        SceneObject parent,
        CancellationToken parentClosingToken,
        Action<EquipmentState, bool>? onSelection
    )
    {
        View = CreateView(parent, parentClosingToken);
        View.SceneObject.Name = state.Equipment.Id;
        (_state, _onSelection) = (state, onSelection);
        Disposables.Add(_eqDisposables);
        Disposables.Add(_selectionDisposables);
        state.Selected.InvokeAndSubscribe(View.SelectionBg.SetActive).AddTo(Disposables);
        View.SelectionButton.SetListener(OnEquipmentSelect);
        FollowSelectionRule(state.Equipment);
        PresentEquipment(state.Equipment);
    }

    protected void PresentEquipment(EquipmentState equipment)
    {
        _eqDisposables.Dispose();
        View.UpgradeButton.SetListener(() => OnUpgradeButtonClick(equipment).Forget());
        View.PriceButton.SetListener(() =>
        {
            if (equipment.NextLevel.Value is { } next)
                windowManager.Push<NoMaterialsPopup>().Setup([.. next.MaterialPrices], showMultipleMaterials: true);
        });
        equipment.Level.InvokeAndSubscribe(level => View.LevelText.Content = $"{level + 1}").AddTo(_eqDisposables);
        foreach (var icon in View.EquipmentIcons)
            icon.Set(equipment.Icon);
        View.MaxLevelText.Content = $"/ {equipment.Levels.Count}";
        equipment
            .NextLevel.InvokeAndSubscribe(next =>
            {
                View.DefaultSection.SetActive(next is not null);
                View.UpgradeButtonPanel.SetActive(next is not null);
                View.MaxLevelSection.SetActive(next is null);
                UpdatePrices(next);
            })
            .AddTo(_eqDisposables);
        // Short of its materials the button looks off but stays pressable: the payment decides, and says what is missing.
        equipment
            .IsUpgradable.InvokeAndSubscribe(upgradable =>
                View.UpgradeButton.Get<ControlLook>()?.LooksOff = !upgradable
            )
            .AddTo(_eqDisposables);
    }

    private void FollowSelectionRule(EquipmentState equipment)
    {
        _selectionDisposables.Dispose();
        equipment
            .NextLevel.InvokeAndSubscribe(next =>
            {
                View.SelectionButton.Interactable = next is not null;
                if (next is null && _state.Selected.Value)
                    OnEquipmentSelect();
            })
            .AddTo(_selectionDisposables);
    }

    private void OnEquipmentSelect()
    {
        _state.SetSelection(!_state.Selected.Value);
        _onSelection?.Invoke(_state.Equipment, _state.Selected.Value);
    }

    private void UpdatePrices(EquipmentLevelState? next)
    {
        foreach (var presenter in _materialPresenters)
            presenter.SetViewActive(false);
        View.PriceContainer.SetActive(false);
        if (next is null)
            return;
        var prices = next.MaterialPrices.Where(price => price.Price.Value > 0).ToList();
        View.PriceContainer.SetActive(prices.Count > 0);
        for (var i = 0; i < prices.Count; i++)
        {
            if (i < _materialPresenters.Count)
            {
                _priceStates[i].Value = prices[i];
                _materialPresenters[i].SetViewActive(true);
                continue;
            }
            var state = new UpdatableField<MaterialPriceState?>(prices[i], null);
            var presenter = container.Instantiate<MaterialPricePresenter>();
            presenter.Present(state, View.PriceContainer, SelfClosingSource.Token);
            _priceStates.Add(state);
            _materialPresenters.Add(presenter);
        }
    }

    private async Task OnUpgradeButtonClick(EquipmentState equipment)
    {
        View.UpgradeButton.Interactable = false;
        try
        {
            await equipmentManager.UpgradeEquipment(equipment.Id);
        }
        finally
        {
            // A failed upgrade may be tried again.
            if (View.IsAlive())
                View.UpgradeButton.Interactable = true;
        }
    }
}

public sealed class EquipmentPresenter(
    Container container,
    IEquipmentManager equipmentManager,
    WindowManager windowManager
) : EquipmentPresenter<EquipmentView>(container, equipmentManager, windowManager);

/// <summary>A variant's own gear: its entry, the variant's picture lit once it has been hunted, and its stat bars.</summary>
public sealed class EquipmentWithVariantPresenter(
    Container container,
    IEquipmentManager equipmentManager,
    WindowManager windowManager
) : EquipmentPresenter<EquipmentWithVariantView>(container, equipmentManager, windowManager)
{
    private readonly Dictionary<EquipmentBonusType, EquipmentStatViewState> _equipmentStats = [];
    private EquipmentState _state = null!;

    public void Present(EquipmentState state, SceneObject parent, CancellationToken parentClosingToken)
    {
        _state = state;
        Present(new EquipmentViewState(state), parent, parentClosingToken, null);
        View.SelectionButton.SceneObject.SetActive(false);
        if (state.TargetVariant is { } variant)
        {
            var hunted = variant.WasVariantHunted;
            View.IconVariantOn.SetActive(hunted);
            View.IconVariantOff.SetActive(!hunted);
            if (hunted)
                View.IconVariantOn.Set(variant.Model.VariantCollectionImageOn);
            else
                View.IconVariantOff.Set(variant.Model.VariantCollectionImageOff);
        }
        state.NextLevel.InvokeAndSubscribe(UpdateStats).AddTo(Disposables);
        state
            .IsUpgradable.InvokeAndSubscribe(ready =>
            {
                foreach (var stat in _equipmentStats.Values)
                    stat.UpdateReadyToUpgrade(ready);
            })
            .AddTo(Disposables);
    }

    private void UpdateStats(EquipmentLevelState? next)
    {
        var (bases, current, most) = (Sum(_state.BaseBonuses), Sum(_state.CurrentBonuses), Sum(_state.MaxBonuses));
        foreach (var type in most.Keys)
        {
            var upgrade = next?.Bonuses.GetValueOrDefault(type)?.GetValue() ?? 0;
            if (_equipmentStats.TryGetValue(type, out var stat))
            {
                stat.UpdateValue(current.GetValueOrDefault(type));
                stat.UpdateUpgrade(upgrade);
                continue;
            }
            stat = new(
                type,
                bases.GetValueOrDefault(type),
                current.GetValueOrDefault(type),
                upgrade,
                most[type],
                true,
                null
            );
            _equipmentStats[type] = stat;
            Container.Instantiate<EquipmentStatPresenter>().Present(stat, View.StatsContainer, SelfClosingSource.Token);
        }
    }

    private static Dictionary<EquipmentBonusType, float> Sum(IEnumerable<EquipmentBonusModel> bonuses)
    {
        var sums = new Dictionary<EquipmentBonusType, float>();
        foreach (var bonus in bonuses)
            sums[bonus.Type] = sums.GetValueOrDefault(bonus.Type) + bonus.GetValue();
        return sums;
    }
}

/// <summary>One stat's bar, with the next level's gain over it and a tooltip that explains the stat.</summary>
public sealed class EquipmentStatPresenter : Presenter<EquipmentStatView>
{
    public void Present(EquipmentStatViewState state, SceneObject parent, CancellationToken parentClosingToken)
    {
        var view = CreateView(parent, parentClosingToken);
        view.StatIcon.SetActive(state.Icon is not null);
        if (state.Icon is not null)
            view.StatIcon.Set(state.Icon);
        if (state.ProgressBarFillIcon is not null)
        {
            view.StatSliderImage.Set(state.ProgressBarFillIcon);
            view.StatUpgradeSliderImage.Set(state.ProgressBarFillIcon);
        }
        if (state.ProgressBarBackgroundIcon is not null)
            view.StatSliderBackgroundImage.Set(state.ProgressBarBackgroundIcon);
        view.StatTitle.Id = state.Name;
        state
            .Value.InvokeAndSubscribe(value =>
                view.StatValueText.Content = EquipmentStatViewState.Format(state.ValueFormat, value)
            )
            .AddTo(Disposables);
        state
            .ValueUpgrade.InvokeAndSubscribe(value =>
                view.StatUpgradeValueText.Content = EquipmentStatViewState.Format(state.UpgradeValueFormat, value)
            )
            .AddTo(Disposables);
        state.ShowUpgrade.InvokeAndSubscribe(view.StatUpgradeValueText.SceneObject.SetActive).AddTo(Disposables);
        view.StatValueSlider.BindWithMinMax(state.ValueSlider, state.MinValueSlider, state.MaxValueSlider)
            .AddTo(Disposables);
        view.StatUpgradeValueSlider.BindWithMinMax(state.ValueNextSlider, state.MinValueSlider, state.MaxValueSlider)
            .AddTo(Disposables);
        state
            .ReadyToUpgrade.InvokeAndSubscribe(ready =>
            {
                var fill = ready ? view.StatUpgradeSliderColorReady : view.StatUpgradeSliderColor;
                view.StatUpgradeSliderFill.Color = fill;
                // A picture of the content's, where it lies over the fill, takes the colour in its place.
                view.StatUpgradeSliderImage.Get<Image>()!.Color = fill;
                view.StatUpgradeValueText.Color = ready ? view.StatUpgradeTextColorReady : view.StatUpgradeTextColor;
            })
            .AddTo(Disposables);
        // Filled now, and shown by the button's own listener: a stat made under a hidden tab gets that listener only as it
        // first shows, in place of any set here, and its bubble would come up empty.
        view.Tooltip.SetupTooltip(new GenericTooltipInfo(state.Name, state.TooltipId));
    }
}

/// <summary>The entry of one piece of gear.</summary>
[Spawnable("EquipmentView")]
public class EquipmentView : SceneBehaviour, IDisposable
{
    public SceneObject SelectionBg = null!;
    public Text LevelText = null!;
    public Text MaxLevelText = null!;
    public SceneObject PriceContainer = null!;
    public Button PriceButton = null!;
    public Button SelectionButton = null!;
    public Button UpgradeButton = null!;
    public SceneObject UpgradeButtonPanel = null!;
    public SceneObject DefaultSection = null!;
    public SceneObject MaxLevelSection = null!;

    // Filled when first asked for, not when the entry first shows: a tab that is hidden as the window is built shows its
    // entries only later, and their pictures must be set by then.
    [field: Transient]
    public List<AssetBundleImage> EquipmentIcons => field ??= [_icon];

    private AssetBundleImage _icon = null!;

    public void Dispose() => SceneObject.Destroy();

    protected Node Entry(params IEnumerable<Node?> below) => Entry(false, below);

    /// <summary>With its buttons beside the picture and price, a shorter card, for gear that lies in several rows.</summary>
    protected Node Entry(bool buttonsBeside, params IEnumerable<Node?> below) =>
        Kit.Tile([
                Kit.Highlight(Theme.Gold).As(out SelectionBg).Hidden(),
                Kit.Line(
                        Kit.Picture(out _icon, 88),
                        Kit.Column(
                                Kit.Line(
                                    Kit.Caption("equipment_level"),
                                    Kit.Heading(out LevelText).Named("Level"),
                                    Kit.Caption(out MaxLevelText).Named("MaxLevel")
                                ),
                                Kit.Line(
                                        Kit.Slot(out PriceContainer).Row().Gap(6),
                                        Kit.IconButton(Icons.Search, out PriceButton, 40)
                                    )
                                    .Gap(6)
                                    .Named("Prices")
                                    .As(out DefaultSection),
                                buttonsBeside ? MaxLevel() : null
                            )
                            .Gap(4)
                            .Flex(),
                        buttonsBeside ? Buttons() : null
                    )
                    .Gap(12),
                buttonsBeside ? null : Buttons(),
                // In the room of the buttons, which a row of cards as high as each other gives it.
                buttonsBeside ? null : MaxLevel().Align(Alignment.Center).MinHeight(Theme.ControlHeight).Flex(),
                .. below,
            ])
            .Width(600);

    private Node MaxLevel() =>
        Kit.Row(Kit.Label("equipment_max_level").Tinted(Theme.Gold))
            .Named("HighestLevel")
            .As(out MaxLevelSection)
            .Hidden();

    private Node Buttons() =>
        Kit.Row(
                Kit.QuietButton("equipment_select", out SelectionButton),
                // A double click is one upgrade: the first is often answered before the second click.
                Kit.ConfirmButton("equipment_upgrade", out UpgradeButton).TakesOneClickOfADoubleClick()
            )
            .Gap(12)
            .As(out UpgradeButtonPanel);

    private Node Template() => Entry();
}

/// <summary>The entry of a variant's own gear, with the variant's picture and the gear's stat bars.</summary>
[Spawnable("EquipmentWithVariantView")]
public sealed class EquipmentWithVariantView : EquipmentView
{
    public AssetBundleImage IconVariantOn = null!;
    public AssetBundleImage IconVariantOff = null!;
    public SceneObject StatsContainer = null!;

    private Node Template() =>
        Kit.Row(
                Kit.Stack(
                        Kit.Picture(out IconVariantOn, 160),
                        // A variant not met yet is a shadow, as on the animals' tab, not a white blank.
                        Kit.Picture(out IconVariantOff, 160).Tinted(Theme.Dim).Hidden()
                    )
                    .Named("Variant"),
                // The charms lie two rows deep: buttons beneath would push the second row out of sight.
                // At the card's foot, level with those of the cards beside, however high its top.
                Entry(true, Kit.Slot(out StatsContainer).Column().Gap(6).Align(Alignment.Bottom).Flex().Named("Stats"))
            )
            .Gap(12)
            .Stretch();
}

/// <summary>The entry of one piece of gear in the missions window.</summary>
[Spawnable("MissionsEquipmentView")]
public sealed class MissionsEquipmentView : EquipmentView
{
    private Node Template() => Entry();
}

/// <summary>One stat's bar: its name, value, the next level's gain, and a tooltip.</summary>
[Spawnable("EquipmentStatView")]
public sealed class EquipmentStatView : SceneBehaviour, IDisposable
{
    // Room for the longest name, German's "Kritische Chance", beside its value and a compared piece's gain, at the
    // kit's size: a narrower bar shrank that name alone below its neighbours.
    public const float StatWidth = 480;

    public Localizer StatTitle = null!;
    public AssetBundleImage StatIcon = null!;
    public Text StatValueText = null!;
    public Text StatUpgradeValueText = null!;
    public Slider StatValueSlider = null!;
    public Slider StatUpgradeValueSlider = null!;
    public AssetBundleImage StatUpgradeSliderImage = null!;
    public AssetBundleImage StatSliderImage = null!;
    public AssetBundleImage StatSliderBackgroundImage = null!;
    public Color StatUpgradeSliderColor = Theme.Dim;
    public Color StatUpgradeSliderColorReady = Theme.Green;
    public Color StatUpgradeTextColor = Theme.Dim;
    public Color StatUpgradeTextColorReady = Theme.Green;
    public Tooltip Tooltip = null!;
    public Button TooltipButton = null!;
    public Graphic StatUpgradeSliderFill = null!;

    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Column(
                Kit.Line(
                    Kit.Picture(out StatIcon, 32).Hidden(),
                    Kit.Label(out StatTitle).Flex(),
                    Kit.Label(out StatValueText).Named("Value"),
                    Kit.Label(out StatUpgradeValueText).Named("Upgrade"),
                    Kit.InfoButton(out TooltipButton).OpensTooltip(out Tooltip)
                ),
                // Pictures that the content gives lie along the track and the fills, as long as each of them is.
                Kit.Stack(
                        Kit.LayeredBar(
                                Kit.StretchedPicture(out StatSliderBackgroundImage).Hidden(),
                                Kit.BarLayer(Theme.Green, out StatUpgradeValueSlider, out StatUpgradeSliderImage)
                                    .Do(bar => StatUpgradeSliderFill = bar.GetInChildren<Graphic>()!),
                                Kit.BarLayer(Theme.Gold, out StatValueSlider, out StatSliderImage)
                            )
                            .Height(16)
                    )
                    .Named("Bars")
            )
            .Gap(4)
            .Width(StatWidth);
}
