/*
 * Keeps a fixed table of part states, created once for every combination of category, rarity and
 * kind, and changes only their amounts. Login and GibWeaponPartReply messages overwrite amounts
 * through UpdateStorage, while spending and local gains go through AddParts. Both routes end by
 * raising OnStorageChanged, which is how listeners learn of a new amount.
 */
namespace Fellbrook.Meta.Weapons;

/// <summary>The player's stock of weapon parts.</summary>
public interface IWeaponPartsManager : IManager
{
    DisposableEventEmitter OnStorageChanged { get; }

    /// <summary>Every kind of part, by id.</summary>
    IReadOnlyDictionary<string, IWeaponPartState> WeaponParts { get; }

    /// <summary>
    /// The id must be one of WeaponParts; an unknown one throws in this method, TrySpend and
    /// AddParts.
    /// </summary>
    bool CanAfford(string partId, int cost);
    bool TrySpend(string partId, int cost);
    void AddParts(string partId, int amount);
}

/// <summary>Counts the craft parts and the four upgrade parts of each animal category and rarity.</summary>
public sealed class WeaponPartsManager : BaseManager, IWeaponPartsManager
{
    public DisposableEventEmitter OnStorageChanged { get; } = new();
    /// <summary>
    /// Two parts with the same id would make ToDictionary throw, so kind, category and rarity must
    /// together stay unique.
    /// </summary>
    public IReadOnlyDictionary<string, IWeaponPartState> WeaponParts { get; } =
        CreateParts().ToDictionary(part => part.Id);

    public bool CanAfford(string partId, int cost) => WeaponParts[partId].Amount >= cost;

    public bool TrySpend(string partId, int cost)
    {
        if (!CanAfford(partId, cost))
            return false;
        // Spending is a negative addition, so it raises the same event. With 8 in stock and a cost
        // of 5, 3 remain.
        AddParts(partId, -cost);
        return true;
    }

    public void AddParts(string partId, int amount)
    {
        WeaponParts[partId].Amount.Value += amount;
        OnStorageChanged.Invoke();
    }

    // The listener ends with the connection, at a reload.
    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply) =>
        MessageListenerUtility.AddAsMessageListener<GibWeaponPartReply>(reply => UpdateStorage(reply.Parts));

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        UpdateStorage(playerStateReply.WeaponParts);
        return Task.CompletedTask;
    }

    private static IEnumerable<IWeaponPartState> CreateParts()
    {
        foreach (var category in Enum.GetValues<AnimalCategory>())
        foreach (var rarity in Enum.GetValues<WeaponRarity>())
        {
            foreach (var type in Enum.GetValues<UpgradeWeaponPartType>())
                yield return new WeaponUpgradePartState(type, category, rarity);
            yield return new WeaponCraftPartState(category, rarity);
        }
    }

    /// <summary>
    /// Amounts are totals, not increments: a stock of 4 and a received 6 leave 6. Parts that the
    /// reply does not list keep their amount.
    /// </summary>
    private void UpdateStorage(IReadOnlyDictionary<string, int> amounts)
    {
        foreach (var (id, amount) in amounts)
        {
            // An unknown id is logged and skipped, so the remaining amounts still apply.
            if (WeaponParts.TryGetValue(id, out var part))
                part.Amount.Value = amount;
            else
                QZLogger.LogError(
                    $"Invalid weapon part id: {id} in player state",
                    ErrorSeverity.High,
                    LogCategory.Weapons,
                    ErrorPossibleOrigin.Server
                );
        }
        // Raised once after the whole batch, so listeners see all the new amounts together.
        OnStorageChanged.Invoke();
    }
}
