using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Missions;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Asks the server for an offer that fits the moment.</summary>
public interface IAdHocOfferProvider
{
    Task SendAdHocOfferRequest(AdhocOffersRequest.Types.SourceType sourceType, string sourceId);

    /// <summary>Whether the animal has been out for long enough to be sold.</summary>
    bool CheckIfCanShowOffer(AnimalModel animal);
}

/// <summary>Shows an offer that arrives while an event, a challenge or the missions are open.</summary>
public sealed class AdhHocOfferProvider : IAdHocOfferProvider
{
    private static WindowManager Windows => Game.Get<WindowManager>();

    public Task SendAdHocOfferRequest(AdhocOffersRequest.Types.SourceType sourceType, string sourceId) =>
        Game.Get<ShopManager>().RequestAdHocOffers(sourceType, sourceId);

    public bool CheckIfCanShowOffer(AnimalModel animal) => TimeRepository.NowInMS >= animal.AvailableInOffersSince;

    public void OnNewShopItem(NewShopItemAvailableNotice notice)
    {
        if (!Windows.Windows.Any(ShowsOffers))
            return;

        Game.Get<UIQueueManager>()
            .AddUniqueElement(
                ElementType.ContractDynamicOffer,
                () => ShowsOffers(Windows.GetCurrentWindow()),
                () =>
                    OfferPreviewCreator
                        .CreatePreview(
                            notice.ShopItem.CreateShopItemInfoState(),
                            BuyPlace.Trigger,
                            null,
                            Game.GetCancellationTokenOnDestroy()
                        )
                        .Forget()
            );
    }

    private static bool ShowsOffers(Window? window) => window is EventWindowNew or ChallengeWindow or MissionsWindow;
}
