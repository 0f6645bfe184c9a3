/*
 * Lays out the timer line above an empty row for the contract cards. Template fills the private
 * fields through out arguments, and the read-only properties pass them to ContractsPanelPresenter,
 * which adds the cards, binds the timer and sets the button.
 */
namespace Fellbrook.UI.Screens.Contracts;

/// <summary>The row of contract cards, with the time to their renewal and the button that renews them now.</summary>
[Spawnable("ContractsPanelView")]
public sealed class ContractsPanelView : SceneBehaviour, IDisposable
{
    private Timer _refreshTimer = null!;
    private ButtonBase _refreshButton = null!;
    private SceneObject _contractsParent = null!;

    public Timer RefreshTimer => _refreshTimer;
    public ButtonBase RefreshButton => _refreshButton;
    public SceneObject ContractsParent => _contractsParent;

    /// <summary>
    /// Takes the cards under ContractsParent away too, since they are its children.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    private Node Template() =>
        Kit.Column(
                Kit.Line(
                        Kit.Caption("contracts_renewed_in"),
                        Kit.Timer(out _refreshTimer).Named("RefreshTimer"),
                        Node.Spacer(),
                        Kit.PriceButton(out _refreshButton).Named("RefreshButton").TakesOneClickOfADoubleClick()
                    )
                    .Gap(16),
                Kit.Row().Named("Cards").Gap(16).As(out _contractsParent)
            )
            .Gap(16)
            .Stretch();
}
