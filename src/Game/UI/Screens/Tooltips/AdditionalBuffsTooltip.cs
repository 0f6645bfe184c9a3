/*
 * Shows a row for each listed buff that the player has charges of. The template makes as many
 * hidden rows as Listed has entries; once created, the tooltip awaits the buffs storage and pairs
 * rows with entries by position. From then on each row follows its own buff's amount and shows or
 * hides itself.
 */
namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>Lists the charges that the player holds of the buffs that have no slot.</summary>
public sealed class AdditionalBuffsTooltip : TooltipBase<GenericTooltipInfo>
{
    private static readonly Buff[] Listed =
    [
        Buff.VitalPoint,
        Buff.Guide,
        Buff.NightStun,
        Buff.NightHint,
        Buff.NightBonusTime,
        Buff.DropPreview,
        Buff.DropChance,
    ];

    private Service<IBuffsStorage> _buffsStorage;

    public override void Setup(GenericTooltipInfo data, params object[] parameters) { }

    protected override void OnCreated() => SetupRows().Forget();

    private async Task SetupRows()
    {
        var storage = await _buffsStorage.GetRefAsync(DestroyToken);
        // Rows start hidden, so the search has to include inactive ones; otherwise the rows would
        // be missed and never shown.
        foreach (
            var (row, buff) in SceneObject
                .GetAllInChildren<AdditionalBuffTooltipElement>(includeInactive: true)
                .Zip(Listed)
        )
            row.Setup(storage, buff);
    }

    private Node Template() =>
        Kit.TooltipBody(Kit.Label("tooltip_additional_buffs").Tinted(Theme.Gold))
            .Add(Listed.Select(_ => Node.Of<AdditionalBuffTooltipElement>()));
}

/// <summary>One buff's row, shown while it has charges.</summary>
public sealed class AdditionalBuffTooltipElement : SceneBehaviourSubscriptionsContainer
{
    private AssetBundleImage _icon = null!;
    private Localizer _name = null!;
    private AmountDisplayer _buffAmount = null!;

    public void Setup(IBuffsStorage buffsStorage, Buff buff)
    {
        var state = buffsStorage.Buffs[buff];
        (_icon.AssetBundleEntry, _name.Id) = (state.IconSmall, state.Id);
        Add(state.Amount.InvokeAndSubscribe(UpdateBuffValue));
    }

    /// <summary>
    /// An amount of 3 shows the row with its number, and 0 hides it again.
    /// </summary>
    private void UpdateBuffValue(int amount)
    {
        SceneObject.SetActive(amount > 0);
        _buffAmount.SetValue(amount);
    }

    private Node Template() =>
        Kit.Line(Kit.Picture(out _icon, 48), Kit.Label(out _name).Flex(), Kit.Label(out _buffAmount)).Hidden();
}
