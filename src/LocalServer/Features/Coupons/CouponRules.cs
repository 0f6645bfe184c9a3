using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The coupons that the player holds, by id, with the moment that each runs out.</summary>
[SavedAs("coupons.held")]
public sealed class CouponsSave
{
    public List<HeldCoupon> Held { get; init; } = [];
}

/// <summary>Copies of one coupon. Each purchase that it applies to uses one.</summary>
public sealed record HeldCoupon(string Id, DateTimeOffset Ends)
{
    public int Amount { get; set; }
}

/// <summary>A coupon's time is up.</summary>
[SavedAs("coupons.expired")]
public sealed record CouponExpired(string Id, DateTimeOffset Ends);

/// <summary>A shop purchase of that many of a ware is about to be granted: features may add to what it gives.</summary>
public sealed record ShopPurchaseGranting(Ware Ware, GrantedItemPackInfo Reward, int Count = 1);

/// <summary>
/// Coupons come in packs and last for their record's duration. While one runs, a purchase in the game's shop of what
/// it names (currencies, skill-tree tokens, buffs) gives its percentage more of those, a copy for each item bought, and
/// as many items as it has copies; of several, the best applies. The player hears the whole list, best first, at login
/// and at every change.
/// </summary>
public static class CouponRules
{
    [On]
    private static void Describe(RequestContext c, PackOpened opened)
    {
        foreach (var granted in opened.Pack.Coupons)
            if (c.Content.Coupons.TryGetValue(granted.CouponInfo?.CouponId ?? "", out var model))
                granted.CouponInfo = Info(model, TimeSpan.FromMinutes(model.DurationInMinutes), granted.Amount);
    }

    [On]
    private static void Take(RequestContext c, PackCredited credited)
    {
        var held = c.Save<CouponsSave>().Held;
        var changed = false;
        foreach (var granted in credited.Items.Coupons)
        {
            if (!c.Content.Coupons.TryGetValue(granted.CouponInfo?.CouponId ?? "", out var model) || granted.Amount < 1)
                continue;
            var coupon = new HeldCoupon(model.Id, c.Now.AddMinutes(model.DurationInMinutes))
            {
                Amount = granted.Amount,
            };
            // A new grant of one that is held adds its copies and starts its time again.
            if (held.Find(earlier => earlier.Id == model.Id) is { } earlier)
            {
                coupon.Amount += earlier.Amount;
                held.Remove(earlier);
            }
            held.Add(coupon);
            c.Schedule(coupon.Ends, new CouponExpired(coupon.Id, coupon.Ends));
            changed = true;
        }
        if (changed)
            Announce(c);
    }

    [On]
    private static void Expire(RequestContext c, CouponExpired expired)
    {
        if (c.Save<CouponsSave>().Held.RemoveAll(coupon => coupon.Id == expired.Id && coupon.Ends <= c.Now) > 0)
            Announce(c);
    }

    // A player who was away hears of what ran out meanwhile at their next request.
    [On]
    private static void Prune(RequestContext c, TimePassed _)
    {
        // Looked at before every request, so nothing is made until a coupon has ended.
        foreach (var coupon in c.Peek<CouponsSave>().Held)
            if (coupon.Ends <= c.Now)
            {
                RemoveEnded(c);
                Announce(c);
                return;
            }
    }

    [On]
    private static void SendAtLogin(RequestContext c, StateSent _)
    {
        RemoveEnded(c);
        c.Push(List(c));
    }

    private static void RemoveEnded(RequestContext c) =>
        c.Save<CouponsSave>().Held.RemoveAll(coupon => coupon.Ends <= c.Now);

    [On]
    private static void Apply(RequestContext c, ShopPurchaseGranting purchase)
    {
        if (c.Content.Settings.ExcludeCouponsFromShopCategories.Contains(purchase.Ware.Category))
            return;
        var (goods, count) = (purchase.Reward, Math.Max(1, purchase.Count));
        foreach (var (coupon, model) in Sorted(c))
        {
            // A copy covers one item: several bought at once with fewer copies get the bonus of as many as it has.
            var covered = Math.Min(count, coupon.Amount);
            var bonus = Bonus(model, goods, covered, count);
            if (bonus is null)
                continue;
            goods.CouponBonuses = new()
            {
                CouponInfo = Info(model, coupon.Ends - c.SentAt, coupon.Amount),
                BonusItems = bonus,
            };
            if ((coupon.Amount -= covered) < 1)
                c.Save<CouponsSave>().Held.Remove(coupon);
            Announce(c);
            return;
        }
    }

    /// <summary>What the coupon adds to its share of the goods, or null when it names none of them.</summary>
    private static ItemPackInfo? Bonus(CouponModel model, GrantedItemPackInfo goods, int covered, int count)
    {
        // Whole numbers throughout, rounded up, so that a third of three items' worth is one item's.
        int Share(int amount)
        {
            var (part, whole) = ((long)amount * covered * model.BonusValuePercentage, 100L * count);
            return (int)((part + whole - 1) / whole);
        }

        var buffs = model.Buffs.Select(BuffTypeHelper.ConvertBuffTypeToBuff).ToHashSet();
        var bonus = new ItemPackInfo
        {
            Currencies =
            {
                goods
                    .Currencies.Where(entry => model.Currencies.Contains(entry.Key) && entry.Value > 0)
                    .ToDictionary(entry => entry.Key, entry => Share(entry.Value)),
            },
            SkillTreeTokens =
            {
                goods
                    .SkillTreeTokens.Where(token => model.SkillTreeTokens.Contains(token.SkillTreeTokenId))
                    .Select(token => new SkillTreeTokensInfo
                    {
                        SkillTreeTokenId = token.SkillTreeTokenId,
                        Amount = Share(token.Amount),
                    }),
            },
            Buffs =
            {
                goods
                    .Buffs.Where(buff => buffs.Contains(buff.Type))
                    .Select(buff => new BuffInfo { Type = buff.Type, Amount = Share(buff.Amount) }),
            },
        };
        return bonus.Currencies.Count + bonus.SkillTreeTokens.Count + bonus.Buffs.Count > 0 ? bonus : null;
    }

    private static void Announce(RequestContext c)
    {
        if (!c.IsLoggingIn)
            c.Push(List(c));
    }

    private static SortedActiveCouponsNotification List(RequestContext c) =>
        new()
        {
            CouponInfo =
            {
                Sorted(c).Select(entry => Info(entry.Model, entry.Coupon.Ends - c.SentAt, entry.Coupon.Amount)),
            },
        };

    /// <summary>The running coupons that the content knows, the largest bonus first, then the one that ends sooner.</summary>
    private static List<(HeldCoupon Coupon, CouponModel Model)> Sorted(RequestContext c) =>
        [
            .. c.Save<CouponsSave>()
                .Held.Where(coupon => coupon.Ends > c.Now && c.Content.Coupons.ContainsKey(coupon.Id))
                .Select(coupon => (coupon, c.Content.Coupons[coupon.Id]))
                .OrderByDescending(entry => entry.Item2.BonusValuePercentage)
                .ThenBy(entry => entry.coupon.Ends),
        ];

    private static CouponInfo Info(CouponModel model, TimeSpan left, int amount) =>
        new()
        {
            CouponId = model.Id,
            TimeLeftInSeconds = (int)Math.Clamp(Math.Ceiling(left.TotalSeconds), 0, int.MaxValue),
            Amount = amount,
            Source = CouponSource.Model,
            Exclusivities = { StoreExclusivities.InGame },
            BonusValuePercentage = model.BonusValuePercentage,
            CurrencyIds = { model.Currencies },
            SkillTreeTokenIds = { model.SkillTreeTokens },
            BuffTypes = { model.Buffs.Select(BuffTypeHelper.ConvertBuffTypeToBuff) },
            ShopButton = model.GraphicSettings.CouponOnShopButton.ToInfo(),
            OfferLabel = model.GraphicSettings.CouponOnOffer.ToInfo(),
            ItemImage = model.GraphicSettings.CouponAsItem.ToInfo(),
        };
}
