/*
 * Shows the quest line on the main screen and places its two hints. OnCreated subscribes to quest
 * updates and sets up the view; the first OnEnabled and each later update then run
 * OnQuestsUpdated, which handles the claim hint first and the hint for an open quest second. The
 * manager holds each hint's state and quest id, so the rows only display it.
 */
using Fellbrook.Meta.QuestLine;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.QuestLine;

/// <summary>The quest line on the main screen, with its hints: which quest to claim, and which to go for next.</summary>
public sealed partial class QuestLineMainScreenWidget : QuestLineViewBase
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Lets only the first enabling place the hints; after that the manager's event does it.
    /// </summary>
    [Transient]
    private bool _wasShown;

    public override void Setup()
    {
        base.Setup();
        _notificationElement.Setup(Manager.NotificationState);
        _headerButton.SetListener(OpenQuestLineWindow);
    }

    protected override AssetBundleEntryModel? GetHeaderGraphic(QuestLineGraphicSettingsModel graphics) =>
        graphics.WidgetBackground;

    protected override void EnableView(bool active) => SceneObject.SetActive(active);

    protected override void OnCreated()
    {
        Manager.OnQuestsUpdatedEvent += OnQuestsUpdated;
        SetActions();
        Setup();
    }

    protected override void OnEnabled()
    {
        if (_wasShown)
            return;
        _wasShown = true;
        OnQuestsUpdated();
    }

    protected override void OnDestroyed()
    {
        // The manager may be gone already when the screen is torn down, and then there is nothing
        // to unsubscribe from.
        if (ManagerOrNull is { } manager)
            manager.OnQuestsUpdatedEvent -= OnQuestsUpdated;
        base.OnDestroyed();
    }

    private void OpenQuestLineWindow() => _windowManager.Ref.Push<QuestLineWindow>().Setup();

    private void OnQuestsUpdated()
    {
        // The claim hint goes first because the other one reads its state.
        SetupClaimButtonTutorial();
        if (_featureManager.Ref.IsEnabled(Feature.EnableQuestLineUncompletedTaskTutorial))
            SetupUncompletedTaskTutorial();
    }

    private void SetupClaimButtonTutorial()
    {
        var hint = Manager.ClaimTutorial;
        // ActiveSelf also admits a row that is switched on itself while something above it is
        // hidden.
        var rows = Rows.Where(row => row.IsActiveAndEnabled || row.SceneObject.ActiveSelf).ToList();
        switch (hint.State.Value)
        {
            case QuestLineHintState.Showing:
                // The hint is already placed, so it is shown again on the row with the stored id.
                // If that row is not in the list, nothing happens.
                rows.Find(row => row.QuestId == hint.Id.Value)?.SetClaimTutorialVisibility(true);
                break;
            case QuestLineHintState.NotShown
                when rows.Find(row => row.Model.State.Value == QuestLineQuestState.QuestClaimable) is { } claimable:
                claimable.SetClaimTutorialVisibility(true);
                // Records the quest in the manager, so that the next update finds this same row by
                // its id.
                hint.Point(claimable.QuestId);
                break;
        }
    }

    private void SetupUncompletedTaskTutorial()
    {
        var hint = Manager.UncompletedTaskTutorial;
        var rows = Rows.ToList();
        switch (hint.State.Value)
        {
            case QuestLineHintState.Showing:
                rows.Find(row => row.QuestId == hint.Id.Value)?.SetUncompletedTaskTutorialVisibility(true);
                break;
            // This hint waits until the claim hint is over: while that one is NotShown or Showing,
            // no case matches and nothing is placed.
            case QuestLineHintState.NotShown
                when Manager.ClaimTutorial.State.Value == QuestLineHintState.Shown
                    && rows.Find(row => row.Model.State.Value != QuestLineQuestState.QuestClaimable) is { } open:
                open.SetUncompletedTaskTutorialVisibility(true);
                hint.Point(open.QuestId);
                break;
        }
    }
}
