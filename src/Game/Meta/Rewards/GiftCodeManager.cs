/*
 * Sends a gift code to the server and reacts to the notice that follows: a success hands the
 * reward to the reward manager, an error opens a popup. TryClaimGiftCode returns before the
 * outcome is known.
 */
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Meta.Rewards;

/// <summary>Redeems gift codes. The outcome arrives as a notice, not in the reply.</summary>
[InFirstScene]
public sealed class GiftCodeManager : SceneBehaviourManager
{
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<RewardManager> _rewardManager;

    public bool IsFeatureEnabled => _featureManager.Ref.IsEnabled(Feature.EnableGiftCodes);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<ClaimedGiftCodeInfo>(info => _rewardManager.Ref.GiveGrantedItemPack(info.Reward));
        // The notice's details are not read, so each error shows the same text.
        AddMessageListener<ClaimedGiftCodeError>(_ =>
            M.WindowManager.Push<InfoPopup>()
                .Setup("giftcode_info_error", "giftcode_cannot_claim", "", "giftcode_info_close")
        );
    }

    public void TryClaimGiftCode(string code) =>
        M.ConnectionManager.SendRequest(new TryClaimGiftCodeRequest { GiftCode = code });
}
