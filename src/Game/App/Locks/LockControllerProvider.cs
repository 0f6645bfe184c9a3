/*
 * Turns unmet criteria into locks that can be shown, each with a text, an icon and, where there is
 * a way forward, an action that opens a window or an offer. GetCriteriaGraphics asks one helper
 * per kind of criterion, and null from a helper means that nothing blocks there. Progress is read
 * from the managers during the call, so the result is a snapshot and must be asked for again once
 * the player has advanced. The actions run later and choose their window at that moment.
 */
using Fellbrook.Meta.Equipment;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Missions;
using Fellbrook.UI.Screens.AttackMode;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.App;

/// <inheritdoc cref="ILockControllerProvider"/>
public sealed class LockControllerProvider : ILockControllerProvider
{
    /// <summary>
    /// These handles are mutable structs that remember the manager they find. In a readonly field,
    /// Ref would work on a copy and repeat the lookup at each use.
    /// </summary>
    private ManagerInstance<SpriteManager> _spriteManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IMissionsManager> _missionsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<AnimalsManager> _animalsManager;
    private ManagerInstance<IEquipmentManager> _equipmentManager;
    private DIInstance<IAdHocOfferProvider> _adHocOfferProvider;

    private ContentModel Content => _contentManager.Ref.Content;

    /// <summary>
    /// A ticket trigger yields a lock whenever one is passed, with no check of what the player
    /// holds and with no action. The other rows compare against progress first.
    /// </summary>
    public Dictionary<LockType, LockController> GetCriteriaGraphics(
        CriteriaModel? criteria,
        TicketEventTriggerModel? ticketTrigger,
        string? missionLevelId
    )
    {
        (LockType Type, LockController? Lock)[] locks =
        [
            (LockType.EquipmentStats, criteria?.EquipmentStats is { } stats ? ForEquipment(stats) : null),
            (
                LockType.MissionCompleted,
                criteria?.MissionCompleted is { } mission ? ForMission(mission.MissionLevelId) : null
            ),
            (LockType.Lure, criteria?.Lure is { } lure ? ForLure(lure, missionLevelId) : null),
            (
                LockType.Ticket,
                ticketTrigger is null
                    ? null
                    : new(Lockit.Get("ticket_trigger_lockit"), Content.Tickets[ticketTrigger.Ticket].Icon)
            ),
        ];
        // Each row has its own LockType, so the keys cannot clash. With nothing locked the
        // dictionary is empty, not null.
        return locks.Where(row => row.Lock is not null).ToDictionary(row => row.Type, row => row.Lock!);
    }

    private static string Describe(string id, params ReadOnlySpan<object?> values) =>
        Lockit.Format(Lockit.Get(id), values);

    private LockController? ForEquipment(EquipmentStatsCriterionModel criterion)
    {
        if (criterion.RequiredEquipmentStats.Count == 0)
            return null;
        // Only the first required stat decides the lock and fills its text. With a minimum of 50,
        // a value of 50 gives no lock and 49 gives one; the maximum is only displayed.
        var (stat, range) = criterion.RequiredEquipmentStats.First();
        if (range.Min <= _equipmentManager.Ref.GetEquipmentStatValue(stat, criterion.LocationId, null))
            return null;

        var location = Content.Locations[criterion.LocationId];
        var statName = Lockit.Get($"equipment_stat_{stat.ToString().ToLowerInvariant()}");
        return new(
            Describe("equipment_stats_criteria_lockit", Lockit.Get(location.TitleId), statName, range.Min, range.Max),
            _spriteManager.Ref.EquipmentStatsCriteria,
            OpenEquipment,
            Lockit.Get("equipment_stats_action_text")
        );

        void OpenEquipment()
        {
            if (location.RedirectToLocationFeatureWindow)
                Reopen<MissionsWindow>().Setup(location.Id, LocationFeatureWindowTabType.EQUIPMENT, missionId: null);
            else
                Reopen<AttackEventWindow>().SetupOnEquipment(location.Id);
        }
    }

    /// <summary>
    /// A level counts as completed when its index is below the mission's current level: index 2 is
    /// locked while the current level is 2 and open once it is 3. The repeat level is not in
    /// Levels, so its index is -1 and it always gives a lock, under its own title. An id that no
    /// mission has gives a lock without an action.
    /// </summary>
    private LockController? ForMission(string levelId)
    {
        var mission = MissionOf(levelId);
        var index = mission?.Levels.FindIndex(level => level.Id == levelId) ?? -1;
        if (index >= 0 && index < CurrentLevelOf(mission!.Id))
            return null;

        var title = index >= 0 ? mission!.Levels[index].TitleId : mission?.RepeatMissionLevel.TitleId;
        return new(
            Describe("mission_completed_criteria_lockit", Lockit.Get(title)),
            _spriteManager.Ref.MissionCompletedCriteria,
            mission is null
                ? null
                : () =>
                    Reopen<MissionsWindow>()
                        .Setup(LocationOf(mission.Id), LocationFeatureWindowTabType.MISSION_LINE, mission.Id),
            Lockit.Get("mission_completed_action_text")
        );
    }

    /// <summary>
    /// Without a mission level id the lock is shown but has no action, since GetLure needs that id
    /// to look for an offer.
    /// </summary>
    private LockController? ForLure(LureCriterionModel criterion, string? missionLevelId)
    {
        var (animalId, range) = (criterion.Animal, criterion.LevelRange);
        var lure = _luresManager.Ref.Storage!.Lures[animalId];
        if (lure.Level.Value >= range.Min)
            return null;

        return new(
            Describe("lure_criteria_lockit", Lockit.Get(Content.Animals[animalId].TitleId), range.Min, range.Max),
            _spriteManager.Ref.LureCriteria,
            missionLevelId is null ? null : GetLure,
            Lockit.Get("lure_action_text")
        );

        // The order matters: an upgrade the player can already make comes before an offer, and the
        // shop is the last resort.
        void GetLure()
        {
            var animal = Content.Animals[animalId];
            if (lure.CanUpgradeToSpecificLevel(range.Min))
                _windowManager
                    .Ref.Push<LuresAlbumWindow>()
                    .Setup(_animalsManager.Ref.Storage!.AnimalModels[animalId], null, LuresAlbumWindow.Tab.Lures);
            // A lure that offers may not carry yet is found in the shop, as one without an offer is.
            else if (HasAdHocOffer(missionLevelId) && _adHocOfferProvider.Ref.CheckIfCanShowOffer(animal))
                _missionsManager.Ref.TryShowAdhocOffer(missionLevelId, animal);
            else
                _windowManager.Ref.PushAndSetupWithoutDuplicates<ShopWindow>(shop => shop.Setup().Forget());
        }
    }

    /// <summary>
    /// Looks at the level the player is on, not the one passed in, which only identifies the
    /// mission. With three levels and a current level of 3, the lookup runs past the end and the
    /// repeat level decides.
    /// </summary>
    private bool HasAdHocOffer(string levelId) =>
        MissionOf(levelId) is { } mission
        && (
            mission.Levels.ElementAtOrDefault(CurrentLevelOf(mission.Id)) ?? mission.RepeatMissionLevel
        ).MissionAdHocOfferStrategy != default;

    private MissionModel? MissionOf(string levelId) =>
        Content.Missions.Values.FirstOrDefault(mission =>
            mission.Levels.Append(mission.RepeatMissionLevel).Any(level => level.Id == levelId)
        );

    /// <summary>
    /// Falls back to 0 when there is no progress for the mission, so none of its levels counts as
    /// completed.
    /// </summary>
    private int CurrentLevelOf(string missionId) =>
        _missionsManager.Ref.Missions?.GetValueOrDefault(missionId)?.CurrentLevel.Value ?? 0;

    private string? LocationOf(string missionId) =>
        _missionsManager
            .Ref.MissionLinesPerLocation?.Values.FirstOrDefault(line => line.AllMissions.ContainsKey(missionId))
            ?.LocationId;

    /// <summary>
    /// Pops a T that is on top before pushing a new one, so that the same window does not stack on
    /// itself.
    /// </summary>
    private T Reopen<T>()
        where T : Window
    {
        if (_windowManager.Ref.IsCurrentWindow<T>())
            _windowManager.Ref.Pop();
        return _windowManager.Ref.Push<T>();
    }
}
