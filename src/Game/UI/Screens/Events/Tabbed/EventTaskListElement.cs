/*
 * Shows one event task as a row and gives its button an action that fits the task. OnModelChanged
 * fills the texts, the progress and the colours, then settles the button and the mark over it: a
 * check for a done task, an arrow when the button leads somewhere, nothing otherwise. The action
 * comes from FeatureLockOf while the feature that the task needs is shut, and from GoAction once
 * it is open. TabIsOpen is called after that by the list and puts a lock on undone tasks of a
 * closed tab.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Dog;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>
/// A task in the tabbed event window: its name, steps and points, and a button to where it is done, which explains the
/// lock while that place is still shut.
/// </summary>
[Spawnable("Gui/Events/EventTaskListElement")]
public sealed class EventTaskListElement : UpdatableElement<EventTaskState>
{
    /// <summary>The feature that must be open before a task of the kind leads anywhere.</summary>
    private static readonly Dictionary<EventTaskType, FeatureType> _eventTypeToUnlockableFeatureType = new()
    {
        [EventTaskType.PLAY_DUEL] = FeatureType.DUELS,
        [EventTaskType.ANIMAL_HUNT] = FeatureType.LURES,
        [EventTaskType.ANIMAL_BEST_CATCH] = FeatureType.LURES,
        [EventTaskType.LURE_UPGRADE] = FeatureType.LURES,
        [EventTaskType.LURE_GET] = FeatureType.STORE,
        [EventTaskType.BUFF_GET] = FeatureType.STORE,
        [EventTaskType.BOOSTER_OPEN] = FeatureType.STORE,
        [EventTaskType.CHAMPIONSHIPS_FINISH] = FeatureType.CHAMPIONSHIPS,
        [EventTaskType.LEVEL_UP] = FeatureType.LURES,
        [EventTaskType.CUMULATIVE_WEIGHT] = FeatureType.LURES,
        [EventTaskType.CUMULATIVE_STARS] = FeatureType.LURES,
        [EventTaskType.CUMULATIVE_POINTS] = FeatureType.LURES,
        [EventTaskType.CUMULATIVE_CURRENCY_CHANGE] = FeatureType.STORE,
        [EventTaskType.CLUB_JOIN] = FeatureType.STORE,
        [EventTaskType.DOG_BONUS_DRAW] = FeatureType.DOG,
        [EventTaskType.CHALLENGES_FINISH] = FeatureType.CHALLENGES,
        [EventTaskType.DONATE_LURE] = FeatureType.CLUBS,
    };

    private ManagerInstance<FeatureLockManager> _featureLockManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<DogManager> _dogManager;
    private ManagerInstance<ContentManager> _contentManager;
    private Service<AnimalsStorage> _animalsStorage;
    private Service<ShopWindowService> _shopWindowService;

    private Shape _background = null!;
    private Shape _pointsBackground = null!;
    private SceneObject _icon = null!;
    private SceneObject _iconBackground = null!;
    private SceneObject _linkImage = null!;
    private SceneObject _doneImage = null!;
    private SceneObject _lockImage = null!;
    private Localizer _taskName = null!;
    private SceneObject _progressBarObject = null!;
    private Text _progressBarValue = null!;
    private Shape _progressBar = null!;
    private Text _progressValue = null!;
    private AmountDisplayer _pointsForOne = null!;
    private AmountDisplayer _allPoints = null!;
    private Button _button = null!;
    private Tooltip _featureLockedTooltip = null!;

    /// <summary>
    /// Each pair is the undone and the done colour of one part; Paint picks between them.
    /// </summary>
    private static readonly Color UndoneBackground = Theme.Raised;
    private static readonly Color DoneBackground = Theme.Green.Darker(0.55f);
    private static readonly Color UndoneFillBar = Theme.Amber;
    private static readonly Color DoneFillBar = Theme.Green;

    /// <summary>
    /// Whether the task was done when OnModelChanged last ran. TabIsOpen goes by this copy, so it
    /// needs a model set first.
    /// </summary>
    [Transient]
    private bool _isTaskComplete;

    protected override void OnModelChanged()
    {
        var task = Model;
        var content = task.ContentModel;
        SceneObject.Name = task.Id;
        _taskName.TranslateParametrizedText(content.NameId, content);
        _pointsForOne.SetValue(task.PointsPerStep);
        _allPoints.SetValue(task.TotalPoints);
        ShowProgress(task);
        _isTaskComplete = task.IsCompleted.Value;
        Paint(_isTaskComplete);
        if (_isTaskComplete)
        {
            ShowMark(_doneImage);
            // Drops the action that the button may have had while the task was still undone.
            _button.SetListener(null);
            return;
        }
        // The button gets its action as part of the test, and the mark then tells whether there is
        // one.
        if (SetButtonAction(task))
            ShowMark(_linkImage);
        else
            ShowMark(null);
    }

    /// <summary>A closed tab shuts the tasks not yet done; those done keep their look.</summary>
    public void TabIsOpen(bool isOpen)
    {
        // An open tab changes nothing here, so the mark chosen by OnModelChanged stays.
        // OnModelChanged picks the mark afresh each time, which is why the lock has to be laid on
        // after it.
        if (!isOpen && !_isTaskComplete)
            ShowMark(_lockImage);
    }

    private void ShowProgress(EventTaskState task)
    {
        // A best catch is not counted in steps, so the bar, the count and the points per step are
        // all hidden and only the total points remain.
        if (task.TaskType == EventTaskType.ANIMAL_BEST_CATCH)
        {
            _progressBarObject.SetActive(false);
            _progressValue.SetActive(false);
            _pointsForOne.SetActive(false);
            return;
        }
        // Turned on again each time, since the row may have shown a best catch before.
        _pointsForOne.SetActive(true);
        // Exactly one of the two shows: the bar for a task with a last step, the plain text for an
        // endless one, which has no maximum to fill a bar against.
        _progressBarObject.SetActive(!task.IsInfinite);
        _progressValue.SetActive(task.IsInfinite);
        if (task.IsInfinite)
        {
            _progressValue.Content = "∞";
            return;
        }
        // Steps of a weight task are an amount of weight, so both numbers are written as weights;
        // for other kinds they are plain counts.
        _progressBarValue.Content =
            task.TaskType == EventTaskType.CUMULATIVE_WEIGHT
                ? Lockit.Progress(
                    WeightValueStringProvider.Whole(task.StepsFinished.Value),
                    WeightValueStringProvider.Whole(task.MaxSteps)
                )
                : Lockit.Progress(task.StepsFinished.Value, task.MaxSteps);
        // Progress may run past the last step: 12 steps out of 10 would be 1.2 and is drawn as a
        // full bar, while the text above keeps the uncapped count.
        _progressBar.FillAmount = Math.Min(task.Progress, 1);
    }

    /// <summary>
    /// All three colours are set for either case, so a row that turns from undone to done, or takes
    /// another task, keeps nothing of its former look.
    /// </summary>
    private void Paint(bool done)
    {
        _background.Color = done ? DoneBackground : UndoneBackground;
        _pointsBackground.Color = done ? DoneBackground.Lighter(0.1f) : Theme.Panel;
        _progressBar.Color = done ? DoneFillBar : UndoneFillBar;
    }

    /// <summary>Shows one of the marks over the icon, or no icon at all.</summary>
    private void ShowMark(SceneObject? mark)
    {
        // The three marks lie inside _icon, so hiding it hides them all. The backdrop is a
        // separate object beside it and has to be switched as well.
        _icon.SetActive(mark is not null);
        _iconBackground.SetActive(mark is not null);
        // At most one mark stays on. For _doneImage the arrow and the lock go off and the check
        // goes on; for null all three go off.
        foreach (var shown in new[] { _linkImage, _doneImage, _lockImage })
            shown.SetActive(shown == mark);
    }

    /// <summary>Whether the button got somewhere to lead; otherwise it leads nowhere.</summary>
    private bool SetButtonAction(EventTaskState task)
    {
        // The lock is asked first and wins. A PLAY_DUEL task with duels still shut gets the action
        // that explains the lock, not the one that opens the duel window; as that is an action
        // too, the row still shows the arrow.
        var action = FeatureLockOf(task.TaskType) ?? GoAction(task);
        _button.SetListener(action);
        return action is not null;
    }

    /// <summary>
    /// Null means that nothing stands in the way: either the feature is open or the kind is not in
    /// the table. BUFF_USE is not in it, because its feature depends on which buff the task names,
    /// and BuffUseAction checks that itself.
    /// </summary>
    private Action? FeatureLockOf(EventTaskType type) =>
        _eventTypeToUnlockableFeatureType.TryGetValue(type, out var feature) && !IsUnlocked(feature)
            ? () => ShowLock(feature)
            : null;

    private bool IsUnlocked(FeatureType feature) => _featureLockManager.Ref.IsFeatureUnlocked(feature);

    private void ShowLock(FeatureType feature) =>
        FeatureLockManagerUtility.ShowTooltip(_featureLockManager.Ref, feature, _featureLockedTooltip);

    /// <summary>
    /// Picks the action without running it: windows are pushed, and animals and locations looked
    /// up, only at the click. Null means that the task has nowhere to lead.
    /// </summary>
    private Action? GoAction(EventTaskState task)
    {
        var windows = _windowManager.Ref;
        // The arms are tried from the top, so the order counts. A LURE_UPGRADE task that names an
        // animal opens the album on that animal; one with a null or empty name falls through to
        // the shared arm and opens the album without one. Arms that name a model type match only
        // that type, so an ANIMAL_HUNT task with any other content ends at the last arm and gets
        // no action.
        return (task.TaskType, task.ContentModel) switch
        {
            (EventTaskType.PLAY_DUEL, _) => () => windows.Push<WaitingForDuelWindow>().Setup(JoinDuelPlace.Event, task),
            (EventTaskType.ANIMAL_HUNT, AnimalHuntTaskModel hunt) => () =>
                OpenAlbumOn(hunt.Animal, hunt.Location, hunt.AnimalRarity),
            (EventTaskType.ANIMAL_BEST_CATCH, AnimalBestCatchTaskModel best) => () =>
                OpenAlbumOn(best.Animal, best.Location, best.AnimalRarity),
            (EventTaskType.LURE_GET, _) => () => _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.LURES),
            (EventTaskType.LURE_UPGRADE, LureUpgradeTaskModel { Animal: { Length: > 0 } animal }) => () =>
                windows
                    .Push<LuresAlbumWindow>()
                    .Setup(_animalsStorage.Ref.GetAnimalModel(animal), null, LuresAlbumWindow.Tab.Lures),
            (
                EventTaskType.LURE_UPGRADE
                    or EventTaskType.LEVEL_UP
                    or EventTaskType.CUMULATIVE_WEIGHT
                    or EventTaskType.CUMULATIVE_STARS
                    or EventTaskType.CUMULATIVE_POINTS,
                _
            ) => () => windows.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Lures),
            (EventTaskType.BUFF_GET, _) => () => _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.BUFFS),
            (EventTaskType.BUFF_USE, _) => BuffUseAction(task.ContentModel as BuffUseTaskModel),
            (EventTaskType.BOOSTER_OPEN, _) => () => _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.BOOSTERS),
            (EventTaskType.CHAMPIONSHIPS_FINISH, _) => () => windows.Push<ChampionshipWindow>().Setup(null),
            (EventTaskType.CUMULATIVE_CURRENCY_CHANGE, CumulativeCurrencyChangeTaskModel currency) => () =>
                _shopWindowService.Ref.PushOrGoToTab(CumulativeCurrencyChangeEventTaskController.ShopTab(currency)),
            (EventTaskType.CLUB_JOIN or EventTaskType.DONATE_LURE, _) => () => windows.Push<ClubsWindow>().Setup(),
            (EventTaskType.DOG_BONUS_DRAW, var model) => () => OpenDogDraw(model as DogBonusDrawTaskModel),
            (EventTaskType.CHALLENGES_FINISH, _) => () => windows.Push<ChallengesHubWindow>().Setup(),
            _ => null,
        };
    }

    /// <summary>
    /// An empty location id is passed on as null rather than looked up, so the album opens without
    /// a location.
    /// </summary>
    private void OpenAlbumOn(string? animalId, string? locationId, AnimalRarityCondition rarity) =>
        _windowManager
            .Ref.Push<LuresAlbumWindow>()
            .SetupWithConditions(
                _animalsStorage.Ref.GetAnimalModel(animalId),
                string.IsNullOrEmpty(locationId) ? null : _locationManager.Ref.GetLocationState(locationId),
                rarity
            );

    // A task of one buff leads to its slot on the main screen, once the buff is open; any other to the main screen.
    private Action BuffUseAction(BuffUseTaskModel? task)
    {
        // The double negative lets through only a task that names one buff. No task, or one whose
        // buff is ANY, returns here, and past this line wanted is set.
        if (task is not { Buff: not BuffTypeCondition.ANY } wanted)
            return () => _windowManager.Ref.PopUntil<MainWindow>();
        // The lock is judged when the row is filled, not at the click, so the returned action is
        // settled by what was open at that time.
        var feature = wanted.Buff.ToUnlockFeatureType();
        if (!IsUnlocked(feature))
            return () => ShowLock(feature);
        return () =>
        {
            // The windows above the main screen go first, so that whatever the slot opens comes up
            // over the main screen and is not closed with them.
            _windowManager.Ref.PopUntil<MainWindow>();
            // The slot is found by the name of its buff type with case ignored, so the names on
            // both sides have to agree. If none matches, or there is no main window, the click
            // ends at the main screen.
            var slot = _windowManager
                .Ref.GetWindow<MainWindow>()
                ?.BuffsView.Slots.FirstOrDefault(slot =>
                    string.Equals(slot.BuffType.ToString(), wanted.Buff.ToString(), StringComparison.OrdinalIgnoreCase)
                );
            // A slot whose buff is already equipped is left alone; only an unequipped one is
            // clicked on the player's behalf.
            if (slot is not null && !slot.Model.Equipped.Value)
                slot.OnClick();
        };
    }

    private void OpenDogDraw(DogBonusDrawTaskModel? task)
    {
        var storage = _dogManager.Ref.Storage;
        // Without an animal the draw is for the current dog. With one, the animal gives its
        // location, and the draw is for the owned dog of that location.
        var animal = string.IsNullOrEmpty(task?.Animal) ? null : _contentManager.Ref.Content.Animals[task.Animal];
        var dog = animal is null
            ? storage.GetCurrentDog()
            : storage.Registry.Values.FirstOrDefault(dog => dog.IsOwned && dog.Location.Id == animal.LocationId);
        // A task may name the dog of a location that the player has not opened yet.
        if (dog is not null)
            _windowManager.Ref.Push<DogBonusDrawWindow>().Setup(dog);
    }

    /// <summary>
    /// The button opens the lock's tooltip beside itself, which is where ShowLock shows its text.
    /// The arrow starts visible and the other two marks hidden, a state that holds only until
    /// OnModelChanged picks the mark.
    /// </summary>
    private Node Template() =>
        Kit.Box(UndoneBackground)
            .As(out _background)
            .Padding(12)
            .Gap(16)
            .Row(
                Kit.Clickable(
                        out _button,
                        Kit.Stack(
                                Kit.Box(Theme.Amber, Shape.Pill).Size(64).As(out _iconBackground),
                                Kit.Stack(
                                        Kit.Icon(Icons.Forward, 36, Theme.Ink).As(out _linkImage),
                                        Kit.Icon(Icons.Check, 36, Theme.Ink).As(out _doneImage).Hidden(),
                                        Kit.Icon(Icons.Lock, 36, Theme.Ink).As(out _lockImage).Hidden()
                                    )
                                    .As(out _icon)
                            )
                            .Size(64),
                        "TaskButton"
                    )
                    .OpensTooltip(out _featureLockedTooltip, direction: TooltipDirection.Right),
                Kit.Lines(
                        Kit.Label(out _taskName).Left(),
                        Kit.Bar(out _progressBar, Kit.Label(out _progressBarValue), UndoneFillBar)
                            .As(out _progressBarObject),
                        Kit.Label(out _progressValue).Left().Hidden()
                    )
                    .Flex(),
                // Wide enough for most points, so that the bars of the rows end in one line.
                Kit.Price(Art.Points, out _pointsForOne).MinWidth(150),
                Kit.Box(Theme.Panel)
                    .As(out _pointsBackground)
                    .Padding(12, 8)
                    .Row(Kit.Label("{0:N0}", out _allPoints).Tinted(Theme.Gold))
                    .Align(Alignment.Center)
                    .MinWidth(88)
            );
}
