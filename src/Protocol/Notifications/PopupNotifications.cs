namespace Fellbrook.Protocol;

public sealed partial class PowerScoreChangedNotification : INotificationMessage, IValueChangedNotification
{
    public NotificationMessageType NotificationType => NotificationMessageType.PowerScoreChanged;
    public long DeltaValue => PowerScoreDelta;
    public long NewTotalValue => (long)NewPowerScore;
}

public sealed partial class EventTaskUpdateNotification : INotificationMessage, IInfiniteThresholdNotification
{
    public NotificationMessageType NotificationType => NotificationMessageType.InfiniteThresholdEventReward;

    /// <summary>The event's score before these tasks were applied. The client works it out; it is not sent.</summary>
    public int PreviousScore { get; private set; }

    /// <summary>The event's score after these tasks were applied.</summary>
    public int CurrentScore { get; private set; }

    public void SetPreviousScore(int score) => PreviousScore = score;

    public void SetCurrentScore(int score) => CurrentScore = score;
}
