using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Clubs;

/// <summary>The club's booster: what it holds, and the claim of its reward once the club has filled it.</summary>
public sealed class ClubBoosterClaims
{
    private readonly HashSet<string> _claiming = [];
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<ShopManager> _shopManager;

    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windowManager;

    public void GetInfo(Action<ClubBoosterInfoReply> callback) =>
        _connection.Ref.SendRequest(new ClubBoosterInfoRequest(), callback);

    /// <summary><paramref name="refused"/> runs when no booster runs, its turn having ended on the way.</summary>
    public void GetDetails(Action<ClubBoosterDetailsReply> callback, Action refused) =>
        _connection.Ref.SendRequest(new ClubBoosterDetailsRequest(), callback, _ => refused());

    /// <summary>
    /// Claims what the booster has filled. A claim takes every level filled before the server answers it, so a notice
    /// that comes while one is on its way asks for nothing more: a second claim would find nothing and be refused.
    /// </summary>
    public void Claim(ClubBoosterCompletionNotification notice)
    {
        if (!notice.CanClaim || !_claiming.Add(notice.ClubBoosterId))
            return;
        _connection.Ref.SendRequest<ClaimClubBoosterReply>(
            new ClaimClubBoosterRequest { ClubBoosterId = notice.ClubBoosterId },
            reply =>
            {
                _claiming.Remove(notice.ClubBoosterId);
                OnClaimClubBoosterReply(reply);
            },
            _ =>
            {
                _claiming.Remove(notice.ClubBoosterId);
                ClubRefusals.TellOnMainScreen(
                    _uiQueueManager.Ref,
                    _windowManager.Ref,
                    ElementType.GrantedItemPack,
                    "club_booster_claim_refused"
                );
            }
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
