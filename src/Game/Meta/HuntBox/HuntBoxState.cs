namespace Fellbrook.Meta.HuntBox;

/// <summary>Whether the hunt box is filling, full, or done for the day.</summary>
public enum HuntBoxStatus
{
    LockedBox = 0,
    ClaimableBox = 1,
    AllClaimed = 2,
}

// TODO(hunt-box): only the members that other features call stand here.
public sealed class HuntBoxState
{
    public UpdatableField<AssetBundleEntryModel?> StateIcon { get; } = new(null, null);
    public UpdatableField<DateTime> ResetTime { get; } = new(default, null);
    public UpdatableField<Progress> Progress { get; } = new(new(0, 1), null);
    public UpdatableField<HuntBoxStatus> Status { get; } = new(HuntBoxStatus.LockedBox, null);
}
