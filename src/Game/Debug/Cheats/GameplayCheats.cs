using Fellbrook.Debug.CheatPanel;
using Fellbrook.Hunt;

namespace Fellbrook.Debug.Cheats;

[CheatCategory("Gameplay")]
public sealed class GameplayCheats
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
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
        set => InputSelector.InputModeOverride = _forceInputMode = value;
    }

    [CheatValue(GroupId = "Minigame", SortOrder = 3)]
    public bool MinigameDebugInfoActive
    {
        get => MinigameDebugInfo.Instance is { IsActiveAndEnabled: true };
        set => MinigameDebugInfo.Instance?.SceneObject.SetActive(value);
    }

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
        await _equipmentFacade.Ref.LoadEquipmentFromLureIdAsync(
            Location.NonFilteredAnimals.GetRandomElement().Id,
            CancellationToken.None
        );
    }

    [CheatButton(GroupId = "Minigame")]
    public void SetOnScreenMovementCurveDebugIndex() =>
        PlayerMovementDriverData.OnScreenMovementCurveDebugIndex = OnScreenMovementCurveDebugIndex = Math.Clamp(
            OnScreenMovementCurveDebugIndex,
            0,
            100
        );

    [CheatButton(GroupId = "GameMode")]
    public void StartGameMode()
    {
        if (GameMode is null)
            return;
        _gameModeManager.Ref.StartGameMode(GameMode.Id, GetGameModeExternalData(GameMode)!);
    }

    public string[] GetAnimals() => [.. _contentManager.Ref.Content.Animals.Keys];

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

[CheatCategory("Hunt")]
public sealed class HuntCheats
{
    private ManagerInstance<PrefabManager> _prefabManager;

    [CheatButton(GroupId = "Hunt Simulator", CloseAfterApply = true)]
    public void OpenHuntSimulator() =>
        SimulationCheatsHelper.OpenSimulatorWindow<Tools.HuntSimulatorWindow>(_prefabManager.Ref);
}
