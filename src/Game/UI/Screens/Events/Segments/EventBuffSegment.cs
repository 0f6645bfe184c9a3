using Fellbrook.Meta.Events;
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The buffs the player can take into the event's hunts.</summary>
public sealed class EventBuffSegment : EventWindowTabbedSegment
{
    // There is no hunt of an ended event left to take them into.
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        IsGoneWithTheEnd ? null : virtualGroup.AddWithSetupable<EventBuffsSelectorPanel, EventState>(EventState);
}

/// <summary>A row of the buffs that the ordinary hunt offers, and the hunt multiplier where events allow it.</summary>
[Spawnable("Gui/EventsNew/EventBuffsSelectorPanel")]
public sealed class EventBuffsSelectorPanel : SceneBehaviour, ISetupable<EventState>
{
    private static readonly Buff[] Offered = [Buff.Sonar, Buff.Weight, Buff.SteadyHand, Buff.Chance, Buff.Luck];

    private Service<IBuffsStorage> _buffsStorage;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private HuntMultiplierButton _huntMultiplierButton = null!;

    // Copied with the template, so that each panel holds its own slots.
    private readonly List<BuffSlotNew> _slots = [];

    [Transient]
    private bool _isSetup;

    public void Setup(EventState model)
    {
        if (_isSetup)
            return;
        var basic = _contentManager.Ref.Content.GameModes.Values.FirstOrDefault(mode =>
            mode.GameMode?.Type == GameModeType.BASIC
        );
        foreach (var slot in _slots)
        {
            var available =
                basic?.GameMode?.AvailableBuffs.Contains(BuffTypeHelper.ConvertBuffToBuffType(slot.BuffType)) == true;
            slot.SetActive(available);
            if (available && _buffsStorage.Ref.Buffs.GetValueOrDefault(slot.BuffType) is { } buff)
                slot.Setup(buff);
        }
        var features = _featureManager.Ref;
        var multiplier =
            features.IsEnabled(Feature.EnableHuntMultiplierInEvents)
            && !model.HasContracts
            && features.IsEnabled(Feature.EnableHuntMultiplier);
        _huntMultiplierButton.SetActive(multiplier);
        if (multiplier)
            _huntMultiplierButton.Setup();
        _isSetup = true;
    }

    private Node Template() =>
        Kit.Column(
                Kit.Section("event_buffs_title"),
                Kit.Row([.. Offered.Select(Slot), Kit.Widget(out _huntMultiplierButton)])
                    .Gap(16)
                    .Align(Alignment.Center)
            )
            .Gap(12);

    private Node Slot(Buff buff)
    {
        var node = Node.Of(out BuffSlotNew slot).Named($"{buff}Buff");
        slot.BuffType = buff;
        _slots.Add(slot);
        return node;
    }
}
