namespace Fellbrook.Protocol;

/// <summary>Chooses the popup that shows a notification.</summary>
public enum NotificationMessageType
{
    PowerScoreChanged = 0,
    InfiniteThresholdEventReward = 1,
}

/// <summary>A notice that can be queued as a notification popup.</summary>
public interface INotificationMessage
{
    NotificationMessageType NotificationType { get; }
}

/// <summary>What a notification popup displays.</summary>
public interface INotificationDataProvider;

/// <summary>A total that went up or down.</summary>
public interface IValueChangedNotification : INotificationDataProvider
{
    long DeltaValue { get; }
    long NewTotalValue { get; }
}

/// <summary>The two scores between which an endless event's progress bar moves.</summary>
public interface IInfiniteThresholdNotification : INotificationDataProvider
{
    int PreviousScore { get; }
    int CurrentScore { get; }
}
