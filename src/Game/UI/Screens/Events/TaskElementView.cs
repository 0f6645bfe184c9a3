/*
 * Fills the parts of one task row and decides whether its go button or its locked button shows.
 * Configuration looks up the controller for the task's kind, takes the first lock reason that
 * applies, wires the buttons, then fills icons, texts and the tooltip. The row holds its parts and
 * the managers that the checks query, while the static extensions write the lock texts and handle
 * both buttons. Rows can be configured again, so the steps switch parts both on and off.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// The parts of one task row, configured from a task record with the help of its kind's controller. The go-button parts
/// are required; any other part may be left out.
/// </summary>
public sealed class TaskElementView
{
    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<StatsManager> _statsManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<LocationManager> _locationManager;
    private DIInstance<IWeaponStorage> _weaponStorage;

    public Tooltip? FeatureLockedTooltip { get; set; }
    public Button? LockedButton { get; set; }
    public required SceneObject LockedButtonObject { get; init; }
    public GenericTooltip? LockedTooltipDescription { get; set; }
    public AssetBundleImage? MainIcon { get; set; }
    public Localizer? MainText { get; set; }
    public AssetBundleImage? SecondaryIcon { get; set; }
    public SceneObject? SecondaryIconBG { get; set; }
    public Localizer? SecondaryText { get; set; }
    public required Button TaskButton { get; init; }
    public required SceneObject TaskButtonObject { get; init; }
    public required Image TaskIcon { get; init; }
    public Tooltip? Tooltip { get; set; }
    public Button? TooltipButton { get; set; }
    public GenericTooltip? TooltipDescription { get; set; }

    /// <summary>
    /// Set from the task's kind during configuration, and null until a kind with a controller has
    /// been configured.
    /// </summary>
    public EventTaskController? Controller { get; private set; }

    /// <summary>
    /// A blank or unknown id leaves the row as it stands. No duel data is passed on, so the
    /// ended-event check is skipped for rows filled this way.
    /// </summary>
    public void GetTaskModelAndConfigure(string? taskId)
    {
        if (string.IsNullOrWhiteSpace(taskId))
            return;
        if (_contentManager.Ref.Content.GetTaskModel(taskId) is { } task)
            ConfigureEventTaskView(this, task, null);
    }

    /// <summary>
    /// The managers and Controller belong to this instance, while the parts written are those of
    /// the view argument; GetTaskModelAndConfigure passes the same object for both.
    /// </summary>
    public void ConfigureEventTaskView(TaskElementView view, EventTaskModel task, IDuelEventData? duelEventData)
    {
        if (_eventsManager.Ref.GetEventTaskController(task.Type) is not { } controller)
        {
            // Kinds without a controller get a row with nothing to press.
            Log.Warning($"No task controller serves tasks of the kind {task.Type}.");
            view.TaskButtonObject.SetActive(false);
            view.LockedButtonObject.SetActive(false);
            FillTexts(view, task, null);
            return;
        }
        Controller = controller;
        // Starts true and is cleared only by the last else, so a new lock reason needs just its
        // own branch before that. The first match wins, which makes the order the priority of the
        // texts: an ended event hides a locked weapon. Missing data differs by branch: a weapon
        // absent from storage counts as locked, while a location or hunt spot that cannot be found
        // does not lock the row.
        var locked = true;
        if (duelEventData is not null && HasEnded(duelEventData.EventId))
            view.ConfigureLockedEndedEventTooltips();
        else if (controller.IsCustomReasonLocked(task))
            controller.ConfigureCustomReasonLockedTooltips(view, task);
        else if (
            task is IAnimalLocationTaskProvider located
            && controller.TryGetAnimalLocation(located).Location is { IsUnlocked.Value: false } location
        )
            view.ConfigureLockedLocationTooltips(location);
        else if (
            task is IWeaponTaskProvider { RequiresWeapon: true, WeaponId: { } weaponId } and not AnimalHuntTaskModel
            && !string.IsNullOrWhiteSpace(weaponId)
            && _weaponStorage.Ref.GetLegacyWeapon(weaponId) is not { IsUnlocked: true }
        )
            view.ConfigureLockedWeaponTooltips();
        else if (task is IHuntSpotTaskProvider spotted && IsHuntSpotLocked(spotted))
            view.ConfigureLockedHuntSpotTooltips();
        else
            locked = false;

        view.ConfigureButtons(locked, task, duelEventData, controller, _statsManager.Ref);
        if (view.MainIcon is { } mainIcon)
        {
            var icon = controller.GetMainIcon(task);
            mainIcon.SetActive(icon is not null);
            mainIcon.Set(icon);
        }
        // Here the background is switched rather than the icon itself, and it may be absent while
        // the icon is present.
        if (view.SecondaryIcon is { } secondaryIcon)
        {
            var icon = controller.GetSecondaryIcon(task);
            view.SecondaryIconBG?.SetActive(icon is not null);
            secondaryIcon.Set(icon);
        }
        FillTexts(view, task, controller);
        // The tooltip needs all three parts; with one missing, none of them is touched.
        if (view is { TooltipDescription: { } description, TooltipButton: { } button, Tooltip: { } tooltip })
        {
            description.Description.TranslateParametrizedText(task.NameId, task);
            button.SetListener(tooltip.Show);
        }
    }

    /// <summary>
    /// Without a controller the main text falls back to the task's own name and the secondary label
    /// is hidden.
    /// </summary>
    private static void FillTexts(TaskElementView view, EventTaskModel task, EventTaskController? controller)
    {
        Fill(view.MainText, controller is null ? task.NameId : controller.GetMainText(task));
        Fill(view.SecondaryText, controller?.GetSecondaryText(task));

        // A null id hides the label and any other id shows it again, so a label hidden for one
        // task returns for the next. An empty id is not null and still goes to translation.
        void Fill(Localizer? label, string? id)
        {
            if (label is null)
                return;
            label.SetActive(id is not null);
            if (id is not null)
                label.TranslateParametrizedText(id, task);
        }
    }

    /// <summary>
    /// The id is looked up among both the events and the club war events, and one ended match is
    /// enough. With 1 second left the event still runs, at 0 it has ended; an id in neither list
    /// counts as not ended.
    /// </summary>
    private bool HasEnded(string eventId) =>
        _eventsManager.Ref.Events.FirstOrDefault(state => state.Id == eventId) is { SecondsUntilEnd: < 1 }
        || _clubWarEventsManager.Ref.MainScreenEvents.FirstOrDefault(war => war.Id == eventId)
            is { SecondsUntilEnd: < 1 };

    private bool IsHuntSpotLocked(IHuntSpotTaskProvider task) =>
        !string.IsNullOrWhiteSpace(task.LocationId)
        && !string.IsNullOrWhiteSpace(task.HuntSpotId)
        && _locationManager.Ref.LocationStates.GetValueOrDefault(task.LocationId) is { } location
        && location.HuntSpots.GetValueOrDefault(task.HuntSpotId) is { IsUnlocked.Value: false };
}

/// <summary>The lock reasons of a task row, and the wiring of its go button.</summary>
public static class TaskElementExtensions
{
    public const string LOCATION_LOCKED_TITLE = "club_wars_location_task_lock_title";
    public const string LOCATION_LOCKED_DESCRIPTION = "club_wars_location_task_lock_description";
    public const string ENDED_EVENT_LOCKED_TITLE = "ended_event_task_lock_title";
    public const string ENDED_EVENT_LOCKED_DESCRIPTION = "ended_event_task_lock_description";
    public const string WEAPON_LOCKED_TITLE = "task_weapon_lock_title";
    public const string WEAPON_LOCKED_DESCRIPTION = "task_weapon_lock_description";
    public const string HUNT_SPOT_LOCKED_TITLE = "task_hunt_spot_lock_title";
    public const string HUNT_SPOT_LOCKED_DESCRIPTION = "task_hunt_spot_lock_description";

    public static void ConfigureLockedEndedEventTooltips(this TaskElementView view) =>
        view.SetTooltipDescription(ENDED_EVENT_LOCKED_TITLE, ENDED_EVENT_LOCKED_DESCRIPTION);

    public static void ConfigureLockedWeaponTooltips(this TaskElementView view) =>
        view.SetTooltipDescription(WEAPON_LOCKED_TITLE, WEAPON_LOCKED_DESCRIPTION);

    public static void ConfigureLockedHuntSpotTooltips(this TaskElementView view) =>
        view.SetTooltipDescription(HUNT_SPOT_LOCKED_TITLE, HUNT_SPOT_LOCKED_DESCRIPTION);

    /// <summary>
    /// Unlike the ended, weapon and hunt spot texts, this one carries a parameter, the location's
    /// unlock level.
    /// </summary>
    public static void ConfigureLockedLocationTooltips(this TaskElementView view, LocationState location) =>
        view.SetTooltipDescription(LOCATION_LOCKED_TITLE, LOCATION_LOCKED_DESCRIPTION, location.UnlockLevel());

    public static void SetTooltipDescription(
        this TaskElementView view,
        string title,
        string description,
        params object[] parameters
    ) => view.LockedTooltipDescription?.Setup(new(title, description), parameters);

    /// <summary>
    /// Exactly one button object shows while the task's IsRuzuvEnabled is true, and neither when it
    /// is false, locked or not.
    /// </summary>
    public static void ConfigureButtons(
        this TaskElementView view,
        bool isLocked,
        EventTaskModel task,
        IDuelEventData? duelEventData,
        EventTaskController controller,
        StatsManager statsManager
    )
    {
        if (task.IsRuzuvEnabled && !isLocked)
        {
            // A task with no action to run is turned into a locked one here, so the lines below
            // show the locked button. The caller's own flag is not changed.
            if (controller.GetTaskButtonAction(task, duelEventData) is { } action)
            {
                view.LockedButton?.ClearAllListeners();
                // The action is fetched once, at configuration, and kept for later presses. The
                // statistics request goes out before it runs.
                view.TaskButton.SetListener(() =>
                {
                    statsManager.SendButtonClickedRequest(task.Id);
                    action();
                });
            }
            else
                isLocked = true;
        }
        view.TaskIcon.Sprite = controller.GetTaskButtonSprite(task);
        view.TaskButton.Interactable = !isLocked;
        view.TaskButtonObject.SetActive(!isLocked && task.IsRuzuvEnabled);
        view.LockedButtonObject.SetActive(isLocked && task.IsRuzuvEnabled);
        if (!isLocked)
            return;
        // Drops the listener of an earlier, unlocked configuration, so that a row reused for a
        // locked task does not keep the old task's action.
        view.TaskButton.ClearAllListeners();
        if (view is { LockedButton: { } locked, FeatureLockedTooltip: { } tooltip })
            locked.SetListener(tooltip.Show);
    }
}
