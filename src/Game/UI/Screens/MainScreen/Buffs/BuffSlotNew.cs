/*
 * Shows one buff with its charges and lets a click switch it. OnClick first toggles the buff
 * through BuffManager, then decides from the resulting state whether a tooltip is due and which
 * one. The tooltip says that the hunt spot forbids the buff, or describes the buff and may offer
 * the shop. BuffsView sets BuffType when it builds the slot and later uses it to find the model
 * for Setup.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Buffs;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>One buff's charges. A click switches it on or off, or says why it cannot be used.</summary>
public sealed class BuffSlotNew : UpdatableElement<BuffState>
{
    private Service<ShopWindowService> _shopWindowService;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<ChanceBuffValidatorManager> _chanceValidator;
    private AssetBundleImage _icon = null!;
    private AmountDisplayer _amount = null!;
    private Button _button = null!;
    private SceneObject _active = null!;
    private Tooltip _tooltip = null!;
    private Button _tooltipButton = null!;

    public Buff BuffType { get; set; }
    /// <summary>
    /// Not enough alone: the buff must be equipped after the click and the feature switched on as
    /// well.
    /// </summary>
    public bool ShowTooltipOnBuffEquipped { get; set; } = true;
    /// <summary>
    /// Brings up the tooltip on every click, whether the buff ends up on or off.
    /// </summary>
    public bool ForceShowTooltipOnBuffEquipped { get; set; }

    /// <summary>
    /// With no current location the comparison is null == true, which is false, so outside a
    /// location nothing counts as disabled.
    /// </summary>
    private bool IsDisabledHere =>
        _locationManager.Ref.CurrentLocationState?.CurrentHuntSpot.DisabledBuffs.Contains(Model.BuffType) == true;

    public override void Setup(BuffState model)
    {
        base.Setup(model);
        _button.SetListener(OnClick);
        _tooltipButton.SetListener(OpenShop);
    }

    public void OnClick()
    {
        if (Model.HasCharges)
            ToggleEquippedState();
        // Asked after the toggle, and only for a buff with charges. One without them gets its
        // description and the way to the shop, even at a spot that forbids it.
        var isDisabled = Model.HasCharges && IsDisabledHere;
        var explainsChoice =
            ShowTooltipOnBuffEquipped
            && Model.Equipped.Value
            && _featureManager.Ref.IsEnabled(Feature.showBuffTooltipOnEquippedABTest);
        AdjustTooltip(isDisabled);
        if (Model.HasCharges && !isDisabled && !explainsChoice && !ForceShowTooltipOnBuffEquipped)
            return;
        // With charges the tooltip also goes by itself after the time set in the template. Without
        // them time does not close it, so the shop button stays within reach.
        _tooltip.HideType = Model.HasCharges ? HideType.Blend | HideType.Time : HideType.Blend;
        _tooltip.Active = true;
    }

    /// <summary>
    /// Switching off is possible anywhere. Switching on needs a spot that allows the buff and, for
    /// Chance, the validator's consent; otherwise nothing happens.
    /// </summary>
    public void ToggleEquippedState()
    {
        if (Model.Equipped.Value)
            _buffManager.Ref.UnequipBuff(Model.BuffType);
        else if (!IsDisabledHere && (Model.BuffType != Buff.Chance || _chanceValidator.Ref.CanHaveItEnabled))
            _buffManager.Ref.EquipBuff(Model);
    }

    public void AdjustTooltip(bool isDisabled)
    {
        _tooltip.SetupTooltip<GenericTooltipInfo>(
            isDisabled
                ? new("buff_disabled_tooltip_title", "buff_disabled_tooltip_description")
                : new(Model.Id, DescriptionOf(Model.BuffType))
        );
        // More charges would not help where the buff is forbidden, so the shop button shows only
        // with the description, and only where the shop window has a template.
        _tooltipButton.SetActive(!isDisabled && Templates.Has(typeof(ShopWindow)));
    }

    public void OpenShop()
    {
        if (FeatureLockManagerUtility.IsFeatureUnlocked(FeatureType.STORE, out _))
            _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.BUFFS);
    }

    /// <summary>
    /// Builds the text key from the enum's name, so renaming a value changes its key: SteadyHand
    /// gives "buff_slot_steadyhand".
    /// </summary>
    internal static string DescriptionOf(Buff buff) => $"buff_slot_{buff}".ToLowerInvariant();

    protected override void OnModelChanged()
    {
        var isActive = Model.Equipped.Value && Model.HasCharges;
        (_icon.AssetBundleEntry, _icon.Image.Greyscale) = (Model.IconSmall, !Model.HasCharges);
        _active.SetActive(isActive);
        _amount.SetValue(Model.Amount.Value);
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass(
                        Kit.Picture(out _icon, 56),
                        Kit.Label(out _amount).FontSize(Theme.SmallSize),
                        Kit.Highlight(Theme.Green).Overlay().Corner(Kit.Icon(Art.Done, 36)).As(out _active).Hidden()
                    )
                    .Padding(6)
                    .Gap(0)
                    .Align(Alignment.Center)
            )
            .Size(96, 104)
            .WithTooltip(
                out _tooltip,
                Kit.TooltipText("", "", Kit.ConfirmButton("tooltip_go_to_shop", out _tooltipButton).Small())
            )
            .Do(_ => _tooltip.TimeToHide = 2.5f);
}
