namespace Fellbrook.Meta.Invites;

// TODO(invites): only the members that other features call stand here.
public sealed class ViralityRewardWindow : Window
{
    public void SetupAcceptedInvitationReward(GrantedItemPackInfo reward) { }

    public void SetupThresholdReward(GrantedItemPackInfo reward) { }
}
