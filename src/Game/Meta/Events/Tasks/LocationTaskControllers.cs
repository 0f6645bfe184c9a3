/*
 * Turns the go button of tasks tied to a place into navigation: a hunt, a materials popup,
 * equipment, feeders, a mission or a variant. GetTaskButtonAction returns a lambda, and the
 * lookups of animals, locations, feeders and missions run on the press, so they see the state of
 * that moment. An id that leads nowhere ends a press early: feeders and missions log an error,
 * equipment and variants return silently, and materials fall back to the popup. For equipment and
 * variants, the location's RedirectToLocationFeatureWindow chooses between MissionsWindow and
 * AttackEventWindow.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Missions;
using Fellbrook.Meta.Trophies;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.Meta.Events;

/// <summary>Materials to collect: a hunt of the task's animal, or else the popup of the materials that it asks for.</summary>
public sealed class CollectMaterialEventTaskController : EventTaskController<CollectMaterialTaskModel>
{
    private DIInstance<IHuntProvider> _basicHuntProvider;
    private ManagerInstance<IAnimalMaterialsManager> _materialsManager;

    public override Action GetTaskButtonAction(CollectMaterialTaskModel task, IDuelEventData? duelEventData)
    {
        // Lives outside the lambda, so the first press that starts a hunt creates the callback and
        // later presses of the same action reuse it.
        Func<Task>? afterHunt = null;
        return () =>
        {
            // The animal takes precedence over the material. A blank animal, or one for which no
            // model is found, falls through to the popup below.
            if (!string.IsNullOrWhiteSpace(task.Animal) && AnimalStorage.GetAnimalModel(task.Animal) is { } animal)
            {
                _basicHuntProvider.Ref.StartHuntWithConditions(
                    animal,
                    animal.GetLocation(),
                    AnimalRarityCondition.ANY,
                    null,
                    afterHunt ??= () => AnimalHuntEventTaskController.AfterHuntOpenWindow(WindowManager),
                    task.HuntSpot
                );
                return;
            }
            // A named material makes a list of one and the task's rarity is then ignored; only a
            // blank material brings in the whole rarity.
            IEnumerable<string> materials = string.IsNullOrWhiteSpace(task.Material)
                ? _materialsManager.Ref.GetMaterialsByRarity(task.Rarity)
                : [task.Material];
            // A blank location filters nothing, rather than naming a location that no state has.
            var location = string.IsNullOrWhiteSpace(task.Location)
                ? null
                : LocationManager.LocationStates.GetValueOrDefault(task.Location);
            // An unknown location id has also become null by now, so it reaches the popup just as
            // a blank one does.
            WindowManager
                .Push<NoMaterialsPopup>()
                .Setup(
                    [.. materials.Select(id => new MaterialPriceState(id, 0))],
                    showMultipleMaterials: false,
                    location,
                    task.HuntSpot
                );
        };
    }

    public override Sprite GetTaskButtonSprite(CollectMaterialTaskModel task) => Icons.Crosshair;
}

/// <summary>A piece of equipment to get: the equipment of the task's location, in the window that the location uses.</summary>
public sealed class EquipmentGetTaskController : EventTaskController<EquipmentGetTaskModel>
{
    /// <summary>
    /// Null, rather than an action that does nothing, tells the caller that a task without a
    /// location has nowhere to go.
    /// </summary>
    public override Action? GetTaskButtonAction(EquipmentGetTaskModel task, IDuelEventData? duelEventData)
    {
        if (string.IsNullOrWhiteSpace(task.LocationId))
            return null;
        // Copied here so that the press uses the very id that passed the blank check.
        var locationId = task.LocationId;
        return () =>
        {
            if (LocationManager.GetLocationState(locationId) is not { } location)
                return;
            // The same equipment has two homes, and the location's own flag decides which window
            // shows it.
            if (location.RedirectToLocationFeatureWindow)
                WindowManager
                    .Push<MissionsWindow>()
                    .Setup(locationId, LocationFeatureWindowTabType.EQUIPMENT, missionId: null);
            else
                WindowManager.Push<AttackEventWindow>().SetupOnEquipment(locationId);
        };
    }

    public override Sprite GetTaskButtonSprite(EquipmentGetTaskModel task) => Icons.Forward;
}

/// <summary>A feeder to fill or empty: its location, and the feeders window on it.</summary>
public sealed class FeedSpotStateChangeTaskController : EventTaskController<FeedSpotStateChangeTaskModel>
{
    private ManagerInstance<IFeedSpotManager> _feedSpotsManager;

    public override Action GetTaskButtonAction(FeedSpotStateChangeTaskModel task, IDuelEventData? duelEventData) =>
        () =>
        {
            // The pattern fails on a null result and otherwise unpacks the pair, so locationId and
            // state are both set once this block has returned.
            if (FindFeedSpots(task) is not var (locationId, state))
            {
                QZLogger.LogError(
                    $"Cant find LocationFeedSpotsState for task: {task.Id}, target location:{task.LocationId}, target feedSpot:{task.FeedSpot}",
                    ErrorSeverity.Medium,
                    LogCategory.Location,
                    ErrorPossibleOrigin.Model
                );
                return;
            }
            // The task is discarded, so the feeders window is presented without waiting for the
            // change of location to finish.
            _ = LocationManager.ChangeLocationWithLureAndTransitionAsync(locationId);
            // The token ties the presentation to the lifetime of Game. The task's feeder is passed
            // on even when it is empty and the location alone was matched.
            Game.ManagersContainer.Container.Instantiate<FeedSpotsWindowPresenter>()
                .Present(state, Game.GetCancellationTokenOnDestroy(), task.FeedSpot);
        };

    public override Sprite GetTaskButtonSprite(FeedSpotStateChangeTaskModel task) => Icons.Forward;

    /// <summary>The feeders of the location that holds the task's feeder, or else of the task's location.</summary>
    public (string LocationId, LocationFeedSpotsState State)? FindFeedSpots(FeedSpotStateChangeTaskModel task)
    {
        var states = _feedSpotsManager.Ref.LocationFeedSpotStates;
        // A named feeder is searched for in every location and the task's LocationId is not
        // consulted, so the location returned may differ from the one the task names.
        if (!string.IsNullOrEmpty(task.FeedSpot))
            foreach (var (locationId, state) in states)
                if (state.FeedSpots.ContainsKey(task.FeedSpot))
                    return (locationId, state);
        // The location counts only when no feeder is named. A task with feeder "a" and location
        // "b" gets null if no location holds "a", even when "b" has feeders, and the press then
        // logs the error.
        if (string.IsNullOrEmpty(task.FeedSpot) && !string.IsNullOrEmpty(task.LocationId))
            if (states.TryGetValue(task.LocationId, out var state))
                return (task.LocationId, state);
        return null;
    }
}

/// <summary>A mission level to play: the missions window on the line and mission that hold it.</summary>
public sealed class PlayMissionEventTaskController : EventTaskController<PlayMissionTaskModel>
{
    private ManagerInstance<IMissionsManager> _missionsManager;

    public override Action GetTaskButtonAction(PlayMissionTaskModel task, IDuelEventData? duelEventData) =>
        () =>
        {
            // A missing id becomes an empty string, so the lookup and the log message both receive
            // a non-null value.
            var levelId = task.MissionLevelId ?? "";
            if (_missionsManager.Ref.GetMissionFromMissionLevelId(levelId) is not { } mission)
            {
                LogModelError($"No mission contains level with id {levelId}");
                return;
            }
            // The window needs a location, which is taken from the line, so the line is found by
            // searching for the one that contains the mission. A null MissionLinesPerLocation ends
            // in the same error as a search without a match.
            if (
                _missionsManager.Ref.MissionLinesPerLocation?.Values.FirstOrDefault(line =>
                    line.AllMissions.ContainsKey(mission.Id)
                )
                is not { } line
            )
            {
                LogModelError($"No mission line contains mission with id {mission.Id}");
                return;
            }
            WindowManager
                .Push<MissionsWindow>()
                .Setup(line.Model.Location, LocationFeatureWindowTabType.MISSION_LINE, mission.Id);
        };

    public override Sprite GetTaskButtonSprite(PlayMissionTaskModel task) => Icons.Crosshair;

    private static void LogModelError(string message) =>
        QZLogger.LogError(message, ErrorSeverity.Medium, LogCategory.Events, ErrorPossibleOrigin.Model);
}

/// <summary>A variant to hunt: its location's feature window, which the location's own window or the attack event holds.</summary>
public sealed class VariantHuntTaskController : EventTaskController<VariantHuntTaskModel>
{
    private ManagerInstance<IVariantsManager> _variantsManager;

    public override Action GetTaskButtonAction(VariantHuntTaskModel task, IDuelEventData? duelEventData) =>
        () =>
        {
            var variant = string.IsNullOrWhiteSpace(task.VariantId)
                ? null
                : _variantsManager.Ref.VariantStates.GetValueOrDefault(task.VariantId);
            // One check covers a blank variant id, an unknown variant and a variant without a
            // location; past it, variant is known not to be null.
            if (string.IsNullOrWhiteSpace(variant?.LocationId))
                return;
            var locationId = variant.LocationId;
            if (LocationManager.GetLocationState(locationId) is not { } location)
                return;
            // The missions window opens on its mission line tab with no mission chosen, while the
            // attack window has a tab for variants.
            if (location.RedirectToLocationFeatureWindow)
                WindowManager
                    .Push<MissionsWindow>()
                    .Setup(locationId, LocationFeatureWindowTabType.MISSION_LINE, missionId: null);
            else
                WindowManager.Push<AttackEventWindow>().Setup(locationId, AttackEventWindow.Tab.AnimalVariants);
        };

    public override Sprite GetTaskButtonSprite(VariantHuntTaskModel task) => Icons.Forward;
}
