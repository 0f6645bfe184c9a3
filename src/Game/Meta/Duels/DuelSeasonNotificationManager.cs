namespace Fellbrook.Meta.Duels;

/// <summary>The number on the duel lobby's badge: what waits there to be claimed, as the server counts it.</summary>
[InFirstScene]
public sealed class DuelSeasonNotificationManager : SceneBehaviourManager
{
    [field: Transient]
    public NotificationAmountState LobbyNotificationState { get; } = new();

    public override void ProcessLoginReply(PlayerStateReply reply, ContentModel content) =>
        LobbyNotificationState.OwnAmount.Value = reply.DuelItemsCount;

    public override void RegisterMessagesHandlers(PlayerStateReply reply) =>
        AddMessageListener<DuelItemsCountChangedNotice>(OnDuelItemsCountChangedNotice);

    private void OnDuelItemsCountChangedNotice(DuelItemsCountChangedNotice notice) =>
        LobbyNotificationState.OwnAmount.Value = notice.Value;
}
