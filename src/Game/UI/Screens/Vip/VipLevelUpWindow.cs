/*
 * Plays the level-up show in two animations and then lets the player claim the pack. Setup keeps
 * the pack, locks the claim and triggers the stamp; the stamp's end calls ShowClaimButton, whose
 * animation ends in AnimEventButtonShow, which unlocks the claim. A tap on the hurry area runs the
 * same chain at once. The claim button and the back button both end in ClaimButton, so leaving
 * early still gives the pack.
 */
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
    private Button _hurryButton = null!;
    /// <summary>
    /// Holds the pack until it is handed out; null afterwards, or when the level brought none.
    /// </summary>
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
        _hurryButton.SetListener(HurryShow);
        _animator.SetTrigger(ShowLevelUp);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// The method's name is also the trigger and the clip in Template, so the three must stay the
    /// same.
    /// </summary>
    public void ShowClaimButton() => _animator.SetTrigger(nameof(ShowClaimButton));

    public void AnimEventButtonShow()
    {
        _claimButton.Interactable = true;
        _hurryButton.SceneObject.SetActive(false);
    }

    // To the show's end, where the claim stands: the level's stamp, and then the claim's entrance that it cues.
    private void HurryShow()
    {
        // The first pass ends the stamp, which cues the claim's entrance, and the second ends that
        // entrance. If the stamp is already over, one pass can unlock the claim and the loop stops
        // there.
        for (var step = 0; step < 2 && !_claimButton.Interactable; step++)
        {
            _animator.Update(0);
            _animator.Update(1);
        }
    }

    public override void OnBackButtonPressed() => ClaimButton();

    private void ClaimButton()
    {
        _claimButton.Interactable = false;
        CloseSelf();
        // Takes the pack and leaves null in a single step, so a second call, such as back after a
        // click, gives nothing more.
        if (Interlocked.Exchange(ref _rewards, null) is { } rewards)
            _rewardManager.Ref.GiveGrantedItemPack(rewards);
    }

    private Node Template() =>
        Kit.Spotlight()
            // Enter, which claims once the claim shows, hurries the show before that, as Space and a tap do.
            .Add(Kit.TapArea(out _hurryButton).Hotkey(Key.Space).Hotkey(Key.Enter))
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
