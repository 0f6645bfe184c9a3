namespace Fellbrook.Meta.Offers;

/// <summary>A coupon that the player holds, with the moment that it runs out.</summary>
public sealed class CouponState : UpdatableState<CouponState>
{
    private readonly DateTime _unlocksAt;
    private ManagerInstance<TimeRepository> _time;

    public CouponState(ICouponData couponData)
    {
        CouponData = couponData;
        _unlocksAt = _time.Ref.PredictServerDateTime().AddSeconds(couponData.TimeLeftInSeconds);
    }

    public ICouponData CouponData { get; }

    /// <summary>Rounded up: a coupon with a fifth of a second left has 1; one that has run out has 0 or less.</summary>
    public int SecondsLeft => (int)Math.Ceiling((_unlocksAt - _time.Ref.PredictServerDateTime()).TotalSeconds);
}
