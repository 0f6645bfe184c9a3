/*
 * Counts what the player has done and publishes each count as a field that can be watched. Login
 * hooks the counters up to finished minigames and lure upgrades and starts the count of days, and
 * a claimed duel arrives as a message. MakeRequest fetches the server's figures, which
 * OnPlayerStatsReply writes over the local ones before it lets the collector start reporting. From
 * then on the local events add to those figures.
 */
using System.Globalization;
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;
using PlayerStatType = Fellbrook.Protocol.PlayerStatType;

namespace Fellbrook.Meta.Player;

/// <summary>The counters that feature locks and statistics read. They start from the server's, and go on locally.</summary>
public sealed class PlayerStatsManager : SceneBehaviourManager
{
    /// <summary>
    /// These keys decide which stats are followed. The properties below index them directly, so
    /// each needs its entry here, while a stat from the server that has no entry is skipped.
    /// </summary>
    private readonly Dictionary<PlayerStatType, IntPlayerStat> _stats = new()
    {
        [PlayerStatType.HuntedAnimals] = new(),
        [PlayerStatType.DuelsPlayed] = new(),
        [PlayerStatType.TotalLureUpgrades] = new(),
    };

    private readonly UpdatableField<int> _daysPlayed = new();
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<TimeManager> _timeManager;
    private Service<VavuzezSignalChannel> _minigameSignals;
    private PlayerStatsCollector? _playerStatsCollector;

    public IReadOnlyDictionary<PlayerStatType, IntPlayerStat> Stats => _stats;
    public IUpdatableField<int> HuntedAnimals => _stats[PlayerStatType.HuntedAnimals];
    public IUpdatableField<int> DuelsPlayed => _stats[PlayerStatType.DuelsPlayed];
    public IUpdatableField<int> UpgradedLures => _stats[PlayerStatType.TotalLureUpgrades];
    public IUpdatableField<int> DaysPlayed => _daysPlayed;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeManager.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _minigameSignals.Ref.Get<MinigameFinishedSignal>().Subscribe(OnMinigameFinished).AddTo(this);
        _luresManager.Ref.LureCardEquipment.OnUpgraded += (_, levels) =>
            _stats[PlayerStatType.TotalLureUpgrades].Value += levels;
        // Not awaited, since the loop inside runs until the manager is destroyed.
        CountDays(DateRangeModel.ToUtc(playerStateReply.RegistrationTimestamp), _timeManager.Ref.ServerTime).Forget();
        // The cast keeps the number and changes only the enum, so the two enums must agree in
        // their values. A type without a counter gives null.
        _playerStatsCollector = new(contentModel, type => Stats.GetValueOrDefault((Protocol.PlayerStatType)type));
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<ClaimCurrentDuelReply>(_ => _stats[PlayerStatType.DuelsPlayed].Value++);

    /// <summary>Asks the server for its counters, once the player is known.</summary>
    public async Task MakeRequest()
    {
        // The request needs the player's id, which is read from the player manager's state.
        await _playerManager;
        _connectionManager.Ref.SendRequest<GetPlayerProfileStatsReply>(
            new GetPlayerProfileStatsRequest { PlayerId = _playerManager.Ref.State.PlayerPublicInfoState.PlayerId },
            OnPlayerStatsReply
        );
    }

    public void OnPlayerStatsReply(GetPlayerProfileStatsReply reply)
    {
        // The server's figure replaces the local one and is not added to it: a counter at 3 that
        // receives "120" stands at 120.
        foreach (var stat in reply.PlayerStats)
            _stats.GetValueOrDefault(stat.PlayerStatType)?.Parse(stat.Value);
        // Comes after the loop, so that reporting starts from the server's figures and not from
        // zeros. Before the login reply there is no collector to start.
        _playerStatsCollector?.StartReporting();
    }

    private void OnMinigameFinished(AMinigame.Result result)
    {
        if (result == AMinigame.Result.SUCCESS)
            _stats[PlayerStatType.HuntedAnimals].Value++;
    }

    private async Task CountDays(DateTime registration, DateTime now)
    {
        // Whole days of 24 hours since registration. Registered on day 1 at 18:00 and started on
        // day 3 at 09:00 makes 39 hours, so the count begins at 1. The first wait then lasts 15
        // hours, to midnight, and each later one a full day.
        _daysPlayed.Value = (now - registration).Days;
        for (var untilMidnight = now.Date.AddDays(1) - now; ; untilMidnight = TimeSpan.FromDays(1))
        {
            await Wait.RealSeconds(untilMidnight.TotalSeconds, DestroyToken);
            _daysPlayed.Value++;
        }
    }

    /// <summary>A counter that the server sends as text.</summary>
    public sealed class IntPlayerStat : UpdatableField<int>
    {
        /// <summary>Text that is no whole number changes nothing.</summary>
        public void Parse(string text)
        {
            // A number too large for an int, such as 3000000000, fails here too and leaves the
            // earlier value.
            if (int.TryParse(text, CultureInfo.InvariantCulture, out var value))
                Value = value;
        }
    }
}
