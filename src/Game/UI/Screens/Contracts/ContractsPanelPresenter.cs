/*
 * Fills one panel view with a card for each contract of a group and runs its renewal. Two routes
 * lead there: the button spends the price and asks for a refresh, and the timer's end asks without
 * spending. Present must come before closing or refreshing, because both use the view it stores.
 */
using Fellbrook.Meta.Contracts;
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Contracts;

/// <summary>Shows a group's contracts, renews them for their price, and pings the server when their time is up.</summary>
public sealed class ContractsPanelPresenter(Container container, IContractsManager contractsManager)
    : Presenter<ContractsPanelView>
{
    private Service<PaymentService> _payment;
    private ContractsPanelView _view = null!;
    private ContractsGroup _group = null!;

    public void Present(ContractsGroup group, SceneObject parent, CancellationToken closingToken)
    {
        _group = group;
        _view = CreateView(parent, closingToken);
        // The cards get this presenter's own token, so they close with it.
        foreach (var contract in group.Contracts)
            container
                .Instantiate<ContractPresenter>()
                .Present(contract, _view.ContractsParent, SelfClosingSource.Token);
        _view.RefreshButton.Button.SetListener(() => RefreshContracts().Forget());
        _view.RefreshButton.SetPriceWithImage(group.Model.Value.RefreshPrice);
        _view.RefreshTimer.Bind(group.NextRefreshTimestamp).AddTo(Disposables);
        _view.RefreshTimer.EndTimeAction += OnTimerEnded;
    }

    protected override void InternalClose()
    {
        _view.RefreshTimer.EndTimeAction -= OnTimerEnded;
        base.InternalClose();
    }

    // The group changes only by the server's notice that follows.
    private void OnTimerEnded() => contractsManager.AskForRenewal();

    private async Task RefreshContracts()
    {
        var button = _view.RefreshButton;
        // Off before the payment, so a second click cannot spend again while the first request
        // runs.
        button.Button.Interactable = false;
        try
        {
            if (_payment.Ref.TrySpend(_group.Model.Value.RefreshPrice))
                await contractsManager.RefreshContractsGroup(_group.Id.Value);
        }
        finally
        {
            // The view may be destroyed during the await. A refused payment also ends here, so the
            // button works again.
            if (button.IsAlive())
                button.Button.Interactable = true;
        }
    }
}
