namespace Fellbrook.Meta.WildCards;

/// <summary>Asks which lures a wild-card stack may become, and exchanges it.</summary>
[InFirstScene]
public sealed class WildCardsManager : SceneBehaviourManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_connectionManager.Ref);

    public Task<GetLuresByRarityReply> GetLuresByRarity(LureRarity rarity, CancellationToken token) =>
        _connectionManager.Ref.SendRequestAsync<GetLuresByRarityReply>(
            new GetLuresByRarityRequest { Rarity = rarity },
            token
        );

    /// <summary>The lure cards that the stack becomes, or null when the server refused.</summary>
    public async Task<GrantedItemPackInfo?> ExchangeWildCards(string stackId, string preyId) =>
        (
            await _connectionManager.Ref.SendRequestAsync<ExchangeWildCardsReply>(
                new ExchangeWildCardsRequest { StackId = stackId, PreyId = preyId }
            )
        ).Reward;
}

/// <summary>Sums over the wild cards of shop items and previews.</summary>
public static class WildCardsHelper
{
    public static int GetWildCardsNumberForRarity(AnimalRarity rarity, IEnumerable<WildCardStackRewardModel> stacks) =>
        stacks.Where(stack => stack.Rarity == rarity).Sum(stack => stack.Size);

    public static int GetWildCardsNumberInReward(IEnumerable<WildCardStackRewardModel> stacks) =>
        stacks.Sum(stack => stack.Size);
}
