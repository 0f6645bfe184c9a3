using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Vip;

/// <summary>Announces a new VIP level, and hands out its pack however it is left.</summary>
[Spawnable("Gui/Vip/VipLevelUpWindow")]
public sealed class VipLevelUpWindow : Window
{
    private const string ShowLevelUp = "ShowLevelUp";

    private ManagerInstance<RewardManager> _rewardManager;
    private AmountDisplayer _level = null!;
    private Animator _animator = null!;
    private Button _claimButton = null!;
    private GrantedItemPackInfo? _rewards;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override Blend.Type BlendType => Blend.Type.Popup;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void Setup(VipLevelUpInfo info)
    {
        _rewards = info.Reward;
        _level.SetValue(info.VipInfo?.Level ?? 0);
        _claimButton.Interactable = false;
        _claimButton.SetListener(ClaimButton);
        _animator.SetTrigger(ShowLevelUp);
        NotifyWindowLoaded();
    }

    public void ShowClaimButton() => _animator.SetTrigger(nameof(ShowClaimButton));

    public void AnimEventButtonShow() => _claimButton.Interactable = true;

    public override void OnBackButtonPressed() => ClaimButton();

    private void ClaimButton()
    {
        _claimButton.Interactable = false;
        CloseSelf();
        if (Interlocked.Exchange(ref _rewards, null) is { } rewards)
            _rewardManager.Ref.GiveGrantedItemPack(rewards);
    }

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Row(Kit.Ribbon(Kit.Title("vip_level_up_title"))),
                Kit.Showcase(Kit.Icon(Art.Crown, 280), Theme.Gold, 340),
                Kit.Display("vip_level", out _level).Tinted(Theme.Gold).Named("Level").Chimes(Sounds.Fanfare),
                Kit.Body("vip_level_up_description"),
                Kit.Row(Kit.PrimaryButton("common_claim", out _claimButton).HotkeyOnceStanding(Key.Enter).Hidden())
                    .Height(96),
                Kit.Confetti()
            )
            .Animated(
                out _animator,
                Clips.Stamp(ShowLevelUp, "Level", then: nameof(ShowClaimButton)),
                Clips.Show(nameof(ShowClaimButton), "ClaimButton", then: nameof(AnimEventButtonShow))
            );
}
