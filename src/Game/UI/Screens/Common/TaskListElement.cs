using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Common;

/// <summary>The pictures of a task row, by the task's state.</summary>
[Shared]
public sealed class TaskListElementAssetConfig
{
    public Sprite? UndoneBackground { get; init; }
    public Sprite? UndonePointsBackground { get; init; }
    public Sprite? UndoneFillBar { get; init; }
    public Sprite? DoneBackground { get; init; }
    public Sprite? DonePointsBackground { get; init; }
    public Sprite? DoneFillBar { get; init; }
    public Sprite? GrandTaskBackground { get; init; }
    public Sprite? GrandTaskPointsBackground { get; init; }
    public Sprite? GrandTaskTeamRepeatsBackground { get; init; }
    public Sprite? UndoneTeamRepeatsBackground { get; init; }
    public Sprite? DoneTeamRepeatsBackground { get; init; }
}

/// <summary>What the task rows of all features share: a name, a progress bar, points and a button.</summary>
public abstract class TaskListElement<T> : UpdatableElement<T>
    where T : UpdatableBase
{
    protected Localizer _taskName = null!;
    protected Image _taskIcon = null!;
    protected AmountDisplayer _pointsForOne = null!;
    protected Button _taskButton = null!;
    protected Button _lockedButton = null!;
    private Image _taskButtonIcon = null!;
    protected Tooltip _featureLockedTooltip = null!;
    private SceneObject _progressBarObject = null!;
    private SceneObject? _pointsForOneObject;

    public Text TaskName => _taskName.SceneObject.Get<Text>()!;
    private Text _progressBarValue = null!;
    private Shape _progressBar = null!;
    private Text? _endlessCount;
    private SceneObject _fillGreen = null!;

    protected SceneObject ProgressBarObject => _progressBarObject;

    /// <summary>The points of one step with their icon, in a row that <see cref="Build"/> made.</summary>
    protected SceneObject? PointsForOneObject => _pointsForOneObject;
    protected Text ProgressBarValue => _progressBarValue;
    protected Shape ProgressBar => _progressBar;

    public TaskListElementAssetConfig? Config { get; set; }

    /// <summary>Hands the name, the buttons and the icon to the controller of the task's kind.</summary>
    protected void ConfigureEventTaskListView(EventTaskModel task, IDuelEventData? duelEventData)
    {
        _taskName.TranslateParametrizedText(task.NameId, task);
        var view = new TaskElementView
        {
            TaskButton = _taskButton,
            TaskButtonObject = _taskButton.SceneObject,
            LockedButton = _lockedButton,
            LockedButtonObject = _lockedButton.SceneObject,
            FeatureLockedTooltip = _featureLockedTooltip,
            // The lock, pressed, tells the reason that the configuration finds.
            LockedTooltipDescription = _featureLockedTooltip.GetInstantiateTooltip<GenericTooltip>(),
            TaskIcon = _taskButtonIcon,
        };
        view.ConfigureEventTaskView(view, task, duelEventData);
        KeepTooltipInList();
    }

    // Above the list's first row the explanation rose over the window's tabs, against the "Ended" ribbon beside them: it
    // keeps within the list, below the lock where there is no room above it.
    private void KeepTooltipInList() => _featureLockedTooltip.SetViewport(GetInParent<ScrollView>()?.Viewport);

    /// <summary>
    /// Locks the row for a reason of its owner's, after the task's own configuration: the lock stands in place of the go
    /// button and, pressed, explains itself.
    /// </summary>
    protected void LockTask(string title, string description)
    {
        _taskButton.ClearAllListeners();
        _taskButton.Interactable = false;
        var offersGo = _taskButton.SceneObject.ActiveSelf || _lockedButton.SceneObject.ActiveSelf;
        _taskButton.SceneObject.SetActive(false);
        _lockedButton.SceneObject.SetActive(offersGo);
        _featureLockedTooltip.SetupTooltip(new GenericTooltipInfo(title, description));
        KeepTooltipInList();
        _lockedButton.SetListener(_featureLockedTooltip.Show);
    }

    protected void SetProgressBar(float value, float maximum)
    {
        var isComplete = value >= maximum;
        _progressBar.FillAmount = isComplete ? 1 : value / maximum;
        _progressBarValue.Content = Lockit.Progress((long)MathF.Round(value), (long)MathF.Round(maximum));
        _progressBarObject.SetActive(!isComplete);
        _fillGreen.SetActive(isComplete);
        _endlessCount?.SceneObject.SetActive(false);
    }

    /// <summary>For a task without end: the steps that it has counted, in the bar's place, and never a tick.</summary>
    protected void ShowEndlessCount(long steps)
    {
        HideProgressBar();
        if (_endlessCount is null)
            return;
        _endlessCount.Content = $"{Lockit.ToText(steps)}/{EndlessMark}";
        _endlessCount.SceneObject.SetActive(true);
    }

    /// <summary>What stands for the limit of a task without end.</summary>
    public const string EndlessMark = "∞";

    public bool IsTaskComplete { get; private set; }

    /// <summary>What stands behind the go button, hidden with it once the task is done.</summary>
    protected SceneObject TaskButtonBackground => _taskButton.SceneObject;

    /// <summary>For a task that counts without a goal: no bar and no done mark.</summary>
    protected void HideProgressBar()
    {
        _progressBarObject.SetActive(false);
        _fillGreen.SetActive(false);
    }

    /// <summary>
    /// A task done shows its tick in place of its go button and bar; <paramref name="markIcon"/> also turns the row's
    /// own mark into the done one.
    /// </summary>
    protected void ShowCompleted(bool completed, bool markIcon = true)
    {
        IsTaskComplete = completed;
        TaskButtonBackground.SetActive(!completed);
        if (completed)
            _lockedButton.SceneObject.SetActive(false);
        _progressBarObject.SetActive(!completed && _progressBarObject.ActiveSelf);
        _fillGreen.SetActive(completed);
        _taskIcon.Sprite = completed && markIcon ? Art.Done : Icons.Tasks;
    }

    /// <summary>
    /// The row, with what a task pays in place of the points of one step when it is given, and what it has earned
    /// after them when <paramref name="earned"/> is given.
    /// </summary>
    protected Node Build(Node? pays = null, Node? earned = null) =>
        Kit.ListRow(
            Kit.Icon(Icons.Tasks, 56).As(out _taskIcon),
            Kit.Lines(
                Kit.Label(out _taskName),
                Kit.Bar(out _progressBar, Kit.Label(out _progressBarValue)).As(out _progressBarObject),
                Kit.Label(out _endlessCount).Named("EndlessCount").Hidden()
            ),
            Kit.Icon(Art.Done).Named("DoneTick").As(out _fillGreen).Hidden(),
            // Wide enough for most points, so that the bars of a list's rows end in one line, shown or not.
            Kit.Line(Kit.Price(Art.Points, out _pointsForOne).Named("PointsForOne").As(out _pointsForOneObject))
                .MinWidth(140)
                .Hidden(pays is not null),
            pays,
            earned,
            GoButton(),
            LockedButton()
        );

    /// <summary>
    /// The row for a narrow list: the name over the row's width, and below it the bar and the go button, with
    /// <paramref name="actions"/> between them, such as what a task done offers in their place.
    /// </summary>
    protected Node BuildStacked(params IEnumerable<Node?> actions) =>
        Kit.ListRow(
            Kit.Column(
                    Kit.Line(Kit.Icon(Icons.Tasks, 48).As(out _taskIcon), Kit.Label(out _taskName).Flex()).Gap(12),
                    Kit.Line([
                            Kit.Bar(out _progressBar, Kit.Label(out _progressBarValue))
                                .As(out _progressBarObject)
                                .Flex(),
                            // Done, the tick takes the bar's room, and what a task done offers stands at the end.
                            Kit.Line(Kit.Icon(Art.Done)).Flex().As(out _fillGreen).Hidden(),
                            Kit.Price(Art.Points, out _pointsForOne).Hidden(),
                            .. actions,
                            GoButton(),
                            LockedButton(),
                        ])
                        .Gap(12)
                )
                .Gap(8)
                .Flex()
        );

    private Node GoButton() =>
        Kit.Clickable(
            out _taskButton,
            Kit.Box(Theme.Amber, Shape.Pill)
                .Size(64)
                .Stack(Kit.Icon(Icons.Forward, 36, Theme.Ink).As(out _taskButtonIcon))
        );

    private Node LockedButton() =>
        Kit.IconButton(Icons.Lock, out _lockedButton).OpensTooltip(out _featureLockedTooltip).Hidden();
}
