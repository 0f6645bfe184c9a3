/*
 * Presents a granted item pack under one of two title and description pairs, and claims it when
 * the player leaves. The two public setup methods differ only in their texts and share the private
 * Setup, which must run before the window is used, since it stores the reward that the claim later
 * reads.
 */
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Virality;

/// <summary>The reward of inviting enough friends, or of accepting a friend's invitation.</summary>
[Spawnable("Gui/Virality/ViralityRewardWindow")]
public sealed class ViralityRewardWindow : RewardWindowBase
{
    public const string ThresholdRewardTitle = "settings_invite_friend_reward_window_title";
    public const string ThresholdRewardDescription = "settings_invite_friend_reward_window_desc";
    public const string AcceptedInvitationRewardTitle = "settings_confirmed_invites_reward_window_title";
    public const string AcceptedInvitationRewardDescription = "settings_confirmed_invites_reward_window_desc";

    private Localizer _titleLocalizer = null!;
    private Localizer _descLocalizer = null!;
    private Button _goNextButton = null!;

    [Transient]
    private GrantedItemPackInfo? _reward;

    public void SetupThresholdReward(GrantedItemPackInfo reward) =>
        Setup(reward, ThresholdRewardTitle, ThresholdRewardDescription);

    public void SetupAcceptedInvitationReward(GrantedItemPackInfo reward) =>
        Setup(reward, AcceptedInvitationRewardTitle, AcceptedInvitationRewardDescription);

    /// <summary>
    /// Going back claims the reward rather than just closing, and the claim button uses this same
    /// method, so both ways out end alike.
    /// </summary>
    public override void OnBackButtonPressed() => ClaimReward(_reward);

    private void Setup(GrantedItemPackInfo reward, string title, string description)
    {
        // Kept because the button's listener takes no argument: the claim finds its reward here,
        // and until Setup has run it would pass null.
        _reward = reward;
        _titleLocalizer.Id = title;
        _descLocalizer.Id = description;
        SetRewards(reward);
        _goNextButton.SetListener(OnBackButtonPressed);
        NotifyWindowLoaded();
    }

    private Node Template() =>
        Kit.Popup(null, 1100)
            .Column(
                Kit.Title(out _titleLocalizer),
                Kit.Body(out _descLocalizer),
                RewardCells(),
                Kit.ConfirmButton("common_claim", out _goNextButton).Named("GoNextButton").Hotkey(Key.Enter)
            )
            .Gap(24)
            .Playing(Opening());
}
