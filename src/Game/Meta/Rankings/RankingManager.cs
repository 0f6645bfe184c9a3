/*
 * Asks the server for rankings of locations, animals, duels and power scores, and keeps the
 * player's best hunts. Rankings are not stored: each call sends a request and hands the reply to a
 * callback or a task. The best hunts take another path, filled from the login reply and then
 * replaced one by one as update messages arrive. The reward lists for duels come from the content,
 * without a request.
 */
using RankingType = Fellbrook.Protocol.GetPowerScoreRankingRequest.Types.PowerScoreRankingType;

namespace Fellbrook.Meta.Rankings;

/// <summary>Fetches the server's rankings, and keeps the player's best hunt of each animal.</summary>
public sealed class RankingManager : SceneBehaviourManager
{
    private readonly Dictionary<string, HuntScore> _bestScores = [];
    private ManagerInstance<ConnectionManager> _connectionManager;

    /// <summary>By animal id.</summary>
    public IReadOnlyDictionary<string, HuntScore> BestScores => _bestScores;

    private ConnectionManager Connection => _connectionManager.Ref;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // Written entry by entry without clearing, so a repeated login reply replaces the animals
        // it names and leaves the others.
        foreach (var hunt in playerStateReply.BestHunts)
            _bestScores[hunt.AnimalId] = hunt;
    }

    /// <summary>
    /// The server decides what is best: its hunt replaces the stored one without a comparison of
    /// scores.
    /// </summary>
    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        AddMessageListener<BestHuntUpdate>(update => _bestScores[update.AnimalId] = update.Hunt);

    /// <summary>A <see cref="FakeLocationState"/> asks for all locations at once.</summary>
    public void SendLocationRankingRequest(
        LocationState location,
        Action<GetLocationPreyRankingReply, LocationState> callback
    ) =>
        Connection.SendRequest<GetLocationPreyRankingReply>(
            new GetLocationPreyRankingRequest { LocationId = location.Id },
            reply => callback(reply, location)
        );

    /// <summary>
    /// The animal is handed back with the reply, so a callback can tell which animal the answer is
    /// for.
    /// </summary>
    public void SendAnimalRankingRequest(IAnimalState animal, Action<GetPreyRankingReply, IAnimalState> callback) =>
        Connection.SendRequest<GetPreyRankingReply>(
            new GetPreyRankingRequest { AnimalId = animal.Id },
            reply => callback(reply, animal)
        );

    public void SendDuelDivisionRankingsRequest(Action<GetDuelsRankingReply> callback) =>
        Connection.SendRequest(new GetDuelsDivisionRankingRequest(), callback);

    public void SendDuelGlobalRankingRequest(Action<GetDuelsRankingReply> callback) =>
        Connection.SendRequest(new GetDuelsGlobalRankingRequest(), callback);

    /// <summary>
    /// Local means the player's country, here as in the power score ranking.
    /// </summary>
    public void SendDuelLocalRankingRequest(Action<GetDuelsRankingReply> callback) =>
        Connection.SendRequest(new GetDuelsCountryRankingRequest(), callback);

    public Task<GetPowerScoreRankingReply> SendPowerScoreGlobalRankingRequest() =>
        SendPowerScoreRequest(RankingType.Global);

    public Task<GetPowerScoreRankingReply> SendPowerScoreLocalRankingRequest() =>
        SendPowerScoreRequest(RankingType.Country);

    public IReadOnlyList<RankingRewardItemModel> GetDuelGlobalRankingRewards() =>
        RewardsOf(ContentModel.Current.DuelRankings.GlobalRankingRewardGroupId);

    public IReadOnlyList<RankingRewardItemModel> GetDuelDivisionRankingRewards() =>
        RewardsOf(ContentModel.Current.DuelRankings.DivisionRankingRewardGroupId);

    /// <summary>
    /// A group id that the content does not have gives an empty list, so callers need no null
    /// check.
    /// </summary>
    private static List<RankingRewardItemModel> RewardsOf(string groupId) =>
        ContentModel.Current.RankingRewardsGroups.GetValueOrDefault(groupId)?.RankingRewards ?? [];

    /// <summary>
    /// Both power score rankings use one request and differ only in its type.
    /// </summary>
    private Task<GetPowerScoreRankingReply> SendPowerScoreRequest(RankingType type) =>
        Connection.SendRequestAsync<GetPowerScoreRankingReply>(new GetPowerScoreRankingRequest { Type = type });
}
