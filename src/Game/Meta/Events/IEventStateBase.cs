namespace Fellbrook.Meta.Events;

/// <summary>The kinds of live event.</summary>
public enum EventType
{
    EVENT,
    CLUB_WAR,
    CLUB_WAR_PLACEHOLDER,
    VIRALITY,
    RUSH_MODE,
    COUNTDOWN_MODE,
    NIGHT_MODE,
    GATHERER_MODE,
}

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
