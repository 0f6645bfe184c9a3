namespace Fellbrook.State;

/// <summary>What a badge view reads.</summary>
public interface INotificationModelProvider
{
    bool HasNotifications { get; }
    int Amount { get; }
}

/// <summary>The counter behind a badge. Its owner sets it, and views observe it.</summary>
public class NotificationAmountState : UpdatableState<NotificationAmountState>, INotificationModelProvider
{
    public NotificationAmountState() => OwnAmount = Field(0);

    /// <summary>What a lookup answers when it has no badge for a key. Never write to it.</summary>
    public static NotificationAmountState Empty { get; } = new();

    /// <summary>The amount that the owner has set, without that of any child badges.</summary>
    public UpdatableField<int> OwnAmount { get; }

    public virtual int Amount
    {
        get => OwnAmount;
        set => OwnAmount.Value = value;
    }

    public bool HasNotifications => Amount > 0;
}
