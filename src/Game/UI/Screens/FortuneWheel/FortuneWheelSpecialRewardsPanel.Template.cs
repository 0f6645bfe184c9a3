/*
 * Lays out the special reward panel as three columns, of which UpdatePanel shows one at a time:
 * progress towards the reward, a reward ready to claim, and a note that all are claimed.
 */
namespace Fellbrook.UI.Screens.FortuneWheel;

public sealed partial class FortuneWheelSpecialRewardsPanel
{
    /// <summary>
    /// The two later columns start hidden, so the progress shows until the first update. With a
    /// goal of 10 and a progress of 4, the bar fills to 0.4 and 6 remain; at 10 the claim column
    /// takes over. The claim button's Interactable doubles as a flag: while a claim is under way it
    /// is off, and UpdatePanel waits for it.
    /// </summary>
    private Node Template() =>
        Kit.Panel(
                Kit.Heading("fortune_wheel_special_title"),
                Kit.Column(
                        Kit.Clickable(out _inProgressRewardButton, Kit.Item(Kit.Picture(out _inProgressReward, 120))),
                        Kit.Bar(out _progressBar, Theme.Amber),
                        Kit.Row(
                                Kit.Label("{0:0}", out _progressMade),
                                Kit.Label().Literal("/"),
                                Kit.Label("{0:0}", out _progressGoal)
                            )
                            .Gap(4),
                        Kit.Caption("fortune_wheel_special_remaining", out _progressRemaining)
                    )
                    .As(out _inProgressRewardObject),
                Kit.Column(
                        Kit.Clickable(
                                out _claimableRewardButton,
                                Kit.Item(Kit.Picture(out _claimableReward, 120), color: Theme.Gold)
                            )
                            .Pulses(),
                        Kit.ConfirmButton("common_claim", out _rewardClaimButton)
                    )
                    .As(out _claimableRewardObject)
                    .Hidden(),
                Kit.Column(Kit.Icon(Art.Done, 96), Kit.Body("fortune_wheel_special_claimed_all"))
                    .As(out _claimedAllRewardsObject)
                    .Hidden()
            )
            .Width(400);
}
