using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>Turns the booster and coupon ids of a granted or an offered pack into content.</summary>
internal static class ItemPackProcessor
{
    /// <summary>Empty for a message that is not a pack.</summary>
    public static IEnumerable<(string Id, int Multiplier)> BoosterEntries(IMessage message) =>
        message switch
        {
            ItemPackInfo pack => pack.Boosters.Select(entry => (entry.Id, entry.Multiplier)),
            GrantedItemPackInfo pack => pack.Boosters.Select(entry =>
                (entry.Booster?.BoosterId ?? "", entry.Multiplier)
            ),
            _ => [],
        };

    /// <summary>What the content lacks is logged and left out: the rest of the pack can still be shown and claimed.</summary>
    public static void Process(IMessage message, ContentModel content)
    {
        List<IBoosterContentProvider> boosters = [];
        foreach (var (id, multiplier) in BoosterEntries(message))
        {
            if (Find(content.Boosters, id) is { } booster)
                boosters.Add(new ItemPackMultipliedBooster(booster, multiplier, id));
        }

        Dictionary<ICouponData, int> coupons = [];
        foreach (var (coupon, amount) in CouponEntries(message, content))
        {
            if (coupon is not null)
                coupons[coupon] = coupons.GetValueOrDefault(coupon) + amount;
        }

        var pack = (ItemPackMessage)message;
        (pack.BoostersCollection, pack.CouponsCollection) = (boosters, coupons);
    }

    private static IEnumerable<(ICouponData?, int)> CouponEntries(IMessage message, ContentModel content) =>
        message is GrantedItemPackInfo granted
            ? granted.Coupons.Select(entry => ((ICouponData?)entry.CouponInfo, entry.Amount))
            : ((ItemPackInfo)message).Coupons.Select(entry =>
                ((ICouponData?)Find(content.Coupons, entry.Key), entry.Value)
            );

    private static T? Find<T>(ContentModelDictionary<T> records, string id)
        where T : class
    {
        if (!records.TryGetValue(id, out var record))
            Log.Exception(new ContentModelNotFoundException(typeof(T), id, records.Keys));
        return record;
    }
}
