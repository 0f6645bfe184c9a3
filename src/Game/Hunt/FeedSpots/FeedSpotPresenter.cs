/*
 * Builds one feeder's row and keeps it in step with the feeder's state. Present fills in what
 * stays fixed, wires the buttons and timers, and subscribes to the task's progress and to the
 * state; each change of state then goes through ShowStatus, which shows the container of the
 * current status and hides the others. The activate and speed-up buttons call the feeder manager
 * and stay disabled while a request runs. The view creates its containers while its template is
 * built, and the presenter finds them by status.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Hunt;

/// <summary>One feeder's row. It follows the feeder's state, and shows the task, button or timer of its status.</summary>
public sealed class FeedSpotPresenter(IFeedSpotManager feedSpots, WindowManager windows, IGameModeManager modes)
    : Presenter<FeedSpotView>
{
    private ManagerInstance<EventsManager> _eventsManager;

    public void Present(FeedSpotState state, bool isHighlighted, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        var model = state.Model;
        view.FeederName.Id = model.NameId;
        view.BuffImage.AssetBundleEntry = model.BonusIcon;
        view.BuffDuration.SetTimeAndUpdateLabel(model.ActiveDurationInSeconds);
        view.FeederGlow.SetActive(isHighlighted);
        view.Rewards.CreateList(state.ActivateReward);
        view.LockedDescription.Id = model.LockedTooltipDescription;
        // Only trait bonuses are described; a bonus of another kind adds no text.
        view.BonusText.Content = string.Join("  ", model.Bonuses.OfType<FeedSpotTraitBonusModel>().Select(Describe));
        // A feeder's own colour tints its bar and its frame; a blank or unreadable one leaves the game's.
        if (Color.TryParse((model.AccentColor?.Color ?? "").Trim(), out var accent))
        {
            view.TaskProgressFill.Color = accent;
            view.FeederGlow.Get<Shape>()?.Color = accent;
            view.FeederGlow.Get<Shape>()?.BorderColor = accent;
        }
        if (model.Task is { } task)
        {
            view.TaskDescription.TranslateParametrizedText(task.NameId, task);
            // The divisor is at least one, so a limit of zero does not divide by zero; the text
            // still shows the limit as it is.
            state
                .TaskProgress.InvokeAndSubscribe(progress =>
                    (view.TaskProgressionText.Content, view.TaskProgressFill.FillAmount) = (
                        $"{progress}/{task.Limit}",
                        progress / Math.Max(task.Limit, 1)
                    )
                )
                .AddTo(Disposables);
        }

        // The server pushes the feeder's next status when its own timer ends; a ping settles anything it holds back.
        view.ActiveTimer.EndTimeAction += feedSpots.AskForTheNextStatus;
        view.CooldownTimer.EndTimeAction += feedSpots.AskForTheNextStatus;
        view.SpeedUpCooldownButton.SetPriceWithText(model.RefreshPrice, "feed_spot_speed_up");
        // The request starts as the argument is evaluated, so it runs up to its first await before
        // the button is disabled. If it is turned down at once, as when the price can't be paid,
        // the button is enabled again within the same press.
        view.SpeedUpCooldownButton.SetListener(() =>
            WhileDisabled(view.SpeedUpCooldownButton.Button, feedSpots.ForceRefreshFeedSpot(state)).Forget()
        );
        view.ActivateButton.SetListener(() =>
            WhileDisabled(view.ActivateButton, feedSpots.ActivateFeedSpot(state)).Forget()
        );
        // The action is chosen once here, not at each press.
        view.TaskButton.SetListener(TaskAction(model.Task));
        // Comes last, so that the timers' end actions are in place before ShowStatus first sets an
        // end time.
        state.InvokeAndSubscribe(_ => ShowStatus(view, state)).AddTo(Disposables);
    }

    /// <summary>Where the feeder's task leads, as its kind's controller says; a plain hunt when it has none.</summary>
    private Action TaskAction(EventTaskModel? task) =>
        task is not null
        && _eventsManager.Ref.GetEventTaskController(task.Type)?.GetTaskButtonAction(task, null) is { } action
            ? action
            : () =>
            {
                // Reached when there is no task, no controller for its type, or no action from
                // that controller.
                windows.PopUntil<MainWindow>();
                modes.StartBasicMode();
            };

    private static void ShowStatus(FeedSpotView view, FeedSpotState state)
    {
        var status = state.Status.Value;
        view.FeederBackgroundImage.AssetBundleEntry = status
            is FeedSpotStatus.READY_TO_ACTIVATE
                or FeedSpotStatus.ACTIVATED
            ? state.Model.BackgroundActive
            : state.Model.BackgroundInactive;
        // Only LOCK turns the pictures grey. A feeder in COMPLETABLE or COOLDOWN has the inactive
        // background, but in colour.
        view.FeederBackgroundImage.Image.Greyscale = view.BuffImage.Image.Greyscale = status == FeedSpotStatus.LOCK;
        view.BonusText.Color = status == FeedSpotStatus.ACTIVATED ? Theme.Green : Theme.Text;
        foreach (var (shownIn, container) in view.StateContainers)
            container.SetActive(shownIn == status);
        // Only these two statuses have a timer in their container, and both read the same time
        // stamp: the end of the active time in one, the end of the rest in the other.
        if (status is FeedSpotStatus.ACTIVATED or FeedSpotStatus.COOLDOWN)
            (status == FeedSpotStatus.ACTIVATED ? view.ActiveTimer : view.CooldownTimer).EndTimeInMilliseconds = state
                .NextUpdateTimeStamp
                .Value;
    }

    private static async Task WhileDisabled(Button button, Task request)
    {
        button.Interactable = false;
        try
        {
            await request;
        }
        finally
        {
            // Runs when the request fails too. The row may be gone by the time the answer comes,
            // hence OrNull.
            button.OrNull()?.Interactable = true;
        }
    }

    /// <summary>
    /// A category weight trait also names its animal category after the number; any other trait
    /// type shows the number alone.
    /// </summary>
    private static string Describe(FeedSpotTraitBonusModel bonus) =>
        Percents.Of(bonus.Bonus.Value, Percents.HundredthsGained)
        + (
            bonus.Bonus.Type is AnimalCategoryWeightTraitModel trait
                ? " " + Lockit.Format(Lockit.Get("feed_spot_weight_of"), Lockit.Get(trait.Category.ToLockit()))
                : ""
        );
}

[Spawnable("FeedSpotView")]
public sealed class FeedSpotView : SceneBehaviour
{
    /// <summary>
    /// Filled by During as Template builds the row. ShowStatus goes through all entries, so a
    /// status without one would show an empty column.
    /// </summary>
    public readonly Dictionary<FeedSpotStatus, SceneObject> StateContainers = [];
    /// <summary>
    /// This and the fields below are null until Template runs, and its out arguments fill them; a
    /// new field needs its place there too.
    /// </summary>
    public Localizer FeederName = null!;
    public AssetBundleImage FeederBackgroundImage = null!;
    public SceneObject FeederGlow = null!;
    public AssetBundleImage BuffImage = null!;
    public Text BonusText = null!;
    public Timer BuffDuration = null!;
    public RewardsList Rewards = null!;
    public Localizer TaskDescription = null!;
    public Text TaskProgressionText = null!;
    public Shape TaskProgressFill = null!;
    public Button TaskButton = null!;
    public Button ActivateButton = null!;
    public Timer ActiveTimer = null!;
    public Timer CooldownTimer = null!;
    public ButtonBase SpeedUpCooldownButton = null!;
    public Localizer LockedDescription = null!;

    private Node Template() =>
        Kit.ListRow(
                Kit.Cover(out FeederBackgroundImage).Size(280, 200),
                Kit.Lines(
                        Kit.Heading(out FeederName),
                        Kit.Line(Kit.Picture(out BuffImage, 48), Kit.Label(out BonusText)),
                        Kit.Line(
                            Kit.Timer(out BuffDuration, "feed_spot_lasts")
                                .Set<Timer>(timer => timer.ShowSeconds = false)
                        )
                    )
                    .Gap(12),
                Node.Of(out Rewards),
                Kit.Stack(
                        During(
                            FeedSpotStatus.COMPLETABLE,
                            Kit.Caption(out TaskDescription),
                            Kit.Bar(out TaskProgressFill, Kit.Label(out TaskProgressionText)),
                            Kit.QuietButton("feed_spot_hunt", out TaskButton).Small()
                        ),
                        During(
                            FeedSpotStatus.READY_TO_ACTIVATE,
                            Kit.ConfirmButton("feed_spot_activate", out ActivateButton)
                        ),
                        During(
                            FeedSpotStatus.ACTIVATED,
                            Kit.Heading("feed_spot_active").Tinted(Theme.Green),
                            Kit.Row(Kit.Timer(out ActiveTimer))
                        ),
                        During(
                            FeedSpotStatus.COOLDOWN,
                            Kit.Row(Kit.Timer(out CooldownTimer, "feed_spot_resting")),
                            Kit.PriceButton(out SpeedUpCooldownButton).Small()
                        ),
                        During(FeedSpotStatus.LOCK, Kit.Icon(Art.Lock, 56), Kit.Caption(out LockedDescription))
                    )
                    .Width(360),
                Kit.Highlight().As(out FeederGlow)
            )
            .Height(232);

    private Node During(FeedSpotStatus status, params IEnumerable<Node?> children)
    {
        // Starts hidden, until ShowStatus picks it. A second container for the same status would
        // take the first one's place in the dictionary, and the first would then stay hidden.
        var container = Kit.Column(children).Gap(12).Align(Alignment.Center).Stretch().Hidden();
        StateContainers[status] = container;
        return container;
    }
}
