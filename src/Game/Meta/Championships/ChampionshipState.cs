namespace Fellbrook.Meta.Championships;

/// <summary>A running championship: what the server said of it, its record, the player's place and its badge.</summary>
public sealed class ChampionshipState : UpdatableState<ChampionshipState>
{
    public ChampionshipState(ChampionshipInfo info, ChampionshipModel model, bool notify)
    {
        ChampionshipInfo = info;
        Model = model;
        PlayerPosition = Field(0);
        SetNotification(notify);
    }

    public ChampionshipInfo ChampionshipInfo { get; }
    public ChampionshipModel Model { get; }

    /// <summary>The player's place in the bucket; 0 while none is known.</summary>
    public UpdatableField<int> PlayerPosition { get; }

    /// <summary>1 while there is news to see.</summary>
    public NotificationAmountState UpdatedNotification { get; } = new();

    public string Id => ChampionshipInfo.Id;

    public void SetNotification(bool notify) => UpdatedNotification.Amount = notify ? 1 : 0;
}
