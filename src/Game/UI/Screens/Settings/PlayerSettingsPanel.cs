/*
 * Fills the settings window's player tab and carries out what the player does there. Setup runs
 * once the template has made the controls: it binds them to the managers, decides which blocks
 * show, and hands each setting a callback that writes straight to the shared settings object. Gift
 * codes take one path, whether they come from the button or from the text field, and end at the
 * gift code manager. The window calls RevealInvitations after Setup, since it relies on the
 * visibility that Setup gave the two invitation blocks.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Vip;
using Fellbrook.Meta.Virality;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Virality;

namespace Fellbrook.UI.Screens.Settings;

/// <summary>The player's name, invitations, gift codes, controls and account.</summary>
[Spawnable("Gui/Windows/Settings/PlayerSettingsPanel")]
public sealed class PlayerSettingsPanel : TabbedWindowPanel
{
    private ManagerInstance<GiftCodeManager> _giftCodeManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<SettingsManager> _settingsManager;
    private ManagerInstance<VipManager> _vipManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<StatsManager> _statsManager;
    private Text _playerName = null!;
    private Localizer _playerIdLabel = null!;
    private Button _changeNameButton = null!;
    private SceneObject _giftCodeGo = null!;
    private TextField _giftCodeInputField = null!;
    private Button _redeemGiftCodeButton = null!;
    private TwoStateToggleGroup _vipIconToggleGroup = null!;
    private TwoStateToggleGroup _inverseControlsToggleGroup = null!;
    private ManagerInstance<ViralityManager> _viralityManager;
    private PlayerSettingsInviteFriends _inviteFriends = null!;
    private PlayerSettingConfirmedInvites _confirmedInvites = null!;

    public void Setup()
    {
        var (settings, player) = (_settingsManager.Ref.Settings, _playerManager.Ref.State.PlayerPublicInfoState);
        // The callback runs at once with the present name and again on each change, so a rename
        // shows without another Setup. Markup.Literal keeps tags typed into a name from being read
        // as markup.
        Add(player.Name.InvokeAndSubscribe(name => _playerName.Content = Markup.Literal(name)));
        _playerIdLabel.SetParameters($"{player.PlayerId}");
        _changeNameButton.SetListener(() => _windowManager.Ref.Push<ChangeNameWindow>());

        _giftCodeGo.SetActive(_giftCodeManager.Ref.IsFeatureEnabled);
        _redeemGiftCodeButton.SetListener(RedeemGiftCode);
        // The submitted text is ignored because RedeemGiftCode reads the field itself, which lets
        // the button and the field share one method.
        _giftCodeInputField.Submitted += _ => RedeemGiftCode();

        // A panel that is hidden is not set up.
        var virality = _viralityManager.Ref;
        _inviteFriends.SetActive(virality.CanPlayerInvite);
        if (virality.CanPlayerInvite)
            _inviteFriends.Setup();
        // Checked apart from the block above, so a player may see both blocks, one or neither.
        _confirmedInvites.SetActive(virality.CanPlayerAcceptInvitation);
        if (virality.CanPlayerAcceptInvitation)
            _confirmedInvites.Setup();

        // Without VIP the row is hidden yet still set up, unlike the invitation blocks.
        _vipIconToggleGroup.SetActive(_vipManager.Ref.Enabled);
        _vipIconToggleGroup.Setup(settings.VipIconEnabled, isOn => settings.VipIconEnabled = isOn);
        _inverseControlsToggleGroup.Setup(
            settings.InverseControlsEnabled,
            isOn =>
            {
                // The setting is written first and the statistic only reports it afterwards.
                settings.InverseControlsEnabled = isOn;
                _statsManager.Ref.SendUrlMeasureTime("Settings/InverseControls", isOn ? "Enabled" : "Disabled");
            }
        );
    }

    // The settings button's badge points here, at the invitations, until the player has seen them.
    public override void OnTabSelected()
    {
        base.OnTabSelected();
        _viralityManager.Ref.ResetNotification();
    }

    /// <summary>Turns the page to the invitation to send, or else to the friend's code to enter, whichever shows.</summary>
    public void RevealInvitations()
    {
        // The order is the priority: when both blocks show, the invitation to send wins, although
        // it lies lower on the page.
        SceneObject[] blocks = [_inviteFriends.SceneObject, _confirmedInvites.SceneObject];
        // ActiveSelf reads the flag that Setup set on the block itself, so the answer does not
        // depend on whether the tab around it is visible. With neither block active, or no scroll
        // view above it, the page stays where it is.
        if (blocks.FirstOrDefault(block => block.ActiveSelf) is { } shown)
            shown.GetInParent<ScrollView>()?.Reveal(shown.Rect);
    }

    private void RedeemGiftCode()
    {
        // Sent as typed: what is a code, and what a stray space, is the server's to judge.
        var code = _giftCodeInputField.Value;
        // An empty field sends nothing, which also covers a second click after the field was
        // cleared.
        if (code == "")
            return;
        // Cleared before the claim goes out, so a repeated click cannot send the same text twice.
        // The code is already held in the local variable.
        _giftCodeInputField.Value = "";
        _giftCodeManager.Ref.TryClaimGiftCode(code);
    }

    /// <summary>
    /// The out arguments fill the panel's fields, so this must run before Setup uses them. Both
    /// invitation blocks start hidden and stay so until Setup finds that the player may use them.
    /// </summary>
    private Node Template() =>
        SettingsWindow.Page(
            Kit.ListRow(
                Kit.Avatar(Kit.Picture(Art.Hunter)),
                Kit.Lines(Kit.Heading(out _playerName), Kit.Caption("settings_player_id", out _playerIdLabel)),
                Kit.QuietButton("settings_change_name", out _changeNameButton, Icons.Edit)
            ),
            Kit.Setting(
                    "settings_gift_code",
                    Kit.Row(
                        Kit.TextField(out _giftCodeInputField, maxLength: 32, hint: "settings_gift_code_hint")
                            .Width(440),
                        Kit.ConfirmButton("settings_redeem", out _redeemGiftCodeButton)
                    ),
                    Icons.Gift
                )
                .As(out _giftCodeGo),
            TwoStateToggleGroup.Row(out _inverseControlsToggleGroup, "settings_inverse_controls", Icons.Mouse),
            TwoStateToggleGroup.Row(out _vipIconToggleGroup, "settings_vip_icon", Icons.Crown),
            Node.Of<GPGSButton>(),
            Node.Of<AppleSignInButton>(),
            Node.Of<FacebookSettingsConnectionPresenter>(),
            Node.Of<FacebookSettingsVisitPresenter>(),
            Node.Of<DeleteAccountButton>(),
            Node.Of(out _confirmedInvites).Hidden(),
            Node.Of(out _inviteFriends).Hidden()
        );
}
