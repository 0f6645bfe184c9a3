using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;

namespace Fellbrook.Meta.ClubWars;

/// <summary>Stands on the event cards for the running club wars while the player is in no club: an invitation to join one.</summary>
public sealed class ClubWarsEventPlaceholder : IMainScreenEventState
{
    public const string NameId = "club_war_mainscreen_placeholder";

    /// <summary>A club war of the content runs now, and the player is in no club.</summary>
    public static bool ShowPlaceholder =>
        Game.Get<ClubWarEventsManager>() is { } wars
        && wars.ExistActiveEvent()
        && Game.Get<PlayerManager>() is { } player
        && !player.State.PlayerPublicInfoState.InClub;

    public string Id => "";
    public string Name => NameId;
    public string Description => "";
    public EventType EventType => EventType.CLUB_WAR_PLACEHOLDER;
    public int Order => 0;
    public AssetBundleEntryModel? MainscreenIcon => Settings?.ClubWarsPlaceholderMainscreenIcon;
    public AssetBundleEntryModel? HubCardGraphics => Settings?.ClubWarsPlaceholderHubCardGraphics;
    public AssetBundleEntryModel? StickerIcon => null;
    public bool HasSpecialFrame => false;
    public bool HideEndTime => false;
    public NotificationAmountState CompletedTasks { get; } = new();
    public UpdatableField<bool> WasSeen { get; } = new(true, null);
    public bool ShowAnimation { get; set; }

    /// <summary>Whole seconds until the last of the content's club wars ends; 0 once all have.</summary>
    public int SecondsUntilEnd
    {
        get
        {
            if (!ClubWarEventsManager.TryGetClubsWars(out var wars) || Game.Get<TimeRepository>() is not { } time)
                return 0;
            var now = time.PredictServerDateTimeInMS();
            var last = wars!.Max(war => war.DateCondition.End);
            return (int)Math.Clamp((last - now) / 1000, 0, int.MaxValue);
        }
    }

    /// <summary>Whether the last of the content's club wars ends at all, rather than running in turns for good.</summary>
    public bool Ends =>
        ClubWarEventsManager.TryGetClubsWars(out var wars) && wars!.Max(war => war.DateCondition.End) < long.MaxValue;

    public TimeSpan TimeUntilHidden => TimeSpan.FromSeconds(SecondsUntilEnd);

    public void RefreshIndicator() { }

    private static SettingsModel? Settings => Game.Get<ContentManager>()?.Content?.Settings;
}
