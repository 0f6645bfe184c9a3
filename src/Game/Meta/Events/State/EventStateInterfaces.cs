namespace Fellbrook.Meta.Events;

/// <summary>What every live event has.</summary>
public interface IEventStateBase
{
    string Id { get; }
    string Name { get; }
    string Description { get; }
    EventType EventType { get; }
}

/// <summary>An event as a list of events shows it.</summary>
public interface IContainerEventState
{
    int Order { get; }
    NotificationAmountState CompletedTasks { get; }
    UpdatableField<bool> WasSeen { get; }
    int SecondsUntilEnd { get; }
    TimeSpan TimeUntilHidden { get; }
    bool ShowAnimation { get; set; }

    void RefreshIndicator();
}

/// <summary>An event as the main screen shows it.</summary>
public interface IMainScreenEventState : IEventStateBase, IContainerEventState
{
    AssetBundleEntryModel? MainscreenIcon { get; }
    AssetBundleEntryModel? HubCardGraphics { get; }
    AssetBundleEntryModel? StickerIcon { get; }
    bool HasSpecialFrame { get; }
    bool HideEndTime { get; }
}

/// <summary>An event whose score reaches rewards.</summary>
public interface IThresholdsEventState
{
    string Name { get; }
    AssetBundleEntryModel? BackgroundImage { get; }
    AssetBundleEntryModel? RewardBanner { get; }
    IReadOnlyList<IEventThresholdState> Thresholds { get; }
    IEventThresholdState? NextThreshold { get; }
    IEventThresholdState? PreviousThreshold { get; }
    int PlayerScore { get; }
    bool HideEndTime { get; }
}

/// <summary>An event of tabs.</summary>
public interface IEventState<out TTabState>
    where TTabState : ITabState
{
    IReadOnlyList<TTabState> TabsState { get; }
    TTabState? GetFirstOpenTab { get; }
}

/// <summary>A tab of tasks.</summary>
public interface ITabState
{
    EventTabVisibility Visibility { get; }
    UpdatableField<int> TasksCompleted { get; }
    UpdatableField<EventTabPhase> Phase { get; }
    UpdatableField<EventTabPhase> TimeCondition { get; }
    UpdatableField<EventTabPhase> TasksCondition { get; }
    string Id { get; }
    string Name { get; }
    string? UnlockTabNameDependency { get; }
    int TotalTasks { get; }
    int SecondsUntilStart { get; }
    int SecondsUntilEnd { get; }
}

/// <summary>A task of an event.</summary>
public interface IEventTaskState
{
    bool IsCumulative { get; }
    bool IsInfinite { get; }
    EventTaskType TaskType { get; }
    IUpdatableField<bool> IsCompleted { get; }
    string Id { get; }
    int TotalPoints { get; }
}

/// <summary>Which event task a duel started from a task row counts for.</summary>
public interface IDuelEventData
{
    string EventId { get; }
    string TasksGroupId { get; }
    string TaskId { get; }
    EventTaskModel TaskModel { get; }
}

/// <summary>A score of an event that pays a reward.</summary>
public interface IEventThresholdState
{
    string Id { get; }
    string Name { get; }
    AssetBundleEntryModel? IconClosed { get; }
    AssetBundleEntryModel? IconOpened { get; }
    int PointsRequired { get; }
    float Position { get; }
    IItemPack Reward { get; }
    bool IsSpecialThreshold { get; }
    IEventThresholdState? Prev { get; }
    IEventThresholdState? Next { get; }
    UpdatableField<bool> Obtained { get; }
}
