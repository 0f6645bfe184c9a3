namespace Fellbrook.UI.Screens.Rewards;

public sealed partial class RewardPopupWindow
{
    private SceneObject _frame = null!;

    private Node Template()
    {
        // Whole cards fit the room with gaps of 16, and the row's width is fitted to them once they are laid out.
        var row = Kit.VirtualRow(ARewardSlot.Height, out _rewardGroup, gap: 16)
            .Width(ARewardSlot.CardWidth)
            .As(out _scroll)
            .Set<RectMask>(mask => mask.Softness = new(16, 0))
            .BarOverVeil();
        _rewardGroup.Require<HorizontalVirtualElementLayout>().CenterWhenShort = false;
        // The row stands still through the reveal. At the claim a row too long for the window scrolls, and its bar then
        // tells of the rewards beyond its edges.
        _scroll.HorizontalBar!.SceneObject.SetActive(false);
        _scroll.Enabled = false;

        var window = Kit.Spotlight();
        _frame = window.Content;
        window.Column(
            Kit.Stack(Kit.Row(Kit.Ribbon(Kit.Title(out _titleLocalizer))).PopsIn().Hidden().As(out _heading))
                .Height(120),
            Kit.Stack(
                Kit.Glow(size: 760).Alpha(0.5f),
                row,
                Node.Of(out _rewardPopupCardReverse),
                Kit.Spinner().As(out _waiting)
            ),
            Kit.Stack(
                    Kit.Caption("reward_tap_to_speed").Blinks().Hidden().As(out _tapToSpeedText),
                    Kit.Row(Kit.ConfirmButton("common_claim", out _claimButton).Large().HotkeyOnceStanding(Key.Enter))
                        .Named("Claim")
                        .Hidden()
                )
                .Height(120)
        );
        // Enter, which claims once the claim shows, hurries the reveal before that, so that no press of it is lost.
        Kit.TapArea(out _tapToSpeedButton).Hotkey(Key.Space).Hotkey(Key.Enter).Object.SetParent(window);
        return window.Animated(
            out _animator,
            Clips.Cue("Open", 0.25f, nameof(OpenWindowEnd)),
            // The claim comes after a beat, so that the clicks that hurried the reveal cannot also end it unseen.
            Clips.Cue("ShowClaim", 0.8f, nameof(ClaimShown)).Enter("Claim", at: 0.5f)
        );
    }
}

/// <summary>The back of the next card, which waits in the middle while the row moves.</summary>
public sealed class RewardPopupCardReverse : SceneBehaviour
{
    private RarityFrame _frame = null!;

    public void Setup(ReverseType type)
    {
        SceneObject.SetActive(type != ReverseType.None);
        _frame.Color = type == ReverseType.Other ? Theme.Teal : Theme.Common;
    }

    public void TurnOff() => SceneObject.SetActive(false);

    private Node Template() =>
        new Node().Size(ARewardSlot.CardWidth, ARewardSlot.CardHeight).Add(Kit.CardBack(out _frame)).PopsIn().Hidden();
}
