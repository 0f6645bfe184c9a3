using Fellbrook.Meta.Challenges;
using Fellbrook.Meta.Championships;
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.Championships;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Meta.Events;

/// <summary>A task done in a club: the clubs window, locked until clubs open.</summary>
public abstract class ClubTaskController<T> : EventTaskController<T>
    where T : EventTaskModel
{
    public override Action GetTaskButtonAction(T task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<ClubsWindow>().Setup();

    public override Sprite GetTaskButtonSprite(T task) => Icons.People;

    public override bool IsCustomReasonLocked(T task) => !FeatureLockManager.IsFeatureUnlocked(FeatureType.CLUBS);

    public override void ConfigureCustomReasonLockedTooltips(TaskElementView view, T task)
    {
        if (view.FeatureLockedTooltip is { } tooltip)
            FeatureLockManagerUtility.SetupTooltip(FeatureLockManager, FeatureType.CLUBS, tooltip);
    }
}

public sealed class ClubJoinEventTaskController : ClubTaskController<ClubJoinTaskModel>;

public sealed class DonateLureEventTaskController : ClubTaskController<DonateLureTaskModel>;

/// <summary>An offer to buy: the preview of the first listed offer on the main screen, locked while none is there.</summary>
public sealed class PurchaseOfferTaskController : EventTaskController<PurchaseOfferTaskModel>
{
    public const string LockedTitle = "task_locked_title";
    public const string LockedDescription = "task_locked_description";

    private ManagerInstance<ShopManager> _shopManager;

    public override Action GetTaskButtonAction(PurchaseOfferTaskModel task, IDuelEventData? duelEventData) =>
        () =>
        {
            if (Candidates(task).FirstOrDefault() is { } offerId)
                _shopManager.Ref.TryOpenOfferPreview(offerId, BuyPlace.MainScreenPopup);
        };

    public override Sprite GetTaskButtonSprite(PurchaseOfferTaskModel task) => Icons.Shop;

    public override bool IsCustomReasonLocked(PurchaseOfferTaskModel task) => !Candidates(task).Any();

    public override void ConfigureCustomReasonLockedTooltips(TaskElementView view, PurchaseOfferTaskModel task) =>
        view.FeatureLockedTooltip?.SetupTooltip(new GenericTooltipInfo(LockedTitle, LockedDescription));

    /// <summary>The task's offers that the main screen holds now, in the task's order; any offer when it lists none.</summary>
    private IEnumerable<string> Candidates(PurchaseOfferTaskModel task) =>
        task.OfferIds is { Count: > 0 } ids
            ? ids.Where(id => _shopManager.Ref.TryGetOffer(id) is not null)
            : _shopManager.Ref.MainScreenOffers.Select(offer => offer.Id);
}

/// <summary>Challenges to finish well placed: the challenges hub.</summary>
public sealed class ChallengesFinishEventTaskController : EventTaskController<ChallengeFinishTaskModel>
{
    public override Action GetTaskButtonAction(ChallengeFinishTaskModel task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<ChallengesHubWindow>().Setup();

    public override Sprite GetTaskButtonSprite(ChallengeFinishTaskModel task) => Icons.Trophy;
}

/// <summary>Championships to finish well placed: the championships, on none in particular.</summary>
public sealed class ChampionshipsFinishEventTaskController : EventTaskController<ChampionshipFinishTaskModel>
{
    public override Action GetTaskButtonAction(ChampionshipFinishTaskModel task, IDuelEventData? duelEventData) =>
        () => WindowManager.Push<ChampionshipWindow>().Setup(null);

    public override Sprite GetTaskButtonSprite(ChampionshipFinishTaskModel task) => Icons.Trophy;
}

/// <summary>
/// A currency to gain: the shop's shelf that sells it, hard currency or soft. A currency to spend: a shelf whose wares
/// cost it, the lures for soft currency and the crates for hard, never the shelf where it is bought.
/// </summary>
public sealed class CumulativeCurrencyChangeEventTaskController : EventTaskController<CumulativeCurrencyChangeTaskModel>
{
    private Service<ShopWindowService> _shopWindowService;

    public override Action GetTaskButtonAction(CumulativeCurrencyChangeTaskModel task, IDuelEventData? duelEventData)
    {
        var tab = ShopTab(task);
        return () => _shopWindowService.Ref.PushOrGoToTab(tab);
    }

    public override Sprite GetTaskButtonSprite(CumulativeCurrencyChangeTaskModel task) => Icons.Shop;

    public static ShopItemCategory ShopTab(CumulativeCurrencyChangeTaskModel task) =>
        (task.Gain, task.Currency == "HC") switch
        {
            (true, true) => ShopItemCategory.HARD_CURRENCY,
            (true, false) => ShopItemCategory.SOFT_CURRENCY,
            (false, true) => ShopItemCategory.BOOSTERS,
            (false, false) => ShopItemCategory.LURES,
        };
}
