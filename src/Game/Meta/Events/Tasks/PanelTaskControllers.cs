using Fellbrook.UI.Screens.Events;

namespace Fellbrook.Meta.Events;

/// <summary>
/// A task done inside the event's own window, on one of its sections: the go button scrolls the open event window to
/// that section, and does nothing when no event window is on top.
/// </summary>
public abstract class EventPanelTaskController<T>(EventPanelType panel) : EventTaskController<T>
    where T : EventTaskModel
{
    public EventPanelType Panel => panel;

    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) => () => GoToPanel();

    /// <summary>The event window on top of the stack, if it is one.</summary>
    protected EventBaseScrollTabbedWindow<EventState, EventWindowTabbedSegment, EventPanelType>? CurrentEventWindow() =>
        WindowManager.GetCurrentWindow()
        as EventBaseScrollTabbedWindow<EventState, EventWindowTabbedSegment, EventPanelType>;

    protected bool GoToPanel()
    {
        if (CurrentEventWindow() is not { } window)
            return false;
        window.GoToPanel(panel, instant: false);
        return true;
    }

    /// <summary>From elsewhere, as a challenge's button: the events hub first, and the section once an event is open.</summary>
    protected void ForceOpen()
    {
        if (GoToPanel())
            return;
        WindowManager.Push<EventsHubWindowNew>().Setup();
        GoToPanel();
    }
}

/// <summary>Dice to roll on the event's board: the board's section of the event window.</summary>
public sealed class BoardGameDiceRollEventTaskController()
    : EventPanelTaskController<BoardGameDiceRollTaskModel>(EventPanelType.BOARD_GAME)
{
    public override Sprite GetTaskButtonSprite(BoardGameDiceRollTaskModel task) => Icons.Dice;

    public EventBaseScrollTabbedWindow<
        EventState,
        EventWindowTabbedSegment,
        EventPanelType
    >? TryGetOpenedEventWindow() => CurrentEventWindow();

    public void ForceOpenEventWindow() => ForceOpen();
}

/// <summary>A tile of the event's board to reach: the board's section of the event window.</summary>
public sealed class BoardGameTileEventTaskController()
    : EventPanelTaskController<BoardGameTileTaskModel>(EventPanelType.BOARD_GAME)
{
    public override Sprite GetTaskButtonSprite(BoardGameTileTaskModel task) => Icons.Dice;
}

/// <summary>Contracts to complete: the contracts' section of the event window.</summary>
public sealed class CompleteContractTaskController()
    : EventPanelTaskController<CompleteContractTaskModel>(EventPanelType.CONTRACTS)
{
    public override Sprite GetTaskButtonSprite(CompleteContractTaskModel task) => Icons.Forward;

    public EventBaseScrollTabbedWindow<EventState, EventWindowTabbedSegment, EventPanelType>? TryGetOpenedContracts() =>
        CurrentEventWindow();

    public void ForceOpenContracts() => ForceOpen();
}
