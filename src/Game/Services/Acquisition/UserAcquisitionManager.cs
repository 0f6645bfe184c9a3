using System.Globalization;

namespace Fellbrook.Services;

/// <summary>A purchase that the store has confirmed.</summary>
public sealed record ConfirmedPurchase(
    string TransactionId,
    string ProductId,
    string ProductType,
    decimal Price,
    string Currency
);

/// <summary>Starts attribution for the player who logged in, lets the deep links in, and reports purchases.</summary>
public sealed class UserAcquisitionManager : SceneBehaviourManager
{
    /// <summary>The payment code raises this.</summary>
    public DisposableEventEmitter<ConfirmedPurchase> PurchaseConfirmed { get; } = new();

    public static void InitializeTracker()
    {
        if (Tracker.IsAuthorizationRequired())
            Tracker.RequestAuthorization();
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        DeeplinkService.RegisterListener(RegisterScopedService<CustomDeeplinkCallbacks>());
        DeeplinkService.OpenQueue();

        // During a reload links wait again, for the handler of the next run.
        Add(new DisposableAction(DeeplinkService.CloseQueue));
        UserAcquisitionService.Initialize(playerStateReply.Info.PlayerId.ToString(CultureInfo.InvariantCulture));
        UserAcquisitionEvents.ReportLogin();
    }

    protected override void OnStart() =>
        Add(
            PurchaseConfirmed.Subscribe(sale =>
                UserAcquisitionEvents.ReportPurchase(
                    sale.TransactionId,
                    sale.ProductId,
                    sale.ProductType,
                    sale.Price,
                    sale.Currency,
                    1
                )
            )
        );
}
