/*
 * Lets the player browse a war's tasks by tab and follow each task's progress. The segment keeps
 * the chosen tab's id and its tasks; RevalidateSegment lays out the countdown title, the tab strip
 * and a row per task from them, and ChangeTab replaces the pair and has the window lay out again.
 * A row redraws from its Model in OnModelChanged, which sets the player's progress, the club's
 * progress and the colours in turn. Its trophy button asks for the ranking of the club's players
 * on that task and opens it in a ClubWarsRankingWindow.
 */
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>The war's tabs of tasks and, for the chosen one, a row per task with the player's and the club's progress.</summary>
public sealed class ClubWarsTaskListSegment : ClubWarsEventTabbedSegment
{
    /// <summary>
    /// Null until an open tab has been found. It changes together with _tasks, so that the marked
    /// tab and the rows below belong to each other.
    /// </summary>
    private string? _selectedTabId;
    /// <summary>
    /// Set by the callback given to the tab strip and passed back to it at the next layout, so the
    /// segment remembers it between layouts.
    /// </summary>
    private string? _explainedTabId;
    private IReadOnlyList<ClubWarEventTaskState> _tasks = [];

    /// <summary>
    /// Setting up again goes back to the first open tab, whatever the player had chosen. If no tab
    /// is open, the earlier choice stays, or null on the first call, which RevalidateSegment then
    /// tries to fill.
    /// </summary>
    public override void Setup(ClubWarEventState dataState, IClubWarsEventWindow window)
    {
        base.Setup(dataState, window);
        if (dataState.GetFirstOpenTab is not { } tab)
            return;
        (_selectedTabId, _tasks) = (tab.Id, tab.Tasks);
    }

    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        // A tab that other tabs' tasks open knows whether it is open a frame after the war was built.
        if (_selectedTabId is null && EventState.GetFirstOpenTab is { } open)
            (_selectedTabId, _tasks) = (open.Id, open.Tasks);
        // The tab is looked up by id in the current states; no match gives null, and the title
        // then gets 0 seconds.
        var selected = EventState.TabsState.FirstOrDefault(tab => tab.Id == _selectedTabId);
        // The tab's own countdown counts only while the war has at least a second left: a tab with
        // 3600 seconds in a war with 0 gives 0.
        var seconds = selected is not null && EventState.SecondsUntilEnd >= 1 ? selected.SecondsUntilEnd : 0;
        var first = virtualGroup.AddWithSetupable<EventTasksTitle, long>(seconds);
        virtualGroup.AddWithSetupable<ClubWarEventTaskTabList, ClubWarEventTaskTabList.Input>(
            new ClubWarEventTaskTabList.Input(
                EventState.TabsState,
                _selectedTabId,
                ChangeTab,
                _explainedTabId,
                id => _explainedTabId = id
            )
        );
        // With no tab chosen the list is empty, so the title and the strip stand alone.
        foreach (var task in _tasks)
            virtualGroup.AddWithSetupable<ClubWarsTaskListElement, ClubWarEventTaskState>(task);
        return first;
    }

    /// <summary>
    /// The pair must be set before the window is asked to revalidate, since the new layout reads
    /// both.
    /// </summary>
    public void ChangeTab(ClubWarEventTabState tab)
    {
        (_selectedTabId, _tasks) = (tab.Id, tab.Tasks);
        Window.RevalidateScroll();
    }
}

/// <summary>The strip of a club war's task tabs.</summary>
[Spawnable("Gui/ClubWars/Tasks/ClubWarsTaskTabList")]
public sealed class ClubWarEventTaskTabList : EventTaskTabListBase<ClubWarEventTabState, ClubWarsEventTabButton>
{
    private Node Template() => Build();
}

/// <summary>A tab of a club war's window.</summary>
[Spawnable("Gui/ClubWars/Tasks/ClubWarsEventTab")]
public sealed class ClubWarsEventTabButton : EventTabButton<ClubWarEventTabState>
{
    private Node Template() => Build();
}

/// <summary>
/// A task of a club war: the player's own completions and points on the left, the club's completions of its goal, a
/// mark for a grand task, and the ranking of the club's players on it.
/// </summary>
[Spawnable("Gui/ClubWars/Tasks/ClubWarsTaskListElement")]
public sealed class ClubWarsTaskListElement : TaskListElement<ClubWarEventTaskState>
{
    public const string UnlimitedCharacter = "∞";

    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<SpriteManager> _spriteManager;
    private Text _allPoints = null!;
    /// <summary>
    /// Carries the same total as _allPoints. SetPlayerProgress shows one of the two groups and
    /// hides the other.
    /// </summary>
    private Text _centerPoints = null!;
    private SceneObject _allPointsGroup = null!;
    private SceneObject _centerPointsGroup = null!;
    private Text _clanRepeatsText = null!;
    private Text _playerUnlimited = null!;
    private Text _playerRepeats = null!;
    private SceneObject _extraPointsIndicator = null!;
    private Shape _teamRepeatsBackground = null!;
    private Shape _rowBackground = null!;
    private Button _rankingButton = null!;

    /// <summary>
    /// Both point labels are filled here, before SetPlayerProgress picks the one to show, so
    /// neither can keep an earlier task's total.
    /// </summary>
    protected override void OnModelChanged()
    {
        var task = Model;
        SceneObject.Name = task.Id;
        _allPoints.Content = Lockit.Format("{0:N0}", task.TotalPlayerPoints);
        _centerPoints.Content = Lockit.Format("{0:N0}", task.TotalPlayerPoints);
        _rankingButton.SetListener(OnRankingButtonClick);
        SetPlayerProgress(task.TaskModel);
        SetClubProgress();
        SetBackground();
        ConfigureEventTaskListView(task.TaskModel, task);
    }

    /// <summary>
    /// Chooses between a capped task, with a count and a bar, and an uncapped one, with a count
    /// over the infinity sign or, for a best catch, only the points. The same colour then marks how
    /// far the player has come.
    /// </summary>
    public void SetPlayerProgress(EventTaskModel model)
    {
        var task = Model;
        // Despite its name, this is the number of steps finished, not the number remaining.
        var left = task.PlayerStepsFinished.Value;
        var sprites = _spriteManager.Ref;
        // These three calls restore the usual look first, because the branches below change only
        // what differs. Without them a row that last showed a best catch would keep its ordinary
        // points hidden.
        _playerUnlimited.SetActive(true);
        _allPointsGroup.SetActive(true);
        _centerPointsGroup.SetActive(false);
        var color = sprites.LightGrey;
        // A limit of 0 means that the player may repeat the task without end.
        if (model.Limit != 0)
        {
            _playerRepeats.SetActive(true);
            _playerRepeats.Content = Lockit.Progress(left, model.Limit);
            _playerUnlimited.SetActive(false);
            // The bar is held at the limit: 7 finished of 5 fills it as 5 of 5, while the text is
            // given the 7.
            SetProgressBar(Math.Min(left, model.Limit), model.Limit);
            // With a limit of 5, none finished stays grey, 3 is yellow, and 5 or more is green.
            if (left > 0 && left < model.Limit)
                color = sprites.YellowText;
            else if (left >= model.Limit)
                color = sprites.GreenText;
        }
        else
        {
            HideProgressBar();
            _playerRepeats.SetActive(false);
            _playerUnlimited.Content = $"{Lockit.ToText(left)}/{UnlimitedCharacter}";
            // A best catch has no count worth showing, so both progress labels are hidden and the
            // centre points stand alone.
            if (task.TaskType == EventTaskType.ANIMAL_BEST_CATCH)
            {
                _centerPointsGroup.SetActive(true);
                _allPointsGroup.SetActive(false);
                _playerUnlimited.SetActive(false);
            }
            // With no limit there is no halfway state: a single completion turns the figures
            // green.
            if (left > 0)
                color = sprites.GreenText;
        }
        // Hidden labels are coloured too, so whichever ones are active have the right colour.
        _allPoints.Color = _centerPoints.Color = _playerUnlimited.Color = _playerRepeats.Color = color;
        _pointsForOne.SetValue(task.PointsPerStep);
        _pointsForOne.SetActive(ShouldShowPointsForOne());
    }

    /// <summary>
    /// The points for one step are hidden only when they are 1 or less and the task is one of the
    /// two best-result types. A best catch worth 5 shows them, and another type shows them even at
    /// 1.
    /// </summary>
    public bool ShouldShowPointsForOne() =>
        Model.PointsPerStep > 1
        || Model.TaskType is not (EventTaskType.ANIMAL_BEST_CATCH or EventTaskType.VARIANT_BEST_SCORE_TASK);

    public void SetClubProgress()
    {
        var task = Model;
        var done = task.StepsFinished.Value;
        // The best catch is tested first, so it shows the bare sign even when it is also infinite.
        // Otherwise 12 completions read as 12/∞ without a goal, or as progress towards ClubRepeats
        // with one.
        _clanRepeatsText.Content =
            task.TaskType == EventTaskType.ANIMAL_BEST_CATCH ? Markup.Literal(UnlimitedCharacter)
            : task.IsInfinite ? Markup.Literal($"{Lockit.ToText(done)}/{UnlimitedCharacter}")
            : Markup.Literal(Lockit.Progress(done, task.ClubRepeats));
        // An infinite task has no goal to reach, so its figure keeps the plain text colour.
        _clanRepeatsText.Color =
            !task.IsInfinite && done >= task.ClubRepeats ? _spriteManager.Ref.GreenText : Theme.Text;
    }

    public void SetBackground()
    {
        var task = Model;
        _extraPointsIndicator.SetActive(task.IsGrandTask);
        // A grand task keeps its own colours even when finished. The test for 0 keeps a task
        // without a club goal from looking done when nobody has completed it, as 0 would equal 0.
        var done = !task.IsGrandTask && task.ClubRepeats != 0 && task.StepsFinished.Value == task.ClubRepeats;
        _rowBackground.Color =
            task.IsGrandTask ? Theme.Epic.WithAlpha(0.3f)
            : done ? Theme.Green.WithAlpha(0.25f)
            : Theme.Raised;
        // A deep green, on which the done task's green figures still read.
        _teamRepeatsBackground.Color =
            task.IsGrandTask ? Theme.Epic
            : done ? Theme.Green.Shade(0.3f)
            : Theme.Panel;
    }

    /// <summary>
    /// The button stays disabled until one of the two callbacks enables it, so a second click
    /// cannot send another request from this row meanwhile.
    /// </summary>
    public void OnRankingButtonClick()
    {
        _rankingButton.Interactable = false;
        _clubWarEventsManager.Ref.GetTaskPlayersRanking(Model.Id, OnRankingReply, OnRankingRefused);
    }

    private void OnRankingRefused()
    {
        // The answer may come after the row is gone; then there is no button to enable, and no
        // message appears over another screen.
        if (!SceneObject.IsAlive())
            return;
        _rankingButton.Interactable = true;
        ClubRankingRefused.Tell(_windowManager.Ref);
    }

    /// <summary>
    /// The ranking opens only if the row still lives, so a late reply does not push a window over
    /// what the player has moved on to.
    /// </summary>
    private void OnRankingReply(GetClubWarTaskPlayersRankingReply reply)
    {
        if (!SceneObject.IsAlive())
            return;
        _windowManager.Ref.Push<ClubWarsRankingWindow>().Setup(reply);
        _rankingButton.Interactable = true;
    }

    /// <summary>
    /// The counted progress, the centre points and the grand mark start hidden; the model's values
    /// decide which of them appear.
    /// </summary>
    private Node Template() =>
        // Room above and below the player's column of three lines, which is the row's tallest part.
        Kit.Box(Theme.Raised)
            .As(out _rowBackground)
            .Padding(8, 16)
            .Gap(16)
            .Row(
                // The task takes the row's spare width, so that a wide screen leaves no gap before the trophy.
                Build().MinWidth(720).Flex(),
                Kit.Lines(
                        Kit.Caption("club_wars_you"),
                        Kit.Label(out _playerRepeats).Named("PlayerRepeats").Hidden(),
                        Kit.Label(out _playerUnlimited).Named("PlayerProgress"),
                        // The player's points for the task, marked as points so that they read apart from the progress.
                        Kit.Price(Kit.Icon(Art.Points, 28), Kit.Label(out _allPoints))
                            .Align(Alignment.Left)
                            .Named("PlayerPoints")
                            .As(out _allPointsGroup),
                        Kit.Price(Kit.Icon(Art.Points, 28), Kit.Label(out _centerPoints))
                            .Align(Alignment.Left)
                            .Named("CenterPoints")
                            .As(out _centerPointsGroup)
                            .Hidden()
                    )
                    // Beside the task, not spread over the row with the spacer: a wide screen left it adrift.
                    .Width(150)
                    .Flex(0),
                Kit.Box(Theme.Panel)
                    .As(out _teamRepeatsBackground)
                    .Padding(8)
                    .Column(Kit.Caption("club_wars_club"), Kit.Label(out _clanRepeatsText).Named("ClubProgress"))
                    .Width(160),
                Kit.Tag("club_wars_grand_task", Theme.Epic).As(out _extraPointsIndicator).Hidden(),
                Kit.IconButton(Icons.Trophy, out _rankingButton, 56)
            );
}
