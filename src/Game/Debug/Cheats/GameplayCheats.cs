/*
 * Sets up hunts for testing: it loads equipment, forces the input mode, adjusts minigame debugging
 * and starts a chosen game mode. StartGameMode carries the most logic: it builds the mode's event
 * data, asks RefusalOf whether the named event is running, and starts the hunt only if both
 * succeed. Its reasons for not starting come back as refused reports, not as exceptions.
 * HuntCheats at the end only opens the hunt simulator.
 */
using Fellbrook.Debug.CheatPanel;
using Fellbrook.Hunt;
using Fellbrook.Meta.EventModes;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Gameplay")]
public sealed class GameplayCheats
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<RushModeEventsManager> _rushEvents;
    private ManagerInstance<NightModeEventsManager> _nightEvents;
    private ManagerInstance<CountdownModeEventsManager> _countdownEvents;
    private ManagerInstance<HelicopterHuntManager> _helicopterHunts;
    private DIInstance<IEquipmentFacade> _equipmentFacade;

    [CheatValue(GroupId = "Minigame")]
    public int OnScreenMovementCurveDebugIndex;

    [CheatValue(GroupId = "GameMode")]
    public GameModeContainerModel? GameMode;

    [CheatValue(GroupId = "GameMode")]
    public string? GameModeEventId;

    private InputSelector.InputMode _forceInputMode = InputSelector.InputMode.None;

    /// <summary>No list of player animals exists to pick from, so this stays empty unless set elsewhere.</summary>
    [CheatValue(GroupId = "Equipment")]
    public AnimalState? Animal { get; set; }

    [CheatValue(GroupId = "Equipment", SortOrder = 2)]
    public LocationState? Location { get; set; }

    [CheatValue(GroupId = "Minigame", SortOrder = 2)]
    public InputSelector.InputMode ForceInputMode
    {
        get => _forceInputMode;
        // Sets the shared override and the field together. The getter reads the field, so an
        // override set by other code does not show in this row.
        set => InputSelector.InputModeOverride = _forceInputMode = value;
    }

    [CheatValue(GroupId = "Minigame", SortOrder = 3)]
    public bool MinigameDebugInfoActive
    {
        // Reads false when there is no instance as well as when it is inactive. Without an
        // instance, the setter does nothing.
        get => MinigameDebugInfo.Instance is { IsActiveAndEnabled: true };
        set => MinigameDebugInfo.Instance?.SceneObject.SetActive(value);
    }

    /// <summary>
    /// With no animal set, each press picks a random one from the content.
    /// </summary>
    [CheatButton(GroupId = "Equipment")]
    public async Task LoadEquipmentFromLure() =>
        await _equipmentFacade.Ref.LoadEquipmentFromLureIdAsync(
            Animal?.Id ?? GetAnimals().GetRandomElement(),
            CancellationToken.None
        );

    [CheatButton(GroupId = "Equipment", SortOrder = 2)]
    public async Task LoadEquipmentFromLocation()
    {
        if (Location is null)
            return;
        // A press picks one animal at random from the location, so repeated presses may load
        // different equipment.
        await _equipmentFacade.Ref.LoadEquipmentFromLureIdAsync(
            Location.NonFilteredAnimals.GetRandomElement().Id,
            CancellationToken.None
        );
    }

    /// <summary>
    /// The clamped value goes back into the field too, so the row and the driver agree: 150 becomes
    /// 100 and -3 becomes 0.
    /// </summary>
    [CheatButton(GroupId = "Minigame")]
    public void SetOnScreenMovementCurveDebugIndex() =>
        PlayerMovementDriverData.OnScreenMovementCurveDebugIndex = OnScreenMovementCurveDebugIndex = Math.Clamp(
            OnScreenMovementCurveDebugIndex,
            0,
            100
        );

    /// <summary>
    /// A mode of events is played for one of its running events, as the server asks: the cheat names those there are,
    /// and starts nothing that the server would refuse.
    /// </summary>
    [CheatButton(GroupId = "GameMode")]
    public CheatReport StartGameMode()
    {
        if (GameMode is null)
            return CheatReport.Refused("Choose a game mode first.");
        // No data means that the mode's type has no case in GetGameModeExternalData, so there is
        // nothing to start it with.
        if (GetGameModeExternalData(GameMode) is not { } data)
            return CheatReport.Refused($"The mode {GameMode.Id} is not started from here.");
        // Asked last, since it concerns only modes that can be started from here.
        if (RefusalOf(GameMode) is { } refusal)
            return CheatReport.Refused(refusal);
        _gameModeManager.Ref.StartGameMode(GameMode.Id, data);
        return CheatReport.Done($"Started a hunt of the mode {GameMode.Id}.");
    }

    // Why the server would refuse the mode's hunt, if it would.
    private string? RefusalOf(GameModeContainerModel mode)
    {
        // Pairs the word used in the messages with the ids of the running events. Types that are
        // not tied to an event fall to the last case and get null.
        var (kind, running) = mode.GameMode?.Type switch
        {
            GameModeType.RUSH => ("rush", RunningIn(mode, _rushEvents.RefOrNull?.Events)),
            GameModeType.NIGHT => ("night", RunningIn(mode, _nightEvents.RefOrNull?.Events)),
            GameModeType.COUNTDOWN => ("countdown", RunningIn(mode, _countdownEvents.RefOrNull?.Events)),
            GameModeType.HELICOPTER => ("helicopter", RunningFlight()),
            _ => ("", null),
        };
        // Null and an empty list differ. Null means that there is nothing to check against, as for
        // a basic mode or when the events' manager is absent, and the hunt may start. An empty
        // list means that no event is running, which leads to a refusal.
        if (running is null)
            return null;
        var id = GameModeEventId?.Trim() ?? "";
        if (running.Contains(id))
            return null;
        // With rush events e1 and e2 running in mode m and nothing typed, the text is "No rush
        // event is named. Running in the mode m: e1, e2." With x typed and none running, it is
        // "There is no running rush event x, and none of the mode m runs now."
        var named = id.Length == 0 ? $"No {kind} event is named" : $"There is no running {kind} event {id}";
        return running.Count == 0
            ? $"{named}, and none of the mode {mode.Id} runs now."
            : $"{named}. Running in the mode {mode.Id}: {string.Join(", ", running)}.";
    }

    /// <summary>
    /// Gives null for missing events, but an empty list when all belong to other modes or have no
    /// seconds left.
    /// </summary>
    private static List<string>? RunningIn(GameModeContainerModel mode, IEnumerable<IModeEventState>? events) =>
        events?.Where(state => state.ModeId == mode.Id && state.SecondsUntilEnd > 0).Select(state => state.Id).ToList();

    // The server flies one activity at a time.
    private List<string>? RunningFlight() =>
        _helicopterHunts.RefOrNull?.State is not { } flight ? null
        : flight.Active.Value && flight.Id.Value is { Length: > 0 } id ? [id]
        : [];

    public string[] GetAnimals() => [.. _contentManager.Ref.Content.Animals.Keys];

    /// <summary>
    /// Event modes carry the typed id, or an empty one when none was typed; the basic kinds need no
    /// id. A new event type needs a case both here and in RefusalOf, or its event goes unchecked.
    /// </summary>
    public IGameModeExternalData? GetGameModeExternalData(GameModeContainerModel mode)
    {
        var eventId = GameModeEventId ?? "";
        return mode.GameMode?.Type switch
        {
            GameModeType.BASIC or GameModeType.GATHERER or GameModeType.ATTACK => new BasicModeEventData(),
            GameModeType.RUSH => new RushModeEventData(eventId),
            GameModeType.COUNTDOWN => new CountdownModeEventData(eventId),
            GameModeType.NIGHT => new NightModeEventData(eventId),
            GameModeType.HELICOPTER => new HelicopterModeEventData(eventId),
            _ => null,
        };
    }
}

/// <summary>
/// Uses the same helper as the duel simulator, with its own window type.
/// </summary>
[CheatCategory("Hunt")]
public sealed class HuntCheats
{
    private ManagerInstance<PrefabManager> _prefabManager;

    [CheatButton(GroupId = "Hunt Simulator", CloseAfterApply = true)]
    public void OpenHuntSimulator() =>
        SimulationCheatsHelper.OpenSimulatorWindow<Tools.HuntSimulatorWindow>(_prefabManager.Ref);
}
