using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Buildings;

/// <summary>Why a building cannot be raised a level now.</summary>
public enum UpgradeBlock
{
    None,
    MaxLevel,
    BuilderBusy,
    Requirements,
    Price,
}

/// <summary>Starts, speeds up and hears the end of constructions, on the base's one builder.</summary>
public interface IBuildingUpgradeManager : IManager
{
    event Action<BuildingState>? BuildingConstructionStartedEvent;
    event Action<string>? BuildingConstructionFinishedEvent;

    UpgradeBlock CanUpgrade(BuildingState building);

    bool IsRequirementMet(UpgradeRequirementModel requirement);

    /// <summary>The building that the builder works on, or null while he is free.</summary>
    BuildingState? GetCurrentUpgradeBuilding();

    /// <summary>The building whose start has been sent and not yet answered: the builder is held for it meanwhile.</summary>
    BuildingState? StartingBuilding { get; }

    bool TryToUpgradeBuilding(BuildingState building);

    int SkipPrice(BuildingState building);

    bool TryToSpeedUpUpgrade(BuildingState building);
}

/// <summary>
/// Starts constructions, speeds them up and hears them finish. One builder works at a time, and is held from the press
/// until the server answers, so that a second press sends nothing. When a countdown reaches zero the server is pinged,
/// and its notice of the finished construction brings the new level.
/// </summary>
[InFirstScene]
public sealed class BuildingUpgradeManager : SceneBehaviourManager, IBuildingUpgradeManager
{
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<IBuildingsStorageManager> _storage;
    private ManagerInstance<PlayerManager> _player;
    private ManagerInstance<TimeRepository> _time;
    private DIInstance<IWallet> _wallet;
    private Service<PaymentService> _payment;
    private ManagerInstance<IBuildingsResearchManager> _research;

    /// <summary>Kinds that the server does not know: the client builds them, at once and for nothing.</summary>
    private static readonly BuildingType[] _buildingsNonSupportedByServer = [BuildingType.RESEARCH];

    [Transient]
    private BuildingState? _starting;

    [Transient]
    private readonly HashSet<BuildingState> _pinged = [];

    public event Action<BuildingState>? BuildingConstructionStartedEvent;
    public event Action<string>? BuildingConstructionFinishedEvent;

    public BuildingState? StartingBuilding => _starting;

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<FinishBuildingUpgradeNotification>(notice =>
            BuildingConstructionFinishedEvent?.Invoke(notice.Id)
        );

    public UpgradeBlock CanUpgrade(BuildingState building)
    {
        if (building.NextLevel is not { } next)
            return UpgradeBlock.MaxLevel;
        if (!IsLocal(building) && (_starting is not null || GetCurrentUpgradeBuilding() is not null))
            return UpgradeBlock.BuilderBusy;
        if (!next.Requirements.All(IsRequirementMet))
            return UpgradeBlock.Requirements;
        return _wallet.Ref.CanAfford(next.Price) ? UpgradeBlock.None : UpgradeBlock.Price;
    }

    public BuildingState? GetCurrentUpgradeBuilding() =>
        _storage.Ref.Buildings.FirstOrDefault(building => building.IsUnderConstruction.Value);

    public bool IsRequirementMet(UpgradeRequirementModel requirement) =>
        requirement switch
        {
            PlayerLevelUpgradeRequirementModel player => _player.Ref.State.PlayerPublicInfoState.Level.Value
                >= player.LevelFrom,
            BuildingUpgradeRequirementModel other => _storage.Ref.GetBuildingState(other.BuildingId)?.LevelNumber.Value
                >= other.BuildingLevel,
            _ => false,
        };

    /// <summary>Sends the start when nothing stands in the way; the reply's balances show the price paid.</summary>
    public bool TryToUpgradeBuilding(BuildingState building)
    {
        if (CanUpgrade(building) != UpgradeBlock.None)
            return false;
        if (IsLocal(building))
        {
            _research.Ref.BuildLab(building);
            BuildingConstructionFinishedEvent?.Invoke(building.Id);
            return true;
        }
        _starting = building;
        var seconds = building.NextLevel!.SecondsToBuild;
        _connection.Ref.SendRequest<StartBuildingUpgradeReply>(
            new StartBuildingUpgradeRequest { Id = building.Id },
            reply =>
            {
                _starting = null;
                foreach (var (currency, balance) in reply.ModifiedCurrencies)
                    _wallet.Ref.SetBalance(currency, balance);
                if (!reply.Success || _storage.Ref.GetBuildingState(building.Id) is not { } current)
                    return;
                current.ConstructionEndsAt = _time.Ref.PredictServerDateTime().AddSeconds(seconds);
                current.IsUnderConstruction.Value = true;
                BuildingConstructionStartedEvent?.Invoke(current);
            }
        );
        return true;
    }

    private static bool IsLocal(BuildingState building) => _buildingsNonSupportedByServer.Contains(building.Type);

    /// <summary>The gems that finish the construction now: a price for every started unit of the time left.</summary>
    public int SkipPrice(BuildingState building)
    {
        var settings = ContentModel.Current.BuildingsSettings;
        var seconds = building.SecondsLeftToUpgrade(_time.Ref.PredictServerDateTime());
        return settings.PricePerTimeUnit
            * (int)Math.Ceiling(seconds / Math.Max(1, settings.DurationOfTimeUnitInSeconds));
    }

    /// <summary>Pays on the client and sends the speed-up; when short, shows what is missing and sends nothing.</summary>
    public bool TryToSpeedUpUpgrade(BuildingState building)
    {
        var price = SkipPrice(building);
        if (!building.IsUnderConstruction.Value || price <= 0)
            return false;
        if (!_payment.Ref.TrySpend(ContentModel.Current.BuildingsSettings.CurrencyId, price))
            return false;
        _pinged.Add(building);
        _connection.Ref.SendRequest(new SkipWaitingForBuildingUpgradeRequest { Id = building.Id });
        return true;
    }

    protected override void OnUpdate()
    {
        if (!_storage.Ref.HasBase)
            return;
        var now = _time.Ref.PredictServerDateTime();
        // By index: a loop over the interface would box its enumerator in every frame.
        var buildings = _storage.Ref.Buildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            var building = buildings[i];
            if (!building.IsUnderConstruction.Value || building.ConstructionEndsAt > now || !_pinged.Add(building))
                continue;
            _connection.Ref.Ping();
        }
    }
}
