/*
 * Plays a short celebration for a new level and gives the level's pack only after the window has
 * gone. Setup fills the controls and triggers the show, whose clip events open the chest and
 * remove the tap area at 0.6 seconds. The claim button starts one of two fades, and both end in
 * AnimEventEndHide, which the back button calls directly. That method pops the window and then
 * gives the pack, so both ways out hand it over.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Celebrates a new level, and on closing hands over its reward.</summary>
[Spawnable("Gui/Windows/LevelUpWindow")]
public sealed class LevelUpWindow : Window
{
    private const float ShowSeconds = 0.9f;

    private AmountDisplayer _level = null!;
    private Animator _animator = null!;
    private ButtonBase _claimButton = null!;
    private Button _hurryButton = null!;
    private Image _chest = null!;
    private ManagerInstance<RewardManager> _rewardManager;

    [Transient]
    private GrantedItemPackInfo? _rewards;

    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;
    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(LevelUpInfo levelUpInfo)
    {
        // Kept until closing, since its presence also picks the fade. Without a reward the chest
        // is hidden and the button says continue instead of claim.
        _rewards = levelUpInfo.Reward;
        _level.SetValue(levelUpInfo.Level);
        _chest.SceneObject.SetActive(_rewards is not null);
        _claimButton.SetMainText(_rewards is null ? "common_continue" : "common_claim");
        _claimButton.SetListener(ClaimButton);
        _hurryButton.SetListener(HurryShow);
        _animator.SetTrigger("ShowLevelUp");
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Skips the fade and closes at once, with the reward still given.
    /// </summary>
    public override void OnBackButtonPressed() => AnimEventEndHide();

    private void ClaimButton()
    {
        // Stops a second press from triggering the fade again while the first one runs.
        _claimButton.SetInteractable(false);
        // The reward's popup takes the veil over as this window goes: only the celebration fades, and no bare frame shows.
        _animator.SetTrigger(_rewards is null ? "HideLevelUp" : "HideLevelUpToReward");
    }

    // To the show's end, where the claim stands.
    private void HurryShow()
    {
        _animator.Update(0);
        // A step of 0.9 seconds is the clip's whole length, so it passes the events at 0.6 seconds
        // that open the chest and clear the tap area.
        _animator.Update(ShowSeconds);
    }

    private void AnimEventOpenChest() => _chest.Sprite = Art.CrateOpen;

    /// <summary>
    /// The tap area goes just as the claim button enters, which leaves Enter to the claim from then
    /// on.
    /// </summary>
    private void AnimEventButtonShow() => _hurryButton.SceneObject.SetActive(false);

    private void AnimEventEndHide()
    {
        Game.Get<WindowManager>().PopInMiddle(this);
        TryGiveGrantedItemPack();
    }

    private void TryGiveGrantedItemPack()
    {
        // The field is emptied before the pack is given, so if the back button and a fade's end
        // event both arrive here, the second finds null and gives nothing.
        var rewards = _rewards;
        _rewards = null;
        if (rewards is not null)
            _rewardManager.Ref.GiveGrantedItemPack(rewards);
    }

    private Node Template()
    {
        var window = Kit.Spotlight();
        window.Column(
            Kit.Confetti(),
            Kit.Row(Kit.Ribbon(Kit.Title("level_up_title"))),
            Kit.Showcase(Kit.Medallion(Kit.Display(out _level), 240).Named("Level"), size: 340),
            Kit.Picture(out _chest, 180).Set<Image>(image => image.Sprite = Art.Crate).Named("Chest"),
            Kit.Stack(
                    Kit.Row(Kit.ConfirmButton("common_claim", out _claimButton).Large().HotkeyOnceStanding(Key.Enter))
                        .Named("Claim")
                        .Hidden()
                )
                .Height(120)
        );
        // Enter, which claims once the claim shows, hurries the show before that, so that no press of it is lost.
        Kit.TapArea(out _hurryButton).Hotkey(Key.Space).Hotkey(Key.Enter).Object.SetParent(window);
        return window
            .Chimes(Sounds.Fanfare)
            .Animated(
                out _animator,
                Clips
                    .Cue("ShowLevelUp", ShowSeconds)
                    .Enter("Level", 0.1f, 2f)
                    .Enter("Claim", 0.6f)
                    .Event(0.6f, nameof(AnimEventOpenChest))
                    .Event(0.6f, nameof(AnimEventButtonShow)),
                new AnimationClip("HideLevelUp", 0.2f).Fade("", (0, 1), (0.2f, 0)).EndEvent(nameof(AnimEventEndHide)),
                new AnimationClip("HideLevelUpToReward", 0.2f)
                    .Fade("Frame", (0, 1), (0.2f, 0))
                    .EndEvent(nameof(AnimEventEndHide))
            );
    }
}
