using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Clubs;

/// <summary>The club's booster: what it holds, and the claim of its reward once the club has filled it.</summary>
public sealed class ClubBoosterClaims
{
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<ShopManager> _shopManager;

    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windowManager;

    public void GetInfo(Action<ClubBoosterInfoReply> callback) =>
        _connection.Ref.SendRequest(new ClubBoosterInfoRequest(), callback);

    public void GetDetails(Action<ClubBoosterDetailsReply> callback) =>
        _connection.Ref.SendRequest(new ClubBoosterDetailsRequest(), callback);

    public void Claim(ClubBoosterCompletionNotification notice)
    {
        if (notice.CanClaim)
            _connection.Ref.SendRequest<ClaimClubBoosterReply>(
                new ClaimClubBoosterRequest { ClubBoosterId = notice.ClubBoosterId },
                OnClaimClubBoosterReply
            );
    }

    private void OnClaimClubBoosterReply(ClaimClubBoosterReply reply)
    {
        if (reply.Reward is not { } reward)
            return;
        _uiQueueManager.Ref.AddElement(
            ElementType.GrantedItemPack,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () => _shopManager.Ref.GiveGrantedItemPack(reward)
        );
    }
}
