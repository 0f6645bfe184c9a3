using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Offers;

/// <summary>Decides when the web store is advertised.</summary>
public interface IWebstorePopupManager : IManager;

/// <summary>
/// Advertises the web store at a login once its delay has passed since the last, and after a number of real-money
/// purchases. What it stores changes only once the popup has really opened.
/// </summary>
public sealed class WebstorePopupManager(
    ContentManager contentManager,
    IFeatureManager featureManager,
    TimeRepository timeRepository,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    ShopManager shopManager
) : BaseManager, IWebstorePopupManager, IDisposable
{
    public const string WEBSTORE_POPUP_SHOWN_TIMESTAMP = "webstore-popup-shown-timestamp";
    public const string WEBSTORE_IAP_COUNT = "webstore-iap-count";

    private CompositeDisposable Disposables { get; } = new();

    /// <summary>Seconds since 1970 of the last popup at a login; the largest value when there has been none.</summary>
    public long LastPopupShownTimestamp
    {
        get => PlayerPrefsUtils.GetLong(WEBSTORE_POPUP_SHOWN_TIMESTAMP);
        set => PlayerPrefsUtils.SetLong(WEBSTORE_POPUP_SHOWN_TIMESTAMP, value);
    }

    /// <summary>Real-money purchases since the last popup that they brought.</summary>
    public int IAPCount
    {
        get => Preferences.GetInt(WEBSTORE_IAP_COUNT);
        set => Preferences.SetInt(WEBSTORE_IAP_COUNT, value);
    }

    private SettingsModel Settings => contentManager.Content.Settings;
    private long Now => timeRepository.PredictServerDateTime().TotalSeconds();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            contentManager,
            featureManager,
            timeRepository,
            uiQueueManager,
            windowManager,
            shopManager,
        ]);

    public void TryShowWebstorePopupOnLogin()
    {
        if (
            featureManager.IsEnabled(Feature.EnableWebstorePopup)
            && featureManager.IsEnabled(Feature.EnableWebstorePopupOnLogin)
            && LoginPopupCooldownPassed()
        )
            QueueWebstorePopup(() => LastPopupShownTimestamp = Now);
    }

    /// <summary>Counts the purchase even while the popup is off.</summary>
    public void TryShowWebstorePopupOnIAPPurchase()
    {
        IAPCount++;
        if (!featureManager.IsEnabled(Feature.EnableWebstorePopup))
            return;
        if (IAPCount >= Settings.WebstorePopupIAPCount)
            QueueWebstorePopup(() => IAPCount = 0);
    }

    public void QueueWebstorePopup(Action onShown) =>
        uiQueueManager.AddElement(
            ElementType.WebstorePromotion,
            () =>
                windowManager.GetCurrentWindow()?.GetType() is var type
                && type != typeof(RewardPopupWindow)
                && type != typeof(OfferPreview),
            () =>
            {
                windowManager.Push<WebstorePromotionPopup>().Setup();
                onShown();
            }
        );

    public bool LoginPopupCooldownPassed() =>
        (float)Math.Abs(Now - LastPopupShownTimestamp) > Settings.WebstorePopupShowDelay;

    public void Dispose() => Disposables.Dispose();

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        shopManager.StorePurchaseGranted += TryShowWebstorePopupOnIAPPurchase;
        Disposables.Add(
            new DisposableAction(() => shopManager.StorePurchaseGranted -= TryShowWebstorePopupOnIAPPurchase)
        );
        TryShowWebstorePopupOnLogin();
        return Task.CompletedTask;
    }
}

/// <summary>Stands in while the web-store popup is switched off.</summary>
public sealed class NullWebstorePopupManager : BaseManager, IWebstorePopupManager;
