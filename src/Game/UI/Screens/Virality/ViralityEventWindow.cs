using Fellbrook.Meta.Events;
using Fellbrook.Meta.Invites;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Virality;

/// <summary>What the sections of an invitation event's window may ask of it.</summary>
public interface IViralityEventWindow
{
    void RevalidateScroll();
}

/// <summary>An invitation event as one scroll of sections, each with its tab: its picture, its rewards and its tasks.</summary>
[Spawnable("Gui/Virality/ViralityEventWindow")]
public sealed class ViralityEventWindow
    : EventScrollWindow<ViralityEventState, ViralityEventTabbedSegment, ViralityEventPanelType>,
        IViralityEventWindow
{
    private static readonly Dictionary<ViralityEventPanelType, ViralityEventTabbedSegment.Factory> _panelFactories =
        new[]
        {
            Tab<ViralityEventGraphicSegment>(ViralityEventPanelType.GRAPHIC),
            Tab<ViralityEventProgressBarSegment>(ViralityEventPanelType.PROGRESS_BAR),
            Tab<ViralityEventTaskListSegment>(ViralityEventPanelType.TASK_LIST),
        }.ToDictionary(factory => factory.PanelType);

    private static readonly Dictionary<ViralityEventPanelType, string> _tabNames = new()
    {
        [ViralityEventPanelType.GRAPHIC] = "event_tab_event",
        [ViralityEventPanelType.PROGRESS_BAR] = "event_tab_rewards",
        [ViralityEventPanelType.TASK_LIST] = "event_tab_tasks",
    };

    private ManagerInstance<WindowManager> _windowManager;

    private static ViralityEventTabbedSegment.Factory Tab<TSegment>(ViralityEventPanelType type)
        where TSegment : ViralityEventTabbedSegment, new() => new ViralityEventTabbedSegment.Factory<TSegment>(type);

    protected override void SetupPanels(bool eventHasEnded)
    {
        CreateSections(
            _tabNames,
            ContentModel.Current.Settings.ViralityEventPanelOrder,
            type =>
                _panelFactories
                    .GetValueOrDefault(type)
                    ?.Create(EventState!, this, this, Tabs, ViralityEventPanelType.GRAPHIC)
        );
    }

    protected override Task SetupInternal(ViralityEventState eventState)
    {
        NotifyWindowLoaded();
        return Task.CompletedTask;
    }

    protected override void HandleStateChange(ViralityEventState state)
    {
        if (state.Phase.Value == EventPhase.FINISHED && state.TimeUntilHidden <= TimeSpan.Zero)
            _windowManager.Ref.PopInMiddle(this);
    }

    // Back from the friends' panels, the rows show what the server counted meanwhile.
    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        if (EventState is not null)
            RevalidateScrollSegments();
    }

    private Node Template() =>
        Kit.Screen(this, "invites_event_window_title")
            .Column(
                Kit.Line(
                        TabStrip().Gap(8).Flex(),
                        Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out SceneObject ribbon).Hidden()
                    )
                    .Gap(16)
                    .Do(_ => _finishedEventRibbonObject = ribbon),
                ScrollOfSections()
            );
}

/// <summary>A section of an invitation event's window.</summary>
public abstract class ViralityEventTabbedSegment
    : ScrollTabbedSegment<
        ViralityEventTabbedSegment,
        ScrollTabbedWindowTab<ViralityEventPanelType>,
        ViralityEventPanelType,
        ViralityEventState,
        IViralityEventWindow
    >
{
    protected ViralityEventState EventState { get; private set; } = null!;
    protected IViralityEventWindow Window { get; private set; } = null!;

    public override void Setup(ViralityEventState dataState, IViralityEventWindow window) =>
        (EventState, Window) = (dataState, window);
}

/// <summary>The event's picture, with its name, story and time left.</summary>
public sealed class ViralityEventGraphicSegment : ViralityEventTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<ViralityEventGraphic, ViralityEventState>(EventState);
}

/// <summary>The track of the event's rewards.</summary>
public sealed class ViralityEventProgressBarSegment : ViralityEventTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup) =>
        virtualGroup.AddWithSetupable<ViralityEventRewardLine, ViralityRewardLineData>(
            new ViralityRewardLineData(EventState)
        );
}

/// <summary>The tabs of tasks and the tasks of the chosen one.</summary>
public sealed class ViralityEventTaskListSegment : ViralityEventTabbedSegment
{
    private string? _selectedTabId;
    private string? _explainedTabId;
    private IReadOnlyList<ViralityEventTaskState> _tasks = [];

    public override void Setup(ViralityEventState dataState, IViralityEventWindow window)
    {
        base.Setup(dataState, window);
        Log.Info("Virality Events: setting up task list");
        if (dataState.GetFirstOpenTab is not { } tab)
            return;
        Log.Info("Virality Events: setting up first open tab");
        (_selectedTabId, _tasks) = (tab.Id, tab.Tasks);
    }

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var selected = EventState.TabsState.FirstOrDefault(tab => tab.Id == _selectedTabId);
        var seconds = selected is not null && EventState.SecondsUntilEnd >= 1 ? selected.SecondsUntilEnd : 0;
        var first = virtualGroup.AddWithSetupable<EventTasksTitle, long>(seconds);
        virtualGroup.AddWithSetupable<ViralityEventTaskTabList, ViralityEventTaskTabList.Input>(
            new ViralityEventTaskTabList.Input(
                EventState.TabsState,
                _selectedTabId,
                ChangeTab,
                _explainedTabId,
                id => _explainedTabId = id
            )
        );
        foreach (var task in _tasks)
            virtualGroup.AddWithSetupable<ViralityEventTaskListElement, ViralityEventTaskState>(task);
        return first;
    }

    public void ChangeTab(ViralityEventTabState tab)
    {
        Log.Info("Virality Events: changing tab");
        (_selectedTabId, _tasks) = (tab.Id, tab.Tasks);
        Window.RevalidateScroll();
    }
}

/// <summary>The event's picture, name, story and time left.</summary>
[Spawnable("Gui/Virality/ViralityEventGraphic")]
public sealed class ViralityEventGraphic : SceneBehaviour, ISetupable<ViralityEventState>
{
    private AssetBundleImage _graphic = null!;
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Timer _timer = null!;
    private SceneObject _timerPanel = null!;

    public void Setup(ViralityEventState state)
    {
        _graphic.Set(state.BackgroundImage ?? state.HubCardGraphics);
        _title.Id = state.Name;
        _description.Id = state.Description;
        _timerPanel.SetActive(state.SecondsUntilEnd >= 1);
        _timer.TimeInSeconds = Math.Max(0, state.SecondsUntilEnd);
    }

    private Node Template() =>
        Kit.Stack(
                Kit.Picture(out _graphic).Overlay().Set<Image>(image => image.Cover = true),
                Kit.Box(Theme.Panel.WithAlpha(0.55f)).Overlay(),
                Kit.Title(out _title).Left().Anchor(Alignment.TopLeft, 24, 16),
                Kit.Body(out _description).Left().Anchor(Alignment.BottomLeft, 24, 16),
                Kit.Timer(out _timer, "common_ends_in").Anchor(Alignment.TopRight, 24, 16).As(out _timerPanel)
            )
            .Height(240);
}

/// <summary>What an invitation event's reward line follows.</summary>
public sealed record ViralityRewardLineData(ViralityEventState EventState)
    : EventRewardLineBaseData<ViralityEventState>(EventState);

/// <summary>The reward track of an invitation event, with the score beside it. It has no ranking.</summary>
[Spawnable("Gui/Virality/ViralityEventRewardLine")]
public sealed class ViralityEventRewardLine : EventRewardLineBase<ViralityRewardLineData, ViralityEventState>
{
    public override bool HasRanking => false;

    protected override void FollowChanges(ViralityEventState state, Action onChanged) =>
        AddSubscription(state, _ => onChanged());

    private Node Template() =>
        Kit.Panel(
            Kit.Line(
                    Kit.Icon(Art.Points, 48),
                    Score().Named("Score"),
                    Bar().Flex(),
                    // The last chest stands on the bar's end, half beyond it with its lock further still.
                    Node.Spacer(40)
                )
                // The next threshold's chest grows above and below the bar.
                .MinHeight(EventInfoReward.EnlargedHeight)
                .Gap(24),
            Rewards()
        );
}

/// <summary>The strip of an invitation event's task tabs.</summary>
[Spawnable("Gui/Virality/ViralityEventTaskTabList")]
public sealed class ViralityEventTaskTabList : EventTaskTabListBase<ViralityEventTabState, ViralityEventTabButton>
{
    private Node Template() => Build();
}

/// <summary>A tab of an invitation event's tasks: its name and the tasks done.</summary>
[Spawnable("Gui/Virality/ViralityEventTabButton")]
public sealed class ViralityEventTabButton : EventTabButton<ViralityEventTabState>
{
    private Node Template() => Build();
}

/// <summary>A task of an invitation event: its text, steps, points and the way to the friends' panels.</summary>
[Spawnable("Gui/Virality/ViralityEventTaskListElement")]
public sealed class ViralityEventTaskListElement : TaskListElement<ViralityEventTaskState>
{
    private ManagerInstance<SpriteManager> _spriteManager;
    private Text _allPoints = null!;
    private Text _progressValue = null!;
    private Shape _rowBackground = null!;

    protected override void OnModelChanged()
    {
        var task = Model;
        var sprites = _spriteManager.Ref;
        SceneObject.Name = task.Id;
        ConfigureEventTaskListView(task.TaskModel, null);
        _pointsForOne.SetValue(task.PointsPerStep);
        var completed = task.IsCompleted.Value;
        _allPoints.Content = Lockit.Format("{0:N0}", task.TotalPoints);
        _allPoints.Color =
            completed && !task.IsInfinite ? sprites.GreenText
            : task.TotalPoints == 0 ? sprites.LightGrey
            : sprites.YellowText;
        // A task without a limit counts its steps alone: it has no bar to fill.
        _progressValue.SetActive(task.IsInfinite);
        _progressValue.Content = $"{task.StepsFinished.Value}";
        if (task.IsInfinite)
            HideProgressBar();
        else
            SetProgressBar(Math.Min(task.StepsFinished.Value, task.MaxSteps), task.MaxSteps);
        _rowBackground.Color = completed ? Theme.Green.WithAlpha(0.25f) : Theme.Raised;
    }

    private Node Template() =>
        Kit.Box(Theme.Raised)
            .As(out _rowBackground)
            .Padding(8)
            .Gap(16)
            .Row(
                // The task takes the row's spare width, so that a wide screen leaves no gap before its points.
                Build().MinWidth(900).Flex(),
                Kit.Label(out _progressValue).Hidden(),
                // Room for a few digits, so that every row's task and go button end at one line whatever it has earned.
                Kit.Line(Kit.Icon(Art.Points, 28), Kit.Label(out _allPoints).Named("TaskPoints").MinWidth(64)).Gap(8)
            );
}
