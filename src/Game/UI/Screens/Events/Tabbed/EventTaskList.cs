/*
 * Lists the tasks of one event tab under a header with the tab's time, its count of finished tasks
 * and the event's score and next reward. Setup builds a row for each task and is called again to
 * show another tab or event. The subscription to the event refreshes the header through
 * UpdateValues, while the list is rebuilt only by Setup. The header's time part depends on the
 * tab's phase: a countdown to the start, one to the end, or the ended text.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>The tasks of one tab of the tabbed event window, with the tab's time and the event's score.</summary>
[Spawnable("Gui/Events/EventTaskList")]
public sealed class EventTaskList : TabbedWindowPanel
{
    private SceneObject _timeObject = null!;
    private Timer _timerToEnd = null!;
    private Localizer _actionText = null!;
    private Text _taskValue = null!;
    private SceneObject _endedText = null!;
    private EventRewardProgress _progress = null!;
    private AmountDisplayer _score = null!;
    private SceneObject _virtualGroup = null!;

    /// <summary>
    /// Belongs to CurrentEventState and is replaced only together with it.
    /// </summary>
    [Transient]
    private IDisposable? _subscription;

    [field: Transient]
    public EventState? CurrentEventState { get; private set; }

    [field: Transient]
    public EventTabState? CurrentEventTabState { get; private set; }

    public void Setup(EventState state, EventTabState tab)
    {
        // Another tab of the same event keeps the subscription; a second one would run
        // UpdateValues twice for each change.
        if (state != CurrentEventState)
        {
            _subscription?.Dispose();
            _subscription = AddSubscription(state, UpdateValues);
        }
        (CurrentEventState, CurrentEventTabState) = (state, tab);
        // Comes after the tab is stored, since the phase, the times and the task count are read
        // from CurrentEventTabState.
        UpdateValues(state);
        _virtualGroup.DestroyChildren();
        // Only a finished tab counts as closed here. One that has not started yet leaves its rows
        // without the lock.
        var open = tab.Phase.Value != EventTabPhase.FINISHED;
        foreach (var task in tab.Tasks)
        {
            var row = Templates.Instantiate<EventTaskListElement>(_virtualGroup);
            row.Setup(task);
            // Has to follow Setup: the row goes by whether its task is done, and lays the lock
            // over the mark it got from its task.
            row.TabIsOpen(open);
        }
    }

    public void UpdateValues(EventState state)
    {
        _progress.Setup(state);
        _score.SetValue(state.PlayerScore);
        // The score and the progress belong to the event and are shown even without a tab; all
        // that follows needs one.
        if (CurrentEventTabState is not { } tab)
            return;
        switch (tab.Phase.Value)
        {
            case EventTabPhase.NOT_STARTED:
                ShowTime("events_task_list_start_in", tab.SecondsUntilStart);
                break;
            case EventTabPhase.STARTED:
                ShowTime("events_task_list_end_in", tab.SecondsUntilEnd);
                break;
            case EventTabPhase.FINISHED:
                _timeObject.SetActive(false);
                _endedText.SetActive(true);
                break;
        }
        // Three tasks done out of ten read "3/10".
        _taskValue.Content = $"{tab.TasksCompleted.Value}/{tab.TotalTasks}";
    }

    private void ShowTime(string text, long seconds)
    {
        // The countdown and the ended text share one place in the header, so each branch turns the
        // other's part off.
        _endedText.SetActive(false);
        _actionText.Id = text;
        _timerToEnd.TimeInSeconds = seconds;
        // At 0 seconds or fewer the clock, the text and the timer go together, as all three sit in
        // this object.
        _timeObject.SetActive(seconds > 0);
    }

    private Node Template()
    {
        // Built ahead of the column because EventRewardProgress, made further down, takes the
        // fill.
        var bar = Kit.Well()
            .Height(16)
            .Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out RectTransform fill))
            .Flex();
        return Kit.Column(
                Kit.Line(
                        Kit.Line(
                                Kit.Icon(Icons.Clock, 28, Theme.Gold),
                                Kit.Caption(out _actionText),
                                Kit.Label(out _timerToEnd)
                            )
                            .Gap(8)
                            .As(out _timeObject),
                        Kit.Caption("events_task_list_ended").As(out _endedText).Hidden(),
                        Kit.Line(Kit.Icon(Icons.Tasks, 28), Kit.Label(out _taskValue)).Gap(8),
                        Node.Spacer(),
                        Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label("{0:N0}", out _score).Tinted(Theme.Gold)).Gap(8),
                        Kit.Line(bar, Kit.Picture(out AssetBundleImage nextReward, 40))
                            .Gap(8)
                            .Width(360)
                            .With(
                                new EventRewardProgress { Progress = fill, NextRewardImage = nextReward },
                                out _progress
                            )
                    )
                    .Gap(24),
                Kit.ScrollList(out _virtualGroup).Flex()
            )
            .Gap(16)
            .Fill();
    }
}
