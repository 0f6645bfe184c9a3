/*
 * Shows the picked mission and drives it through its states with a single button. Present creates
 * the view, hands the same mission field to the presenters of the mission and its locks, and
 * subscribes Bind, which rebinds the view whenever the pick changes. Within one mission, each
 * change of status goes to ShowAction, which gives the button its label and its listener: Start,
 * PlayMission or Claim. Closing runs the other way: HideInfoPanel writes null to the shared field,
 * and Bind then drops the mission's bindings.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>
/// The picked mission: what it asks and pays, why it is locked, and the one button that starts, repeats, plays or claims
/// it. The status that follows comes in the server's notices.
/// </summary>
public sealed class MissionInfoPanelPresenter(
    Container container,
    RewardManager rewardManager,
    IGetCurrencyModel currencies,
    EventsManager eventsManager,
    PaymentService paymentService,
    IMissionsManager missionsManager,
    WindowManager windowManager
) : Presenter<MissionInfoPanelView>
{
    /// <summary>
    /// Keys for the action button's text. The start key serves a mission that has already begun as
    /// well as one that has not.
    /// </summary>
    public const string StartLockitKey = "mission_info_panel_start";
    public const string FreeRepeatLockitKey = "mission_info_panel_free_repeat";
    public const string RepeatLockitKey = "mission_info_panel_repeat";
    public const string ClaimLockitKey = "mission_info_panel_claim";

    /// <summary>
    /// Holds the bindings to the mission now shown. Bind empties it before binding the next one,
    /// and it also ends with the presenter.
    /// </summary>
    private readonly CompositeDisposable _missionDisposables = new();
    private readonly CompositeDisposable _missionStateDisposables = new();
    private MissionInfoPanelView _view = null!;
    /// <summary>
    /// Shared with the caller and written as well as read: HideInfoPanel clears the pick through
    /// it.
    /// </summary>
    private UpdatableField<MissionState?> _missionState = null!;
    /// <summary>
    /// Tells whether a repeat is free, which decides both the button's label and whether Start
    /// takes payment.
    /// </summary>
    private MissionLineState _lineState = null!;

    public void Present(
        UpdatableField<MissionState?> missionState,
        MissionLineState line,
        SceneObject parent,
        CancellationToken parentToken
    )
    {
        (_missionState, _lineState) = (missionState, line);
        _view = CreateView(parent, parentToken);
        Disposables.Add(_missionDisposables);
        Disposables.Add(_missionStateDisposables);
        _view.BackgroundCloseButton.SetListener(() => HideInfoPanel().Forget());
        // Both child presenters follow the mission field by themselves, so Bind does not have to
        // pass them the new pick. They get this presenter's own token, so that they close along
        // with it.
        container
            .Instantiate<MissionPresenter>()
            .Present(missionState, null, _view.MissionParent, SelfClosingSource.Token);
        container
            .Instantiate<LockReasonPanelPresenter>()
            .Present(missionState, _view.MissionLockedParent, SelfClosingSource.Token);
        // When the countdown runs out, the free repeat is refreshed. The handler is taken off
        // again through Disposables, or the timer would go on calling the manager after the
        // presenter has ended.
        _view.FreeRepeatAvailableTimer.EndTimeAction += missionsManager.RefreshFreeRepeat;
        Disposables.Add(
            new DisposableAction(() =>
                _view.FreeRepeatAvailableTimer.EndTimeAction -= missionsManager.RefreshFreeRepeat
            )
        );
        // Comes last because Bind may run at once for the present value, and it needs the view and
        // the line's state in place.
        missionState.InvokeAndSubscribe(Bind).AddTo(Disposables);
    }

    /// <summary>
    /// Runs for each new pick, null included: null only drops the old bindings and hides the panel.
    /// </summary>
    private void Bind(MissionState? mission)
    {
        // Without this, the previous mission would go on writing its name, reward and status into
        // the same view.
        _missionDisposables.Dispose();
        _missionStateDisposables.Dispose();
        _view.SceneObject.SetActive(mission is not null);
        if (mission is null)
            return;
        _view.MissionName.Bind(mission.CurrentName).AddTo(_missionDisposables);
        _view.MissionDifficulty.Bind(mission.CurrentDifficulty).AddTo(_missionDisposables);
        _view.MissionDescription.Bind(mission.CurrentDescription).AddTo(_missionDisposables);
        _view.RewardsList.Bind(mission.CurrentReward).AddTo(_missionDisposables);
        // The lock reasons show in the Lock status only, the same status in which ShowAction hides
        // the button.
        _view
            .MissionLockedParent.BindActive(mission.CurrentMissionStatus, MissionStatus.Lock)
            .AddTo(_missionDisposables);
        // The second condition is negated: the countdown shows when the levels are all completed
        // and no free repeat is available. With a free repeat at hand there is nothing to wait
        // for.
        _view
            .FreeMissionRepeatPanel.BindActiveWhenBoth(
                mission.AllLevelsCompleted,
                _lineState.FreeMissionAvailable,
                negateSecond: true
            )
            .AddTo(_missionDisposables);
        _view.FreeRepeatAvailableTimer.Bind(_lineState.FreeRepeatTimestamp).AddTo(_missionDisposables);
        // Kept with the mission's bindings, so a status change of a mission no longer picked does
        // not touch the button.
        mission
            .CurrentMissionStatus.InvokeAndSubscribe(status => ShowAction(mission, status))
            .AddTo(_missionDisposables);
    }

    /// <summary>
    /// The order of the ReadyToStart cases matters, as each relies on the ones before it: levels
    /// left to complete give a plain start, then a free repeat is tried, and what remains is a
    /// repeat at a price.
    /// </summary>
    private void ShowAction(MissionState mission, MissionStatus status)
    {
        _missionStateDisposables.Dispose();
        var button = _view.ActionButton;
        button.SceneObject.SetActive(status != MissionStatus.Lock);
        switch (status)
        {
            case MissionStatus.ReadyToStart when !mission.AllLevelsCompleted.Value:
                Label(StartLockitKey);
                button.SetListener(() => Start(mission).Forget());
                break;
            case MissionStatus.ReadyToStart when _lineState.FreeMissionAvailable.Value:
                Label(FreeRepeatLockitKey);
                button.SetListener(() => Start(mission).Forget());
                break;
            case MissionStatus.ReadyToStart:
                // Reached only with all levels completed and no free repeat, which is also the
                // condition under which Start takes payment. The label carries the currency's
                // sprite and the price.
                var price = mission.Model.RepeatPrice;
                _view.ActionButtonText.SetText(
                    RepeatLockitKey,
                    currencies.GetCurrencySpriteId(price.WalletCurrencyId),
                    price.Value
                );
                button.SetListener(() => Start(mission).Forget());
                break;
            case MissionStatus.Started:
                Label(StartLockitKey);
                // Already begun, so the press skips Start, with its payment and request, and goes
                // straight to play.
                button.SetListener(() =>
                {
                    button.Interactable = false;
                    PlayMission(mission);
                });
                break;
            case MissionStatus.ReadyToClaim:
                Label(ClaimLockitKey);
                button.SetListener(() => Claim(mission).Forget());
                break;
        }

        void Label(string id) => _view.ActionButtonText.SetText(id);
    }

    /// <summary>
    /// Pays if the repeat has a price, asks for the mission to begin, and then plays it. The button
    /// is off from the press onwards, so that a second press cannot pay or ask again during the
    /// wait.
    /// </summary>
    private async Task Start(MissionState mission)
    {
        var button = _view.ActionButton;
        button.Interactable = false;
        // Checked anew at the press rather than taken from the label. A mission with levels left
        // costs nothing here, and neither does a free repeat.
        if (mission.AllLevelsCompleted.Value && !_lineState.FreeMissionAvailable.Value)
        {
            var price = mission.Model.RepeatPrice;
            // Payment comes before the request, so a repeat that cannot be paid for is never asked
            // for, and the button is simply given back.
            if (!paymentService.TrySpend(price.WalletCurrencyId, price.Value, 1))
            {
                button.Interactable = true;
                return;
            }
        }
        var begun = await missionsManager.BeginMissionRequest(mission.Model.Id);
        // A player who has left the missions meanwhile has gone on elsewhere: the mission is begun, and waits here for
        // its play rather than taking them from where they are into its hunt.
        if (begun && !SelfClosingSource.IsCancellationRequested)
            PlayMission(mission);
        else
            button.OrNull()?.Interactable = true;
    }

    /// <summary>
    /// Shared by a mission just begun and one begun earlier, so it takes no payment and sends no
    /// request to begin.
    /// </summary>
    private void PlayMission(MissionState mission)
    {
        // Marks once, for good, that some mission has been played; later plays find the flag set
        // and skip the write.
        if (Preferences.GetInt(MissionPresenter.AnyMissionPlayedKey) == 0)
        {
            Preferences.SetInt(MissionPresenter.AnyMissionPlayedKey, 1);
            Preferences.Save();
        }
        // With all levels completed, the separate repeat level is played. Otherwise CurrentLevel
        // is an index from zero: a value of 0 picks the first of the Levels.
        var task = (
            mission.AllLevelsCompleted.Value
                ? mission.Model.RepeatMissionLevel
                : mission.Model.Levels[mission.CurrentLevel.Value]
        ).Task;
        // Each link may be missing: the task, a controller for its type, or an action for its
        // button. Then nothing is invoked.
        if (task is not null)
            eventsManager.GetEventTaskController(task.Type)?.GetTaskButtonAction(task, null)?.Invoke();
        // Closes the windows above the main one, after the task's action has been invoked.
        windowManager.PopUntil<MainWindow>();
    }

    /// <summary>
    /// Asks for the reward and hands it over. The button is off meanwhile, so that one press makes
    /// one claim.
    /// </summary>
    private async Task Claim(MissionState mission)
    {
        var button = _view.ActionButton;
        button.Interactable = false;
        // Not cut short by the panel's closing: a claim on its way when the player leaves is paid all the same, and
        // its reward shows on the screen that the player went on to.
        var reward = await missionsManager.ClaimMissionReward(mission.Model.Id);
        if (reward is null)
            return;
        rewardManager.GiveClaimedItemPack(reward);
        // The panel may have closed during the wait, so the button is touched only if it still
        // exists.
        button.OrNull()?.Interactable = true;
    }

    /// <summary>
    /// Closes the panel without ending the presenter: the view stays, and Bind shows it again at
    /// the next pick.
    /// </summary>
    private async Task HideInfoPanel()
    {
        // Off while the animation plays, so that a second tap does not start the closing again.
        _view.BackgroundCloseButton.Interactable = false;
        if (_view.ClosingAnimation is { } closing)
            await closing.PlayAndWait(SelfClosingSource.Token).CompletesWithSuccess();
        _view.SceneObject.SetActive(false);
        // Cleared only after the animation, so that the panel keeps its contents while it moves.
        // The write reaches Bind, which drops the bindings, and also the child presenters.
        _missionState.Value = null;
        // The same view serves the next pick, which needs a working close button.
        _view.BackgroundCloseButton.Interactable = true;
    }
}

/// <summary>
/// The presenter binds straight to these public fields, which the Template assigns.
/// </summary>
[Spawnable("MissionInfoPanelView")]
public sealed class MissionInfoPanelView : SceneBehaviour
{
    public const float Width = 720;

    public Button BackgroundCloseButton = null!;
    public SceneObject MissionParent = null!;
    public Localizer MissionName = null!;
    public Localizer MissionDescription = null!;
    public Localizer MissionDifficulty = null!;
    public RewardsList RewardsList = null!;
    public Button ActionButton = null!;
    public Localizer ActionButtonText = null!;
    public SceneObject MissionLockedParent = null!;
    public Timer FreeRepeatAvailableTimer = null!;
    public SceneObject FreeMissionRepeatPanel = null!;

    /// <summary>Played before the panel hides, when its template has one.</summary>
    public Motion? ClosingAnimation;

    /// <summary>
    /// The difficulty and the button's text are caught through Set, as the calls that make them do
    /// not hand out their Localizer. The countdown's row starts hidden and waits for Bind to
    /// decide.
    /// </summary>
    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.TapArea(out BackgroundCloseButton).Named("CloseInfo"),
                Kit.Panel(
                        Kit.Row(
                                Kit.Slot(out MissionParent).Width(200),
                                Kit.Lines(
                                        Kit.Heading(out MissionName).Left(),
                                        Kit.Tag("", Theme.Amber).Set<Localizer>(label => MissionDifficulty = label),
                                        Kit.Body(out MissionDescription).Left()
                                    )
                                    .Gap(8)
                                    .Flex()
                            )
                            .Gap(24),
                        Kit.Section("mission_info_panel_rewards"),
                        Node.Of(out RewardsList),
                        Kit.Slot(out MissionLockedParent).Column(),
                        Kit.Row(Kit.Timer(out FreeRepeatAvailableTimer, "mission_info_panel_free_repeat_in"))
                            .As(out FreeMissionRepeatPanel)
                            .Hidden(),
                        Kit.PrimaryButton(StartButtonText, out ActionButton)
                            .Set<Localizer>(label => ActionButtonText = label)
                            .Named("MissionAction")
                    )
                    .Gap(16)
                    .Width(Width)
                    .Anchor(Alignment.Right)
            );

    /// <summary>
    /// Only the button's first text: ShowAction replaces it according to the mission's status.
    /// </summary>
    private const string StartButtonText = MissionInfoPanelPresenter.StartLockitKey;
}
