/*
 * Shows the player on the top bar, once as a live profile and once as a snapshot for the
 * buildings. The live one reads its starting values in OnStart, then subscribes Show, which
 * rewrites name and level and counts the experience labels to their new values. PauseExpAnimation
 * holds back only the experience, and ResumeExpAnimation runs Show again to catch up. The
 * buildings one has no subscription: its texts change only when Setup is called.
 */
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.TopBars;

/// <summary>The player's name, level and experience. A window may hold the experience back while its particles fly.</summary>
public sealed class ProfileTopBarElement : TopBarElementBase
{
    private const float CountSeconds = 0.6f;

    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Text _playerName = null!;
    private PlayerAvatar _avatar = null!;
    private AmountDisplayer _level = null!;
    private AnimatedAmountDisplayer _currentXp = null!;
    private AnimatedAmountDisplayer _nextXp = null!;
    private Button _playerProfileButton = null!;
    private ProfileProgressBar _profileProgressBar = null!;
    private SceneObject _xpIcon = null!;
    private bool _pauseExpAnimation;

    public Vector3 XpIconPosition => _xpIcon.Position;

    /// <summary>
    /// Null while the manager or its state is missing, so callers test it before use.
    /// </summary>
    private PlayerPublicInfoState? Player => _playerManager.RefOrNull?.State?.PlayerPublicInfoState;

    public void PauseExpAnimation()
    {
        _pauseExpAnimation = true;
        _profileProgressBar.PauseExpAnimation();
    }

    public void ResumeExpAnimation()
    {
        // Cleared before Show, which would otherwise return early. With the label held at 40 while
        // the experience rose to 90, Show now counts it from 40 to 90.
        _pauseExpAnimation = false;
        _profileProgressBar.ResumeExpAnimation();
        if (Player is { } player)
            Show(player);
    }

    public override void SetInteractable(bool isActive) => _playerProfileButton.Interactable = isActive;

    protected override void OnEnabled() => _avatar.Load();

    protected override void OnStart()
    {
        // The player's state must be present by now, as the subscription and the profile button's
        // listener are set only below.
        if (Player is not { } player)
            return;
        // Set before subscribing, so that the first Show finds equal amounts and CountTo starts no
        // animation.
        _currentXp.SetImmediate(player.CurrentLevelXp.Value);
        _nextXp.SetImmediate(player.NextLevelXp.Value);
        Add(player.InvokeAndSubscribe(Show));
        _playerProfileButton.SetListener(() =>
            _windowManager.Ref.PushAndSetupWithoutDuplicates<PlayerProfileWindow>(ShowStatistics, ShowStatistics)
        );

        static void ShowStatistics(PlayerProfileWindow window) => window.Setup(PlayerProfileTabType.PLAYER_PROFILE);
    }

    private static void CountTo(AnimatedAmountDisplayer display, float value)
    {
        // Show handles name, level and experience together, so this keeps a number that did not
        // change from starting its count again.
        if (display.Amount == value)
            return;
        display.Amount = value;
        display.StartAnimation(CountSeconds);
    }

    private void Show(PlayerPublicInfoState player)
    {
        _playerName.Content = Markup.Literal(player.Name.Value);
        _level.SetValue(player.Level.Value);
        // Name and level are already written, so a level gained during a pause shows at once while
        // the experience waits.
        if (_pauseExpAnimation)
            return;
        CountTo(_currentXp, player.CurrentLevelXp.Value);
        CountTo(_nextXp, player.NextLevelXp.Value);
    }

    /// <summary>
    /// The two experience labels lie over the progress bar with no gap between them, so 40 and 100
    /// read as 40/100.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
            out _playerProfileButton,
            Kit.Glass()
                .Padding(12, 8)
                .Gap(12)
                .Row(
                    Node.Of(out _avatar)
                        .Size(72)
                        .Add(Kit.Medallion(Kit.Label(out _level), 44).Anchor(Alignment.BottomRight, -10, -4)),
                    Kit.Column(
                            Kit.Label(out _playerName).Left(),
                            Node.Of(out _profileProgressBar)
                                .Height(32)
                                .Add(
                                    Kit.Row(
                                            Kit.Label("{0:0}", out _currentXp).FontSize(Theme.SmallSize).Outlined(2),
                                            Kit.Label("/{0:0}", out _nextXp).FontSize(Theme.SmallSize).Outlined(2)
                                        )
                                        .Gap(0)
                                        .Overlay()
                                )
                        )
                        .Gap(2)
                        .Width(230),
                    Kit.Icon(Art.Experience, 48).As(out _xpIcon)
                )
        );
}

/// <summary>The player's name and the power of their buildings.</summary>
public sealed class BuildingsProfileTopBarElement : TopBarElementBase
{
    private ManagerInstance<PlayerManager> _playerManager;
    private Text _playerNameText = null!;
    private AmountDisplayer _ranchPowerText = null!;
    private PlayerAvatar _playerImage = null!;

    /// <summary>
    /// Needs the player's state to be loaded, and must be called again to show a new name or power.
    /// </summary>
    public void Setup(int totalPower)
    {
        _playerNameText.Content = Markup.Literal(_playerManager.Ref.State.PlayerPublicInfoState.Name.Value);
        _ranchPowerText.SetValue(totalPower);
        _playerImage.Load();
    }

    private Node Template() =>
        Kit.Glass()
            .Padding(12, 8)
            .Gap(12)
            .Row(
                Node.Of(out _playerImage).Size(72),
                Kit.Label(out _playerNameText).MaxWidth(260),
                Kit.Price(Art.Barn, out _ranchPowerText)
            );
}
