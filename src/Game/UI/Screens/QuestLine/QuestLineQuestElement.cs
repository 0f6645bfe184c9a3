/*
 * Draws one quest as a row that is either a task to follow or a reward to claim. OnModelChanged
 * rebuilds the row from the quest's state: it lets the base class lay out the task, then chooses
 * the buttons and what they do. A claim or a followed task goes to the quest line manager, and the
 * row changes only when its model is shown again. The widget switches the two hints on from
 * outside.
 */
using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>A quest of the quest line: its task with a go button, and a claim button once it is done.</summary>
[Spawnable("QuestLineQuestElement")]
public sealed class QuestLineQuestElement : TaskListElement<QuestLineQuestElementState>
{
    private ManagerInstance<IQuestLineManager> _questLineManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private Button _claimButtonBig = null!;
    private SceneObject _claimButtonBigSceneObject = null!;
    private Button _claimButtonSmall = null!;
    private SceneObject _claimButtonSmallSceneObject = null!;
    private SceneObject _highlightedFrame = null!;
    private SceneObject _check = null!;
    private SceneObject _claimFtueArrow = null!;
    private SceneObject _hyperlinkLabel = null!;
    private SceneObject _uncompletedTaskHint = null!;

    [Transient]
    private bool _isFullSize;

    public string QuestId => Model.Id;

    /// <summary>
    /// Only stores the choice of claim button, which OnModelChanged reads, so call it before the
    /// model is shown. Tightening is not undone by a later call with true.
    /// </summary>
    public void SetFullSize(bool isFullSize)
    {
        _isFullSize = isFullSize;
        // The main screen's narrow list stands beside its middle column, where the rows keep close around their lines.
        if (!isFullSize)
            Kit.Tighten(SceneObject);
    }

    public void SetClaimTutorialVisibility(bool visible) => _claimFtueArrow.SetActive(visible);

    public void SetUncompletedTaskTutorialVisibility(bool visible) => _uncompletedTaskHint.SetActive(visible);

    protected override void OnModelChanged()
    {
        var (quest, state) = (Model, Model.State.Value);
        var claimable = state == QuestLineQuestState.QuestClaimable;
        SceneObject.Name = quest.Id;
        // A quest pays its own reward, not an event's points.
        _pointsForOne.SceneObject.Parent?.SetActive(false);
        _highlightedFrame.SetActive(claimable);
        _check.SetActive(state == QuestLineQuestState.QuestClaimed);
        // Without this, each refresh of an open quest would add one more ReportShortcutClick, and
        // a single tap would report several times.
        _taskButton.ClearAllListeners();

        // The feature swaps the task's icon for a text label; one of the two is always switched
        // on.
        var hyperlink = _featureManager.Ref.IsEnabled(Feature.EnableQuestLineTaskHyperlinkLabel);
        _taskIcon.SceneObject.SetActive(!hyperlink);
        _hyperlinkLabel.SetActive(hyperlink);

        ConfigureEventTaskListView(quest.Task, null);
        // Completions beyond the limit are cut off: 7 of 5 shows as 5 of 5. A limit of 0 becomes a
        // maximum of 1, so the bar never has an empty range.
        SetProgressBar(Math.Min(quest.Completions.Value, quest.Limit), Math.Max(quest.Limit, 1));

        // A long name takes a second line rather than cutting its words.
        TaskName.Wrap = true;
        // At most one claim button shows, by the size of the row, though both get the same
        // listener below.
        _claimButtonSmallSceneObject.SetActive(claimable && !_isFullSize);
        _claimButtonBigSceneObject.SetActive(claimable && _isFullSize);
        // This can only hide the button: if the task's layout above has left it off, it stays off.
        _taskButton.SceneObject.SetActive(!claimable && _taskButton.SceneObject.ActiveSelf);
        // A claimable quest replaces the listeners with the claim. An open one adds its report
        // beside whatever the task's layout has attached, so the tap still does that too.
        if (claimable)
        {
            _taskButton.SetListener(OnClaimClicked);
            _claimButtonSmall.SetListener(OnClaimClicked);
            _claimButtonBig.SetListener(OnClaimClicked);
        }
        else
            _taskButton.AddListener(ReportShortcutClick);
        (_claimButtonBig.Interactable, _claimButtonSmall.Interactable, _taskButton.Interactable) = (true, true, true);
    }

    /// <summary>
    /// The buttons go dead before the request is sent, so that a quick second tap cannot claim
    /// again. The next OnModelChanged makes them live once more.
    /// </summary>
    private void OnClaimClicked()
    {
        (_claimButtonBig.Interactable, _claimButtonSmall.Interactable, _taskButton.Interactable) = (
            false,
            false,
            false
        );
        _questLineManager.Ref.ClaimQuestReward(Model.Id);
    }

    /// <summary>The player follows the quest's task to where it is done.</summary>
    private void ReportShortcutClick()
    {
        var hint = _questLineManager.Ref.UncompletedTaskTutorial;
        // Only the row that the hint points at may finish it; following another quest leaves the
        // hint where it is.
        if (hint.State.Value == QuestLineHintState.Showing && hint.Id.Value == Model.Id)
        {
            SetUncompletedTaskTutorialVisibility(false);
            hint.Finish();
        }
        // Reported for each followed task, with or without a hint.
        _questLineManager.Ref.ReportQuestFollowed(Model.Id);
    }

    /// <summary>
    /// The claim buttons, marks and hints start hidden, and stay so until OnModelChanged or the
    /// widget shows them. The marks and hints ignore the layout, so showing one does not shift the
    /// row's contents.
    /// </summary>
    private Node Template() =>
        BuildStacked(
                Kit.Caption("questline_go_to_task").Tinted(Theme.Amber).As(out _hyperlinkLabel).Hidden(),
                Kit.ConfirmButton("common_claim", out _claimButtonSmall)
                    .Small()
                    .Named("ClaimButton")
                    .As(out _claimButtonSmallSceneObject)
                    .Hidden(),
                Kit.ConfirmButton("common_claim", out _claimButtonBig)
                    .Named("ClaimButton")
                    .Hotkey(Key.Enter)
                    .As(out _claimButtonBigSceneObject)
                    .Hidden()
            )
            .Add(
                Kit.Highlight(Theme.Green).As(out _highlightedFrame).Hidden(),
                Kit.Icon(Icons.Check, 40, Theme.Green)
                    .As(out _check)
                    .Anchor(Alignment.TopLeft, 8, 8)
                    .IgnoreLayout()
                    .Hidden(),
                // Beside the row, pointing back at its claim button: above it, it would lie over the row before.
                Kit.Icon(Icons.Left, 48, Theme.Gold)
                    .Named("ClaimHint")
                    .As(out _claimFtueArrow)
                    .Anchor(Alignment.Right, -56, 0)
                    .IgnoreLayout()
                    .Pulses()
                    .Hidden(),
                Kit.Icon(Icons.Forward, 40, Theme.Gold)
                    .Named("TaskHint")
                    .As(out _uncompletedTaskHint)
                    .Anchor(Alignment.Right, 96, 0)
                    .IgnoreLayout()
                    .Pulses()
                    .Hidden()
            );
}
