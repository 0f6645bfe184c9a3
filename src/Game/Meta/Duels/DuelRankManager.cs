namespace Fellbrook.Meta.Duels;

/// <summary>
/// The duel ranks in force: the running season's rank set, or that of the player's population. A rank holds from its
/// trophy count; the content lists each set's ranks by ascending trophies.
/// </summary>
public sealed class DuelRankManager : SceneBehaviourManager
{
    private ManagerInstance<ContentManager> _contentManager;

    [field: Transient]
    public DuelRankSetModel? ActiveDuelRankSet { get; private set; }

    public override void ProcessLoginReply(PlayerStateReply reply, ContentModel content) =>
        UpdateActiveDuelRankSet(content, reply.DuelSeasonInfo?.SeasonId);

    public override void RegisterMessagesHandlers(PlayerStateReply reply) =>
        AddMessageListener<DuelSeasonStartNotification>(notice =>
            UpdateActiveDuelRankSet(_contentManager.Ref.Content, notice.SeasonId)
        );

    /// <summary>The last rank of the set whose trophies the count reaches; none below the first.</summary>
    public DuelRankModel? GetRank(int elo) => ActiveDuelRankSet?.Ranks.LastOrDefault(rank => rank.RequiredElo <= elo);

    public DuelRankModel? GetNextRank(int elo) =>
        ActiveDuelRankSet?.Ranks.FirstOrDefault(rank => rank.RequiredElo > elo);

    public DuelRankModel? GetRankById(string rankId) =>
        ActiveDuelRankSet?.Ranks.FirstOrDefault(rank => rank.Id == rankId);

    /// <summary>Fails, and keeps the set it had, when the content names no such set.</summary>
    public void UpdateActiveDuelRankSet(ContentModel content, string? duelSeasonId)
    {
        var season = duelSeasonId is null
            ? null
            : content.DuelLobbySeasons.DuelSeasons.FirstOrDefault(season => season.Id == duelSeasonId);
        var population = content.PlayerDuelSettings?.DuelPopulationTag ?? content.Settings.DefaultDuelPopulation;
        var setId = season?.DuelRankSet ?? content.Duels[population].FallbackDuelRankSet;
        ActiveDuelRankSet =
            content.DuelRankSets.Values.FirstOrDefault(set => set.Id == setId)
            ?? throw new KeyNotFoundException($"No duel rank set {setId}.");
    }
}
