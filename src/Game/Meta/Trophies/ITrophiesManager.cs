namespace Fellbrook.Meta.Trophies;

/// <summary>The trophies active for the player, their crafting, and the three that others see beside the player's name.</summary>
public interface ITrophiesManager : IManager
{
    IReadOnlyDictionary<string, TrophyState>? Trophies { get; }
    string? NormalTabId { get; }
    string? SpecialTabId { get; }
    TrophiesAmountState? NormalTrophiesAmount { get; }
    TrophiesAmountState? SpecialTrophiesAmount { get; }

    /// <summary>Crafts the trophy's next level, paying its price first. False when it is not paid or refused.</summary>
    Task<bool> TryCraftTrophy(string trophyId);

    IReadOnlyList<PickedTrophyState>? FeaturedTrophies { get; }
    void ChangeFeaturedTrophy(int index, TrophyState trophy);
    NotificationListAmountState? AllTrophiesNotificationAmount { get; }
    NotificationListAmountState? SpecialTrophiesNotificationAmount { get; }
    NotificationListAmountState? NormalTrophiesNotificationAmount { get; }
}

public sealed class NullTrophiesManager : BaseManager, ITrophiesManager
{
    public IReadOnlyDictionary<string, TrophyState>? Trophies => null;
    public string? NormalTabId => null;
    public string? SpecialTabId => null;
    public TrophiesAmountState? NormalTrophiesAmount => null;
    public TrophiesAmountState? SpecialTrophiesAmount => null;
    public IReadOnlyList<PickedTrophyState>? FeaturedTrophies => null;
    public NotificationListAmountState? AllTrophiesNotificationAmount => null;
    public NotificationListAmountState? SpecialTrophiesNotificationAmount => null;
    public NotificationListAmountState? NormalTrophiesNotificationAmount => null;

    public Task<bool> TryCraftTrophy(string trophyId) => Task.FromResult(false);

    public void ChangeFeaturedTrophy(int index, TrophyState trophy) { }
}
