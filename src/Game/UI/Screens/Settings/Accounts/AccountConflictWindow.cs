using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Settings;

/// <summary>Asks which of two accounts an outside sign-in shall keep. It cannot be dismissed.</summary>
[Spawnable("Gui/Windows/AccountConflictWindow")]
public sealed class AccountConflictWindow : Window
{
    private AccountConflictElement _localAccount = null!;
    private AccountConflictElement _remoteAccount = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTutorial;

    public void Setup(AccountLinkInfo remote, Action onRemoteAccountSelected, Action onLocalAccountSelected)
    {
        _localAccount.Setup(null, onLocalAccountSelected + CloseSelf);
        _remoteAccount.Setup(remote, onRemoteAccountSelected);
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed() { }

    private Node Template() =>
        Kit.Popup("account_conflict_title", 1200)
            .Column(
                Kit.Body("account_conflict_description"),
                Kit.Row(
                        Kit.Column(Kit.Section("account_conflict_local"), Node.Of(out _localAccount))
                            .Named("Local")
                            .Flex(),
                        Kit.Column(Kit.Section("account_conflict_remote"), Node.Of(out _remoteAccount))
                            .Named("Remote")
                            .Flex()
                    )
                    .Gap(32)
            );
}

/// <summary>One of the two accounts, with its balances.</summary>
public sealed class AccountConflictElement : SceneBehaviourSubscriptionsContainer
{
    private DIInstance<IWallet> _wallet;
    private PlayerInfo _playerInfo = null!;
    private AmountDisplayer _sc = null!;
    private AmountDisplayer _hc = null!;
    private Button _chooseButton = null!;

    /// <summary>Null stands for the account that is being played.</summary>
    public void Setup(AccountLinkInfo? info, Action onChosen)
    {
        _playerInfo.Info = info?.PlayerInfo;
        _playerInfo.IsPlayer = true;
        _playerInfo.SetAvatar();
        _chooseButton.SetListener(onChosen);
        if (info is null)
        {
            Add(_wallet.Ref.GetBalance(WalletMainCurrency.SC).InvokeAndSubscribe(amount => _sc.SetValue(amount)));
            Add(_wallet.Ref.GetBalance(WalletMainCurrency.HC).InvokeAndSubscribe(amount => _hc.SetValue(amount)));
            return;
        }
        _sc.SetValue(info.Sc);
        _hc.SetValue(info.Hc);
    }

    private Node Template() =>
        Kit.Tile(
            PlayerInfo.Card(out _playerInfo, 144),
            Kit.Row(Kit.Price(Art.Coin, out _sc), Kit.Price(Art.Gem, out _hc)).Gap(32),
            Kit.ConfirmButton("account_conflict_choose", out _chooseButton)
        );
}
