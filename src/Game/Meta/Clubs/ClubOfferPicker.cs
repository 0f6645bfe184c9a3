using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Clubs;

/// <summary>
/// The club offer: the first shop offer whose id holds the id of a club offer of the content. Its state is the one that
/// the shop keeps for that id, so that a chest bought anywhere, on the main screen too, is bought on the club's page.
/// </summary>
public sealed class ClubOfferPicker(Func<ContentModel> content, Func<ShopItemInfo, ShopItemInfoState> shared)
{
    private readonly List<ShopItemInfo> _activeOffers = [];
    private ManagerInstance<TimeRepository> _timeRepository;

    public ClubOfferModel? Model { get; private set; }
    public ShopItemInfoState? Active { get; private set; }

    /// <summary>How often the clubs window has built its tabs for a member in this run.</summary>
    public int Shown { get; set; }

    public event Action? Changed;

    public bool IsActive => Active is { } offer && _timeRepository.Ref.PredictServerDateTime() < offer.EndTime;

    public bool WasShownEnough => Shown > (Model?.NumberOfTimesToShowClubOffer ?? 0);

    public ClubOfferModel? ModelOf(string clubOfferId) =>
        content().ClubOffers.Values.FirstOrDefault(model => model.ClubOfferId == clubOfferId);

    public void TakeOffers(IEnumerable<ShopItemInfo> offers)
    {
        _activeOffers.AddRange(offers);
        Choose();
    }

    public void OnNewOffer(NewShopItemAvailableNotice notice)
    {
        _activeOffers.Insert(0, notice.ShopItem);
        Choose();
    }

    private void Choose()
    {
        var offers = content().ClubOffers.Values;
        if (offers.Count == 0)
            return;
        var ids = offers.Select(model => model.ClubOfferId).Where(id => !string.IsNullOrWhiteSpace(id)).ToList();
        var chosen = _activeOffers.Find(offer => ids.Exists(id => offer.Id.Contains(id, StringComparison.Ordinal)));
        Active = chosen is null ? null : shared(chosen);
        if (chosen is not null)
            Model = offers.FirstOrDefault(model => chosen.Id.Contains(model.ClubOfferId, StringComparison.Ordinal));
        Changed?.Invoke();
    }
}
