/*
 * Holds a slot that equips or unequips one buff, and a short-lived panel with a row for each
 * active buff. The slot only asks BuffManager for the change; its icon and amount follow the model
 * in OnModelChanged. The panel fills itself in Setup and destroys itself after a delay.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>A plain slot that switches a buff wherever the player is.</summary>
public sealed class BuffSlot : UpdatableElement<BuffState>
{
    private ManagerInstance<BuffManager> _buffManager;
    private AssetBundleImage _icon = null!;
    private AmountDisplayer _amount = null!;
    private Button _button = null!;
    private Tooltip _tooltip = null!;

    protected override void OnCreated() => _button.SetListener(OnClick);

    protected override void OnModelChanged()
    {
        // Takes both conditions: a buff that is still equipped but has no charges shows the locked
        // icon.
        _icon.AssetBundleEntry = Model.Equipped.Value && Model.HasCharges ? Model.IconSmall : Model.IconSmallLocked;
        _amount.SetValue(Model.Amount.Value);
    }

    private void OnClick()
    {
        // Checked before Equipped, so a buff without charges explains itself instead of being
        // switched, even while it is equipped.
        if (!Model.HasCharges)
        {
            _tooltip.SetupTooltip(new GenericTooltipInfo(Model.Id, BuffSlotNew.DescriptionOf(Model.BuffType)));
            _tooltip.Active = true;
        }
        else if (Model.Equipped.Value)
            _buffManager.Ref.UnequipBuff(Model.BuffType);
        else
            _buffManager.Ref.EquipBuff(Model);
    }

    private Node Template() =>
        Kit.Clickable(out _button, Kit.Item(Kit.Picture(out _icon), Kit.Label(out _amount), size: 96))
            .WithTooltip(out _tooltip);
}

/// <summary>Lists the active buffs for a moment, and is gone.</summary>
public sealed class ActiveBuffsPanel : SceneBehaviour
{
    private const float DestroyDelay = 3;

    private Service<IBuffsStorage> _buffsStorage;

    public void Setup()
    {
        // The rows are made once, from the buffs active at this moment. Those that start or end
        // while the panel is up do not change it.
        foreach (var buff in _buffsStorage.Ref.ActiveBuffs)
            Templates.Instantiate<ActiveBuff>(SceneObject).Setup(buff);
        // The delay counts from Setup, so a panel on which Setup is not called does not go away by
        // itself.
        Tween.DelayedCall(DestroyDelay, () => SceneObject.Destroy()).SetTarget(this);
    }

    private Node Template() => Kit.Column().Gap(8).FadesIn();
}

/// <summary>A row of the <see cref="ActiveBuffsPanel"/>.</summary>
public sealed class ActiveBuff : SceneBehaviour
{
    private AssetBundleImage _icon = null!;
    private Localizer _buffLabel = null!;
    private AmountDisplayer _modifier = null!;

    public void Setup(BuffState buff)
    {
        (_icon.AssetBundleEntry, _buffLabel.Id) = (buff.IconSmall, buff.Id);
        _modifier.SetValue(buff.Modifier.Value);
    }

    private Node Template() =>
        Kit.Chip(Kit.Picture(out _icon, 40), Kit.Label(out _buffLabel), Kit.Label(out _modifier).Tinted(Theme.Gold));
}
