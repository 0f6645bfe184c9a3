/*
 * Lets the player pick between the account being played and the one returned for an outside
 * sign-in, shown as two cards side by side. The window's Setup hands each card its own callback,
 * and the card's Setup treats a missing info as the account in play. That card follows the wallet
 * live, while the other shows fixed numbers from the reply. Both Template methods assign the
 * private fields through out parameters, so the nodes must be built before Setup runs.
 */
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
        // Combined delegates run in order, so the caller's callback finishes before CloseSelf. The
        // remote card gets its callback alone, so that press does not close the window from here.
        _localAccount.Setup(null, onLocalAccountSelected + CloseSelf);
        _remoteAccount.Setup(remote, onRemoteAccountSelected);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// The empty body swallows the back button, so the player has to choose a card.
    /// </summary>
    public override void OnBackButtonPressed() { }

    private static Node Account(string name, string heading, out AccountConflictElement account) =>
        Kit.Column(Kit.Section(heading), Kit.Tile(Node.Of(out account).Flex()).Flex()).Named(name).Flex();

    private Node Template() =>
        Kit.Popup("account_conflict_title", 1200)
            .Column(
                Kit.Body("account_conflict_description"),
                // The two cards stand at one height, their buttons at their feet, whether an account is in a club or not.
                Kit.Row(
                        Account("Local", "account_conflict_local", out _localAccount),
                        Account("Remote", "account_conflict_remote", out _remoteAccount)
                    )
                    .Stretch()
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
            // The wallet can change while the window is open, so both balances are subscribed to
            // and handed to Add, which holds the subscriptions for this element.
            Add(_wallet.Ref.GetBalance(WalletMainCurrency.SC).InvokeAndSubscribe(amount => _sc.SetValue(amount)));
            Add(_wallet.Ref.GetBalance(WalletMainCurrency.HC).InvokeAndSubscribe(amount => _hc.SetValue(amount)));
            return;
        }
        _sc.SetValue(info.Sc);
        _hc.SetValue(info.Hc);
    }

    /// <summary>
    /// The spacer takes up the spare height of a stretched card, which is what keeps the button at
    /// its foot.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                PlayerInfo.Card(out _playerInfo, 144),
                Kit.Row(Kit.Price(Art.Coin, out _sc), Kit.Price(Art.Gem, out _hc)).Gap(32),
                Node.Spacer(),
                Kit.ConfirmButton("account_conflict_choose", out _chooseButton)
            )
            .Gap(12);
}
