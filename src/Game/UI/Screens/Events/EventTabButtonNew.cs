using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Events;

/// <summary>A tab of an event window of any family: its name and tasks done, or why it is shut.</summary>
public abstract class EventTabButton<TTabState> : SceneBehaviour
    where TTabState : class, ITabState
{
    public const string WAIT_FOR_START_LOCKIT_ID = "event_tab_tooltip_locked";
    public const string ENDED_LOCKIT_ID = "event_tab_tooltip_ended_hidden";
    public const string TASK_LOCKIT_ID = "event_tab_tooltip_task_locked";

    /// <summary>An ended tab's sign, with its name: several tabs of an event end together.</summary>
    public const string ENDED_TAB_LOCKIT_ID = "event_tab_ended";

    protected Button _button = null!;
    protected Localizer _title = null!;
    protected Text _taskInfo = null!;
    protected SceneObject _padlock = null!;
    protected Shape _background = null!;
    protected Tooltip _tooltip = null!;
    protected Timer _timer = null!;
    protected Localizer _taskLock = null!;
    protected Localizer _endedEventText = null!;

    [Transient]
    private Action<EventTabButton<TTabState>>? _onClick;

    [field: Transient]
    public TTabState? CurrentTabState { get; private set; }

    public bool IsSelected { get; private set; }
    public bool IsInteractable { get; private set; } = true;

    /// <summary>A tab whose time is over keeps its content to read, under its closed sign beside its name.</summary>
    private bool IsEnded => CurrentTabState?.Visibility == EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT;

    public void Setup(TTabState state, Action<EventTabButton<TTabState>> onClick)
    {
        (CurrentTabState, _onClick) = (state, onClick);
        _button.SetListener(OnButtonClick);
        Refresh();
    }

    public void Refresh()
    {
        if (CurrentTabState is not { } state)
            return;
        _title.Id = state.Name;
        _endedEventText.SetText(ENDED_TAB_LOCKIT_ID, state.Name);
        _taskInfo.Content = $"{state.TasksCompleted.Value}/{state.TotalTasks}";
        SceneObject.SetActive(state.Visibility != EventTabVisibility.HIDDEN);
        IsInteractable = state.Visibility != EventTabVisibility.VISIBLE_WITHOUT_CONTENT;
        _padlock.SetActive(!IsInteractable || IsEnded);
        _taskInfo.SetActive(IsInteractable && !IsEnded);
        _timer.SetActive(false);
        _taskLock.SetActive(false);
        if (!IsInteractable)
            ShowLockReasons(state);
        Paint();
    }

    public void Select(bool selected)
    {
        IsSelected = selected;
        if (selected && CurrentTabState is { } state)
            TracewellManager.SetContextData(state.Id, TracewellTag.LastOpenedEventTabId);
        Paint();
    }

    /// <summary>Whether the explanation of its padlock is open.</summary>
    public bool IsExplaining => _tooltip.IsShown;

    /// <summary>
    /// Opens the padlock's explanation at once, without its fade, where the pointer still rests on the tab: it was
    /// open on this tab's place as the list was laid anew.
    /// </summary>
    public void ExplainAgainUnderThePointer()
    {
        if (IsInteractable || !Canvas.ContainsScreenPoint(SceneObject, Input.MousePosition))
            return;
        _tooltip.Show();
        _tooltip.Animator.Play("Show", normalizedTime: 1);
    }

    private void ShowLockReasons(ITabState state)
    {
        _timer.TimeInSeconds = state.SecondsUntilStart;
        var waitsForTime = state.TimeCondition.Value == EventTabPhase.NOT_STARTED;
        var waitsForTasks = state.TasksCondition.Value == EventTabPhase.NOT_STARTED;
        if (waitsForTime)
        {
            _timer.LocalizerId = WAIT_FOR_START_LOCKIT_ID;
            _timer.SetActive(true);
        }
        if (waitsForTasks)
        {
            _taskLock.SetText(TASK_LOCKIT_ID, state.UnlockTabNameDependency ?? "");
            _taskLock.SetActive(true);
        }
        if (!waitsForTime && !waitsForTasks)
        {
            _timer.LocalizerId = ENDED_LOCKIT_ID;
            _timer.SetActive(true);
        }
    }

    private void OnButtonClick()
    {
        if (IsSelected)
            return;
        if (!IsInteractable)
        {
            _tooltip.Show();
            return;
        }
        _onClick?.Invoke(this);
    }

    private void Paint()
    {
        _background.Color =
            IsSelected ? Theme.Amber
            : IsInteractable ? Theme.Raised
            : Theme.Panel;
        _title.Color =
            IsSelected ? Theme.Ink
            : IsInteractable ? Theme.Text
            : Theme.Dim;
        // The count of done tasks reads on the amber of a chosen tab as well.
        _taskInfo.Color = IsSelected ? Theme.Ink : Theme.Dim;
        HandleEndedEventTab(IsSelected);
    }

    private void HandleEndedEventTab(bool isTabSelected)
    {
        _title.SetActive(!IsEnded);
        _endedEventText.SetActive(IsEnded);
        if (!IsEnded)
            return;
        var colour = isTabSelected ? Theme.Ink : Theme.Dim;
        _endedEventText.Color = colour;
        if (_padlock.Get<Graphic>() is { } padlock)
            padlock.Color = colour;
    }

    protected Node Build() =>
        Kit.Clickable(
                out _button,
                Kit.Box(Theme.Raised)
                    .As(out _background)
                    .Padding(16)
                    .Gap(8)
                    .Row(
                        Kit.Icon(Icons.Lock, 32).As(out _padlock).Hidden(),
                        Kit.Label(out _title),
                        Kit.Label(out _endedEventText).Hidden(),
                        Kit.Caption(out _taskInfo)
                    )
            )
            .Height(72)
            .WithTooltip(
                out _tooltip,
                Kit.TooltipBody(
                    Kit.Caption(out _timer).Tinted(Theme.Text).Hidden(),
                    Kit.Caption(out _taskLock).Tinted(Theme.Text).Hidden()
                )
            );
}

/// <summary>The tab of a timed event's window.</summary>
[Spawnable("Gui/EventsNew/EventTabNew")]
public sealed class EventTabButtonNew : EventTabButton<EventTabState>
{
    private Node Template() => Build();
}
