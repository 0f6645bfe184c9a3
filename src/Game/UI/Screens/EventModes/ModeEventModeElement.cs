using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>
/// What one mode's own panel shows: its heading, the slots of the buffs that help in its hunts with a hint on them,
/// and the name of the list of what its hunts score.
/// </summary>
public sealed record ModeEventPanelKind(string TitleId, string HintId, IReadOnlyList<Buff> Buffs, string ListName);

/// <summary>
/// The mode's own panel of a mode event's window: its heading, the buffs of its hunts beside the entry button, and
/// below them the list of what its hunts score. The button follows the event's state, and so its free entries.
/// </summary>
public abstract class ModeEventModeElement<TState, TButton> : SceneBehaviourSubscriptionsContainer, ISetupable<TState>
    where TState : EventStateBase<TState>, IModeEventState
    where TButton : ModeEventPaymentButton
{
    private Service<IBuffsStorage> _buffsStorage;
    private SceneObject _list = null!;
    private TButton _payButton = null!;
    private BuffSlotNew[] _buffSlots = [];

    protected abstract ModeEventPanelKind Kind { get; }

    protected TButton PayButton => _payButton;

    public void Setup(TState model)
    {
        DisposeSubscriptions();
        AddSubscription(model, ShowEntry);
        var buffs = _buffsStorage.Ref.Buffs;
        foreach (var slot in _buffSlots)
            if (buffs.GetValueOrDefault(slot.BuffType) is { } buff)
                slot.Setup(buff);
        _list.DestroyChildren();
        ShowEntry(model);
        Fill(_list, model);
    }

    /// <summary>Sets the entry button up for the state.</summary>
    protected virtual void ShowEntry(TState state) => _payButton.Setup(state);

    /// <summary>Fills the list with what the mode's hunts score.</summary>
    protected abstract void Fill(SceneObject list, TState state);

    /// <summary>How the list lays out its entries: by default in a row.</summary>
    protected virtual Node Arrange(Node list) => list.Row().Gap(16);

    private Node Template() =>
        Kit.Panel(
                Kit.Section(Kind.TitleId),
                Kit.Line([
                        .. BuffSlots(),
                        Kit.Caption(Kind.HintId).Flex(),
                        Node.Of(out _payButton).Named("EntryButton"),
                    ])
                    .Gap(24),
                Arrange(Kit.Slot(out _list)).Named(Kind.ListName)
            )
            .Gap(16);

    private Node[] BuffSlots()
    {
        var buffs = Kind.Buffs;
        _buffSlots = new BuffSlotNew[buffs.Count];
        var nodes = new Node[buffs.Count];
        for (var i = 0; i < buffs.Count; i++)
        {
            var buff = buffs[i];
            nodes[i] = Node.Of(out _buffSlots[i]).Named($"{buff}Buff").Set<BuffSlotNew>(slot => slot.BuffType = buff);
        }
        return nodes;
    }
}
