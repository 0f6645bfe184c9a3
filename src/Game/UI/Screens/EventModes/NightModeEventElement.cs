using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>What a hit scores by how soon it falls, the hint, stun and bonus time buffs, and the entry button.</summary>
[Spawnable("Gui/EventModes/NightModeEventElement")]
public sealed class NightModeEventElement : ModeEventModeElement<NightModeEventState, NightModeEventPaymentButton>
{
    protected override ModeEventPanelKind Kind => ModeEventKinds.NightPanel;

    protected override void Fill(SceneObject list, NightModeEventState state)
    {
        foreach (var point in state.TimePointInfos)
            Templates.Instantiate<NightModeTimePointInfo>(list).Setup(null, point);
    }

    protected override Node Arrange(Node list) => list.Column().Gap(8);
}

/// <summary>
/// One span of hunt seconds and the time points that a hit within it scores; while the bonus time buff is equipped it
/// shows the longer spans.
/// </summary>
[Spawnable("Gui/EventModes/NightModeTimePointInfo")]
public sealed class NightModeTimePointInfo : SceneBehaviourSubscriptionsContainer
{
    private const string TimeLockitId = "night_mode_time_info_amount";
    private const string BonusTimeLockitId = "night_bonus_mode_time_info_amount";

    private ManagerInstance<BuffManager> _buffManager;
    private Image _icon = null!;
    private Localizer _text = null!;

    [Transient]
    private INightModeTimePointInfo? _info;

    public void Setup(Sprite? rankIcon, INightModeTimePointInfo info)
    {
        _info = info;
        var bonus = _buffManager.Ref.GetBuff(Buff.NightBonusTime);
        AddSubscription(bonus.Equipped, field => SetupInternal(info, field.Value));
        _icon.SetActive(rankIcon is not null);
        if (rankIcon is not null)
            _icon.Sprite = rankIcon;
        SetupInternal(info, bonus.Equipped.Value);
    }

    private void SetupInternal(INightModeTimePointInfo info, bool bonusActive)
    {
        var (min, max) = bonusActive ? (info.MinBuffedTime, info.MaxBuffedTime) : (info.MinTime, info.MaxTime);
        _text.SetText(
            Lockit.ForCount(bonusActive ? BonusTimeLockitId : TimeLockitId, info.Points),
            Plain(min),
            Plain(max),
            Plain(info.Points)
        );
    }

    private static string Plain(float value) => value.ToString(Lockit.Culture);

    private Node Template() =>
        Kit.Line(
                Kit.Picture(out _icon, 40).Tinted(Theme.Gold).Hidden(),
                Kit.Label(out _text).Left().Named("TimePointText")
            )
            .Gap(12);
}
