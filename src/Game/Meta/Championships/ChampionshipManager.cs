namespace Fellbrook.Meta.Championships;

// TODO(championships): only the members that other features call stand here.
public sealed class ChampionshipManager : SceneBehaviourManager
{
    public DisposableEventEmitter ChampionshipsUpdated { get; } = new();

    public NotificationAmountState UpdateState { get; } = new();

    public IReadOnlyList<ChampionshipState> CurrentChampionshipsSorted => [];

    public bool IsChampionshipAnimal(string animalId) => false;

    public bool IsChampionshipWeapon(string weaponId) => false;

    public string? GetChampIdFromWeapon(string weaponId) => null;

    /// <summary>The score to beat with this animal; null if it does not count.</summary>
    public int? GetLowestScore(string animalId) => null;
}
