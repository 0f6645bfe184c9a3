using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Clubs;

// The club offer: the first shop offer whose id holds the id of a club offer of the content.
public sealed partial class ClubsManager
{
    private readonly List<ShopItemInfo> _activeOffers = [];

    public ClubOfferModel? ClubOfferModel { get; private set; }
    public ShopItemInfoState? ActiveClubOffer { get; private set; }

    /// <summary>A club offer came, such as the chest that joining a club brings a moment after the join's reply.</summary>
    public event Action? ClubOfferChanged;

    public bool IsClubOfferActive =>
        ActiveClubOffer is { } offer && _timeRepository.Ref.PredictServerDateTime() < offer.EndTime;

    public bool WasClubOfferShownEnough => ClubOffersShown > (ClubOfferModel?.NumberOfTimesToShowClubOffer ?? 0);

    public ClubOfferModel? GetClubOfferModelById(string clubOfferId) =>
        _content.ClubOffers.Values.FirstOrDefault(model => model.ClubOfferId == clubOfferId);

    private void OnNewOffer(NewShopItemAvailableNotice notice)
    {
        _activeOffers.Insert(0, notice.ShopItem);
        ChooseClubOffer();
    }

    private void ChooseClubOffer()
    {
        if (_content.ClubOffers.Count == 0)
            return;
        var ids = _content
            .ClubOffers.Values.Select(model => model.ClubOfferId)
            .Where(id => !string.IsNullOrWhiteSpace(id))
            .ToList();
        var chosen = _activeOffers.Find(offer => ids.Exists(id => offer.Id.Contains(id, StringComparison.Ordinal)));
        ActiveClubOffer = chosen?.CreateShopItemInfoState();
        if (chosen is not null)
            ClubOfferModel = _content.ClubOffers.Values.FirstOrDefault(model =>
                chosen.Id.Contains(model.ClubOfferId, StringComparison.Ordinal)
            );
        ClubOfferChanged?.Invoke();
    }
}
