/*
 * Tracks whether a skin is owned, equipped and seen, as fields that screens can watch but only
 * this class can set. The seen flag and the badge's count change together, in SetAsOwned and
 * MarkAsWatched.
 */
namespace Fellbrook.State;

/// <summary>One skin of a gun. A skin that has just been obtained carries a badge until it has been seen.</summary>
public sealed class WeaponSkinState : UpdatableState<WeaponSkinState>
{
    private readonly UpdatableField<bool> _equipped;
    private readonly UpdatableField<bool> _isOwned;
    private readonly UpdatableField<bool> _isWatched;

    public WeaponSkinState(WeaponSkinModel contentModel, bool owned, bool equipped, bool isDefault)
    {
        ContentModel = contentModel;
        IsDefault = isDefault;
        _equipped = Field(equipped);
        _isOwned = Field(owned);
        // Starts as seen, so a skin that was owned already when the state is built does not count
        // as new.
        _isWatched = Field(true);
    }

    public WeaponSkinModel ContentModel { get; }
    public bool IsDefault { get; }
    public NotificationAmountState Notification { get; } = new();
    public IUpdatableField<bool> Equipped => _equipped;
    public IUpdatableField<bool> IsOwned => _isOwned;
    public IUpdatableField<bool> IsWatched => _isWatched;

    /// <summary>
    /// Touches this skin alone; the caller has to unequip the previous one.
    /// </summary>
    public void SetEquipped(bool equipped) => _equipped.Value = equipped;

    public void SetAsOwned()
    {
        _isOwned.Value = true;
        _isWatched.Value = false;
        Notification.Amount = 1;
    }

    public void MarkAsWatched()
    {
        _isWatched.Value = true;
        Notification.Amount = 0;
    }
}
