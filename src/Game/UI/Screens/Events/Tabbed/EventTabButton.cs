/*
 * Gives a tab button one of three looks by the visibility of its tab: hidden, locked or open.
 * Setup stores the tab state and calls ShowByVisibility, which can be called again later to read
 * the visibility anew. A locked tab cannot be chosen, and a press on it opens a tooltip whose
 * lines, written by SetupLockedState, tell what it waits for.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>A tab of the tabbed event window: a tasks group that may be hidden, or shut until a time or other tasks.</summary>
[Spawnable("Gui/Events/EventTabButton")]
public sealed class EventTabButton : TabButton
{
    public const string INTERACTABLE_BOOL_HASH = "Interactable";
    public const string WAIT_FOR_START_LOCKIT_ID = "event_tab_tooltip_locked";
    public const string ENDED_LOCKIT_ID = "event_tab_tooltip_ended_hidden";
    public const string TASK_LOCKIT_ID = "event_tab_tooltip_task_locked";
    public const string WAIT_FOR_START_AND_TASK_LOCKIT_ID = "event_tab_tooltip_task_time_locked";

    private Tooltip _tooltip = null!;
    private Timer _timer = null!;
    private Localizer _taskLock = null!;
    private SceneObject _padlock = null!;

    [field: Transient]
    public EventTabState? CurrentEventTabState { get; private set; }

    public void Setup(EventTabState state)
    {
        CurrentEventTabState = state;
        SceneObject.Name = state.Id;
        ShowByVisibility();
    }

    /// <summary>The look that the tab's visibility asks for.</summary>
    public void ShowByVisibility()
    {
        // With no state yet the value is null and falls to the default, so the button looks open.
        switch (CurrentEventTabState?.Visibility)
        {
            case EventTabVisibility.HIDDEN:
                SetupHiddenState();
                break;
            case EventTabVisibility.VISIBLE_WITHOUT_CONTENT:
                SetupLockedState();
                break;
            default:
                SetupUnLockedState();
                break;
        }
    }

    public void SetupHiddenState()
    {
        // The padlock and Interactable keep their last values; the other two looks both set them
        // before the tab can be seen again.
        SceneObject.SetActive(false);
        _tooltip.Active = false;
    }

    public void SetupUnLockedState()
    {
        SceneObject.SetActive(true);
        Interactable = true;
        // A tooltip left open from the locked look would go on explaining a lock that is gone.
        _tooltip.Active = false;
        _padlock.SetActive(false);
    }

    public void SetupLockedState()
    {
        SceneObject.SetActive(true);
        Interactable = false;
        _padlock.SetActive(true);
        if (CurrentEventTabState is not { } state)
            return;
        _timer.TimeInSeconds = state.SecondsUntilStart;
        var waitsForTime = state.TimeCondition.Value == EventTabPhase.NOT_STARTED;
        var waitsForTasks = state.TasksCondition.Value == EventTabPhase.NOT_STARTED;
        // With neither reason left the tab is over.
        _timer.LocalizerId = waitsForTime ? WAIT_FOR_START_LOCKIT_ID : ENDED_LOCKIT_ID;
        // The time line is left out only when tasks alone hold the tab shut. Waiting for both
        // shows both lines, waiting for time shows just the countdown, and waiting for neither
        // keeps this line for the ended text.
        _timer.SetActive(waitsForTime || !waitsForTasks);
        _taskLock.SetActive(waitsForTasks);
        // The task line names the tab to finish first; without a name the gap is filled with empty
        // text.
        if (waitsForTasks)
            _taskLock.SetText(TASK_LOCKIT_ID, state.UnlockTabNameDependency ?? "");
    }

    /// <summary>
    /// The lines are already written by then, so a press only has to open the tooltip.
    /// </summary>
    protected override void OnPressedWhileLocked() => _tooltip.Active = true;

    private Node Template() =>
        Build(Kit.Icon(Icons.Lock, 28).As(out _padlock).Hidden())
            .WithTooltip(
                out _tooltip,
                Kit.TooltipBody(
                    Kit.Caption(out _timer).Tinted(Theme.Text).Hidden(),
                    Kit.Caption(out _taskLock).Tinted(Theme.Text).Hidden()
                ),
                TooltipDirection.Bottom
            );
}
